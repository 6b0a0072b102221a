/*
 * Checks hazards as they are written in level and tile files, from the JSON text to the scene
 * objects built from it. Faulty pieces must be refused by LevelFileReader with an exact position
 * and message. Sound ones go through the reader and then PieceRoot.Build, and the tests inspect
 * the children of the returned root. Those children are picked by index, so the order of the
 * pieces in the JSON matters to the assertions.
 */
using System.Numerics;
using healthInfo;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public sealed class HazardKindTests
{
    /// <summary>
    /// Wraps one or more pieces in an otherwise valid level, so that a reported problem can only
    /// come from the piece. With the two dollar signs, single braces are plain JSON and only the
    /// doubled ones insert text. Adding or removing a line above the piece, or changing its indent,
    /// breaks the positions expected by the refusal test.
    /// </summary>
    private static string Level(string piece) => $$"""
        {
          "format": 1, "goldTime": 4, "silverTime": 8, "reward": 5,
          "rider": { "at": [-6, 3], "velocity": [1, 0] },
          "star": { "at": [6, -3] },
          "pieces": [
            {{piece}}
          ]
        }
        """;

    /// <summary>
    /// The second value is a snippet of the piece, and its first occurrence marks where the problem
    /// must be reported. It has to be long enough to skip earlier matches: a bare 0 would be found
    /// in "at" before the faulty coolDown or radius. A missing field has no place of its own, so it
    /// is reported at the piece's opening brace.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "turret", "at": [0, 0], "coolDown": 0, "speed": 5, "lifeTime": 2 }""", "0, \"speed", "coolDown must be more than 0")]
    [InlineData("""{ "kind": "turret", "at": [0, 0], "coolDown": 1, "lifeTime": 2 }""", "{", "speed is missing")]
    [InlineData("""{ "kind": "turret", "at": [0, 0], "coolDown": 1, "speed": 5, "lifeTime": 2, "damage": 1.5 }""", "1.5", "damage must be a whole number")]
    [InlineData("""{ "kind": "laser", "from": [1, 2], "to": [1, 2] }""", "[1, 2] }", "a laser needs length")]
    [InlineData("""{ "kind": "saw", "at": [0, 0], "radius": 0.5, "path": [[0, 0]] }""", "[[0, 0]]", "a line needs at least 2 points")]
    [InlineData("""{ "kind": "saw", "at": [0, 0], "radius": 0 }""", "0 }", "radius must be from 0.1 to 5")]
    [InlineData("""{ "kind": "spikes", "points": [[0, 0]] }""", "[[0, 0]]", "a line needs at least 2 points")]
    public void Faulty_hazards_are_refused_at_their_line_and_column(string piece, string pointsAt, string message)
    {
        // The piece stands on line 6, indented by four.
        var column = 4 + piece.IndexOf(pointsAt, StringComparison.Ordinal) + 1;
        // Columns count from 1. For the missing speed the snippet is the opening brace at index 0,
        // so the column is 4 + 0 + 1 = 5 and the exception text starts with "021.json:6:5: ".
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(Level(piece), "021.json"));
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith(message, problem.Message);
        Assert.Equal((6, column), (problem.Line, problem.Column));
        Assert.StartsWith($"021.json:6:{column}: ", e.Message);
    }

    [Fact]
    public void Each_hazard_kind_builds_its_dealer_collider_and_tuning_in_a_level()
    {
        var level = LevelFileReader.Read(Level("""
            { "kind": "turret", "at": [-2, 1], "coolDown": 1.5, "speed": 7, "lifeTime": 2.5, "offset": 10, "damage": 2 },
            { "kind": "laser", "from": [0, -3], "to": [0, 3], "damage": 3 },
            { "kind": "spikes", "points": [[-8, -4.5], [0, -4.5], [8, -4]] },
            { "kind": "saw", "at": [4, 0], "radius": 0.6, "path": [[0, 0], [0, 2]], "speed": 3 }
            """));
        SceneObject root = null!;
        var game = new TestScene(g => root = PieceRoot.Build(g, PieceRoot.LevelName, level.Pieces, Vector2.Zero)).Game;
        // The groove is scenery and not a hazard, so it is left out to keep one object per piece,
        // in file order, for the indexes used below.
        var built = root.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name != "Saw Groove").ToList();
        Assert.Equal([ObjectNames.Turret, LaserTemplate.ObjectName, SpikesTemplate.ObjectName, SawTemplate.ObjectName], built.Select(o => o.Name));

        var turret = built[0];
        var spawner = turret.GetComponent<BulletSpawner>()!;
        Assert.Equal((1.5f, 10f, PhysicsLayers.Turret), (spawner.coolDown, turret.GetComponent<TurretScript>()!.offset, turret.Layer));
        Assert.False(turret.GetComponent<CircleCollider>()!.IsTrigger);

        var laser = built[1];
        Assert.Equal(3, laser.GetComponent<DamagePlayerLaser>()!.damageValue);
        var beam = laser.GetComponent<BoxCollider>()!;
        Assert.True(beam.IsTrigger);
        // The beam runs from (0, -3) to (0, 3), which is 6 long. The length lies along the box's
        // own x axis, and the 90 degree turn stands it upright.
        Assert.Equal(6f, beam.Size.X, 4);
        Assert.Equal(90f, laser.Transform.Rotation, 3);

        Assert.NotNull(built[2].GetComponent<DamagePlayer>());
        Assert.Equal(3, built[2].GetComponent<EdgeCollider>()!.Points.Count);

        var saw = built[3];
        Assert.NotNull(saw.GetComponent<DamagePlayer>());
        Assert.Equal(BodyType.Kinematic, saw.GetComponent<Rigidbody2D>()!.BodyType);
        // Path points are offsets from "at": the first one, (0, 0), puts the saw at (4, 0) and not
        // at the origin.
        Assert.Equal(new Vector2(4f, 0f), saw.Transform.Position2);
        // Two units of path at three a second: half way up and back down again.
        game.RunSeconds(0.5);
        Assert.Equal(1.5f, saw.Transform.Position.Y, 1);
        game.RunSeconds(0.5);
        // After one second the saw has covered 3 units, 2 up to the end of the path and 1 back, so
        // it stands at 1.0. Comparing to one decimal absorbs the error of whole frames.
        Assert.Equal(1.0f, saw.Transform.Position.Y, 1);
    }

    [Fact]
    public void In_a_run_tile_the_hazards_hurt_through_the_run_keeper_and_are_tagged_to_be_cleared()
    {
        var tile = LevelFileReader.ReadTile("""
            { "format": 1, "kind": "tile", "length": 8, "pieces": [
              { "kind": "laser", "from": [1, 0], "to": [1, 3] },
              { "kind": "saw", "at": [4, 1], "radius": 0.5 },
              { "kind": "spikes", "points": [[5, 0], [8, 0]] }
            ] }
            """);
        SceneObject root = null!;
        new TestScene(g =>
        {
            // The scene holds a run keeper and no level keeper, so the dealers'
            // checkHealthInfinity can only have been filled from this object.
            g.CreateObject(ObjectNames.GameManagerEndless).AddComponent<healthInfoInfinity.CheckHealthInfinity>();
            root = PieceRoot.Build(g, tile, new Vector2(20f, -2f));
        });
        var built = root.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(GameTags.LaserInfinity, built[0].Tag);
        Assert.NotNull(built[0].GetComponent<DamagePlayerInfintyLaser>()!.checkHealthInfinity);
        Assert.Equal(GameTags.SawInfinity, built[1].Tag);
        // The tile's origin is added to the piece's own position: (20, -2) + (4, 1) = (24, -1).
        Assert.Equal(new Vector2(24f, -1f), built[1].Transform.Position2);
        Assert.NotNull(built[2].GetComponent<DamagePlayerInfinty>()!.checkHealthInfinity);
    }
}
