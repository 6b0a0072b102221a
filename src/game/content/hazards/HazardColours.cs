using Vorbly.Platform;

/// <summary>The warm palette every hazard shares, so anything that hurts reads at a glance as dangerous.</summary>
public static class HazardColours
{
    public static Colour Red => KindPalette.Active.Hazard;
    public static Colour Deep => KindPalette.Active.HazardDeep;
    public static readonly Colour Hot = Colour.FromHex("#FFB199");
    public static readonly Colour Spark = Colour.FromHex("#FFE29A");
    public static readonly Colour Metal = Colour.FromHex("#555E8F");
    public static readonly Colour MetalLight = Colour.FromHex("#9AA4D8");
    public static readonly Colour MetalDark = Colour.FromHex("#232845");
}
