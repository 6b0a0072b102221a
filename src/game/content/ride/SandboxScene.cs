using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A free drawing ground: the level camera and its screen frame, a rider launched from the upper
/// left, a floor, a pillar and a ledge to bounce off, and two rails to roll along. No goal and no
/// clock: a place to draw and ride.
/// </summary>
public static class SandboxScene
{
    public static readonly Vector2 RiderStart = new(-7f, 3.6f);
    public static readonly Vector3 RiderLaunch = new(1.5f, 0f, 0f);

    /// <summary>The floor's top surface.</summary>
    public const float FloorTop = -4.4f;

    /// <summary>The pillar standing on the floor in the middle: its left face and its top.</summary>
    public const float PillarLeft = 2.6f;
    public const float PillarTop = -1.2f;

    public static void Build(Game game)
    {
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop);
        game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
        var creator = game.CreateObject(ObjectNames.LineCreator);
        var lines = creator.AddComponent<LineCreator>();
        lines.lineTemplate = LineTemplate.Create();
        creator.AddComponent<SandboxControls>();
        CoolDownRingOverlay.Create(game, lines);
        AddScenery(game);
        game.Instantiate(RiderTemplate.Create(RiderLaunch), new Vector3(RiderStart, 0f));
        SandboxHint.Create(game);
    }

    private static void AddScenery(Game game)
    {
        const float floorBottom = -5.2f;
        Scenery.Wall(game, new Vector2(0f, (FloorTop + floorBottom) / 2), new Vector2(18.2f, FloorTop - floorBottom));
        const float pillarWidth = 0.8f;
        Scenery.Wall(game, new Vector2(PillarLeft + pillarWidth / 2, (PillarTop + FloorTop) / 2), new Vector2(pillarWidth, PillarTop - FloorTop));
        Scenery.Wall(game, new Vector2(-1.2f, 2.4f), new Vector2(1.8f, 0.45f));
        Scenery.Rail(game, new Vector2(4.4f, 1.9f), new Vector2(8.3f, 0.5f));
        Scenery.Rail(game, new Vector2(4.2f, -2.6f), new Vector2(7.9f, -3.6f));
    }
}
