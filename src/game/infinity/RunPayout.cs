/// <summary>
/// The arithmetic the endless and infinity payouts share: the coin ability's bonus on the coins
/// collected in a run, and which rewarded video the game-over screen offers.
/// </summary>
public static class RunPayout
{
    /// <summary>From this many collected coins on, the screen offers to double the payout; below it, free coins.</summary>
    public const int DoubleThreshold = 40;

    public const int FreeCoinsLeast = 20;
    public const int FreeCoinsMost = 40;

    public const int MostCoinAbility = 4;

    /// <summary>
    /// A stored ability level the shop cannot have written (a damaged or hand-edited store) counts
    /// as no ability, so the run's coins are still paid.
    /// </summary>
    public static int AbilityLevel(int stored) => stored is >= 0 and <= MostCoinAbility ? stored : 0;

    /// <summary>The bonus on <paramref name="collected"/> coins: a quarter per ability level, halves to the even neighbour.</summary>
    public static int Bonus(int collected, int abilityLevel)
    {
        var fraction = AbilityLevel(abilityLevel) * 0.25;
        return (int)MathF.Round((float)(collected * fraction), MidpointRounding.ToEven);
    }

    public static bool OffersDouble(int collected) => collected >= DoubleThreshold;
}
