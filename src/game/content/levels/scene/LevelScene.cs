using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Turns a level file into its scene: the camera, the night backdrop and the screen frame; the
/// "GameManager" with the start, clock, result, medal, health and slow-motion components; the wallet and
/// the "MedalParticle" marker; the "Pause Menu" with
/// its panel and button; the finish and failure panels; the line creator; the scenery; the object
/// named "Star"; and the rider, whose goal test starts the manager's slow motion.
/// </summary>
public static class LevelScene
{
    public const float StarTriggerRadius = 0.45f;

    public static LevelSceneObjects Build(Game game, LevelDefinition level)
    {
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop, Backdrop.ForLevel(game.Scenes.ActiveBuildIndex)).AddComponent<SpawnBG>();
        game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
        PieceRoot.Build(game, PieceRoot.LevelName, level.Pieces, Vector2.Zero);
        var star = Star(game, level.StarAt);

        var manager = game.CreateObject(ObjectNames.GameManager);
        var pauseMenu = game.CreateObject(ObjectNames.PauseMenu);
        var starter = manager.AddComponent<DelayedStart>(d => d.count = CountdownTemplate.Create());
        var clock = manager.AddComponent<TimeCounter>();
        var result = manager.AddComponent<LevelResult>();
        var slowMotion = manager.AddComponent<TimeManager>();
        var medal = LevelRewards.Add(game, manager, clock, level);
        var health = manager.AddComponent<healthInfo.CheckHealth>(h => h.ballHealth = level.Health);

        var (clockText, pauseButton) = LevelHud.Build(game, level.Title, pauseMenu, health);
        clock.timerText = clockText;
        LevelRewards.ClockMedal(game, medal);
        var panels = LevelPanels.Canvas(game);
        var pausePanel = LevelPanels.Pause(panels, pauseMenu);
        result.finishUI = LevelPanels.Finish(panels, pauseMenu, clock, medal);
        result.failedUI = LevelPanels.Failed(panels, pauseMenu);
        var hint = pauseMenu.AddComponent<SolutionHint>(h => h.ghost = SolutionGhostTemplate.Create(SolutionOf(game)));
        pauseMenu.AddComponent<PauseMenu>(p =>
        {
            p.pauseMenuUI = pausePanel;
            p.delayedStart = starter;
            p.pauseButton = pauseButton;
            p.levelResult = result;
            p.showMeButton = pausePanel.FindChild("Panel")!.FindChild(LevelPanels.ShowMeName);
            p.solutionHint = hint;
        });

        var creator = game.CreateObject(ObjectNames.LineCreator).AddComponent<LineCreator>(l =>
        {
            l.lineTemplate = LineTemplate.Create();
            l.coolDown = level.CoolDown;
        });
        CoolDownRingOverlay.Create(game, creator);
        var rider = game.Instantiate(RiderTemplate.Create(new Vector3(level.RiderVelocity, 0f)), new Vector3(level.RiderAt, 0f));
        rider.AddComponent<StarDestroy>(s =>
        {
            s.particleEffect = GoalEffects.StarBurst();
            s.timeManager = slowMotion;
            s.ballDestroyParticle = GoalEffects.RiderBurst();
        });
        GhostRaceBuilder.Build(game, manager, clock, level);
        manager.AddComponent<RideKeys>();
        var stuckHint = StuckHintBuilder.Build(game, pauseMenu);
        manager.AddComponent<StuckWatch>(w =>
        {
            w.rider = rider.GetComponent<Rigidbody2D>();
            w.star = star.Transform;
            w.levelResult = result;
            w.hint = stuckHint;
        });
        // Last, so the level's start and its line creator see the overlay from their first frame.
        LevelTutorialBuilder.Build(game, level);
        return new LevelSceneObjects(manager, pauseMenu, rider, star);
    }

    private static IReadOnlyList<Vector2[]> SolutionOf(Game game) =>
        LevelSlots.For(game).SolutionOf(game.Scenes.ActiveBuildIndex) is { } script ? SolutionStrokes.FromScript(script) : [];

    private static SceneObject Star(Game game, Vector2 at)
    {
        var star = game.CreateObject(ObjectNames.Star);
        star.Transform.Position = new Vector3(at, 0f);
        // A trigger deeper than the ball's travel in one step, so a fast ball cannot skip it.
        star.AddComponent<CircleCollider>(c =>
        {
            c.Radius = StarTriggerRadius;
            c.IsTrigger = true;
        });
        StarArt.Dress(game, star);
        return star;
    }
}
