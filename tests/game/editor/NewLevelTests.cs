/*
 * Opens a new level as a ride and checks that its star isn't covered by the ghost, speed or pause
 * button. The star's world position is projected through the main camera, so it can be compared
 * with the buttons' rectangles on the screen.
 */
using Vorbly.Platform;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Editor;

[Collection(PauseFlag.Collection)]
public sealed class NewLevelTests
{
    [Fact]
    public void A_new_level_s_star_is_not_hidden_under_the_ride_s_buttons()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = LevelPlay.Open(seed: 2);
        AdvertTimerObject.Ensure(game);
        GameContent.OpenLevel(game, EditorModel.NewLevel());
        game.Run(2);

        var camera = Camera.Main(game)!;
        var star = camera.WorldToScreen(EditorModel.NewLevel().StarAt);
        // The star's glow is about this far across on screen.
        const float reach = 40f;
        foreach (var name in new[] { ObjectNames.GhostButton, PowerUpActivate.SpeedButtonName, LevelHud.PauseButtonName })
        {
            var button = game.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
            // The star is clear if it lies past any one side by more than the reach. For a button
            // from x = 100 to 150 that means x below 60 or above 190, or the same kind of distance
            // in y.
            var apart = star.X < button.X - reach || star.X > button.X + button.Width + reach || star.Y < button.Y - reach || star.Y > button.Y + button.Height + reach;
            Assert.True(apart, $"the star at {star} is under {name} at {button}");
        }
    }
}
