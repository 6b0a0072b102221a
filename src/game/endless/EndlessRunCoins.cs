using Vorbly.Platform;

/// <summary>The coins the rider has picked up in this endless run, for the game-over screen; coin boosts add to it.</summary>
public sealed class EndlessRunCoins : Component, IRunCoins
{
    public int runCoins;

    public void AddRunCoins(int coins) => runCoins += coins;
}
