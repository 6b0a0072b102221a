namespace VorblyGame.Tests;

/// <summary>Starts one test with the process-wide coin balance at a known value and restores it; tests using it run one at a time.</summary>
internal sealed class Wallet : IDisposable
{
    public const string Collection = "coin balance";

    private readonly int before = MoneyManager.money;

    public Wallet(int money = 0) => MoneyManager.money = money;

    public void Dispose() => MoneyManager.money = before;
}

[CollectionDefinition(Wallet.Collection, DisableParallelization = true)]
public sealed class WalletCollection;
