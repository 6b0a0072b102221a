/// <summary>What levels 2, 3 and 4 of each upgrade cost, in coins.</summary>
public static class UpgradePrices
{
    /// <summary>
    /// Indexed by current level minus one: going from level 2 to 3 costs Health[1], 400.
    /// </summary>
    public static IReadOnlyList<int> Health { get; } = [150, 400, 800];
    public static IReadOnlyList<int> Shield { get; } = [120, 300, 650];
    public static IReadOnlyList<int> SlowMotion { get; } = [120, 300, 650];
    public static IReadOnlyList<int> CoinBoost { get; } = [100, 250, 550];

    /// <summary>
    /// A list added above is left out until named here.
    /// </summary>
    public static IEnumerable<IReadOnlyList<int>> All => [Health, Shield, SlowMotion, CoinBoost];
}
