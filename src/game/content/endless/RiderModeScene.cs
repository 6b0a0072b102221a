using System.Numerics;
using healthInfoInfinity;
using Vorbly.Platform;

/// <summary>
/// The endless run, "RiderMode": a camera that runs along with the rider over the equipped
/// background (or three drifting night layers); a start slope down to the first tile; the tile row; the line creator; the rider;
/// "GameManagerEndless" with the run, its health keeper, the fall-out watch and the slow motion;
/// the "Pause Menu" with its pause and game-over panels.
/// </summary>
public static class RiderModeScene
{
    public const string TileManagerName = "TileManager";
    public const string StartName = "Start";

    public static readonly Vector2 RiderStart = new(1f, 2.2f);
    public static readonly Vector3 RiderLaunch = new(2f, 0f, 0f);

    /// <summary>The endless track asks for lines more often than a level: a gap comes by every few seconds.</summary>
    public const float LineCoolDown = 1f;

    /// <summary>The height the camera holds, so the track runs across the lower middle of the screen.</summary>
    public const float ViewHeight = 0.8f;

    /// <summary>The slope from the rider's start down to the first tile's left end at height 0.</summary>
    public static readonly IReadOnlyList<Vector2> StartSlope = [new(-1f, 2.6f), new(0f, 1.6f), new(3f, 0.5f), new(7f, 0.05f), new(TileStart, 0f)];

    public const float TileStart = 10f;

    public static void Register(Game game) => game.Scenes.Register(SceneNames.RiderMode, SceneNames.RiderModeIndex, Build);

    public static void Build(Game game)
    {
        var camera = LevelCamera.Create(game);
        camera.Transform.Position = new Vector3(RiderStart.X + 3.5f, ViewHeight, -10f);
        camera.SceneObject.AddComponent<TrackCamera>(c => c.height = ViewHeight);
        EndlessScenery.Create(game, camera.Transform, ViewHeight);
        PieceRoot.Build(game, StartName, [new RailPiece { Points = StartSlope }], Vector2.Zero);
        var tiles = Track(game);

        // A run started straight from the command line still reaches the leaderboard with its best.
        game.CreateObject("Game Services").AddComponent<ConnectGP>();
        var manager = game.CreateObject(ObjectNames.GameManagerEndless);
        var pauseMenu = game.CreateObject(ObjectNames.PauseMenu);
        manager.AddComponent<EndlessManager>();
        manager.AddComponent<CheckHealthEndless>();
        var keeper = manager.AddComponent<CheckHealthInfinity>();
        manager.AddComponent<TrackFall>(f => f.keeper = keeper);
        manager.AddComponent<TimeManager>();
        manager.AddComponent<RiderCruise>();
        var run = manager.AddComponent<Distanceplayer>();
        var payout = manager.AddComponent<EndlessMoney>();
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        tiles.SceneObject.AddComponent<WorldRecentre>(w =>
        {
            w.tiles = tiles;
            w.run = run;
        });

        var (distance, speed, pauseButton) = EndlessHud.Build(game, pauseMenu);
        var panels = EndlessPanels.Canvas(game);
        var pausePanel = EndlessPanels.Pause(panels, pauseMenu);
        var (gameOver, finalDistance) = EndlessPanels.GameOver(panels, pauseMenu, run, manager, payout);
        run.count = CountdownTemplate.Create();
        run.disText = distance;
        run.speedText = speed;
        run.disTextFinal = finalDistance;
        run.gameOverUI = gameOver;
        pauseMenu.AddComponent<PausemenuInfinity>(p =>
        {
            p.pauseMenuUI = pausePanel;
            p.pauseButton = pauseButton;
        });

        var creator = game.CreateObject(ObjectNames.LineCreator).AddComponent<LineCreator>(l =>
        {
            l.lineTemplate = LineTemplate.Create();
            l.coolDown = LineCoolDown;
        });
        CoolDownRingOverlay.Create(game, creator);
        var rider = game.Instantiate(RiderTemplate.Create(RiderLaunch), new Vector3(RiderStart, 0f));
        rider.AddComponent<StarDestroy>(s => s.ballDestroyParticle = GoalEffects.RiderBurst());
        // After the run's manager: it looks for the overlay before the overlay decides to go.
        RunTutorialBuilder.Endless(game, distance.SceneObject);
    }

    private static TileManager Track(Game game)
    {
        var row = game.CreateObject(TileManagerName);
        return row.AddComponent<TileManager>(t =>
        {
            t.tileTemplates = EndlessTrack.Templates();
            t.SetThresholds(EndlessTrack.Thresholds);
        });
    }
}
