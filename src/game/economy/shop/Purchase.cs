using Vorbly.Platform;

/// <summary>
/// What every shop purchase shares: the balance test with its failure feedback, and the charge
/// written in one store transaction with what was bought, so a crash between the two writes can
/// neither take the coins and give nothing nor give the goods for free.
/// </summary>
public static class Purchase
{
    /// <summary>Charges <paramref name="cost"/> and runs <paramref name="grant"/> with it; false (with feedback) when the coins fall short.</summary>
    public static bool TryCharge(Game game, int cost, Action grant)
    {
        if (MoneyManager.money < cost)
        {
            Refuse(game);
            return false;
        }
        SoundRequest.Send(game, Messages.UpgradeSound);
        game.Prefs.WriteTogether(() =>
        {
            grant();
            MoneyManager.money -= cost;
            MoneyManager.SaveMoney(game);
        });
        return true;
    }

    /// <summary>The shops' answer to a press that cannot go through: the failure sound and the locked panel.</summary>
    public static void Refuse(Game game)
    {
        SoundRequest.Send(game, Messages.FailedSound);
        game.Log.Info("Not Enough Money");
        game.Messages.SendTo(ObjectNames.SceneManager, Messages.OpenLockedPanel);
    }
}
