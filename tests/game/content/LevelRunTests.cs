/*
 * Takes a level from opening to finish in a headless game and checks what the scene holds and when
 * things in it happen. Open registers the content and opens the level with a scripted input; the
 * test of the buttons swaps in a hand-driven pointer and aims it through Click. RunUntil drives
 * the frames by the game's real time, so the countdown and pauses pass as well. The last tests
 * check which scenes a level may take over and which resource names count as levels.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

[Collection(PauseFlag.Collection)]
public sealed class LevelRunTests
{
    private const float Frame = LevelPlay.Frame;
    private static readonly LevelDefinition Slope = LevelPlay.Slope;

    private static (Game Game, List<string> Log) Open(LevelDefinition level, string script)
    {
        var (game, log) = LevelPlay.Open(seed: 5, script);
        GameContent.OpenLevel(game, level);
        return (game, log);
    }

    /// <summary>
    /// The time is a point on the game's clock, not a duration: times must rise within a test, and
    /// one already passed runs no frame. To wait for a span, add it to the current RealTime.
    /// </summary>
    private static void RunUntil(Game game, double realSeconds)
    {
        while (game.Time.RealTime < realSeconds) game.RunFrame(Frame);
    }

    [Fact]
    public void A_line_drawn_during_the_countdown_carries_the_rider_to_the_star_and_the_level_finishes()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = Open(Slope, LevelPlay.Ride);

        // Still inside the countdown. The time scale is 0, so the rider must be exactly at its
        // start, while the line drawn from 0.5 s on already exists.
        RunUntil(game, 2.9);
        var rider = game.FindWithTag(GameTags.Player)!;
        Assert.Equal(new Vector2(-6f, 3f), rider.Transform.Position2);
        Assert.NotNull(game.Find(ObjectNames.Line));

        RunUntil(game, 12);
        // Carried all the way: the rider never bounced off the floor or the frame before the finish.
        Assert.Equal(["Level finished"], log.Where(l => l is "Level finished" || l.StartsWith("Out Direction", StringComparison.Ordinal)));
        Assert.Null(game.Find(ObjectNames.Star));
        Assert.Null(game.FindWithTag(GameTags.Player));
        Assert.True(game.Find(LevelPanels.CanvasName)!.FindChild(LevelPanels.FinishPanelName)!.ActiveSelf);
        var clock = game.Find(ObjectNames.GameManager)!.GetComponent<TimeCounter>()!;
        Assert.True(clock.finished);
        // The upper bound is the slope's silver time of 8 s.
        Assert.InRange(clock.t, 0.5f, 8f);
    }

    [Fact]
    public void The_star_burst_and_the_celebration_are_built_with_the_level_and_only_switched_on_when_they_play()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = Open(Slope, LevelPlay.Ride);
        game.RunFrame(Frame);
        // Searches the whole object list, because the effects are switched off, and demands
        // exactly one, so an effect built twice fails here.
        SceneObject Prepared(string name) => Assert.Single(game.Objects, o => o.Name == name && !o.IsDestroyed);
        var burst = Prepared(GoalEffects.StarBurstName);
        var celebration = Prepared(CelebrationEffect.Name);
        // Read now because the star is gone once the level finishes.
        var starAt = game.Find(ObjectNames.Star)!.Transform.Position2;

        // Off through the ride: nothing of them plays or draws before its time.
        var riderAt = Vector2.Zero;
        while (!log.Contains("Level finished") && game.Time.RealTime < 12)
        {
            Assert.False(burst.ActiveInHierarchy);
            Assert.Equal(0, burst.GetComponent<ParticleSystem>()!.ParticleCount);
            // Keeps the last position seen when the rider is no longer there to ask.
            riderAt = game.FindWithTag(GameTags.Player)?.Transform.Position2 ?? riderAt;
            game.RunFrame(Frame);
        }
        Assert.True(burst.ActiveInHierarchy);
        // The burst may lie no farther from the star than the rider did when last seen, plus one
        // unit for the movement in the finishing frame.
        Assert.InRange(Vector2.Distance(burst.Transform.Position2, starAt), 0f, Vector2.Distance(riderAt, starAt) + 1f);
        // The burst is switched on in the finishing frame; one more frame runs before its
        // particles are counted.
        game.RunFrame(Frame);
        Assert.True(burst.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        Assert.False(celebration.ActiveInHierarchy);
        // Waits from the present moment, as the finish comes at no fixed time. The extra 0.2 s
        // leaves room for the first particles to appear.
        RunUntil(game, game.Time.RealTime + MedalParticle.CelebrationDelay + 0.2);
        Assert.True(celebration.ActiveInHierarchy);
        Assert.True(celebration.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(LevelRewards.CelebrationAt, celebration.Transform.Position);
        // Still only one after it has played, so the prepared object was switched on and no second
        // one was made.
        Assert.Single(game.Objects, o => o.Name == CelebrationEffect.Name && !o.IsDestroyed);
    }

    [Fact]
    public void The_scene_holds_the_named_objects_the_flow_relies_on()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = Open(Slope, "");
        game.RunFrame(Frame);
        Assert.Equal(SceneNames.FirstLevelIndex, game.Scenes.ActiveBuildIndex);
        var manager = game.Find(ObjectNames.GameManager)!;
        Assert.NotNull(manager.GetComponent<DelayedStart>());
        Assert.NotNull(manager.GetComponent<TimeCounter>());
        Assert.NotNull(manager.GetComponent<LevelResult>());
        Assert.NotNull(manager.GetComponent<TimeManager>());
        var menu = game.Find(ObjectNames.PauseMenu)!.GetComponent<PauseMenu>()!;
        Assert.False(menu.pauseMenuUI!.ActiveSelf);
        Assert.NotNull(menu.pauseButton);
        Assert.NotNull(game.Find(ObjectNames.TimedAds));
        Assert.NotNull(game.Find(ObjectNames.ScreenFrame)!.GetComponent<EdgeCollider>());
        Assert.NotNull(game.FindWithTag(GameTags.Count));
        Assert.Single(game.FindAll<StarDestroy>());
        // Only the goal may carry the goal's name, hidden panels included: lookups by name take the first.
        Assert.Single(game.Objects, o => o.Name == ObjectNames.Star);
        // One frame in, the countdown is holding the game still.
        Assert.Equal(0f, game.Time.TimeScale);
    }

    [Fact]
    public void The_pause_button_and_the_panel_buttons_work_by_pointer()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = Open(Slope, "");
        var pointer = new ManualPointer();
        game.Input.Source = pointer;
        // Past the countdown, so the game is in play and the pause has something to stop.
        RunUntil(game, 4);
        var menu = game.Find(ObjectNames.PauseMenu)!.GetComponent<PauseMenu>()!;

        Click(game, pointer, menu.pauseButton!.SceneObject);
        Assert.True(menu.pauseMenuUI!.ActiveSelf);
        Assert.Equal(0f, game.Time.TimeScale);

        RunUntil(game, 5);
        Click(game, pointer, menu.pauseMenuUI.Transform.GetChild(1).SceneObject.FindChild("Resume")!);
        Assert.False(menu.pauseMenuUI.ActiveSelf);
        // Resuming does not go straight back to play: a new countdown appears, and the time scale
        // returns to 1 only when that has run out.
        Assert.NotNull(game.FindWithTag(GameTags.Count));
        RunUntil(game, game.Time.RealTime + DelayedStart.CountdownSeconds + 0.1);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.False(PauseMenu.GameIsPaused);
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="control"/> as laid out on screen.</summary>
    private static void Click(Game game, ManualPointer pointer, SceneObject control)
    {
        // Panels pop in: let the layout settle at full size before aiming.
        for (var i = 0; i < 30; i++) game.RunFrame(Frame);
        // Read only after the frames above, since a centre taken while the panel still grows could
        // miss the control.
        var centre = control.GetComponent<UiRect>()!.ScreenRect.Center;
        pointer.Down(centre);
        // A frame must run between press and release so that the game sees the pointer held, and
        // another to take the release. A click thus costs 32 frames, a little over half a second.
        game.RunFrame(Frame);
        pointer.Up();
        game.RunFrame(Frame);
    }

    [Fact]
    public void Opening_a_file_takes_over_the_build_index_but_never_a_scene_that_is_not_a_level()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = Open(Slope, "");
        game.RunFrame(Frame);
        // No index is given, so this level takes the one the first level holds; the title below
        // tells which of the two was loaded.
        GameContent.OpenLevel(game, Slope with { Title = "Second" });
        game.RunFrame(Frame);
        Assert.Equal("Second", game.Find(LevelHud.CanvasName)!.FindChild("Title")!.GetComponent<Text>()!.Value);
        // Opening a second level must not leave a second timer beside the first.
        Assert.Single(game.FindAll<AdsTimer>());

        Assert.Throws<InvalidOperationException>(() => GameContent.OpenLevel(game, Slope, SceneNames.SandboxIndex));
    }

    /// <summary>
    /// Null means the name is not a level: a number just outside either end, one written with two
    /// digits, or another folder. Callers can therefore filter a mixed list of resources by it.
    /// </summary>
    [Theory]
    [InlineData("levels/001.json", 1)]
    [InlineData("levels/200.json", 200)]
    [InlineData("levels/201.json", null)]
    [InlineData("levels/000.json", null)]
    [InlineData("levels/01.json", null)]
    [InlineData("other/001.json", null)]
    public void Shipped_level_files_are_numbered_from_001_to_200(string resource, int? number)
    {
        Assert.Equal(number, ShippedLevels.LevelNumber(resource));
    }
}
