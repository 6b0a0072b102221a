using Vorbly.Platform;

/// <summary>
/// The one scenery palette, shared by the levels, the sandbox and the showcase so a wall or a rail
/// looks the same wherever it stands: slate for what the ball bounces off, teal for what it rolls along.
/// </summary>
public static class SceneryColours
{
    public static readonly Colour Slate = Colour.FromHex("#3A4270");
    public static readonly Colour SlateEdge = Colour.FromHex("#7F8BD0");
    public static readonly Colour SlateShade = Colour.FromHex("#2C3358");
    public static readonly Colour Teal = Colour.FromHex("#1FA7A0");
    public static readonly Colour TealHighlight = Colour.FromHex("#8FF5E6");
}
