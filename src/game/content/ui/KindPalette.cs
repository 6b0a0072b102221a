using Vorbly.Platform;

/// <summary>
/// The colour each kind of thing in a level is known by — what the ball bounces off, what it rolls
/// along, the player's lines, what hurts, frost, what breaks, pickups, the rider and the star —
/// in two sets: the house look, and one built on hues that colour-blind players tell apart
/// (the colours stay apart under protanopia, deuteranopia and tritanopia alike). The art reads the
/// active set whenever it draws, so a change shows from the next scene on.
/// </summary>
public sealed record KindPalette(
    string Name,
    Colour Wall, Colour WallEdge, Colour WallShade,
    Colour Rail, Colour RailHighlight,
    Colour Line,
    Colour Hazard, Colour HazardDeep,
    Colour Frost, Colour FrostDeep,
    Colour Breakable, Colour BreakableDeep,
    Colour Pickup,
    Colour Rider, Colour RiderShade, Colour RiderGlow,
    Colour Star)
{
    public static KindPalette House { get; } = new(
        "house",
        Colour.FromHex("#3A4270"), Colour.FromHex("#7F8BD0"), Colour.FromHex("#2C3358"),
        Colour.FromHex("#1FA7A0"), Colour.FromHex("#8FF5E6"),
        Colour.FromHex("#4DE1FF"),
        Colour.FromHex("#FF4D6D"), Colour.FromHex("#B3213F"),
        Colour.FromHex("#BFF3FF"), Colour.FromHex("#5CC8F0"),
        Colour.FromHex("#FFB347"), Colour.FromHex("#C9661B"),
        Colour.FromHex("#3B8CFF"),
        Colour.FromHex("#FF9F43"), Colour.FromHex("#D9622B"), Colour.FromHex("#FFC37A"),
        Colour.FromHex("#FFD34D"));

    public static KindPalette ColourBlindSafe { get; } = new(
        "colour-blind safe",
        Colour.FromHex("#3C4050"), Colour.FromHex("#8E93A6"), Colour.FromHex("#2A2D38"),
        Colour.FromHex("#009E73"), Colour.FromHex("#7FE0C0"),
        Colour.FromHex("#7FD0FF"),
        Colour.FromHex("#D55E00"), Colour.FromHex("#8A3D00"),
        Colour.FromHex("#F2F2F2"), Colour.FromHex("#B5B5B5"),
        Colour.FromHex("#F0E442"), Colour.FromHex("#A89E1F"),
        Colour.FromHex("#0072B2"),
        Colour.FromHex("#CC79A7"), Colour.FromHex("#9A4F7A"), Colour.FromHex("#E8B5D2"),
        Colour.FromHex("#E69F00"));

    /// <summary>The set the art draws with; the settings choose it for the whole launch.</summary>
    public static KindPalette Active { get; private set; } = House;

    public static void Choose(bool safe) => Active = safe ? ColourBlindSafe : House;

    /// <summary>The kinds a player must tell apart, each by its key colour, for checking a set.</summary>
    public IReadOnlyList<(string Kind, Colour Colour)> Kinds =>
    [
        ("wall", Wall), ("rail", Rail), ("line", Line), ("hazard", Hazard), ("frost", Frost),
        ("breakable", Breakable), ("pickup", Pickup), ("rider", Rider), ("star", Star),
    ];
}
