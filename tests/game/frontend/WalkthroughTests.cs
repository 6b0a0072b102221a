/*
 * Checks the main menu and level menu walkthroughs by building a menu rig, tapping an empty spot
 * and reading back the step, the locked buttons and whether the walkthrough still runs. Time
 * matters throughout: the main menu counts a tap only after a cool-down, so its tests run frames
 * between taps, while the level menu counts taps that follow each other at once. Progress is read
 * from an animator integer and, in some tests, also from the step component, and the two must
 * agree. One test drives the button lock directly, without a menu.
 */
using System.Numerics;
using Vorbly.Platform;
using VorblyGame.Tests.Core;

namespace VorblyGame.Tests.Frontend;

/// <summary>The two menu walkthroughs a player meets until the first level is finished.</summary>
public sealed class WalkthroughTests
{
    // Over nothing on either menu: a tap here is only a tap for the walkthrough.
    private static readonly Vector2 Empty = new(40f, 700f);

    /// <summary>
    /// Single throws when no object or more than one carries T, so each lookup also checks that the
    /// scene holds exactly one.
    /// </summary>
    private static T Own<T>(Game game) where T : Component =>
        game.Objects.Select(o => o.GetComponent<T>()).OfType<T>().Single();

    private static Button MainButton(MainMenuRig rig, string name) => rig.Named("Main Menu/Main Panel/" + name).GetComponent<Button>()!;

    /// <summary>
    /// Press and release each get their own frame, so one tap takes two frames. Tests that measure
    /// a gap between taps subtract those two frames from the wait.
    /// </summary>
    private static void TapEmpty(ManualPointer pointer, Game game)
    {
        pointer.Down(Empty);
        game.Run(1);
        pointer.Up();
        game.Run(1);
    }

    /// <summary>
    /// Reads the step from the animator of the main menu walkthrough, and falls back to the level
    /// menu's only when the first is not found. The counter must be a parameter of the animator
    /// that is found.
    /// </summary>
    private static int Step(Game game, string counter) => Own<Animator>(game.Find(MainMenuWalkthroughBuilder.Name) ?? game.Find(LevelMenuWalkthroughBuilder.Name)!).GetInteger(counter);

    private static T Own<T>(SceneObject obj) where T : Component => obj.GetComponent<T>()!;

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(12, false)]
    public void The_main_menu_walkthrough_runs_until_a_level_is_finished_and_locks_the_shop_and_challenges_meanwhile(int? finished, bool runs)
    {
        // A null row writes nothing, which stands for a player with no stored count. That differs
        // from the row that stores 0, though both must start the walkthrough.
        var rig = new MainMenuRig(newPlayer: true, stored: g =>
        {
            if (finished is { } n) g.Prefs.SetInt(PrefKeys.LevelsCompleted, n);
        });
        var tutorial = Own<StartingTutorial>(rig.Game);

        // The fallback of -1 tells a missing key from a stored 0: the null row passes only if the
        // key has been written as 0 by now.
        Assert.Equal(finished ?? 0, rig.Game.Prefs.GetInt(PrefKeys.LevelsCompleted, -1));
        Assert.Equal(runs, tutorial.IsRunning);
        Assert.Equal(runs, tutorial.SceneObject.ActiveSelf);
        Assert.Equal(!runs, MainButton(rig, "Challenges").Interactable);
        // What the walkthrough leaves alone stays usable under it.
        Assert.True(MainButton(rig, "Play").Interactable);
        Assert.True(MainButton(rig, "Settings").Interactable);
        Assert.True(MainButton(rig, "Quit").Interactable);
    }

    [Fact]
    public void Main_menu_taps_half_a_second_apart_advance_it_once_and_a_second_apart_twice_the_first_second_ignored()
    {
        var rig = new MainMenuRig(newPlayer: true);
        var steps = Own<WalkthroughSteps>(rig.Game.Find(MainMenuWalkthroughBuilder.Name)!);

        // This tap falls within the first second, so the step must stay at 0.
        TapEmpty(rig.Pointer, rig.Game);
        Assert.Equal(0, Step(rig.Game, WalkthroughParameters.Tutorial));

        rig.Game.RunSeconds(1.0);
        TapEmpty(rig.Pointer, rig.Game);
        // The two frames of the previous tap are taken off, so this press comes half a second
        // after the last press. It is inside the cool-down and leaves the step at 1.
        rig.Game.RunSeconds(0.5 - 2 * Frames.Frame);
        TapEmpty(rig.Pointer, rig.Game);
        Assert.Equal(1, Step(rig.Game, WalkthroughParameters.Tutorial));
        Assert.Equal(1, steps.Step);

        // Sixty frames after the last counted tap (a second of real time to the frame).
        rig.Game.RunSeconds(0.5 - 2 * Frames.Frame);
        TapEmpty(rig.Pointer, rig.Game);
        Assert.Equal(2, Step(rig.Game, WalkthroughParameters.Tutorial));
        Assert.Equal(2, steps.Step);
        Assert.True(Own<StartingTutorial>(rig.Game).IsRunning);
    }

    [Fact]
    public void The_cool_down_runs_on_real_time_so_a_frozen_game_still_advances_the_walkthrough()
    {
        var rig = new MainMenuRig(newPlayer: true);
        // With the time scale at zero, scaled time stands still. A cool-down measured on it would
        // never run out, and the tap below would leave the step at 0.
        rig.Game.Time.TimeScale = 0f;
        rig.Game.RunSeconds(1.0);
        TapEmpty(rig.Pointer, rig.Game);
        Assert.Equal(1, Step(rig.Game, WalkthroughParameters.Tutorial));
    }

    [Fact]
    public void Pressing_play_ends_the_walkthrough_and_gives_every_locked_button_back_as_it_was()
    {
        // What the buttons are for a player the walkthrough leaves alone.
        var returning = new MainMenuRig();
        // The shop may be greyed for reasons of its own, so its expected state is taken from a
        // menu without the walkthrough instead of being assumed to be on.
        var shopOnItsOwn = MainButton(returning, "Shop").Interactable;
        var rig = new MainMenuRig(newPlayer: true);
        var tutorial = Own<StartingTutorial>(rig.Game);
        Assert.False(MainButton(rig, "Shop").Interactable);
        Assert.False(MainButton(rig, "Challenges").Interactable);

        rig.Tap(rig.Named("Main Menu/Main Panel/Play"));
        rig.Game.Run(2);

        Assert.True(tutorial.maintutEnded);
        Assert.False(tutorial.IsRunning);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(MainButton(rig, "Challenges").Interactable);
        Assert.Equal(shopOnItsOwn, MainButton(rig, "Shop").Interactable);
        Assert.True(rig.Menu.modeSelect!.ActiveSelf);

        // Later taps do nothing more.
        rig.Game.RunSeconds(1.0);
        TapEmpty(rig.Pointer, rig.Game);
        Assert.True(MainButton(rig, "Challenges").Interactable);
    }

    [Fact]
    public void Ending_a_lock_gives_each_button_back_its_own_state_however_often_it_was_locked()
    {
        var game = new Game();
        var free = game.CreateObject("Free").AddComponent<Button>();
        var greyed = game.CreateObject("Greyed").AddComponent<Button>();
        greyed.Interactable = false;
        var locks = new ButtonLock();

        locks.Lock([free, greyed]);
        // By the second call both buttons are already off. If the lock recorded their state again,
        // it would remember false for the free one and leave it off after the release. A single
        // release must undo both calls.
        locks.Lock([free, greyed]);
        Assert.False(free.Interactable);
        locks.Release();

        Assert.True(free.Interactable);
        Assert.False(greyed.Interactable);
        Assert.False(locks.IsHolding);
    }

    [Fact]
    public void A_tap_after_the_last_main_menu_card_ends_the_walkthrough()
    {
        var rig = new MainMenuRig(newPlayer: true);
        // One tap per card, each a second after the one before so that every tap counts. The tap
        // made on the last card is the one that ends the walkthrough.
        for (var i = 0; i < MainMenuWalkthroughBuilder.Steps; i++)
        {
            rig.Game.RunSeconds(1.0);
            TapEmpty(rig.Pointer, rig.Game);
        }
        rig.Game.Run(2);

        Assert.False(Own<StartingTutorial>(rig.Game).IsRunning);
        Assert.True(MainButton(rig, "Challenges").Interactable);
    }

    [Fact]
    public void The_level_menu_walkthrough_advances_on_every_tap_however_fast_and_unlocks_the_challenges_at_its_end()
    {
        var rig = new MenuRig();
        var tutorial = Own<LevelModeTutorial>(rig.Game);
        var challenges = rig.Game.Find("Level Menu")!.FindChild("Challenges")!.GetComponent<Button>()!;
        Assert.True(tutorial.IsRunning);
        Assert.False(challenges.Interactable);

        // The two taps take four frames in all with no wait between them, and both must count,
        // unlike on the main menu.
        TapEmpty(rig.Pointer, rig.Game);
        TapEmpty(rig.Pointer, rig.Game);
        Assert.Equal(2, Step(rig.Game, WalkthroughParameters.Change));
        Assert.Equal(2, Own<WalkthroughSteps>(tutorial.SceneObject).Step);
        Assert.False(challenges.Interactable);

        // The third tap goes past the last step. The challenges, still locked at step 2, open only
        // now.
        TapEmpty(rig.Pointer, rig.Game);
        rig.Game.Run(1);
        Assert.False(tutorial.IsRunning);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(challenges.Interactable);
    }

    [Fact]
    public void A_player_with_a_finished_level_opens_the_level_menu_without_its_walkthrough()
    {
        // One finished level is the smallest count that keeps the walkthrough away.
        var rig = new MenuRig(stored: p => p.SetInt(PrefKeys.LevelsCompleted, 1));
        Assert.False(Own<LevelModeTutorial>(rig.Game).IsRunning);
        Assert.True(rig.Game.Find("Level Menu")!.FindChild("Challenges")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_first_level_stays_pressable_under_the_level_menu_walkthrough()
    {
        var rig = new MenuRig();
        Assert.True(Own<LevelModeTutorial>(rig.Game).IsRunning);
        rig.Tap(1);
        // The level loads over several frames, so the active scene is compared only once the
        // background load's frame count, plus one, has passed.
        rig.Game.Run(Scenes.BackgroundLoadFrames + 1);
        Assert.Equal(SceneNames.LevelIndex(1), rig.Game.Scenes.ActiveBuildIndex);
    }
}
