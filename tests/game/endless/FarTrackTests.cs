using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Endless;

/// <summary>
/// A long run takes the rider far from the origin. Single-precision physics rolls differently
/// twenty thousand units out, so the run moves the world back before the rider gets that far:
/// out to where it moves back, a tile rides as it does at the start, and the run goes on unseen.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class FarTrackTests
{
    // The farthest out the world gets before it moves back, and a rider twenty times as far out.
    private static readonly float FarX = new WorldRecentre().recentreAt + 20f;

    [Fact]
    public void AsFarOutAsTheWorldGetsATileRidesAsItDoesAtTheOrigin()
    {
        var near = Ride(0f);
        var far = Ride(FarX);
        Assert.Equal(near.Heights.Count, far.Heights.Count);
        var worst = near.Heights.Zip(far.Heights, (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(worst < 1e-3f, $"heights differ by up to {worst}");
        Assert.Equal(near.Contacts, far.Contacts);
        Assert.True(near.Heights.Min() < -0.5f, "the rider rolled through the tile's valley");
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void ALongRunMovesTheWorldBackWithoutTheDistanceOrTheTrackNoticing()
    {
        using var flag = new PauseFlag(false);
        var game = new Game(seed: 1);
        GameContent.Register(game);
        AdvertTimerObject.Ensure(game);
        // A returning player: the first run's overlay would hold the run back.
        game.Prefs.SetFloat(PrefKeys.EndlessHighScore, 1f);
        game.Scenes.Load(SceneNames.RiderMode);
        game.Run(200);
        var run = game.Find(ObjectNames.GameManagerEndless)!.GetComponent<Distanceplayer>()!;
        var tiles = game.Find(RiderModeScene.TileManagerName)!.GetComponent<TileManager>()!;
        var recentre = tiles.GetComponent<WorldRecentre>()!;
        var before = run.distanceTravelled;
        var sinceLift = 0;
        for (var frame = 0; frame < 60 * 60 * 8 && run.distanceTravelled < 2_600f; frame++)
        {
            game.RunFrame(Frames.Frame);
            var rider = game.FindWithTag(GameTags.Player)!;
            var body = rider.GetComponent<Rigidbody2D>()!;
            var p = rider.Transform.Position;
            // The bench's keep-alive: lifted over a gap, its health topped up, kept at pace.
            game.Find(ObjectNames.GameManagerEndless)!.GetComponent<healthInfoInfinity.CheckHealthInfinity>()!.ballHealth = 1_000;
            // A lift moves the rider on by up to a tile; any other frame moves it a little.
            // (the run reads the rider at physics steps, which a frame may not have).
            if (++sinceLift > 3) Assert.True(MathF.Abs(run.distanceTravelled - before) < 1f, $"the distance jumped from {before} to {run.distanceTravelled}, shifted {recentre.shifted}");
            before = run.distanceTravelled;
            if (p.Y < -2.5f) sinceLift = 0;
            if (sinceLift == 0) rider.Transform.Position = new Vector3(MathF.Ceiling(p.X / 10f) * 10f + 0.4f, 0.4f, 0f);
            if (body.Velocity.X < 3f) body.Velocity = new Vector2(6f, 0f);
            Assert.True(p.X < recentre.recentreAt + 11f, $"the rider got out to {p.X}");
            if (p.X > RiderModeScene.TileStart + 1f)
                Assert.Contains(tiles.activeTiles, t => t.Transform.Position.X <= p.X + 0.5f && p.X <= t.Transform.Position.X + tiles.tileLength + 0.5f);
        }
        Assert.True(run.distanceTravelled >= 2_600f, $"the run reached only {run.distanceTravelled}");
        Assert.True(recentre.shifted >= 1_900f);
        Assert.Equal(TileManager.BandCount - 1, tiles.BandOf(tiles.xPos + tiles.originShift));
        Assert.False(run.gameFinished);
    }

    private static (List<float> Heights, int Contacts) Ride(float origin)
    {
        var heights = new List<float>();
        var contacts = 0;
        var scene = new TestScene(game =>
        {
            PieceRoot.Build(game, "Approach", [new RailPiece { Points = [new(-4f, 0f), new(0f, 0f)] }], new Vector2(origin, 0f));
            PieceRoot.Build(game, EndlessTrack.Tiles[1], new Vector2(origin, 0f));
            var rider = game.CreateObject("Rider");
            rider.Tag = GameTags.Player;
            rider.Transform.Position = new Vector3(origin - 2.5f, RiderArt.Diameter / 2 + 0.01f, 0f);
            rider.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Dynamic);
            rider.AddComponent<CircleCollider>().Radius = RiderArt.Diameter / 2;
            rider.AddComponent<ContactCounter>(c => c.Counted = () => contacts++);
            rider.AddComponent<Launch>();
        });
        for (var i = 0; i < 150; i++)
        {
            scene.Run(1);
            heights.Add(scene.Game.FindWithTag(GameTags.Player)!.Transform.Position.Y);
        }
        return (heights, contacts);
    }

    private sealed class ContactCounter : Component
    {
        public Action Counted { get; set; } = () => { };

        protected override void OnCollisionEnter(Collision collision) => Counted();
    }

    private sealed class Launch : Component
    {
        protected override void Start() => GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
    }
}
