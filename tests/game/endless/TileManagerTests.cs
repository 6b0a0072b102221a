/*
 * Checks how the endless track picks and moves its tiles: the band an x falls in, which thresholds
 * are refused, and how the row follows the rider. Row builds a TileManager whose templates are
 * empty objects named after their band, so a tile's name tells which band it came from. The tests
 * place the rider by hand, run frames and read back names and positions.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Endless;

public sealed class TileManagerTests
{
    /// <summary>
    /// Twelve limits split the track into thirteen bands, numbered 0 to 12.
    /// </summary>
    private static readonly float[] EveryTen = [10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f, 100f, 110f, 120f];

    private sealed class Row
    {
        public Row(float[] thresholds)
        {
            Scene = new TestScene(game =>
            {
                Rider = game.CreateObject("Rider");
                Rider.Tag = GameTags.Player;
                Manager = game.CreateObject("TileManager").AddComponent<TileManager>(t =>
                {
                    t.tileTemplates = [.. Enumerable.Range(0, TileManager.BandCount).Select(i => new Template("Band " + i, _ => { }))];
                    t.SetThresholds(thresholds);
                });
            });
        }

        public TestScene Scene { get; }

        public SceneObject Rider { get; private set; } = null!;

        public TileManager Manager { get; private set; } = null!;

        public string[] Names => [.. Manager.activeTiles.Select(t => t.Name)];

        public float[] Xs => [.. Manager.activeTiles.Select(t => t.Transform.Position.X)];

        public void RiderAt(float x) => Rider.Transform.Position = new Vector3(x, 0f, 0f);
    }

    /// <summary>
    /// The band is the number of limits strictly below x: at 50 those are 10 to 40, giving 4, and
    /// at 50.01 the limit 50 counts too, giving 5.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0)]
    [InlineData(10f, 0)]
    [InlineData(10.001f, 1)]
    [InlineData(50f, 4)]
    [InlineData(50.01f, 5)]
    [InlineData(120f, 11)]
    [InlineData(120.01f, 12)]
    [InlineData(1e7f, 12)]
    public void LimitsBelongToTheLowerBand(float x, int band)
    {
        var row = new Row(EveryTen);
        Assert.Equal(band, row.Manager.BandOf(x));
    }

    [Fact]
    public void EqualThresholdsLeaveAnEmptyBandAndEveryXStillFallsInOne()
    {
        var row = new Row([10f, 10f, 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f, 100f]);
        Assert.Equal(0, row.Manager.BandOf(10f));
        // Three limits of 10 lie below 10.5, so bands 1 and 2 are skipped.
        Assert.Equal(3, row.Manager.BandOf(10.5f));
    }

    /// <summary>
    /// The three rows break the order (20 before 15), the count and the comparison: NaN is neither
    /// above nor below 110.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 20f, 15f, 40f, 50f, 60f, 70f, 80f, 90f, 100f, 110f, 120f })]
    [InlineData(new[] { 10f, 20f, 30f })]
    [InlineData(new[] { 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f, 100f, 110f, float.NaN })]
    public void ThresholdsOutOfOrderOrMissingAreRefused(float[] thresholds) =>
        Assert.Throws<ArgumentException>(() => TileManager.CheckThresholds(thresholds));

    [Fact]
    public void ThreeStartTilesStandAtTenTwentyThirtyAndTheRowMovesOnOnePerCrossing()
    {
        var row = new Row(EveryTen);
        Assert.Equal([10f, 20f, 30f], row.Xs);
        Assert.All(row.Names, n => Assert.Equal("Band 0", n));
        row.RiderAt(25.5f);
        row.Scene.Run(3);
        Assert.Equal([20f, 30f, 40f], row.Xs);
        // The new tile stands at 40 but its band comes from the rider's x: 25.5 has two limits
        // below it.
        Assert.Equal("Band 2", row.Names[^1]);
    }

    [Fact]
    public void ARiderFarAheadGetsOneTilePerFrameUntilTheRowCatchesUpAllFromItsBand()
    {
        var row = new Row(EveryTen);
        row.RiderAt(100f);
        row.Scene.Run(1);
        Assert.Equal(3, row.Manager.activeTiles.Count);
        // The next spawn position moves from 40 to 50, a single tile, however far ahead the rider
        // is.
        Assert.Equal(50f, row.Manager.spawnX);
        row.Scene.Run(20);
        Assert.Equal([90f, 100f, 110f], row.Xs);
        // The rider stayed at 100 throughout, and a limit belongs to the lower band, hence 9 and
        // not 10.
        Assert.All(row.Names, n => Assert.Equal("Band 9", n));
    }

    [Fact]
    public void BeyondTheLastThresholdTheLastTileComesForever()
    {
        var row = new Row(EveryTen);
        for (var x = 130f; x < 400f; x += 5f)
        {
            row.RiderAt(x);
            row.Scene.Run(2);
        }
        Assert.Equal(3, row.Manager.activeTiles.Count);
        Assert.All(row.Names, n => Assert.Equal("Band 12", n));
    }

    [Fact]
    public void MovingBackOrLosingTheRiderChangesNothing()
    {
        var row = new Row(EveryTen);
        row.RiderAt(40f);
        row.Scene.Run(5);
        // Xs builds a new array on each read, so this is a snapshot that later moves can't alter.
        var before = row.Xs;
        row.RiderAt(-30f);
        row.Scene.Run(5);
        Assert.Equal(before, row.Xs);
        row.Scene.Game.Destroy(row.Rider);
        row.Scene.Run(5);
        Assert.Equal(before, row.Xs);
    }
}
