/*
 * Drives the start overlays of levels and endless runs through a scripted pointer and keys.
 * OpenLevel and OpenEndless build a game, attach a ManualPointer and load the scene; the tests
 * then tap or press keys, run frames, and read the overlay object, the countdown, the time scale
 * and the pause state. The sequence under test is overlay with time at 0, then countdown, then
 * play at time scale 1. PauseMenu.GameIsPaused is static, so a test sets it through PauseFlag
 * before it opens a game, and the shared collection keeps such tests from running in parallel.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Content;

/// <summary>The overlays that hold a level or an endless run frozen until the player is ready, and hand the start back to its countdown.</summary>
[Collection(PauseFlag.Collection)]
public sealed class RunTutorialTests
{
    private const float Frame = LevelPlay.Frame;
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// Adds one turret and one spikes piece to Slope, which is where the two cards and the two
    /// spotlight targets expected of the objects overlay come from.
    /// </summary>
    private static readonly LevelDefinition Guarded = LevelPlay.Slope with
    {
        Tutorial = LevelTutorial.Objects,
        Pieces = [.. LevelPlay.Slope.Pieces, new TurretPiece { At = new Vector2(5f, 3f) }, new SpikesPiece { Points = [new Vector2(-2f, -4.5f), new Vector2(0f, -4.5f)] }],
    };

    /// <summary>
    /// Opens a level ready for input. The advert timer and the pointer are in place before the
    /// level opens, and two frames run so that the overlay or the countdown exists when a test
    /// first looks.
    /// </summary>
    private static (Game Game, ManualPointer Pointer) OpenLevel(LevelDefinition level)
    {
        var (game, _) = LevelPlay.Open(seed: 7);
        AdvertTimerObject.Ensure(game);
        var pointer = new ManualPointer();
        game.Input.Source = pointer;
        GameContent.OpenLevel(game, level);
        game.Run(2);
        return (game, pointer);
    }

    private static bool CountingDown(Game game) => game.FindWithTag(GameTags.Count) is not null;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer down before it
    /// sees it up.
    /// </summary>
    private static void Tap(Game game, ManualPointer pointer, Vector2 at)
    {
        pointer.Down(at);
        game.Run(1);
        pointer.Up();
        game.Run(1);
    }

    [Fact]
    public void A_tap_to_start_level_stays_frozen_until_the_first_tap_which_counts_down_draws_nothing_and_ends_it_for_good()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenLevel(LevelPlay.Slope with { Tutorial = LevelTutorial.Tap });
        // Frames go on running while the time scale is 0, so this wait shows that the overlay does
        // not time out.
        game.RunSeconds(4);

        Assert.NotNull(game.Find(ObjectNames.Tutorial));
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.False(CountingDown(game));
        // Held, so neither the back key nor a focus loss opens the pause menu under the overlay.
        Assert.True(PauseMenu.GameIsPaused);

        Tap(game, pointer, Middle);
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.True(CountingDown(game));
        // The tap that closes the overlay must not also reach the line creator as the start of a
        // stroke, although drawing is allowed from here on, during the countdown.
        Assert.Empty(game.FindAll<Line>());
        var creator = game.Find(ObjectNames.LineCreator)!.GetComponent<LineCreator>()!;
        Assert.True(creator.MayStartLine);

        // The extra 0.1 s carries the run just past the end of the countdown.
        game.RunSeconds(DelayedStart.CountdownSeconds + 0.1);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, game.Time.TimeScale);

        // A later tap is a line, and the overlay does not come back.
        pointer.Down(Middle);
        game.Run(1);
        pointer.Move(Middle + new Vector2(200f, 80f));
        game.Run(3);
        pointer.Up();
        game.Run(1);
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.NotEmpty(game.FindAll<Line>());
    }

    [Fact]
    public void A_tap_on_an_advert_over_the_overlay_belongs_to_the_advert()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenLevel(LevelPlay.Slope with { Tutorial = LevelTutorial.Tap });
        game.Ads.Mode = AdMode.House;
        game.Ads.HouseAdvert = new HouseAdvert();
        game.Ads.Show(Placements.Video);
        game.Run(2);
        Assert.True(game.Ads.IsShowing);

        // The same tap at the same place starts the level in the test above; here the advert on
        // top must take it.
        Tap(game, pointer, Middle);
        Assert.NotNull(game.Find(ObjectNames.Tutorial));
        Assert.False(CountingDown(game));
    }

    [Fact]
    public void The_objects_overlay_introduces_each_new_kind_marks_every_piece_and_got_it_starts_the_countdown()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenLevel(Guarded);
        var overlay = game.Find(ObjectNames.Tutorial)!;
        var card = overlay.FindChild("Area")!.FindChild("Card")!;
        game.RunSeconds(3);

        Assert.NotNull(card.FindChild("Turret"));
        Assert.NotNull(card.FindChild("Spikes"));
        // The two targets match the turret and the spikes that Guarded adds.
        Assert.Equal(2, overlay.GetComponentInChildren<TutorialSpotlight>()!.targets.Length);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.False(CountingDown(game));

        // A tap beside the card is not "Got it": the level stays frozen and no line starts.
        Tap(game, pointer, new Vector2(1100f, 600f));
        Assert.NotNull(game.Find(ObjectNames.Tutorial));
        Assert.Empty(game.FindAll<Line>());

        Tap(game, pointer, WalkthroughCentre(card.FindChild(LevelTutorialBuilder.GotItName)!));
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.True(CountingDown(game));
        game.RunSeconds(DelayedStart.CountdownSeconds + 0.1);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.False(PauseMenu.GameIsPaused);
    }

    [Fact]
    public void Under_an_overlay_the_power_up_buttons_fade_with_the_pause_button_and_come_back_when_play_starts()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenLevel(Guarded);
        game.RunSeconds(1);
        // Returns the opacity a control is drawn with, read from the collected interface tree.
        // Single throws if the name is missing or appears twice, so a control that vanished fails
        // the test instead of passing as faded.
        float Drawn(string name)
        {
            var nodes = new List<UiNode>();
            UiTree.Collect(game, nodes);
            return nodes.Single(n => n.Rect.SceneObject.Name == name).Alpha;
        }

        var paused = Drawn(LevelHud.PauseButtonName);
        Assert.True(paused < 1f);
        // The buttons are compared with the pause button and not with a fixed number, so the
        // amount of fading can change as long as they fade together.
        Assert.Equal(paused, Drawn(ObjectNames.GhostButton), 3);
        Assert.Equal(paused, Drawn(PowerUpActivate.SpeedButtonName), 3);

        var card = game.Find(ObjectNames.Tutorial)!.FindChild("Area")!.FindChild("Card")!;
        Tap(game, pointer, WalkthroughCentre(card.FindChild(LevelTutorialBuilder.GotItName)!));
        game.RunSeconds(DelayedStart.CountdownSeconds + 0.1);
        Assert.Equal(1f, Drawn(LevelHud.PauseButtonName));
        Assert.Equal(1f, Drawn(ObjectNames.GhostButton));
        Assert.Equal(1f, Drawn(PowerUpActivate.SpeedButtonName));
    }

    [Fact]
    public void Once_a_level_is_finished_a_power_up_press_spends_nothing()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: 9, LevelPlay.Ride);
        AdvertTimerObject.Ensure(game);
        // The stock is set before the level opens, and the closing assertion expects the same 2
        // after the press.
        game.Prefs.SetInt(PrefKeys.GhostBalls, 2);
        GameContent.OpenLevel(game, LevelPlay.Slope);
        game.RunSeconds(12);
        // Guards the rest of the test: unless the ride really finished within the 12 seconds, a
        // press that spends nothing would prove little.
        Assert.Contains("Level finished", log);

        var ghost = game.Find(ObjectNames.GhostButton)!;
        Assert.True(ghost.GetComponent<PowerupButtonRest>()!.Resting);
        // Press is called on the button itself, so the result does not depend on where the button
        // lies or on what covers it.
        ghost.GetComponent<Button>()!.Press();
        game.Run(2);
        Assert.DoesNotContain("ActivatedGhostBall", log);
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.GhostBalls));
    }

    [Theory]
    [InlineData(LevelTutorial.Objects)]
    [InlineData(LevelTutorial.Tap)]
    public void Enter_or_the_back_key_closes_an_overlay_for_a_player_on_the_keyboard(LevelTutorial tutorial)
    {
        // Each key gets a fresh game and pause flag, because the first key closes the overlay and
        // starts the countdown.
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            using var pause = new PauseFlag(false);
            var (game, pointer) = OpenLevel(Guarded with { Tutorial = tutorial });
            pointer.Key(key);
            game.Run(2);
            Assert.Null(game.Find(ObjectNames.Tutorial));
            Assert.True(CountingDown(game));
            // The press that closed the overlay does not also open the pause menu.
            Assert.False(game.FindAll<PauseMenu>().Single().pauseMenuUI!.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(LevelTutorial.None, false)]
    [InlineData(LevelTutorial.Tap, true)]
    [InlineData(LevelTutorial.Objects, true)]
    public void Only_a_level_whose_file_asks_for_an_overlay_has_one(LevelTutorial tutorial, bool shown)
    {
        using var pause = new PauseFlag(false);
        var (game, _) = OpenLevel(Guarded with { Tutorial = tutorial });
        Assert.Equal(shown, game.Find(ObjectNames.Tutorial) is not null);
        // Overlay and countdown exclude each other at the start: a level without an overlay counts
        // down at once, one with an overlay waits.
        Assert.Equal(!shown, CountingDown(game));
    }

    /// <summary>
    /// Loads the endless scene for a new or a returning player. A best of 0 leaves the high score
    /// unset, which brings up the first-run overlay; a positive one is stored before the scene
    /// loads, since the choice is already visible after the single frame run here.
    /// </summary>
    private static (Game Game, ManualPointer Pointer) OpenEndless(float best, bool advertDue = false)
    {
        var game = new Game(seed: 2);
        GameContent.Register(game);
        game.Ads.Mode = AdMode.Finish;
        var timer = AdvertTimerObject.Ensure(game);
        timer.showads = advertDue;
        if (best > 0f) game.Prefs.SetFloat(PrefKeys.EndlessHighScore, best);
        var pointer = new ManualPointer();
        game.Input.Source = pointer;
        game.Scenes.Load(SceneNames.RiderMode);
        game.Run(1);
        return (game, pointer);
    }

    /// <summary>
    /// Gives access to the run's countDown, which stays null until the countdown has begun.
    /// </summary>
    private static Distanceplayer Run(Game game) => game.Find(ObjectNames.GameManagerEndless)!.GetComponent<Distanceplayer>()!;

    [Fact]
    public void A_first_endless_run_freezes_on_its_overlay_until_lets_ride_sends_the_countdown()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenEndless(best: 0f);
        game.RunSeconds(4);
        var overlay = game.Find(ObjectNames.Tutorial)!;
        Assert.NotNull(overlay);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.Null(Run(game).countDown);

        // Unlike the tap-to-start overlay of a level, this one ignores taps beside its button:
        // (640, 660) must leave it open.
        Tap(game, pointer, Middle + new Vector2(0f, 300f));
        Assert.NotNull(game.Find(ObjectNames.Tutorial));

        var ride = overlay.FindChild("Area")!.FindChild("Card")!.FindChild(RunTutorialBuilder.StartName)!;
        Tap(game, pointer, WalkthroughCentre(ride));
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.NotNull(Run(game).countDown);
        game.RunSeconds(Distanceplayer.CountdownSeconds + 0.2);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_closes_the_first_endless_overlay_into_the_countdown_not_the_pause_menu()
    {
        using var pause = new PauseFlag(false);
        var (game, pointer) = OpenEndless(best: 0f);
        game.RunSeconds(1);
        pointer.Key(Key.Escape);
        game.Run(2);
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.NotNull(Run(game).countDown);
        // One press of the back key must do one thing: close the overlay without also opening the
        // pause menu.
        Assert.False(game.FindAll<PausemenuInfinity>().Single().pauseMenuUI!.ActiveInHierarchy);
    }

    [Fact]
    public void A_returning_endless_player_gets_the_countdown_at_once_and_no_overlay()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = OpenEndless(best: 42f);
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.NotNull(Run(game).countDown);
        game.RunSeconds(Distanceplayer.CountdownSeconds + 0.2);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void With_an_advert_due_a_returning_player_s_countdown_waits_for_the_advert()
    {
        using var pause = new PauseFlag(false);
        var game = new Game(seed: 2);
        GameContent.Register(game);
        // The advert's result arrives a frame later: the overlay must be gone by then, and must not
        // have started a countdown of its own.
        game.Ads.Mode = AdMode.Finish;
        AdvertTimerObject.Ensure(game).showads = true;
        game.Prefs.SetFloat(PrefKeys.EndlessHighScore, 42f);
        game.Scenes.Load(SceneNames.RiderMode);
        // After this single frame the overlay is already gone but countDown is still null. Three
        // frames later the advert has finished, the countdown exists and showads is cleared. A
        // countdown already present here would have started without waiting for the advert.
        game.RunFrame(Frame);
        Assert.Null(game.Find(ObjectNames.Tutorial));
        Assert.Null(Run(game).countDown);
        game.Run(3);
        Assert.NotNull(Run(game).countDown);
        Assert.False(AdvertTimerObject.Ensure(game).showads);
    }

    /// <summary>
    /// Takes the centre from the control's laid-out screen rectangle, so taps still hit it when the
    /// layout changes. The control must carry a UiRect.
    /// </summary>
    private static Vector2 WalkthroughCentre(SceneObject control)
    {
        var rect = control.GetComponent<UiRect>()!.ScreenRect;
        return rect.Min + rect.Size / 2f;
    }
}
