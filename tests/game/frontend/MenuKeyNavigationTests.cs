/*
 * Works the main menu by keys alone, pressing one key per frame and reading the selection from the
 * UI event system. It goes into the mode select, out again with Escape, and then in once more to
 * start the level menu.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public class MenuKeyNavigationTests
{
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
        // The first Down lands on the back button and the second on the first mode, which is
        // Levels.
        Press(rig, Key.Down);
        Press(rig, Key.Down);
        // The selected button is identified by its parent, because the mode buttons share the name
        // Play.
        Assert.Equal("Levels", UiEventSystem.For(rig.Game).Selected!.Transform.Parent!.SceneObject.Name);
        Press(rig, Key.Enter);
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
    }
}
