/*
 * Turns JSON text or files into level, tile or chunk definitions, or throws a LevelFileException
 * that carries the problems found. Each public method ends in Parse, which builds the JsonTree,
 * gives it with a new FieldReader to LevelOf, TileOf, ChunkOf or AnyOf, and throws if that reader
 * has collected a problem. The methods that read the parts therefore don't stop at a bad value:
 * they report it to the shared reader and go on with a default, so one pass can report several
 * faults. No state outlives a call.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Vorbly.Platform.Files;

/// <summary>
/// Reads level, tile and chunk files and refuses them with every problem found, each pointing at
/// its line and column: malformed JSON, unknown fields or kinds, missing fields, wrong types,
/// values out of range. A file with no "kind" is a level; "kind": "tile" and "kind": "chunk" are
/// the endless track's tiles and the infinity stream's chunks. Pieces are read through
/// <see cref="PieceKinds"/>.
/// </summary>
public static class LevelFileReader
{
    /// <summary>No coordinate of a level lies further from the centre than this.</summary>
    public const float PointLimit = FieldReader.PointLimit;

    /// <summary>The screen frame: the rider and the star must start inside it.</summary>
    public const float HalfWidth = 80f / 9f;
    /// <summary>
    /// With HalfWidth this makes a 16:9 frame centred on the origin, about 17.78 by 10 units. The
    /// message in InsideScreen spells both halves out as numbers, so it must change with them;
    /// ChaserPiece bounds its path area by the same pair.
    /// </summary>
    public const float HalfHeight = 5f;

    /// <summary>
    /// AnyOf uses both names as case labels, so they must stay constants. The match is exact:
    /// "Tile" is an unknown kind.
    /// </summary>
    public const string TileKind = "tile";
    public const string ChunkKind = "chunk";

    /// <summary>
    /// A field that LevelOf or its helpers read must be listed here too, or files that use it are
    /// refused as having an unknown field. "kind" is left out, so Read refuses a file that has one.
    /// </summary>
    private static readonly string[] LevelFields = ["format", "title", "goldTime", "silverTime", "reward", "coolDown", "health", "tutorial", "rider", "star", "pieces"];
    private static readonly string[] TileFields = ["format", "kind", "length", "pieces"];
    private static readonly string[] ChunkFields = ["format", "kind", "rider", "star", "pieces", "variants"];
    /// <summary>
    /// A variant changes the pieces alone; the rider and star come from its chunk.
    /// </summary>
    private static readonly string[] VariantFields = ["pieces"];

    /// <summary>A chunk's variant slot offers a few layouts, not a catalogue.</summary>
    public const int MaxVariants = 8;

    /// <summary>The largest level, tile or chunk file read; anything longer is refused unread.</summary>
    public const int FileSizeLimit = BoundedFile.MiB;

    /// <summary>
    /// The path is also the name that problems are reported under.
    /// </summary>
    public static LevelDefinition ReadFile(string path) => Read(ReadBytes(path), path);

    public static LevelDefinition Read(string text, string file = "level") => Read(Encoding.UTF8.GetBytes(text), file);

    /// <summary>A level from the UTF-8 <paramref name="bytes"/>; <paramref name="file"/> is what problems call it.</summary>
    public static LevelDefinition Read(ReadOnlySpan<byte> bytes, string file = "level") => Parse(bytes, file, LevelOf);

    /// <summary>
    /// The caller chooses the kind here, so this goes straight to TileOf without the dispatch in
    /// AnyOf.
    /// </summary>
    public static TileDefinition ReadTile(string text, string file = "tile") => Parse(Encoding.UTF8.GetBytes(text), file, TileOf);

    public static ChunkDefinition ReadChunk(string text, string file = "chunk") => Parse(Encoding.UTF8.GetBytes(text), file, ChunkOf);

    /// <summary>Reads a file of any of the three kinds, whichever its "kind" says; returns the definition read.</summary>
    public static object ReadAnyFile(string path) => Parse(ReadBytes(path), path, AnyOf);

    /// <summary>Reads any of the three kinds from UTF-8 <paramref name="bytes"/>.</summary>
    public static object ReadAny(ReadOnlySpan<byte> bytes, string file) => Parse(bytes, file, AnyOf);

    /// <summary>Only a regular file within the size limit is read: a pipe or a device would hang the reader or fill its memory.</summary>
    private static byte[] ReadBytes(string path)
    {
        try
        {
            return BoundedFile.Read(path, FileSizeLimit);
        }
        catch (BoundedFileException e)
        {
            // No text was read, so there is no real position and the problem points at 1:1.
            // Turning the failure into a LevelFileException lets callers such as LevelCheck list
            // it like any other problem.
            throw new LevelFileException(path, [new LevelProblem(1, 1, $"cannot read the file: {e.Reason}")]);
        }
    }

    /// <summary>
    /// Works in two stages: broken JSON ends the read at once, since there is no tree to look into,
    /// while faults in the fields are gathered over the whole tree and thrown together.
    /// </summary>
    private static T Parse<T>(ReadOnlySpan<byte> bytes, string file, Func<JsonTree, FieldReader, T> read) where T : class
    {
        JsonTree root;
        try
        {
            root = JsonTree.Parse(bytes);
        }
        catch (LevelFileException e)
        {
            // JsonTree.Parse isn't given the file's name, so its problems are thrown again under
            // that name.
            throw new LevelFileException(file, e.Problems);
        }
        var reader = new FieldReader();
        var result = read(root, reader);
        // This check has to come after the read: a definition filled with defaults for its bad
        // fields must not reach the caller.
        if (reader.Problems.Count > 0) throw new LevelFileException(file, reader.Problems);
        return result;
    }

    private static object AnyOf(JsonTree root, FieldReader reader)
    {
        // A root that isn't an object has no fields to search. It falls through to LevelOf, which
        // reports it as not being a JSON object.
        var kind = root.Kind == JsonValueKind.Object ? FieldReader.Member(root, "kind") : null;
        if (kind is null) return LevelOf(root, reader);
        // The empty object only satisfies the return type; the reported problem makes Parse throw
        // before anyone receives it.
        if (!reader.Expect(kind, JsonValueKind.String, "kind must be a string")) return new object();
        switch (kind.Text)
        {
            case TileKind: return TileOf(root, reader);
            case ChunkKind: return ChunkOf(root, reader);
            default:
                reader.Problem(kind, $"unknown file kind {Printable.Quote(kind.Text)} ({TileKind}, {ChunkKind}, or no kind for a level)");
                return new object();
        }
    }

    private static LevelDefinition LevelOf(JsonTree root, FieldReader reader)
    {
        if (!reader.Expect(root, JsonValueKind.Object, "the level must be a JSON object")) return new LevelDefinition();
        reader.KnownFields(root, LevelFields, "level");
        Format(root, reader);
        var gold = reader.RequiredNumber(root, "goldTime");
        var silver = reader.RequiredNumber(root, "silverTime");
        // A null number has no value or node to check, so each range test runs only on a number
        // that was read.
        if (gold is { } g && g.Value <= 0) reader.Problem(g.Node, "goldTime must be more than 0");
        // Silver is compared only with a valid gold time, so a bad goldTime doesn't cause a second
        // message. With gold 30, silver 30 is refused and 30.5 passes; with gold 0 only goldTime
        // is reported.
        if (gold is { } g2 && silver is { } s && g2.Value > 0 && s.Value <= g2.Value) reader.Problem(s.Node, "silverTime must be more than goldTime");
        var reward = reader.RequiredNumber(root, "reward");
        // Comparing with the floor finds fractions: 2.5 becomes 2 and differs, 3 stays 3.
        if (reward is { } r && (r.Value < 0 || r.Value != Math.Floor(r.Value) || r.Value > FieldReader.MaxReward))
            reader.Problem(r.Node, $"reward must be a whole number of coins from 0 to {FieldReader.MaxReward}");
        var coolDown = reader.OptionalNumber(root, "coolDown");
        if (coolDown is { } c && c.Value < 0) reader.Problem(c.Node, "coolDown must not be negative");
        var health = reader.OptionalNumber(root, "health");
        if (health is { } h && (h.Value < 1 || h.Value != Math.Floor(h.Value) || h.Value > int.MaxValue))
            reader.Problem(h.Node, "health must be a whole number, 1 or more");
        var title = reader.OptionalString(root, "title");
        var tutorial = Tutorial(root, reader);
        var (riderAt, riderVelocity) = Rider(root, reader);
        var starAt = Star(root, reader);
        var pieces = Pieces(root, reader, PieceFileKind.Level);
        // This runs even after problems were reported, so the clamps keep the casts to int in
        // range: a negative reward becomes 0 here, and Parse then throws. The fallbacks 2 for
        // coolDown and 1 for health repeat the defaults in LevelDefinition and must change with
        // them.
        return new LevelDefinition
        {
            Title = title ?? "",
            GoldTime = (float)(gold?.Value ?? 0),
            SilverTime = (float)(silver?.Value ?? 0),
            Reward = (int)Math.Clamp(reward?.Value ?? 0, 0, FieldReader.MaxReward),
            CoolDown = (float)(coolDown?.Value ?? 2),
            Health = (int)Math.Clamp(health?.Value ?? 1, 1, int.MaxValue),
            Tutorial = tutorial,
            RiderAt = riderAt,
            RiderVelocity = riderVelocity,
            StarAt = starAt,
            Pieces = pieces,
        };
    }

    private static TileDefinition TileOf(JsonTree root, FieldReader reader)
    {
        if (!reader.Expect(root, JsonValueKind.Object, "the tile must be a JSON object")) return new TileDefinition();
        reader.KnownFields(root, TileFields, "tile");
        Format(root, reader);
        var length = reader.RequiredNumber(root, "length");
        // The test uses PointLimit but the message spells out 20, so a new limit needs a new text.
        if (length is { } l && (l.Value <= 0 || l.Value > PointLimit)) reader.Problem(l.Node, "length must be more than 0 and at most 20");
        return new TileDefinition { Length = (float)(length?.Value ?? 0), Pieces = Pieces(root, reader, PieceFileKind.Tile) };
    }

    private static ChunkDefinition ChunkOf(JsonTree root, FieldReader reader)
    {
        if (!reader.Expect(root, JsonValueKind.Object, "the chunk must be a JSON object")) return new ChunkDefinition();
        reader.KnownFields(root, ChunkFields, "chunk");
        Format(root, reader);
        var (riderAt, riderVelocity) = Rider(root, reader);
        var starAt = Star(root, reader);
        return new ChunkDefinition
        {
            RiderAt = riderAt,
            RiderVelocity = riderVelocity,
            StarAt = starAt,
            Pieces = Pieces(root, reader, PieceFileKind.Chunk),
            Variants = Variants(root, reader),
        };
    }

    // Each variant is an object with pieces of its own; the stream places one of them, each equally likely.
    private static List<IReadOnlyList<LevelPiece>> Variants(JsonTree root, FieldReader reader)
    {
        var variants = new List<IReadOnlyList<LevelPiece>>();
        var list = FieldReader.Member(root, "variants");
        // Variants are optional: a chunk without the field gets an empty list and no problem.
        if (list is null || !reader.Expect(list, JsonValueKind.Array, "variants must be an array")) return variants;
        if (list.Items.Count > MaxVariants)
        {
            // Too long a list is refused whole, with one problem and none of its items read.
            reader.Problem(list, $"a chunk may have at most {MaxVariants} variants, not {list.Items.Count}");
            return variants;
        }
        foreach (var item in list.Items)
        {
            // A bad variant is skipped and the rest are still read, so their problems are reported
            // too.
            if (!reader.Expect(item, JsonValueKind.Object, "a variant must be an object with its pieces")) continue;
            reader.KnownFields(item, VariantFields, "variant");
            // A variant without "pieces" adds an empty list, so it still counts as a layout.
            variants.Add(Pieces(item, reader, PieceFileKind.Chunk));
        }
        return variants;
    }

    /// <summary>
    /// Each of the three kinds must state its format, and 1 is the one value accepted. Reading goes
    /// on after a wrong one.
    /// </summary>
    private static void Format(JsonTree root, FieldReader reader)
    {
        var format = reader.RequiredNumber(root, "format");
        if (format is { } f && f.Value != 1) reader.Problem(f.Node, "format must be 1");
    }

    private static (Vector2 At, Vector2 Velocity) Rider(JsonTree root, FieldReader reader)
    {
        var rider = FieldReader.Member(root, "rider");
        if (rider is null)
        {
            // A missing object has no position of its own, so the problem points at the root.
            reader.Problem(root, "rider is missing");
            return default;
        }
        if (!reader.Expect(rider, JsonValueKind.Object, "rider must be an object")) return default;
        reader.KnownFields(rider, ["at", "velocity"], "rider");
        var at = InsideScreen(reader.RequiredPoint(rider, "at"), "the rider", reader);
        // Only the start point is held to the screen; the velocity isn't a place and skips that
        // test.
        return (at, reader.RequiredPoint(rider, "velocity")?.Value ?? default);
    }

    private static Vector2 Star(JsonTree root, FieldReader reader)
    {
        var star = FieldReader.Member(root, "star");
        if (star is null)
        {
            reader.Problem(root, "star is missing");
            return default;
        }
        if (!reader.Expect(star, JsonValueKind.Object, "star must be an object")) return default;
        reader.KnownFields(star, ["at"], "star");
        return InsideScreen(reader.RequiredPoint(star, "at"), "the star", reader);
    }

    /// <summary>
    /// Leaving the field out means None without a problem. Names match exactly, so "Tap" is
    /// refused; a new tutorial needs its case here and its name in the message.
    /// </summary>
    private static LevelTutorial Tutorial(JsonTree root, FieldReader reader)
    {
        var node = FieldReader.Member(root, "tutorial");
        if (node is null) return LevelTutorial.None;
        if (!reader.Expect(node, JsonValueKind.String, "tutorial must be a string")) return LevelTutorial.None;
        switch (node.Text)
        {
            case "none": return LevelTutorial.None;
            case "objects": return LevelTutorial.Objects;
            case "tap": return LevelTutorial.Tap;
            default:
                reader.Problem(node, $"unknown tutorial {Printable.Quote(node.Text)} (none, objects, tap)");
                return LevelTutorial.None;
        }
    }

    /// <summary>
    /// Serves the root of each kind and also a chunk's variants, so MaxPieces applies to each list
    /// by itself. A missing list is read as empty, without a problem.
    /// </summary>
    private static List<LevelPiece> Pieces(JsonTree root, FieldReader reader, PieceFileKind file)
    {
        var pieces = new List<LevelPiece>();
        var list = FieldReader.Member(root, "pieces");
        if (list is null || !reader.Expect(list, JsonValueKind.Array, "pieces must be an array")) return pieces;
        if (list.Items.Count > FieldReader.MaxPieces)
        {
            reader.Problem(list, $"a file may hold at most {FieldReader.MaxPieces} pieces, not {list.Items.Count}");
            return pieces;
        }
        // An item for which PieceKinds.Read returns null is left out, and the loop goes on to the
        // next one.
        foreach (var item in list.Items)
            if (PieceKinds.Read(item, reader, file) is { } piece) pieces.Add(piece);
        return pieces;
    }

    /// <summary>
    /// The edge itself counts as inside: a y of 5 passes and 5.1 is reported. A point outside is
    /// still returned, as Parse will throw because of the problem; a null point gives the origin.
    /// </summary>
    private static Vector2 InsideScreen((Vector2 Value, JsonTree Node)? point, string what, FieldReader reader)
    {
        if (point is not { } p) return default;
        if (MathF.Abs(p.Value.X) > HalfWidth || MathF.Abs(p.Value.Y) > HalfHeight)
            reader.Problem(p.Node, $"{what} must start inside the screen (x within ±8.89, y within ±5)");
        return p.Value;
    }
}
