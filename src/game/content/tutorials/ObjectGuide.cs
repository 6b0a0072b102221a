using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// What the objects tutorial says about each hazard and pickup: its name, one line on what it
/// does to the ball, its picture (the same art the level draws), and where a piece of it sits.
/// Scenery (walls, rails, blocks, discs) needs no introduction and is not listed.
/// </summary>
public static class ObjectGuide
{
    public sealed record Entry(string Kind, string Title, string Line, Func<Sprite> Picture);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("turret", "Turret", "Turns to follow the ball and fires. Its bolts pass through your lines.", TurretArt.Dome),
        new("laser", "Laser", "The beam hurts the ball. Draw your line around it, not through it.", LaserArt.Emitter),
        new("spikes", "Spikes", "Every touch costs the ball health. Ride over them, not on them.", () => SpikesArt.Teeth(1.2f)),
        new("saw", "Saw", "A spinning blade, some on a track. Time the ride past it.", () => SawArt.Blade(0.5f)),
        new("flame", "Flame", "Breathes fire in bursts. Pass while it rests.", FlameArt.Nozzle),
        new("chaser", "Chaser", "Hunts the ball around the walls. Keep it rolling.", ChaserArt.Face),
        new("groundtrap", "Jaw trap", "Snaps shut on a ball that rolls onto it.", () => JawsArt.Plate(1f)),
        new("snowtrap", "Snow trap", "Freezes the ball in ice for a moment.", FrostArt.Snowflake),
        new("bomb", "Bomb", "Its fuse burns down, then it blasts everything close by.", BombArt.Shell),
        new("breakable", "Cracked block", "Shatters when the ball hits it hard.", () => PieceArt.Block(new Vector2(1.2f, 0.5f))),
        new("shield", "Shield", "Pick it up: a bubble takes the next hit for the ball.", PickupArt.ShieldPickup),
        new("slowmo", "Slow motion", "Pick it up and time slows down for a few seconds.", PickupArt.Hourglass),
        new("coinboost", "Coin boost", "Pick it up for extra coins.", PickupArt.CoinBoost),
    ];

    public static Entry? For(string kind)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) return Entries[i];
        return null;
    }

    /// <summary>The guide's entries for the kinds in <paramref name="pieces"/>, in the order they first appear.</summary>
    public static List<Entry> In(IReadOnlyList<LevelPiece> pieces)
    {
        var found = new List<Entry>();
        foreach (var piece in pieces)
            if (For(piece.Kind) is { } entry && !found.Contains(entry)) found.Add(entry);
        return found;
    }

    /// <summary>Where a piece sits in the world, for the ring that marks it; null for pieces the guide does not cover.</summary>
    public static Vector2? Where(LevelPiece piece) => piece switch
    {
        TurretPiece p => p.At,
        LaserPiece p => (p.From + p.To) / 2f,
        SpikesPiece p when p.Points.Count > 0 => Middle(p.Points),
        SawPiece p => p.At,
        FlamePiece p => p.At,
        ChaserPiece p => p.At,
        GroundTrapPiece p => p.At,
        SnowTrapPiece p => p.At,
        BombPiece p => p.At,
        BreakablePiece p => p.At,
        ShieldPickupPiece p => p.At,
        SlowmoPiece p => p.At,
        CoinboostPiece p => p.At,
        _ => null,
    };

    private static Vector2 Middle(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }
}
