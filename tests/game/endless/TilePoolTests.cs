/*
 * Moves a bare rider object along x past a TileManager row and checks that the row reuses its
 * tiles and that each returns in its built state. Each test builds a Row from the pieces it needs,
 * and most of them alter something on the first tile. They then call RideTo, whose callback looks
 * at activeTiles after each step, while tiles are still coming and going. The rider is placed
 * directly and never rolls, so the results depend on the row and its pieces and not on the ride.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Endless;

/// <summary>
/// The tile row takes its tiles from pools and gives them back behind the rider: the same few
/// tiles come round again, and each comes back as built, whatever happened on it last time.
/// </summary>
public sealed class TilePoolTests
{
    // One band for the whole test: every tile is the same template.
    private static readonly float[] OneBand = [.. Enumerable.Repeat(1e6f, TileManager.ThresholdCount)];

    /// <summary>
    /// Offsets from the saw's own place: with the saw at x = 4 on its tile, this path takes it from
    /// 4 to 6.
    /// </summary>
    private static readonly Vector2[] SawWay = [new(0f, 0f), new(2f, 0f)];

    private sealed class Row
    {
        public Row(params LevelPiece[] pieces)
        {
            // The scene callback fills Rider and Manager, and the tests read both as soon as the
            // constructor returns.
            Scene = new TestScene(game =>
            {
                Rider = game.CreateObject("Rider");
                Rider.Tag = GameTags.Player;
                Manager = game.CreateObject("TileManager").AddComponent<TileManager>(t =>
                {
                    // One template for each band, all made from the same pieces, so a tile has the
                    // same content whichever band it is drawn from.
                    t.tileTemplates = [.. Enumerable.Range(0, TileManager.BandCount).Select(_ => PieceRoot.AsTemplate("Tile", pieces))];
                    t.SetThresholds(OneBand);
                });
            });
        }

        public TestScene Scene { get; }

        public SceneObject Rider { get; private set; } = null!;

        public TileManager Manager { get; private set; } = null!;

        /// <summary>Rides to <paramref name="x"/> a few units at a time, so the row moves on one tile per crossing.</summary>
        public void RideTo(float x, Action? eachStep = null)
        {
            // Starts at the rider's present x and stops short of the target: a ride from 0 to 400
            // makes 160 steps and ends at 397.5. Two frames run after each move, before the
            // callback looks at the row.
            for (var at = Rider.Transform.Position.X; at < x; at += 2.5f)
            {
                Rider.Transform.Position = new Vector3(at, 0f, 0f);
                Scene.Run(2);
                eachStep?.Invoke();
            }
        }
    }

    /// <summary>
    /// Looks only at the tile's direct children. Destroyed and inactive objects are left out, so a
    /// collected pickup does not count as present.
    /// </summary>
    private static SceneObject[] Live(SceneObject tile, string name) =>
        [.. tile.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)];

    [Fact]
    public void ALongRideGoesRoundTheSameFewTiles()
    {
        var row = new Row(new RailPiece { Points = [new(0f, 0f), new(10f, 0f)] });
        // Seeded with the starting row, so tiles that leave during the first step are counted too.
        var seen = new HashSet<SceneObject>(row.Manager.activeTiles);
        var firstTile = row.Manager.activeTiles[0];
        var reused = false;
        row.RideTo(400f, () =>
        {
            foreach (var tile in row.Manager.activeTiles) seen.Add(tile);
            // The first tile starts at index 0. Finding it in the row at a later index means it
            // has left the front and been added again behind others.
            if (row.Manager.activeTiles.Contains(firstTile) && row.Manager.activeTiles[0] != firstTile) reused = true;
        });
        Assert.True(row.Manager.spawnX > 400f);
        Assert.True(reused, "the first tile never came back into the row");
        // The count cannot be below the row's own length, and at most one spare tile is allowed
        // beyond it, however long the ride.
        Assert.InRange(seen.Count, row.Manager.tileAmt, row.Manager.tileAmt + 1);
        // Equality shows that no tile was built without also being seen in the row.
        Assert.Equal(seen.Count, row.Manager.TilesBuilt);
        Assert.All(row.Manager.activeTiles, t => Assert.True(t.ActiveInHierarchy));
        // A tile handed out while still in use would appear twice here.
        Assert.Equal(row.Manager.activeTiles.Count, row.Manager.activeTiles.Distinct().Count());
    }

    [Fact]
    public void APickupCollectedOnATileIsThereAgainWhenTheTileComesRound()
    {
        var row = new Row(
            new RailPiece { Points = [new(0f, 0f), new(10f, 0f)] },
            new CoinboostPiece { At = new Vector2(4f, 0.5f) },
            new ShieldPickupPiece { At = new Vector2(6f, 0.5f) });
        // Collected as the pickups collect themselves: the pickup object goes.
        var first = row.Manager.activeTiles[0];
        // Only the first tile loses its pickups, so it is the one that shows whether a returning
        // tile gets them back.
        row.Scene.Game.Destroy(Live(first, "CoinBoost")[0]);
        row.Scene.Game.Destroy(Live(first, ShieldSpawn.PickupName)[0]);
        row.Scene.Run(1);
        Assert.Empty(Live(first, "CoinBoost"));
        var placed = 0;
        row.RideTo(200f, () =>
        {
            var newest = row.Manager.activeTiles[^1];
            // Checks the newest tile only when its right end is exactly at spawnX, the place where
            // the next tile would go.
            if (newest.Transform.Position.X + row.Manager.tileLength != row.Manager.spawnX) return;
            // Counts steps on which the check ran, not tiles: the same newest tile may be counted
            // on several steps.
            placed++;
            Assert.Single(Live(newest, "CoinBoost"));
            Assert.Single(Live(newest, ShieldSpawn.PickupName));
            // The name alone would also match an empty object, so the component is checked as
            // well.
            Assert.NotNull(Live(newest, "CoinBoost")[0].GetComponent<CoinBoost>());
        });
        // Without this the test would pass even if the callback had returned early on every step.
        Assert.True(placed > 10);
        Assert.All(row.Manager.activeTiles, t =>
        {
            Assert.Single(Live(t, "CoinBoost"));
            Assert.Single(Live(t, ShieldSpawn.PickupName));
        });
    }

    [Fact]
    public void AMovingSawOnAReusedTileRunsAlongItsNewPlace()
    {
        var row = new Row(
            new RailPiece { Points = [new(0f, 0f), new(10f, 0f)] },
            new SawPiece { At = new Vector2(4f, 2f), Radius = 0.5f, Path = SawWay, Speed = 2f });
        row.RideTo(150f);
        // Gives the saws on the last placed tiles time to move along their paths before they are
        // measured.
        row.Scene.Run(60);
        Assert.True(row.Manager.TilesBuilt < 8, "the tiles were not reused");
        Assert.All(row.Manager.activeTiles, tile =>
        {
            var saw = Live(tile, SawTemplate.ObjectName).Single();
            // Measured from the tile's own position, so the same range fits every tile in the row.
            var x = saw.Transform.Position.X - tile.Transform.Position.X;
            // The path covers 4 to 6, with 0.1 allowed at each end. A saw still following the path
            // of its tile's earlier place would be far outside.
            Assert.InRange(x, 3.9f, 6.1f);
        });
    }

    [Fact]
    public void ABombSetOffOnATileIsArmedAndSilentWhenTheTileComesRound()
    {
        var row = new Row(
            new RailPiece { Points = [new(0f, 0f), new(10f, 0f)] },
            new BombPiece { At = new Vector2(5f, 1f), Radius = 1f });
        var first = row.Manager.activeTiles[0];
        // The same component is kept for the whole ride, so the later checks look at this very
        // bomb and not at a fresh copy.
        var bomb = first.GetComponentInChildren<TimeBomb>()!;
        // As the rider entering its area leaves it: ticking, with the rider inside.
        bomb.ticksfxStart = true;
        bomb.playerInBounds = true;
        var cameBack = false;
        row.RideTo(200f, () =>
        {
            // True only on steps where the first tile has been laid again at the far end; at the
            // start it stands at the front.
            if (row.Manager.activeTiles[^1] != first) return;
            cameBack = true;
            Assert.False(bomb.ticksfxStart);
            Assert.False(bomb.playerInBounds);
        });
        // The two checks above run only on the tile's return, so the test must also prove that the
        // return happened.
        Assert.True(cameBack, "the first tile never came back into the row");
    }
}
