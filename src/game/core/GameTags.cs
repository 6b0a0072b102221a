/// <summary>The tags the game's components look for or compare on contact.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Shield = "Shield";
    public const string Crystal = "Crystal";
    public const string Count = "Count";
    public const string MainCamera = "MainCamera";
    public const string StarInfinity = "StarInfinity";
    public const string Line = "Line";
    public const string LineRider = "LineRider";
    public const string SawInfinity = "SawInfinity";
    public const string LaserInfinity = "LaserInfinity";
    public const string CoinBoost = "CoinBoost";
    public const string SlowDown = "SlowDown";
    public const string ShieldPrefab = "ShieldPrefab";

    /// <summary>Mode pieces cleared with "DestroyObject", in the order they are cleared.</summary>
    public static readonly IReadOnlyList<string> Removable = [SawInfinity, LaserInfinity, CoinBoost, SlowDown, ShieldPrefab];
}
