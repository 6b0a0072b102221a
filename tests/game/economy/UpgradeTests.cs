/*
 * Checks the shield row of the upgrade panel: the level and price it shows, what a purchase
 * charges, and how it refuses one. Panel stores a level, builds the shop and hands back the row,
 * ready to read without a further frame. The tests then set the static balance through Wallet,
 * call UpgradeShield and compare the balance, the prefs and the row's widgets.
 */
namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class UpgradeTests
{
    private static (TestScene Scene, UpgradeManagerShield Row) Panel(int storedLevel)
    {
        var scene = new TestScene(game =>
        {
            // Level 0 leaves the key unwritten, which is how a fresh install looks; writing a 0
            // would be a different case.
            if (storedLevel != 0) game.Prefs.SetInt(PrefKeys.ShieldLevel, storedLevel);
            NotEnoughCoinsBuilder.Build(game);
            UpgradePanelBuilder.Build(UiBuild.Canvas(game, "Shop", 1));
        });
        return (scene, scene.Game.Find("Shield")!.GetComponent<UpgradeManagerShield>()!);
    }

    private static int PipsShown(UpgradeRow row) => row.levelImages.Count(p => p!.ActiveSelf);

    [Theory]
    [InlineData(0, 1, 120)] // a fresh install is written as level 1 and shows the level-2 price
    [InlineData(2, 2, 300)]
    [InlineData(3, 3, 650)]
    public void A_row_shows_its_level_and_the_next_price_from_the_first_frame(int stored, int level, int price)
    {
        var (scene, row) = Panel(stored);
        Assert.Equal(level, scene.Game.Prefs.GetInt(PrefKeys.ShieldLevel));
        Assert.Equal(level, PipsShown(row));
        Assert.Equal(price, row.upgradeCost);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), row.upgradeText!.Value);
        Assert.True(row.upgradeButton!.Interactable);
    }

    [Fact]
    public void Buying_level_4_with_exactly_its_price_empties_the_balance_and_locks_the_row_and_a_further_press_charges_nothing()
    {
        var (scene, row) = Panel(3);
        using var wallet = new Wallet(650);

        row.UpgradeShield();
        scene.Run(1);

        // Memory and store are compared together, since a purchase that only lowered the static
        // balance would come back after a restart.
        Assert.Equal((0, 0), (MoneyManager.money, scene.Game.Prefs.GetInt(PrefKeys.Money)));
        Assert.Equal(4, scene.Game.Prefs.GetInt(PrefKeys.ShieldLevel));
        Assert.Equal(4, PipsShown(row));
        Assert.False(row.upgradeCoinCounter!.ActiveSelf);
        Assert.False(row.upgradeButton!.Interactable);
        Assert.Equal("Max", row.buttonLabel!.Value);
        Assert.Contains("Upgraded Shield to 4", scene.Lines);

        // With 5000 coins in hand a shortage can't explain the refusal, so only the maximum level
        // can.
        MoneyManager.money = 5000;
        row.UpgradeShield();
        scene.Run(1);
        Assert.Equal(5000, MoneyManager.money);
        Assert.Equal(4, scene.Game.Prefs.GetInt(PrefKeys.ShieldLevel));
    }

    [Fact]
    public void Two_upgrades_in_a_row_charge_each_levels_own_price_and_a_short_balance_changes_nothing()
    {
        var (scene, row) = Panel(1);
        using var wallet = new Wallet(120 + 300 + 10);

        // No frame runs between the presses, so the second must already charge the level-2 price:
        // 430 - 120 - 300 leaves 10, too little for the 650 of the third.
        row.UpgradeShield();
        row.UpgradeShield();
        Assert.Equal(10, MoneyManager.money);
        Assert.Equal(3, scene.Game.Prefs.GetInt(PrefKeys.ShieldLevel));

        row.UpgradeShield();
        scene.Run(1);
        Assert.Equal(10, MoneyManager.money);
        Assert.Equal(3, scene.Game.Prefs.GetInt(PrefKeys.ShieldLevel));
        Assert.Contains("Not Enough Money", scene.Lines);
        Assert.True(scene.Game.Find("Not Enough Coins")!.ActiveSelf);
    }
}
