using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Hazards;

/// <summary>
/// The hazard level run through the engine: its pieces built from the level file through the
/// piece kinds, under a level's "GameManager" and health keeper, with a shielded rider floating in
/// the middle for every turret to aim at (so it takes no damage and the shots fly on through it).
/// </summary>
internal sealed class EngineHazards
{
    private readonly Game game = new(seed: 1);

    public EngineHazards(string? parts = null)
    {
        var level = LevelFileReader.Read(parts is null ? HazardScene.LevelText() : HazardScene.LevelText(parts), "bench-hazards.json");
        game.Scenes.Register("Hazards", 2, g =>
        {
            g.CreateObject(ObjectNames.GameManager).AddComponent<healthInfo.CheckHealth>();
            PieceRoot.Build(g, PieceRoot.LevelName, level.Pieces, Vector2.Zero);
            var rider = g.CreateObject(ObjectNames.Rider);
            rider.Tag = GameTags.Player;
            rider.Transform.Position = new Vector3(HazardScene.RiderAt, 0f);
            rider.AddComponent<Rigidbody2D>(r =>
            {
                r.GravityScale = 0f;
                r.BodyType = BodyType.Kinematic;
            });
            rider.AddComponent<CircleCollider>(c => c.Radius = HazardScene.RiderRadius);
            rider.AddComponent<PlayerAnimation>();
            g.CreateObject("Shield", rider.Transform).Tag = GameTags.Shield;
        });
        game.Scenes.Load("Hazards");
        game.Time.TimeScale = 1f;
        game.RunFrame(HazardScene.FrameSeconds);
    }

    public int ProjectilesOut => game.Objects.Count(o => o.Name == TurretTemplate.ProjectileName && o.ActiveInHierarchy);

    public int Bodies => game.Physics.BodyCount;

    public int Components => game.Objects.Sum(o => o.Components.Count);

    public bool RiderUnhurt => game.Find(ObjectNames.GameManager)!.GetComponent<healthInfo.CheckHealth>()!.ballHealth > 0;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) game.RunFrame(HazardScene.FrameSeconds);
    }
}
