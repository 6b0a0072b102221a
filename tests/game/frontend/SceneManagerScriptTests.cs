/*
 * Tests the main menu's script: quitting with the back key, opening and closing panels, and
 * starting the game modes. Tests of whole journeys use MainMenuRig with the real menu, and tests
 * of a single panel's timing use PanelRig with bare objects. Closing a panel switches it off only
 * after a delay, so many checks run the clock to just before or after that moment.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public class SceneManagerScriptTests
{
    [Theory]
    [InlineData(new[] { 0.2 }, true)]
    [InlineData(new[] { 0.5 }, false)]
    [InlineData(new[] { 0.35, 0.2 }, true)]
    public void Two_back_presses_within_the_window_of_the_first_quit(double[] gaps, bool quits)
    {
        var rig = new MainMenuRig();
        rig.Back();
        foreach (var gap in gaps)
        {
            // Checked before each further press, so in the three-press case this proves that the
            // press after 0.35 did not quit.
            Assert.False(rig.Game.QuitRequested);
            rig.Game.RunSeconds(gap);
            rig.Back();
        }

        Assert.Equal(quits, rig.Game.QuitRequested);
        Assert.Equal(quits, rig.Lines.Contains("Quit"));
        Assert.Equal(quits, rig.Lines.Contains("Game Quit"));
        // The hint is expected in every case, because the first press logs it whether or not a
        // quit follows.
        Assert.Contains("Press again to Quit", rig.Lines);
    }

    [Fact]
    public void The_back_key_closes_an_open_panel_before_it_counts_towards_quitting()
    {
        var rig = new MainMenuRig();
        rig.Menu.OpenHowToMenu();
        rig.Game.Run(1);

        rig.Back();
        rig.Game.RunSeconds(0.1);
        // Only 0.1 seconds after the first press, so the two would quit if the one that closed the
        // panel had counted.
        rig.Back();

        Assert.False(rig.Game.QuitRequested);
        rig.Game.RunSeconds(0.5);
        Assert.False(rig.Menu.howtoCanvas!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the panel's field, the method that closes it and its delay in seconds. Most
    /// take 0.4, but the coin panel takes 0.5 and the locked panel 0.3.
    /// </summary>
    public static TheoryData<string, string, float> Panels => new()
    {
        { nameof(SceneManagerScript.modeSelect), nameof(SceneManagerScript.CloseModeMenu), 0.4f },
        { nameof(SceneManagerScript.coinCanvas), nameof(SceneManagerScript.CloseCoinMenu), 0.5f },
        { nameof(SceneManagerScript.upgradeCanvas), nameof(SceneManagerScript.CloseUpgradeMenu), 0.4f },
        { nameof(SceneManagerScript.shopCanvas), nameof(SceneManagerScript.CloseShopMenu), 0.4f },
        { nameof(SceneManagerScript.howtoCanvas), nameof(SceneManagerScript.CloseHowToMenu), 0.4f },
        { nameof(SceneManagerScript.creditsCanvas), nameof(SceneManagerScript.CloseCreditsMenu), 0.4f },
        { nameof(SceneManagerScript.challengesCanvas), nameof(SceneManagerScript.CloseChallengeMenu), 0.4f },
        { nameof(SceneManagerScript.shopselectCanvas), nameof(SceneManagerScript.CloseShopSelectMenu), 0.4f },
        { nameof(SceneManagerScript.backgroundCanvas), nameof(SceneManagerScript.CloseBackgroundMenu), 0.4f },
        { nameof(SceneManagerScript.profileCanvas), nameof(SceneManagerScript.CloseProfileMenu), 0.4f },
        { nameof(SceneManagerScript.powerupCanvas), nameof(SceneManagerScript.ClosePowerUpMenu), 0.4f },
        { nameof(SceneManagerScript.lockedPanel), nameof(SceneManagerScript.CloseLockedPanel), 0.3f },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_closed_panel_switches_off_only_after_its_animation_has_had_its_time(string panel, string close, float delay)
    {
        var rig = new PanelRig();
        var target = rig.Panel(panel);
        // Switched on directly, so only the close method is being tested.
        target.SetActive(true);

        // Called by name, so one test body serves every close method in the table.
        rig.Manager.SendMessage(close);
        // Checks on both sides of the delay: for 0.4 the panel must still be on at 0.35 and off by
        // 0.45.
        rig.Scene.RunSeconds(delay - 0.05f);
        Assert.True(target.ActiveSelf);
        rig.Scene.RunSeconds(0.1f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void A_panel_opened_again_while_its_switch_off_is_pending_stays_open()
    {
        var rig = new PanelRig();
        rig.Script.OpenHowToMenu();
        rig.Script.CloseHowToMenu();
        // The panel is reopened 0.2 seconds into its 0.4 second delay. The full second that
        // follows passes the moment at which the first close would have switched it off.
        rig.Scene.RunSeconds(0.2);
        rig.Script.OpenHowToMenu();
        rig.Scene.RunSeconds(1.0);
        Assert.True(rig.Script.howtoCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_background_shop_opened_from_the_chooser_is_the_only_panel_up_and_closing_it_brings_back_the_main_panel()
    {
        var rig = new PanelRig();
        rig.Script.OpenShopSelectMenu();
        rig.Scene.Run(30);
        // Opening the chooser must also have closed the main panel, or the reopening checked at
        // the end would prove nothing.
        Assert.True(rig.Script.animMain!.IsInState(PanelAnimations.ClosedState));

        rig.Script.OpenBackgroundMenu();
        // Two frames are far less than a usual closing delay, so the chooser has to go at once
        // when the background shop takes its place.
        rig.Scene.Run(2);
        Assert.True(rig.Script.backgroundCanvas!.ActiveSelf);
        Assert.False(rig.Script.shopselectCanvas!.ActiveSelf);

        rig.Script.CloseBackgroundMenu();
        rig.Scene.RunSeconds(0.5);
        Assert.False(rig.Script.backgroundCanvas.ActiveSelf);
        // Closing the background shop leads back to the main panel and not to the chooser it was
        // opened from.
        Assert.False(rig.Script.shopselectCanvas.ActiveSelf);
        Assert.True(rig.Script.animMain.IsInState(PanelAnimations.OpenState));
    }

    [Fact]
    public void Endless_starts_behind_the_loading_screen_with_the_mode_music()
    {
        var rig = new MainMenuRig();
        // Carries the audio manager's name so that the menu's sound requests reach it, and is kept
        // across loads so that the scene change does not remove it.
        var audio = rig.Game.CreateObject(ObjectNames.AudioManager).AddComponent<HeardOperations>();
        rig.Game.KeepAcrossLoads(audio.SceneObject);

        rig.Menu.OpenEndlessMode();
        // Checked before any frame runs, so the loading screen must come up within the call
        // itself.
        Assert.True(rig.Menu.loadingCanvas!.ActiveSelf);
        // The whole list is compared, so order matters and a sound asked for twice would fail.
        Assert.Equal([Messages.PlayButtonSound, Messages.PlayMusicThemes], audio.Heard);
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.RiderMode, rig.Game.Scenes.ActiveName);
    }

    [Fact]
    public void Play_then_levels_opens_the_level_menu_and_a_mode_not_installed_takes_no_press()
    {
        var rig = new MainMenuRig(withInfinity: false);
        rig.Tap(rig.Named("Main Menu/Main Panel/Play"));
        rig.Game.RunSeconds(0.5);
        Assert.True(rig.Menu.modeSelect!.ActiveSelf);

        var infinity = rig.Named("Mode Select/Card/Infinity/Play").GetComponent<Button>()!;
        // The infinity scene is not registered in this rig, and its button is therefore disabled.
        Assert.False(infinity.Interactable);
        rig.Tap(infinity.SceneObject);
        // A press that got through would have started a load and shown this screen.
        Assert.False(rig.Menu.loadingCanvas!.ActiveSelf);

        rig.Tap(rig.Named("Mode Select/Card/Levels/Play"));
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
    }

    [Fact]
    public void The_menu_always_runs_at_normal_speed()
    {
        var game = new Game();
        // Starts with time stopped, as a paused run could leave it. The menu must set it back to 1
        // by the end of its first frame.
        game.Time.TimeScale = 0f;
        game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, MainMenuScene.Build);
        game.Scenes.Load(SceneNames.MainMenu);
        game.Run(1);
        Assert.Equal(1f, game.Time.TimeScale);
    }
}
