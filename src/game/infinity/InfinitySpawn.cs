using Vorbly.Platform;

/// <summary>
/// The infinity run's chunk stream and payout (on "GameManagerInfinity"). This file holds the coin
/// counts the coin displays read; the stream itself lives beside it.
/// </summary>
public sealed partial class InfinitySpawn : Component
{
    /// <summary>Coins picked up so far in this run.</summary>
    public int levelMoney;

    /// <summary>The coin-ability bonus of this run's payout.</summary>
    public int rewardMoney;
}
