using System.Globalization;
using System.Numerics;
using healthInfoInfinity;
using Vorbly.Platform;

namespace VorblyGame.Tests.Endless;

/// <summary>
/// Every tile of the track can be ridden from its left end to its right: the rider comes in at
/// the run's pace on a flat approach, the player's strokes (a recorded script, in window pixels)
/// bridge what needs bridging, and the rider leaves at the right end with its health.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class TileRideTests
{
    /// <summary>About the pace the start slope gives the rider.</summary>
    public const float ArrivalSpeed = 4f;

    // The camera looks at the tile's middle; a stroke is given in world units and drawn in pixels.
    private const float CameraX = 5f;

    public static TheoryData<int, string> Rides => new()
    {
        { 0, "" },
        { 1, "" },
        { 2, "" },
        { 3, Stroke(3.8f, -0.2f, 5.6f, -0.55f) },
        { 4, Stroke(2.9f, -1.3f, 6.7f, -1.3f) },
        { 5, "" },
        { 6, Stroke(3.2f, -0.3f, 6.8f, -0.3f) },
        { 7, "" },
        { 8, "" },
        { 9, Stroke(3.1f, -1.1f, 6.9f, -1.1f) },
        { 10, "" },
        { 11, "" },
        { 12, Stroke(3.1f, -1.0f, 6.9f, -1.0f) },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void EachTileIsRiddenToItsRightEnd(int band, string script)
    {
        using var flag = new PauseFlag(false);
        var ride = new TileRide(EndlessTrack.Tiles[band], script);
        ride.Run(8.0, stopPastX: EndlessTrack.Tiles[band].Length + 1f);
        Assert.True(ride.Rider is not null, $"tile {band}: the rider was lost at x = {ride.LastX:0.00}");
        Assert.True(ride.LastX > EndlessTrack.Tiles[band].Length, $"tile {band}: the rider stopped at x = {ride.LastX:0.00}");
        Assert.True(ride.LastY > -1.5f, $"tile {band}: the rider fell to y = {ride.LastY:0.00}");
        Assert.True(ride.Keeper.ballHealth > 0, $"tile {band}: the rider lost its health");
        // Pickups lie on the rider's way: riding through collects them all.
        Assert.Equal(0, ride.PickupsLeft);
    }

    [Fact]
    public void WithoutALineTheGapTilesDropTheRider()
    {
        using var flag = new PauseFlag(false);
        foreach (var band in new[] { 4, 6, 9, 12 })
        {
            var ride = new TileRide(EndlessTrack.Tiles[band], "");
            ride.Run(6.0, stopPastX: EndlessTrack.Tiles[band].Length + 1f);
            Assert.True(ride.LastY < -1.5f, $"tile {band} needs no line");
        }
    }

    private static string Stroke(float x1, float y1, float x2, float y2)
    {
        var (a, b) = (Pixel(x1, y1), Pixel(x2, y2));
        return string.Create(CultureInfo.InvariantCulture, $"0.10 drag {a.X:0} {a.Y:0} {b.X:0} {b.Y:0} 0.3\n");
    }

    private static Vector2 Pixel(float x, float y) => new((x - CameraX + 80f / 9f) * 72f, (5f - y) * 72f);

    /// <summary>One tile at the origin between a flat approach and a flat way out, with the run's keeper.</summary>
    private sealed class TileRide
    {
        private readonly Game game;

        public TileRide(TileDefinition tile, string script)
        {
            game = new Game(seed: 1) { };
            game.Input.Source = new ScriptedInputSource(InputScript.Parse(script));
            game.Scenes.Register("Tile", 0, g =>
            {
                AdvertTimerObject.Ensure(g);
                var camera = LevelCamera.Create(g);
                camera.Transform.Position = new Vector3(CameraX, 0f, -10f);
                PieceRoot.Build(g, "Approach", [new RailPiece { Points = [new(-6f, 0f), new(0f, 0f)] }], Vector2.Zero);
                PieceRoot.Build(g, tile, Vector2.Zero);
                PieceRoot.Build(g, "Way Out", [new RailPiece { Points = [new(tile.Length, 0f), new(tile.Length + 6f, 0f)] }], Vector2.Zero);
                Keeper = g.CreateObject(ObjectNames.GameManagerEndless).AddComponent<CheckHealthInfinity>();
                g.CreateObject(ObjectNames.LineCreator).AddComponent<LineCreator>(l =>
                {
                    l.lineTemplate = LineTemplate.Create();
                    l.coolDown = RiderModeScene.LineCoolDown;
                });
                g.Instantiate(RiderTemplate.Create(new Vector3(ArrivalSpeed, 0f, 0f)), new Vector3(-2.5f, RiderArt.Diameter / 2 + 0.01f, 0f));
            });
            game.Scenes.Load("Tile");
            game.Time.TimeScale = 1f;
        }

        public CheckHealthInfinity Keeper { get; private set; } = null!;

        public SceneObject? Rider => game.FindWithTag(GameTags.Player);

        public float LastX { get; private set; }

        public float LastY { get; private set; }

        public int PickupsLeft
        {
            get
            {
                var found = new List<SceneObject>();
                foreach (var tag in new[] { GameTags.CoinBoost, GameTags.ShieldPrefab, GameTags.SlowDown }) game.FindAllWithTag(tag, found);
                return found.Count(o => !o.IsDestroyed);
            }
        }

        public void Run(double seconds, float stopPastX)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                game.RunFrame(Frames.Frame);
                if (Rider is not { } rider) return;
                LastX = rider.Transform.Position.X;
                LastY = rider.Transform.Position.Y;
                if (LastX > stopPastX || LastY < -4f) return;
            }
        }
    }
}
