/*
 * Plays small levels in a headless game and checks what surrounds the drawing: the finish and
 * pause panels, the stuck hint, restarts, the countdown and the solution ghost. Most tests call
 * Open, which puts a hand-driven pointer in place of the script, then alternate pointer or key
 * calls with RunFor, because input has no effect until a frame runs. Waiting is measured in real
 * time, which goes on while the countdown or a pause holds the time scale at 0. The last tests
 * check how solution scripts are found, mapped to the world and split into strokes.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

/// <summary>What a level tells the player and lets them do around the drawing: results, a stuck rider, restarts and the hint.</summary>
[Collection(PauseFlag.Collection)]
public sealed class LevelFeedbackTests
{
    private const float Frame = LevelPlay.Frame;

    // A rider dropped a hair above a floor, with no push and the star far off: it comes to rest at once.
    private static readonly LevelDefinition Resting = LevelPlay.Slope with
    {
        RiderAt = new Vector2(-6f, -4.1f),
        RiderVelocity = Vector2.Zero,
        StarAt = new Vector2(6f, 3f),
        Pieces = [new RailPiece { Points = [new Vector2(-8.5f, -4.6f), new Vector2(8.5f, -4.6f)] }],
    };

    /// <summary>
    /// Replaces the empty script before any frame runs, so the test alone decides the input.
    /// Leaving out the solution opens the level as one that has none.
    /// </summary>
    private static (Game Game, List<string> Log, ManualPointer Pointer) Open(LevelDefinition level, string? solution = null)
    {
        var (game, log) = LevelPlay.Open(seed: 5);
        var pointer = new ManualPointer();
        game.Input.Source = pointer;
        GameContent.OpenLevel(game, level, solution: solution);
        return (game, log, pointer);
    }

    /// <summary>
    /// Takes a duration, not a point in time. It runs whole frames, so it may pass the end by up to
    /// one frame; 0.05 s is about three frames.
    /// </summary>
    private static void RunFor(Game game, double realSeconds)
    {
        var end = game.Time.RealTime + realSeconds;
        while (game.Time.RealTime < end) game.RunFrame(Frame);
    }

    private static PauseMenu Menu(Game game) => game.Find(ObjectNames.PauseMenu)!.GetComponent<PauseMenu>()!;

    /// <summary>
    /// Looked up again on each call because a restart builds a fresh scene. The child is found
    /// while hidden too, so tests can assert that it is off.
    /// </summary>
    private static SceneObject StuckHint(Game game) => game.Find(StuckHintBuilder.CanvasName)!.FindChild("Try Again")!;

    [Fact]
    public void The_back_key_on_the_finish_panel_goes_to_the_levels_and_never_opens_the_pause_panel_behind_it()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: 5, LevelPlay.Ride + "9.00 key Escape\n");
        GameContent.OpenLevel(game, LevelPlay.Slope);

        while (game.Time.RealTime < 9 && !log.Contains("Level finished")) game.RunFrame(Frame);
        Assert.Contains("Level finished", log);
        var menu = Menu(game);
        Assert.False(menu.pauseButton!.Interactable);

        while (game.Time.RealTime < 9.02) game.RunFrame(Frame);
        // By now the frame that takes the Escape of 9.00 s has run. The pause panel must still be
        // closed here, before the change of scene could hide a wrongly opened one.
        Assert.False(menu.pauseMenuUI!.ActiveSelf);
        RunFor(game, 0.5);
        Assert.Equal(SceneNames.LevelMenu, game.Scenes.ActiveName);
    }

    /// <summary>
    /// Both times count from the end of the countdown. A resting rider must show no hint at 1.5 s
    /// and must show it by 2.4 s. A rider at x = 12 starts beyond the view's right edge, about
    /// 8.89, and gets the hint within 0.05 s; its notBefore of 0 skips the middle check.
    /// </summary>
    [Theory]
    [InlineData("rests", -6f, -4.1f, 1.5, 2.4)]
    [InlineData("leaves the frame", 12f, 0f, 0.0, 0.05)]
    public void A_rider_that_cannot_go_on_brings_the_hint_and_R_starts_the_level_again(string what, float x, float y, double notBefore, double by)
    {
        using var pause = new PauseFlag(false);
        var (game, log, pointer) = Open(Resting with { RiderAt = new Vector2(x, y) });
        // Even a rider that starts outside the frame must bring no hint while the countdown runs.
        RunFor(game, DelayedStart.CountdownSeconds - 0.1);
        Assert.False(StuckHint(game).ActiveInHierarchy, what);

        // The 0.1 s uses up what was left of the countdown.
        RunFor(game, 0.1 + notBefore);
        if (notBefore > 0) Assert.False(StuckHint(game).ActiveInHierarchy, what);
        RunFor(game, by - notBefore);
        Assert.True(StuckHint(game).ActiveInHierarchy, what);
        Assert.Contains("Rider stuck", log);

        pointer.Key(Key.R);
        RunFor(game, 0.05);
        Assert.Contains("Restart", log);
        Assert.False(StuckHint(game).ActiveInHierarchy);
        // A time scale of 0 shows that the level is back in its countdown.
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.Equal(1, RestartTally.For(game).Restarts);
    }

    [Fact]
    public void A_rider_resting_at_the_star_or_while_the_game_is_paused_is_not_stuck()
    {
        using var pause = new PauseFlag(false);
        var (game, _, pointer) = Open(Resting);
        // Half a second of rest is too short to bring the hint, so the pause begins before it is
        // due.
        RunFor(game, DelayedStart.CountdownSeconds + 0.5);
        pointer.Key(Key.Escape);
        // Longer than the rest that brings the hint in play, so paused time must not count towards
        // it.
        RunFor(game, 5);
        Assert.False(StuckHint(game).ActiveInHierarchy);

        (game, _, _) = Open(Resting with { StarAt = new Vector2(-5.3f, -3.6f) });
        // The star is now 0.7 across and 0.5 up from the rider's start, about 0.86 away. Three
        // seconds would bring the hint if the star were far off.
        RunFor(game, DelayedStart.CountdownSeconds + 3);
        Assert.False(StuckHint(game).ActiveInHierarchy);
    }

    [Fact]
    public void A_rider_held_in_a_crystal_is_not_stuck_until_it_rests_after_the_crystal_shatters()
    {
        using var pause = new PauseFlag(false);
        // The crystal sits on the rider's start, so it holds the rider from the beginning; the
        // floor stays for the rest that follows.
        var held = Resting with { Pieces = [.. Resting.Pieces, new SnowTrapPiece { At = Resting.RiderAt, Hold = 4f }] };
        var (game, log, _) = Open(held);
        // Just short of the 4 s hold, yet long enough for a free rider to have been found stuck.
        RunFor(game, DelayedStart.CountdownSeconds + 3.8);
        Assert.Equal(BodyType.Static, game.FindWithTag(GameTags.Player)!.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.False(StuckHint(game).ActiveInHierarchy);
        Assert.DoesNotContain("Rider stuck", log);

        // The crystal goes at 4 s; the rider then rests on the floor for the watch's two seconds.
        RunFor(game, 0.2 + 2.5);
        Assert.True(StuckHint(game).ActiveInHierarchy);
    }

    [Fact]
    public void A_press_in_the_first_frame_after_a_restart_keeps_its_first_point()
    {
        using var pause = new PauseFlag(false);
        var (game, _, pointer) = Open(Resting);
        RunFor(game, 1);
        // Taken before the restart and used after it: the same level is shown again, so the same
        // world points are aimed at.
        var camera = Camera.Main(game)!;
        pointer.Key(Key.R);
        game.RunFrame(Frame);

        // The frame that switches to the fresh scene sees the press and, after a slow frame, the pointer already further on.
        pointer.Down(camera.WorldToScreen(new Vector2(-4f, 2f)));
        pointer.Move(camera.WorldToScreen(new Vector2(-1f, 0f)));
        game.RunFrame(Frame);

        var line = Assert.Single(game.FindAll<Line>());
        // One point for the press and one for the move. A line begun at the pointer's latest
        // position would lack the first.
        Assert.Equal(2, line.points!.Count);
        Assert.True(Vector2.Distance(new Vector2(-4f, 2f), line.points[0]) < 1e-3f);
    }

    [Fact]
    public void The_countdown_sits_small_under_the_clock_and_offers_one_line_until_it_is_drawn()
    {
        using var pause = new PauseFlag(false);
        var (game, _, pointer) = Open(Resting);
        RunFor(game, 0.5);
        var countdown = game.FindWithTag(GameTags.Count)!;
        var digits = countdown.GetComponent<CountdownDigits>()!;
        Assert.Equal(CountdownTemplate.DrawNow, digits.hint!.Value);
        var pill = countdown.FindChild("Pill")!.GetComponent<UiRect>()!.ScreenRect;
        // Screen y runs downwards, so the pill must end within the top 200 pixels. Its area must
        // stay under 5% of the screen, 46,080 square pixels.
        Assert.True(pill.Bottom < 200f && pill.Width * pill.Height < 1280f * 720f * 0.05f, $"{pill}");

        var camera = Camera.Main(game)!;
        pointer.Down(camera.WorldToScreen(new Vector2(-4f, 2f)));
        pointer.Move(camera.WorldToScreen(new Vector2(-1f, 0f)));
        game.RunFrame(Frame);
        pointer.Up();
        RunFor(game, 0.1);
        Assert.Equal(CountdownTemplate.LineDrawn, digits.hint.Value);
        // Little more than 0.6 s has passed, so the first digit still shows: drawing changes the
        // hint line but does not hurry the count.
        Assert.Equal("3", digits.digit!.Value);
    }

    [Fact]
    public void A_press_on_the_pause_button_pauses_and_draws_nothing()
    {
        using var pause = new PauseFlag(false);
        var (game, _, pointer) = Open(Resting);
        RunFor(game, DelayedStart.CountdownSeconds + 0.5);
        var menu = Menu(game);
        pointer.Down(menu.pauseButton!.GetComponent<UiRect>()!.ScreenRect.Center);
        game.RunFrame(Frame);
        pointer.Up();
        game.RunFrame(Frame);

        Assert.True(menu.pauseMenuUI!.ActiveSelf);
        Assert.Empty(game.FindAll<Line>());
        // The timer is checked as well as the lines, so the press must leave the line creator's
        // cooldown untouched too.
        Assert.Equal(0f, game.Find(ObjectNames.LineCreator)!.GetComponent<LineCreator>()!.coolDownTimer);
    }

    [Fact]
    public void After_the_second_restart_the_pause_panel_offers_show_me_which_draws_the_solution_faintly_for_a_few_seconds()
    {
        using var pause = new PauseFlag(false);
        var (game, log, pointer) = Open(Resting, LevelPlay.Ride);
        // Each round waits out the countdown, pauses and checks the button against the restarts so
        // far. With a threshold of 2 it is hidden in rounds 0 and 1 and shown in round 2. The last
        // round breaks off before R, leaving the panel open for ShowMe.
        for (var restart = 0; restart <= RestartTally.RestartsBeforeHint; restart++)
        {
            RunFor(game, DelayedStart.CountdownSeconds + 0.1);
            pointer.Key(Key.Escape);
            RunFor(game, 0.1);
            Assert.Equal(restart >= RestartTally.RestartsBeforeHint, Menu(game).showMeButton!.ActiveInHierarchy);
            if (restart == RestartTally.RestartsBeforeHint) break;
            pointer.Key(Key.R);
            RunFor(game, 0.1);
        }

        Menu(game).ShowMe();
        Assert.Contains("Show me", log);
        Assert.False(Menu(game).pauseMenuUI!.ActiveSelf);
        var ghost = game.Find(SolutionGhostTemplate.Name)!.GetComponent<SolutionGhost>()!;
        var stroke = Assert.Single(ghost.strokes);
        // The script holds a single drag, so there is one stroke, and it starts where the drag
        // does: (100, 252) on screen is (-7.5, 1.5) in the world.
        Assert.Equal(new Vector3(SolutionStrokes.ToWorld(100, 252), 0f), stroke.GetPosition(0));
        RunFor(game, 1);
        Assert.InRange(stroke.Colour.Alpha, 0.3f, 0.5f);
        // One second has already run, so this goes a second past the ghost's own time and it must
        // be gone.
        RunFor(game, ghost.seconds);
        Assert.Null(game.Find(SolutionGhostTemplate.Name));
        Assert.Equal(1f, game.Time.TimeScale);

        // Another level starts the count again.
        GameContent.OpenLevel(game, Resting with { Title = "Other" }, SceneNames.FirstLevelIndex + 1, LevelPlay.Ride);
        RunFor(game, 0.1);
        Assert.Equal(0, RestartTally.For(game).Restarts);
    }

    [Fact]
    public void A_level_without_a_solution_never_offers_show_me()
    {
        using var pause = new PauseFlag(false);
        var (game, _, pointer) = Open(Resting);
        // One restart more than the second, which offers the button when there is a solution, so
        // only the missing solution can explain its absence.
        for (var i = 0; i < 3; i++)
        {
            pointer.Key(Key.R);
            RunFor(game, 0.1);
        }
        RunFor(game, DelayedStart.CountdownSeconds + 0.1);
        var panel = Menu(game).pauseMenuUI!.FindChild("Panel")!.GetComponent<UiRect>()!;
        var closedHeight = panel.SizeDelta.Y;
        pointer.Key(Key.Escape);
        RunFor(game, 0.1);
        Assert.True(Menu(game).pauseMenuUI!.ActiveSelf);
        // ActiveSelf shows that the button itself is off, not merely hidden by a closed parent.
        Assert.False(Menu(game).showMeButton!.ActiveSelf);
        // No gap is left where the hidden row would be.
        Assert.Equal(closedHeight, panel.SizeDelta.Y);
        var levels = panel.SceneObject.FindChild("Exit")!.GetComponent<UiRect>()!.Rect;
        // The last row must end 20 to 60 units above the panel's lower edge; space kept for a
        // hidden row would widen that distance.
        Assert.InRange(panel.Rect.Bottom - levels.Bottom, 20f, 60f);
    }

    [Fact]
    public void A_level_file_opened_from_disk_brings_the_solution_beside_it_and_one_without_brings_none()
    {
        using var scratch = new ScratchFolder();
        using var level = typeof(ShippedLevels).Assembly.GetManifestResourceStream(ShippedLevels.ResourceName(1))!;
        var file = scratch.File("mine.json");
        // The using statement closes the file before the game opens it.
        using (var target = File.Create(file)) level.CopyTo(target);
        var (game, _) = LevelPlay.Open(seed: 1);

        GameContent.OpenLevelFile(game, file);
        Assert.Null(LevelSlots.For(game).SolutionOf(SceneNames.FirstLevelIndex));

        // The solution is matched by base name. Opening the file again takes the same slot, which
        // must now give the new text.
        scratch.Write("mine.solution", LevelPlay.Ride);
        GameContent.OpenLevelFile(game, file);
        Assert.Equal(LevelPlay.Ride, LevelSlots.For(game).SolutionOf(SceneNames.FirstLevelIndex));
    }

    /// <summary>
    /// The view shows 10 world units over 720 pixels, so 72 pixels make one unit, with the origin
    /// at (640, 360) and y turned over. For (100, 252) that is (100 - 640) / 72 = -7.5 and (360 -
    /// 252) / 72 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 252f, -7.5f, 1.5f)]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 0f, 8.8889f, 5f)]
    public void Solution_script_positions_land_on_the_level_camera_view(float x, float y, float wx, float wy)
    {
        Assert.True(Vector2.Distance(new Vector2(wx, wy), SolutionStrokes.ToWorld(x, y)) < 1e-3f);
    }

    [Fact]
    public void A_solution_script_gives_one_stroke_per_held_press_and_per_drag_and_none_for_clicks_or_a_bad_script()
    {
        const string script = "0.5 down 100 100\n0.6 move 200 100\n0.7 move 300 150\n0.8 up\n1.0 click 5 5\n2.0 drag 0 0 640 360 0.5\n";
        // The press and its two moves make three points, the drag gives its two ends, and the
        // click gives nothing.
        Assert.Equal([3, 2], SolutionStrokes.FromScript(script).Select(s => s.Length));
        // One unreadable line voids the whole script, including the good strokes before it.
        Assert.Empty(SolutionStrokes.FromScript(script + "bad line"));
    }
}
