/*
 * Checks that hazard pieces written as JSON are read, built and placed, and that bad ones are
 * refused with a position. Good pieces go through LevelFileReader and then GameContent.OpenLevel
 * or PieceRoot.Build, after which the tests look under the piece root for what was made. Bad ones
 * are written to a temporary file and given to LevelCheck.Run, whose return value and output are
 * compared.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

public sealed class HazardKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-hazard-kinds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, Type> Kinds => new()
    {
        { """{ "kind": "flame", "at": [-4, 0], "angle": 90, "length": 2 }""", typeof(FlameThrowerDamage) },
        { """{ "kind": "chaser", "at": [4, 3], "speed": 2, "damage": 2 }""", typeof(EvilAI) },
        { """{ "kind": "snowtrap", "at": [0, 2] }""", typeof(SnowTrap) },
        { """{ "kind": "groundtrap", "at": [0, -4], "size": [1.5, 0.6], "damage": 1 }""", typeof(GroundTrapScript) },
        { """{ "kind": "bomb", "at": [2, -2], "radius": 1.2 }""", typeof(TimeBomb) },
        { """{ "kind": "breakable", "at": [-2, -2], "size": [0.8, 2], "angle": 10, "pieces": 6 }""", typeof(DestructibleBlock) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_hazard_kind_is_read_and_built_under_the_levels_piece_root(string piece, Type component)
    {
        var level = LevelFileReader.Read(Level(piece));
        var (game, log) = LevelPlay.Open(seed: 3);
        GameContent.OpenLevel(game, level);
        game.Run(5);

        var root = game.Find(PieceRoot.LevelName)!;
        var built = Assert.Single(root.Transform.Children).SceneObject;
        // The exact type is compared, so a derived component would not pass; it may sit on the
        // built object or deeper.
        Assert.Contains(game.FindAll<Component>(), c => c.GetType() == component && IsUnder(c.SceneObject, built));
        Assert.DoesNotContain(log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "kind": "flame", "at": [-4, 0], "length": 2 }""", -4f, 0f)]
    [InlineData("""{ "kind": "snowtrap", "at": [0, 2] }""", 0f, 2f)]
    [InlineData("""{ "kind": "groundtrap", "at": [1, -4], "size": [1.5, 0.6], "damage": 1 }""", 1f, -4f)]
    [InlineData("""{ "kind": "bomb", "at": [2, -2], "radius": 1.2 }""", 2f, -2f)]
    [InlineData("""{ "kind": "breakable", "at": [-2, -2], "size": [0.8, 2] }""", -2f, -2f)]
    public void A_hazard_in_a_tile_stands_where_the_tile_is_put(string piece, float x, float y)
    {
        var tile = LevelFileReader.ReadTile($$"""{ "format": 1, "kind": "tile", "length": 6, "pieces": [{{piece}}] }""");
        var game = new TestScene(_ => { }).Game;
        var at = new Vector2(30f, 12f);

        var root = PieceRoot.Build(game, tile, at);
        game.Run(2);

        var built = Assert.Single(root.Transform.Children).SceneObject;
        // For the flame at [-4, 0] this is (30 - 4, 12 + 0) = (26, 12).
        Assert.Equal(at + new Vector2(x, y), built.Transform.Position2);
    }

    /// <summary>
    /// The middle value is text to search for in the piece, and its first match marks the expected
    /// column. It is "0 }" and not a bare 0 because that could match an earlier number, such as one
    /// in the position. A missing field has no place of its own, so the piece's opening brace is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "bomb", "at": [2, -2], "radius": 0 }""", "0 }", "radius must be more than 0 and at most 10")]
    [InlineData("""{ "kind": "bomb", "at": [2, -2] }""", "{", "radius is missing")]
    [InlineData("""{ "kind": "flame", "at": [0, 0], "length": 0 }""", "0 }", "length must be from 0.1 to 20")]
    [InlineData("""{ "kind": "flame", "at": [0, 0], "length": 2, "on": 0 }""", "0 }", "on must be from 0.05 to 60 seconds")]
    [InlineData("""{ "kind": "chaser", "at": [0, 0], "speed": 0 }""", "0 }", "speed must be more than 0 and at most 20")]
    [InlineData("""{ "kind": "chaser", "at": [0, 0], "speed": 2, "damage": 1.5 }""", "1.5", "damage must be a whole number")]
    [InlineData("""{ "kind": "snowtrap", "at": [0, 0], "hold": -1 }""", "-1", "hold must be from 0.05 to 30 seconds")]
    [InlineData("""{ "kind": "groundtrap", "at": [0, 0], "size": [0, 1] }""", "[0, 1]", "size must be more than 0")]
    [InlineData("""{ "kind": "breakable", "at": [0, 0], "size": [1, 1], "pieces": 10 }""", "10", "pieces must be from 2 to 9")]
    [InlineData("""{ "kind": "breakable", "at": [0, 0], "size": [1, 1], "heat": 1 }""", "\"heat\"", "unknown field 'heat' in breakable")]
    public void A_bad_hazard_is_refused_at_its_line_and_column(string piece, string at, string message)
    {
        var file = Path.Combine(folder, "level.json");
        File.WriteAllText(file, Level(piece));
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run([file], output));

        // For the bomb with radius 0 the match is at index 43, so the column is 5 + 43 = 48.
        Assert.StartsWith($"{file}:{PieceLine}:{PieceColumn + piece.IndexOf(at, StringComparison.Ordinal)}: {message}", output.ToString());
    }

    [Fact]
    public void A_chaser_belongs_in_levels_only()
    {
        var file = Path.Combine(folder, "tile.json");
        File.WriteAllText(file, """{ "format": 1, "kind": "tile", "length": 6, "pieces": [{ "kind": "chaser", "at": [1, 1], "speed": 2 }] }""");
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run([file], output));

        Assert.Contains("a chaser piece cannot be used in a tile file", output.ToString());
    }

    /// <summary>
    /// Columns times rows equals the count. 7 is prime, so it can only be one row or one column: 1
    /// by 7 over 0.5 x 3 gives tiles of 0.5 x 0.43. For 6 over 0.8 x 2.4, both 2 by 3 and 1 by 6
    /// give 2:1 tiles, and 2 by 3 is expected.
    /// </summary>
    [Theory]
    [InlineData(4, 0.8f, 0.8f, 2, 2)]
    [InlineData(6, 0.8f, 2.4f, 2, 3)]
    [InlineData(3, 3f, 1f, 3, 1)]
    [InlineData(9, 1f, 1f, 3, 3)]
    [InlineData(7, 0.5f, 3f, 1, 7)]
    public void A_breakable_splits_into_tiles_as_near_square_as_its_count_allows(int pieces, float width, float height, int columns, int rows) =>
        Assert.Equal((columns, rows), BreakablePiece.Split(new Vector2(width, height), pieces));

    /// <summary>
    /// Where the piece starts in the text from Level, counted from 1: the raw string drops eight
    /// spaces of indent and leaves four before the piece. Changing Level's layout above or before
    /// the piece means changing these.
    /// </summary>
    private const int PieceLine = 4;
    private const int PieceColumn = 5;

    private static string Level(string piece) => $$"""
        { "format": 1, "goldTime": 4, "silverTime": 8, "reward": 1,
          "rider": { "at": [-6, 4], "velocity": [0, 0] }, "star": { "at": [6, -4] },
          "pieces": [
            {{piece}}
          ] }
        """;

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // Starts at obj itself, so the root counts as under itself; the walk ends at a transform
        // with no parent.
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
