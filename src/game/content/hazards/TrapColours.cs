using Vorbly.Platform;

/// <summary>The palette of traps and props: hazards are warm red and magenta, frost is pale cyan, breakables glow amber.</summary>
public static class TrapColours
{
    public static Colour Danger => KindPalette.Active.Hazard;
    public static Colour DangerDeep => KindPalette.Active.HazardDeep;
    public static readonly Colour Steel = Colour.FromHex("#2B2F4A");
    public static readonly Colour SteelLight = Colour.FromHex("#5A6190");
    public static readonly Colour FlameCore = Colour.FromHex("#FFF1B0");
    public static readonly Colour FlameMid = Colour.FromHex("#FFB347");
    public static readonly Colour FlameOuter = Colour.FromHex("#FF5A3C");
    public static readonly Colour Pilot = Colour.FromHex("#6FC3FF");
    public static Colour Frost => KindPalette.Active.Frost;
    public static Colour FrostDeep => KindPalette.Active.FrostDeep;
    public static Colour Amber => KindPalette.Active.Breakable;
    public static Colour AmberDeep => KindPalette.Active.BreakableDeep;
}
