namespace VorblyGame.Tests;

/// <summary>
/// Starts one test with the process-wide coin balance at a known value and restores it. Every
/// level scene carries a wallet, so these tests share one serial collection with the other
/// process-wide value, the pause flag.
/// </summary>
internal sealed class Wallet : IDisposable
{
    public const string Collection = PauseFlag.Collection;

    private readonly int before = MoneyManager.money;

    public Wallet(int money = 0) => MoneyManager.money = money;

    public void Dispose() => MoneyManager.money = before;
}
