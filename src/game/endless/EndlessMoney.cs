using Vorbly.Platform;

/// <summary>
/// The endless run's payout (on "GameManagerEndless"). This file holds the bonus the coin displays
/// read; the payout itself lives beside it.
/// </summary>
public sealed partial class EndlessMoney : Component
{
    /// <summary>The coin-ability bonus of this run's payout.</summary>
    public int rewardMoney;
}
