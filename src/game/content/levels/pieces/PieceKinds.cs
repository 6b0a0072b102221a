using System.Text.Json;
using Vorbly.Platform.Files;

/// <summary>
/// Every piece kind the game knows, listed once below,
/// and the one place that reads a piece from a file: the level reader, check-levels and the
/// scene builder all go through it, so a kind is known to all three or to none.
/// </summary>
public static class PieceKinds
{
    private static readonly Lazy<IReadOnlyDictionary<string, LevelPiece>> Blanks = new(Discover);

    /// <summary>The kinds' names in alphabetical order.</summary>
    public static IReadOnlyList<string> Names => [.. Blanks.Value.Keys.Order(StringComparer.Ordinal)];

    /// <summary>The blank instance of the kind named <paramref name="kind"/>, or null.</summary>
    public static LevelPiece? Find(string kind) => Blanks.Value.GetValueOrDefault(kind);

    /// <summary>Reads one piece of a <paramref name="file"/>; null (with its problems recorded) when it cannot be read at all.</summary>
    public static LevelPiece? Read(JsonTree node, FieldReader reader, PieceFileKind file)
    {
        if (!reader.Expect(node, JsonValueKind.Object, "a piece must be an object")) return null;
        var kindNode = FieldReader.Member(node, "kind");
        if (kindNode is null)
        {
            reader.Problem(node, "kind is missing");
            return null;
        }
        if (!reader.Expect(kindNode, JsonValueKind.String, "kind must be a string")) return null;
        if (Find(kindNode.Text) is not { } blank)
        {
            reader.Problem(kindNode, $"unknown kind {Printable.Quote(kindNode.Text)} ({string.Join(", ", Names)})");
            return null;
        }
        if (!blank.AllowedIn(file))
        {
            reader.Problem(kindNode, $"a {blank.Kind} piece cannot be used in a {file.ToString().ToLowerInvariant()} file");
            return null;
        }
        reader.KnownFields(node, ["kind", .. blank.Fields], blank.Kind);
        return blank.Read(new PieceFields(node, reader, file));
    }

    // Listed rather than discovered by reflection so a trimmed release keeps every kind; a test
    // finds any LevelPiece record missing from this list.
    private static readonly LevelPiece[] Kinds =
    [
        new WallPiece(),
        new RailPiece(),
        new BlockPiece(),
        new DiscPiece(),
        new TurretPiece(),
        new LaserPiece(),
        new SpikesPiece(),
        new SawPiece(),
        new FlamePiece(),
        new ChaserPiece(),
        new SnowTrapPiece(),
        new GroundTrapPiece(),
        new BombPiece(),
        new BreakablePiece(),
        new ShieldPickupPiece(),
        new SlowmoPiece(),
        new CoinboostPiece(),
    ];

    private static Dictionary<string, LevelPiece> Discover()
    {
        var kinds = new Dictionary<string, LevelPiece>(StringComparer.Ordinal);
        foreach (var blank in Kinds)
        {
            if (!kinds.TryAdd(blank.Kind, blank))
                throw new InvalidOperationException($"two piece kinds are named '{blank.Kind}': {kinds[blank.Kind].GetType().Name} and {blank.GetType().Name}");
        }
        return kinds;
    }
}
