/*
 * Follows level pieces from their JSON text to objects in a running game, and checks the
 * validation of tile and chunk files. The building tests parse text with LevelFileReader, hand the
 * result to PieceRoot.Build with a world position, then run frames and look at colliders, resting
 * places and body counts. The validation tests write files to a temporary folder and compare
 * LevelCheck.Run's exit code and output. The last tests hold the PieceKinds list against the piece
 * records in the assembly.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

public sealed class PieceKindTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-pieces-").FullName;

    /// <summary>
    /// Away from the origin on both axes, so a piece built without the tile's offset would not be
    /// under the ball that is dropped on it.
    /// </summary>
    private static readonly Vector2 TileAt = new(30f, 12f);

    public static TheoryData<string, string, string, int, Type, Vector2> Kinds => new()
    {
        // piece, the object it builds, its tag, its physics layer (rails stay solid under a ghost), its collider, a point just above its top (tile coordinates)
        { """{ "kind": "wall", "points": [[0, 0], [6, 0]] }""", ObjectNames.Wall, Tags.Untagged, PhysicsLayers.Default, typeof(EdgeCollider), new Vector2(3f, 0.6f) },
        { """{ "kind": "rail", "points": [[0, 0], [6, 0]] }""", ObjectNames.Rail, GameTags.LineRider, PhysicsLayers.Line, typeof(EdgeCollider), new Vector2(3f, 0.6f) },
        { """{ "kind": "block", "at": [3, 0], "size": [4, 1], "angle": 0 }""", BlockPiece.ObjectName, Tags.Untagged, PhysicsLayers.Default, typeof(BoxCollider), new Vector2(3f, 1.1f) },
        { """{ "kind": "disc", "at": [3, 0], "radius": 1 }""", DiscPiece.ObjectName, Tags.Untagged, PhysicsLayers.Default, typeof(CircleCollider), new Vector2(3f, 1.6f) },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_goes_from_its_file_to_a_solid_collider_where_its_tile_is_put(string piece, string name, string tag, int layer, Type collider, Vector2 above)
    {
        // With two dollar signs, single braces are plain JSON and just the doubled ones insert the
        // piece.
        var tile = LevelFileReader.ReadTile($$"""{ "format": 1, "kind": "tile", "length": 6, "pieces": [{{piece}}] }""");
        var scene = new TestScene(_ => { });
        var game = scene.Game;
        var root = PieceRoot.Build(game, tile, TileAt);

        var built = Assert.Single(root.Transform.Children).SceneObject;
        Assert.Equal((name, tag, layer), (built.Name, built.Tag, built.Layer));
        Assert.IsType(collider, built.GetComponent<Collider>());
        Assert.Same(built, game.Find(name));

        // A ball dropped onto the piece comes to rest on it, at the tile's place in the world.
        var ball = game.CreateObject("Ball");
        ball.Transform.Position = new Vector3(TileAt + above + new Vector2(0f, 1.5f), 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
        game.RunSeconds(2);
        var rest = ball.Transform.Position2 - TileAt;
        // Each point in Kinds lies 0.6 above the piece's top. A ball of radius 0.25 resting on a
        // wall at height 0 has its centre near 0.25, inside the window from 0.15 to 0.6; a ball
        // that fell through ends far below it.
        Assert.InRange(rest.Y, above.Y - 0.45f, above.Y);
        Assert.InRange(rest.X, 0f, 6f);
    }

    [Fact]
    public void Destroying_a_chunk_root_takes_every_body_and_object_of_it()
    {
        var chunk = LevelFileReader.ReadChunk(ChunkText(pieces: 40));
        var game = new TestScene(_ => { }).Game;
        // Counted before the build, so whatever the scene already holds drops out of the
        // comparisons below.
        var (bodies, objects) = (game.Physics.BodyCount, game.Objects.Count);

        var root = PieceRoot.Build(game, chunk, new Vector2(-50f, 4f));
        game.Run(1);
        Assert.Equal(bodies + 40, game.Physics.BodyCount);
        // The root is an object too, so 40 walls add at least 41.
        Assert.True(game.Objects.Count > objects + 40);

        game.Destroy(root);
        // The lookup must stop finding the walls straight after Destroy, while the body and object
        // totals are compared only once another frame has run.
        Assert.Null(game.Find(ObjectNames.Wall));
        game.Run(1);
        Assert.Equal((bodies, objects), (game.Physics.BodyCount, game.Objects.Count));
    }

    [Fact]
    public void A_level_builds_its_pieces_under_one_root_at_the_centre()
    {
        var level = LevelPlay.Slope;
        var (game, _) = LevelPlay.Open(seed: 1);
        GameContent.OpenLevel(game, level);
        game.Run(2);

        var root = game.Find(PieceRoot.LevelName)!;
        Assert.Equal(Vector3.Zero, root.Transform.Position);
        Assert.Equal(level.Pieces.Count, root.Transform.Children.Count);
    }

    /// <summary>
    /// Columns count from 1 and point at the offending token: the value 0 at 42, the field name
    /// "rider" at 45, the kind "lava" at 66, the star's coordinates at 96. A missing field has no
    /// token of its own, so it is reported at the opening brace, column 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "format": 1, "kind": "tile", "length": 0, "pieces": [] }""", 1, 42, "length must be more than 0 and at most 20")]
    [InlineData("""{ "format": 1, "kind": "tile", "length": 5, "rider": 1 }""", 1, 45, "unknown field 'rider' in tile")]
    [InlineData("""{ "format": 1, "kind": "chunk", "rider": { "at": [0, 0], "velocity": [1, 0] } }""", 1, 1, "star is missing")]
    [InlineData("""{ "format": 1, "kind": "tile", "length": 5, "pieces": [{ "kind": "lava" }] }""", 1, 66, "unknown kind 'lava' (block, ")]
    [InlineData("""{ "format": 1, "kind": "room" }""", 1, 24, "unknown file kind 'room'")]
    [InlineData("""{ "format": 1, "kind": "chunk", "rider": { "at": [0, 0], "velocity": [1, 0] }, "star": { "at": [2, 9] } }""", 1, 96, "the star must start inside the screen")]
    public void Tile_and_chunk_files_are_checked_like_levels(string text, int line, int column, string message)
    {
        var file = Path.Combine(folder, "piece.json");
        File.WriteAllText(file, text);
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run([file], output));

        // Just the start is compared, so the list of known kinds after "(block, " can grow without
        // breaking the test.
        Assert.StartsWith($"{file}:{line}:{column}: {message}", output.ToString());
    }

    [Fact]
    public void Check_levels_passes_good_tiles_and_chunks_beside_levels()
    {
        File.WriteAllText(Path.Combine(folder, "tile.json"), """{ "format": 1, "kind": "tile", "length": 12, "pieces": [{ "kind": "rail", "points": [[0, 0], [12, -1]] }] }""");
        File.WriteAllText(Path.Combine(folder, "chunk.json"), ChunkText(pieces: 3));
        var output = new StringWriter();

        Assert.Equal(0, LevelCheck.Run([folder], output));
        Assert.Equal("2 level files ok", output.ToString().Trim());
    }

    [Fact]
    public void Every_kind_is_found_and_each_name_is_its_own()
    {
        // The filter keeps the order of PieceKinds.Names, so this checks the relative order of
        // these four and still passes when other kinds are added between them.
        Assert.Equal(["block", "disc", "rail", "wall"], PieceKinds.Names.Where(n => n is "block" or "disc" or "rail" or "wall"));
        foreach (var name in PieceKinds.Names) Assert.Equal(name, PieceKinds.Find(name)!.Kind);
        Assert.Null(PieceKinds.Find("Wall"));
    }

    [Fact]
    public void Every_piece_record_in_the_game_is_a_listed_kind()
    {
        // Reflection finds each concrete subclass of LevelPiece, so a new piece record that is not
        // added to PieceKinds fails here by name.
        var records = typeof(LevelPiece).Assembly.GetTypes().Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(LevelPiece)));
        var listed = PieceKinds.Names.Select(n => PieceKinds.Find(n)!.GetType()).ToHashSet();
        Assert.All(records, t => Assert.True(listed.Contains(t), $"{t.Name} is missing from the list in PieceKinds"));
    }

    /// <summary>A chunk of <paramref name="pieces"/> walls, one under another.</summary>
    internal static string ChunkText(int pieces)
    {
        // Each wall slopes down by 0.5 from left to right and lies 0.2 higher than the one before.
        // With 40 pieces the last runs from 3.8 to 3.3.
        var walls = Enumerable.Range(0, pieces).Select(i => $$"""{ "kind": "wall", "points": [[-8, {{-4 + i * 0.2:0.0}}], [8, {{-4.5 + i * 0.2:0.0}}]] }""");
        return $$"""{ "format": 1, "kind": "chunk", "rider": { "at": [-6, 4], "velocity": [1, 0] }, "star": { "at": [6, -4] }, "pieces": [{{string.Join(", ", walls)}}] }""";
    }
}
