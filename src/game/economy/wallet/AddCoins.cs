using Vorbly.Platform;

/// <summary>A control that grants a large sum of coins (bound to a button in the scene, for testing the shops).</summary>
public sealed class AddCoins : Component
{
    public const int Grant = 10000;

    public void AddCointoGame() => MoneyManager.Earn(Game, Grant);
}
