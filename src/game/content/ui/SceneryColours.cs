using Vorbly.Platform;

/// <summary>
/// The one scenery palette, shared by the levels, the sandbox and the showcase so a wall or a rail
/// looks the same wherever it stands: slate for what the ball bounces off, teal for what it rolls along.
/// </summary>
public static class SceneryColours
{
    public static Colour Slate => KindPalette.Active.Wall;
    public static Colour SlateEdge => KindPalette.Active.WallEdge;
    public static Colour SlateShade => KindPalette.Active.WallShade;
    public static Colour Teal => KindPalette.Active.Rail;
    public static Colour TealHighlight => KindPalette.Active.RailHighlight;
}
