/*
 * Drives the main menu by keyboard through MainMenuRig and reads the outcome from the game's
 * UiEventSystem. One test walks from the main panel to the level menu, the other checks that an
 * open panel confines the selection and that a tap hides it.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public class MenuKeysTests
{
    /// <summary>
    /// The frame after the key lets the event system handle it, so Selected is up to date when this
    /// returns.
    /// </summary>
    private static void Press(MainMenuRig rig, Key key)
    {
        rig.Pointer.Key(key);
        rig.Game.Run(1);
    }

    [Fact]
    public void Keys_alone_reach_the_level_menu_and_escape_comes_back_out_of_a_panel()
    {
        var rig = new MainMenuRig();
        Press(rig, Key.Tab);
        Assert.Equal("Free Coins", UiEventSystem.For(rig.Game).Selected!.Name);
        Assert.True(UiEventSystem.For(rig.Game).ShowsSelection);
        Press(rig, Key.Tab);
        Assert.Equal("Play", UiEventSystem.For(rig.Game).Selected!.Name);
        Press(rig, Key.Enter);
        rig.Game.RunSeconds(0.5);
        Assert.True(rig.Menu.modeSelect!.ActiveSelf);

        // In the mode select: the back button first, then the modes left to right.
        Press(rig, Key.Tab);
        Assert.Equal("Back", UiEventSystem.For(rig.Game).Selected!.Name);
        Press(rig, Key.Escape);
        rig.Game.RunSeconds(0.5);
        Assert.False(rig.Menu.modeSelect.ActiveSelf);

        rig.Menu.OpenModeMenu();
        rig.Game.Run(2);
        Press(rig, Key.Down);
        Press(rig, Key.Down);
        // The selected button sits inside the mode's tile, so the tile is recognised by the
        // parent's name.
        Assert.Equal("Levels", UiEventSystem.For(rig.Game).Selected!.Transform.Parent!.SceneObject.Name);
        Press(rig, Key.Enter);
        // The level menu loads in the background, so its frames must pass before the active scene
        // changes.
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
    }

    [Fact]
    public void Keys_reach_only_what_a_click_could_reach_and_the_pointer_takes_the_mark_away()
    {
        var rig = new MainMenuRig();
        var events = UiEventSystem.For(rig.Game);
        rig.Menu.OpenCoinMenu();
        rig.Game.Run(30);

        // The coin panel is up: the main panel's buttons under its dim are out of reach.
        var seen = new HashSet<string>();
        // Six presses are twice the number of buttons in the panel, so a selection that could slip
        // out to the main panel would show up as an extra name.
        for (var i = 0; i < 6; i++)
        {
            Press(rig, Key.Down);
            seen.Add(events.Selected!.Name);
        }
        // A HashSet promises no order, so the names are sorted before they are compared.
        Assert.Equal(["Back", "Offers", "Watch Video"], seen.Order(StringComparer.Ordinal));
        Assert.NotNull(events.KeyboardSelected);

        rig.Tap(rig.Named("Coin Panel/Card/Offers"));
        Assert.False(events.ShowsSelection);
        Assert.Null(events.KeyboardSelected);
    }
}
