using System.Numerics;
using healthInfoInfinity;
using Vorbly.Platform;

/// <summary>
/// The infinity stream, "InfinityMode": the fixed level camera over a night backdrop, a frame
/// open at the bottom (a rider that drops out of it is lost); "GameManagerInfinity" with the
/// stream, its health keeper, the fall-out watch and the slow motion; the star and ball spawners;
/// the wallet; the line creator; the "Pause Menu" with its pause and game-over panels.
/// </summary>
public static class InfinityModeScene
{
    /// <summary>Below this height the rider has left the screen for good.</summary>
    public const float FallLine = -6f;

    /// <summary>The view's half width at the 16:9 reference frame.</summary>
    public const float HalfWidth = 80f / 9f;

    public static void Register(Game game) => game.Scenes.Register(SceneNames.InfinityMode, SceneNames.InfinityModeIndex, Build);

    public static void Build(Game game)
    {
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop, NightScene.Aurora).AddComponent<SpawnBG>();
        OpenFrame(game);
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();

        var manager = game.CreateObject(ObjectNames.GameManagerInfinity);
        var pauseMenu = game.CreateObject(ObjectNames.PauseMenu);
        var keeper = manager.AddComponent<CheckHealthInfinity>();
        manager.AddComponent<TrackFall>(f =>
        {
            f.keeper = keeper;
            f.fallLine = FallLine;
        });
        var slowMotion = manager.AddComponent<TimeManager>();
        var stream = manager.AddComponent<InfinitySpawn>(s =>
        {
            s.levelTemplate = InfinityStream.Templates();
            s.count = CountdownTemplate.Create();
        });

        game.CreateObject(ObjectNames.StarSpawner).AddComponent<SpawnStar>(s => s.starObject = ChunkStarTemplate.Create());
        game.CreateObject(ObjectNames.BallSpawner).AddComponent<SpawnBallInfinity>(s => s.spawnObject = RiderTemplate.Create(Vector3.Zero, rider =>
            rider.AddComponent<StarDestroy>(d =>
            {
                d.particleEffect = GoalEffects.StarBurst();
                d.timeManager = slowMotion;
                d.ballDestroyParticle = GoalEffects.RiderBurst();
            })));

        var pauseButton = InfinityHud.Build(game, pauseMenu, stream, keeper);
        var panels = EndlessPanels.Canvas(game);
        var pausePanel = InfinityPanels.Pause(panels, pauseMenu);
        stream.gameOverUI = InfinityPanels.GameOver(panels, pauseMenu, manager, stream);
        pauseMenu.AddComponent<PausemenuInfinity>(p =>
        {
            p.pauseMenuUI = pausePanel;
            p.pauseButton = pauseButton;
        });

        var creator = game.CreateObject(ObjectNames.LineCreator).AddComponent<LineCreator>(l => l.lineTemplate = LineTemplate.Create());
        CoolDownRingOverlay.Create(game, creator);
    }

    // Walls at the sides and the top keep a pushed rider on screen; the bottom stays open.
    private static void OpenFrame(Game game)
    {
        var frame = game.CreateObject(ObjectNames.ScreenFrame);
        frame.Layer = PhysicsLayers.Frame;
        const float top = LevelCamera.HalfHeight;
        const float below = -LevelCamera.HalfHeight - 2f;
        frame.AddComponent<EdgeCollider>().Points = [new(-HalfWidth, below), new(-HalfWidth, top), new(HalfWidth, top), new(HalfWidth, below)];
    }
}
