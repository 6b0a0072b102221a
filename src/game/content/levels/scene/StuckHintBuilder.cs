using System.Numerics;
using Vorbly.Platform;

/// <summary>The hint a level shows when the ride cannot go on: a pill near the bottom that restarts the level when tapped.</summary>
public static class StuckHintBuilder
{
    public const string CanvasName = "Stuck Hint";
    public const string Text = "Stuck? Press R or tap to try again";

    /// <summary>Builds the hint (shown by the level's stuck watch); tapping it sends "Restart" to <paramref name="pauseMenu"/>.</summary>
    public static SceneObject Build(Game game, SceneObject pauseMenu)
    {
        var canvas = UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Hud + 1);
        var button = UiBuild.PillButton(canvas, "Try Again", Text, Icons.Restart(UiColours.TextDark), UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(560f, 66f));
        button.OnClickSend(pauseMenu, nameof(PauseMenu.Restart));
        UiBuild.PopsIn(button.SceneObject);
        return button.SceneObject;
    }
}
