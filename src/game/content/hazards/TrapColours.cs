using Vorbly.Platform;

/// <summary>The palette of traps and props: hazards are warm red and magenta, frost is pale cyan, breakables glow amber.</summary>
public static class TrapColours
{
    public static readonly Colour Danger = Colour.FromHex("#FF4D6D");
    public static readonly Colour DangerDeep = Colour.FromHex("#B3203F");
    public static readonly Colour Steel = Colour.FromHex("#2B2F4A");
    public static readonly Colour SteelLight = Colour.FromHex("#5A6190");
    public static readonly Colour FlameCore = Colour.FromHex("#FFF1B0");
    public static readonly Colour FlameMid = Colour.FromHex("#FFB347");
    public static readonly Colour FlameOuter = Colour.FromHex("#FF5A3C");
    public static readonly Colour Pilot = Colour.FromHex("#6FC3FF");
    public static readonly Colour Frost = Colour.FromHex("#BFF3FF");
    public static readonly Colour FrostDeep = Colour.FromHex("#5CC8F0");
    public static readonly Colour Amber = Colour.FromHex("#FFB347");
    public static readonly Colour AmberDeep = Colour.FromHex("#C9661B");
}
