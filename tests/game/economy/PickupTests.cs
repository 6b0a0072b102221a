/*
 * Follows shields, coin boosts and slow motion from their place in a level or tile file to the
 * effect of collecting them. Most collection tests build pieces with Tile, let DropRider's rider
 * fall onto them, run the clock and then read the counters in the preferences, the log and the
 * objects left over. The shield's duration and the coin boost's value are tested without a pickup,
 * straight from the stored upgrade level. The last test covers only which pieces each file kind
 * accepts.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

[Collection(PauseFlag.Collection)]
public sealed class PickupTests
{
    private static TestScene Scene(Action<Game>? build = null) => new(game => build?.Invoke(game));

    /// <summary>
    /// Takes one or more JSON pieces separated by commas and wraps them in a minimal tile. The
    /// doubled dollar sign keeps single braces as plain JSON, so only the part in double braces is
    /// filled in.
    /// </summary>
    private static SceneObject Tile(Game game, string pieces, Vector2 at) =>
        PieceRoot.Build(game, LevelFileReader.ReadTile($$"""{ "format": 1, "kind": "tile", "length": 10, "pieces": [{{pieces}}] }"""), at);

    /// <summary>A rider dropped from just above <paramref name="at"/>, with its shield spawner.</summary>
    private static SceneObject DropRider(Game game, Vector2 at)
    {
        var rider = game.Instantiate(RiderTemplate.Create(Vector3.Zero), new Vector3(at + new Vector2(0f, 1.2f), 0f));
        rider.GetComponent<RiderCollide>()!.Enabled = false;
        return rider;
    }

    [Theory]
    [InlineData(2, 0, 5f, 2)]
    [InlineData(4, 4, 12f, 4)]
    [InlineData(1, 9, 3f, 1)] // an ability outside 1–4 counts as none
    [InlineData(0, 0, 3f, 1)] // a fresh install is written as level 1
    [InlineData(7, 0, 2.5f, 7)] // outside the table the shield's own length stays
    public void A_shield_lasts_the_strength_tables_time_and_then_goes(int shieldLevel, int ability, float seconds, int storedLevel)
    {
        var scene = Scene();
        var game = scene.Game;
        // Level 0 means that no key is written, as on a fresh install; the test later expects the
        // stored level to have become 1.
        if (shieldLevel != 0) game.Prefs.SetInt(PrefKeys.ShieldLevel, shieldLevel);
        game.Prefs.SetInt(PrefKeys.ShieldAbilityLevel, ability);
        var bubble = game.Instantiate(ShieldTemplate.Create(RiderArt.Diameter));
        // Set before the first frame runs. No other row expects 2.5, so only level 7, which the
        // table does not cover, can end with this value.
        bubble.GetComponent<ShieldTime>()!.shieldDuration = 2.5f;
        scene.Run(1);

        var particles = bubble.GetComponent<ParticleSystem>()!;
        Assert.Equal(seconds, particles.Duration);
        Assert.Equal(seconds, particles.StartLifetime.Max);
        Assert.Equal(storedLevel, game.Prefs.GetInt(PrefKeys.ShieldLevel));
        Assert.Same(bubble, game.FindWithTag(GameTags.Shield));

        // The end is bracketed by 0.2 seconds on either side: a 5 second shield must still be
        // there at about 4.8 and be gone at about 5.2.
        scene.RunSeconds(seconds - 0.2);
        Assert.False(bubble.IsDestroyed);
        scene.RunSeconds(0.4);
        Assert.True(bubble.IsDestroyed);
    }

    [Fact]
    public void The_shield_stays_upright_on_a_spinning_rider()
    {
        var scene = Scene();
        var rider = scene.Game.CreateObject("Rider");
        var bubble = scene.Game.Instantiate(ShieldTemplate.Create(RiderArt.Diameter), Vector3.Zero, 0f, rider.Transform);
        // The bubble is the rider's child, and the rider is turned only after the bubble is
        // attached. One frame must be enough to bring the bubble back to 0.
        rider.Transform.Rotation = 130f;
        scene.Run(1);
        Assert.Equal(0f, bubble.Transform.Rotation);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 3, 5)]
    [InlineData(3, 7, 8)]
    [InlineData(4, 10, 12)]
    [InlineData(0, 1, 2)]
    public void A_coin_boost_is_worth_a_draw_from_its_levels_range(int level, int lowest, int highest)
    {
        var scene = Scene();
        var game = scene.Game;
        // Level 0 again leaves the key out, and must give the same range as level 1.
        if (level != 0) game.Prefs.SetInt(PrefKeys.CoinCounterLevel, level);
        var values = new HashSet<int>();
        // The widest range holds three values, so 200 draws make it very unlikely that one never
        // turns up.
        for (var i = 0; i < 200; i++)
        {
            var boost = game.CreateObject("CoinBoost").AddComponent<CoinBoost>();
            values.Add(boost.coinValue);
        }
        // Checks both directions at once: no draw outside the range and no value in it left out.
        // Level 2 gives Range(3, 3), which is 3, 4, 5, and the set has already dropped the
        // repeats.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), values.Order());
        Assert.Equal(level == 0 ? 1 : level, game.Prefs.GetInt(PrefKeys.CoinCounterLevel));
    }

    [Fact]
    public void Two_shield_pickups_alive_at_once_both_count_and_each_puts_up_a_shield()
    {
        var scene = Scene();
        var game = scene.Game;
        // Starting from 4 shows that a pickup adds to the stored count: the two collections must
        // log 5 and 6, in that order.
        game.Prefs.SetInt(PrefKeys.ShieldCollected, 4);
        Tile(game, """{ "kind": "shield", "at": [0, 0] }, { "kind": "shield", "at": [6, 0] }""", Vector2.Zero);
        DropRider(game, new Vector2(0f, 0f));
        // A second rider 6 units away, over the other pickup, so each rider collects its own.
        DropRider(game, new Vector2(6f, 0f));
        scene.RunSeconds(1.5);

        Assert.Equal(6, game.Prefs.GetInt(PrefKeys.ShieldCollected));
        Assert.Equal(["Saved Shield Collected = 5", "Saved Shield Collected = 6"], scene.Lines.Where(l => l.StartsWith("Saved Shield", StringComparison.Ordinal)));
        Assert.Null(game.Find(ShieldSpawn.PickupName));
        var shields = new List<SceneObject>();
        game.FindAllWithTag(GameTags.Shield, shields);
        Assert.Equal(2, shields.Count);
        // Each bubble sits on its rider and goes where the rider goes.
        Assert.All(shields, s => Assert.Equal(s.Transform.Parent!.Position, s.Transform.Position));
    }

    [Fact]
    public void Collecting_a_shield_in_play_builds_nothing_when_no_one_reads_the_log()
    {
        // A bare game: nobody listens to its log, as in a run without --log.
        var game = new Game(seed: 1);
        game.Scenes.Register("Bare", 0, _ => { });
        game.Scenes.Load("Bare");
        game.RunFrame(TestScene.Frame);
        Tile(game, """{ "kind": "shield", "at": [0, 0] }, { "kind": "shield", "at": [6, 0] }""", Vector2.Zero);
        // The first collection runs every path once; the second rider's is the one measured.
        DropRider(game, new Vector2(0f, 0f));
        // These frames let the first rider collect its shield, so one-time costs such as compiling
        // methods on first use fall outside the measurement.
        for (var f = 0; f < 60; f++) game.RunFrame(TestScene.Frame);
        DropRider(game, new Vector2(6f, 0f));
        // One frame goes by before the counter is read, which keeps the new rider's creation and
        // first frame out of the figure.
        game.RunFrame(TestScene.Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stops once no pickup is left, or after 60 frames. The null check below tells a real
        // collection from a loop that simply ran out.
        for (var f = 0; f < 60 && game.Find(ShieldSpawn.PickupName) is not null; f++) game.RunFrame(TestScene.Frame);
        // Read before the assertions and the list, which may allocate memory of their own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(game.Find(ShieldSpawn.PickupName));
        var shields = new List<SceneObject>();
        game.FindAllWithTag(GameTags.Shield, shields);
        Assert.Equal(2, shields.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_coin_boost_on_an_endless_tile_adds_its_value_to_the_run_and_counts_from_a_fresh_install()
    {
        var scene = Scene();
        var game = scene.Game;
        // The probe sits on an object with the endless manager's name and takes the manager's
        // place as the receiver of run coins.
        var run = game.CreateObject(ObjectNames.GameManagerEndless).AddComponent<RunCoinsProbe>();
        Tile(game, """{ "kind": "coinboost", "at": [0, 0] }""", Vector2.Zero);
        // The value is a random draw, so it is read while the boost still exists; after the
        // collection the object is gone.
        var value = game.Find("CoinBoost")!.GetComponent<CoinBoost>()!.coinValue;
        DropRider(game, Vector2.Zero);
        scene.RunSeconds(1.5);

        Assert.Equal(value, run.coins);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.CoinboostCollected));
        Assert.Contains("Found Endless Money Manager", scene.Lines);
        Assert.Contains("Saved Coinboost Collected = 1", scene.Lines);
        Assert.Null(game.Find("CoinBoost"));
    }

    [Theory]
    [InlineData("Level", ObjectNames.GameManager)]
    [InlineData("Tile", ObjectNames.GameManagerEndless)]
    [InlineData("Tile", ObjectNames.GameManagerInfinity)]
    public void A_slow_motion_pickup_slows_the_mode_it_lies_in(string file, string manager)
    {
        var scene = Scene();
        var game = scene.Game;
        game.CreateObject(manager).AddComponent<TimeManager>();
        // The piece is made by hand and not read from a file, so the row can choose its file kind:
        // the text "Level" or "Tile" is parsed into the matching enum value.
        var piece = new SlowmoPiece { At = Vector2.Zero, File = Enum.Parse<PieceFileKind>(file) };
        PieceRoot.Build(game, "Pieces", [piece], Vector2.Zero);
        DropRider(game, Vector2.Zero);
        // Stops at the first frame in which the time scale is no longer 1, so the slowdown is seen
        // as it begins. The limit of 120 frames ends the loop if the pickup is never reached, and
        // the next assertion then fails.
        for (var i = 0; i < 120 && game.Time.TimeScale == 1f; i++) scene.Run(1);

        Assert.True(game.Time.TimeScale < 0.1f);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SlowdownCollected));
        Assert.Null(game.FindWithTag(GameTags.SlowDown));
    }

    [Fact]
    public void A_level_file_refuses_a_coin_boost_and_a_tile_takes_all_three_pickups()
    {
        const string Level = """
            { "format": 1, "title": "T", "goldTime": 4, "silverTime": 8, "reward": 5,
              "rider": { "at": [-6, 3], "velocity": [1, 0] }, "star": { "at": [6, -3] },
              "pieces": [ { "kind": "shield", "at": [0, 0] }, { "kind": "coinboost", "at": [1, 0] } ] }
            """;
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(Level));
        // Assert.Single also shows that the shield in the same file raised no complaint: the coin
        // boost is the one problem reported.
        Assert.StartsWith("a coinboost piece cannot be used in a level file", Assert.Single(e.Problems).Message);

        var tile = LevelFileReader.ReadTile("""
            { "format": 1, "kind": "tile", "length": 10, "pieces": [
              { "kind": "shield", "at": [1, 1] }, { "kind": "slowmo", "at": [2, 1] }, { "kind": "coinboost", "at": [3, 1] } ] }
            """);
        // The comparison is ordered, so the reader must also keep the pieces in the order of the
        // file.
        Assert.Equal(["shield", "slowmo", "coinboost"], tile.Pieces.Select(p => p.Kind));
    }

    private sealed class RunCoinsProbe : Component, IRunCoins
    {
        public int coins;

        /// <summary>
        /// Adds up what it receives, so a boost paid out twice would show as double its value.
        /// </summary>
        public void AddRunCoins(int coins) => this.coins += coins;
    }
}
