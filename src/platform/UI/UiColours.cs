namespace Vorbly.Platform;

/// <summary>The interface palette: dark translucent panels, one accent per panel family, light text.</summary>
public static class UiColours
{
    /// <summary>#12152B at about 92 %.</summary>
    public static Colour Panel => new(0x12, 0x15, 0x2B, 235);

    public static Colour PanelRaised => new(0x1E, 0x23, 0x45, 240);

    public static Colour Track => new(0x0B, 0x0D, 0x1C, 220);

    public static Colour Dim => new(0x06, 0x07, 0x12, 150);

    public static Colour Text => new(0xF4, 0xF6, 0xFF);

    public static Colour TextMuted => new(0xA9, 0xB0, 0xD6);

    public static Colour TextDark => new(50, 50, 50);

    public static Colour Cyan => new(0x4D, 0xE1, 0xFF);

    public static Colour Gold => new(0xFF, 0xD3, 0x4D);

    public static Colour Coral => new(0xFF, 0x4D, 0x6D);

    public static Colour Violet => new(0x9B, 0x7B, 0xFF);

    public static Colour Mint => new(0x5B, 0xE3, 0xA6);
}
