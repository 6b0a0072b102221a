/*
 * Tests the shops reached from the main menu with a known balance, from the chooser through to a
 * purchase. Menu puts that balance in both the static MoneyManager.money and the game's Prefs
 * before the scene is built, and each test holds a Wallet around it. Purchases are then checked in
 * both places, along with the panels and the ownership flags.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Frontend;

/// <summary>The main menu's own shops: the chooser, the four panels it leads to, their coins and their purchases.</summary>
[Collection(Wallet.Collection)]
public sealed class MenuShopPanelsTests
{
    /// <summary>
    /// Both copies of the balance are set, since the panels and purchases are checked against
    /// either one. The optional store callback can add further saved values before the menu loads.
    /// </summary>
    private static MainMenuRig Menu(int money, Action<Game>? store = null)
    {
        MoneyManager.money = money;
        return new MainMenuRig(services: game =>
        {
            game.Prefs.SetInt(PrefKeys.Money, money);
            store?.Invoke(game);
        });
    }

    /// <summary>
    /// The last value tells whether the chooser stays up beneath the opened panel; it does so only
    /// for the upgrades, and the back key must then leave it there.
    /// </summary>
    [Theory]
    [InlineData("Balls", MenuShopPanelsBuilder.BallsName, BallShopBuilder.PanelName, false)]
    [InlineData("Backgrounds", MenuShopPanelsBuilder.BackgroundsName, BackgroundShopBuilder.PanelName, false)]
    [InlineData("Power-ups", MenuShopPanelsBuilder.PowerupsName, PowerupShopBuilder.PanelName, false)]
    [InlineData("Upgrades", MenuShopPanelsBuilder.UpgradesName, UpgradePanelBuilder.PanelName, true)] // opens over the chooser
    public void The_shop_button_opens_the_chooser_and_each_tile_its_own_panel_with_the_balance(string tile, string panel, string content, bool chooserStays)
    {
        // Created before Menu writes the static balance, and disposed at the end of the test even
        // when an assertion fails.
        using var wallet = new Wallet();
        var rig = Menu(730);
        rig.Tap(rig.Named("Main Menu/Main Panel/Shop"));
        Assert.True(rig.Game.Find(MenuShopPanelsBuilder.ChooserName)!.ActiveSelf);

        rig.Tap(rig.Named($"{MenuShopPanelsBuilder.ChooserName}/Card/{tile}"));
        rig.Game.Run(30);

        var root = rig.Game.Find(panel)!;
        Assert.True(root.ActiveSelf);
        Assert.NotNull(root.Transform.Find("Card")!.Find(content));
        // The amount is read from the panel that was opened, so each panel has to show the balance
        // itself.
        Assert.Equal("730", root.Transform.Find("Card")!.Find("Coins")!.Find("Amount")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(chooserStays, rig.Menu.shopselectCanvas!.ActiveSelf);

        // The back key closes the panel that is up, and that panel first.
        rig.Back();
        rig.Game.Run(30);
        Assert.False(root.ActiveSelf);
        Assert.Equal(chooserStays, rig.Menu.shopselectCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_background_bought_in_the_menu_is_charged_stored_and_equipped_and_one_out_of_reach_opens_the_locked_pop_up()
    {
        using var wallet = new Wallet();
        var rig = Menu(500);
        rig.Menu.OpenBackgroundMenu();
        rig.Game.Run(30);
        var shop = rig.Named($"{MenuShopPanelsBuilder.BackgroundsName}/Card/{BackgroundShopBuilder.PanelName}");

        rig.Tap(shop.Transform.Find(BackgroundShopBuilder.CardName(1))!.Find("Buy")!.SceneObject);
        // Background 1 costs 150, so 500 becomes 350. The flag, the equipped number and the log
        // line below must all follow from the same tap.
        Assert.Equal(350, MoneyManager.money);
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.BoughtBackground(1)));
        Assert.Equal(1, rig.Game.Prefs.GetInt(PrefKeys.CurrentBG));
        Assert.Contains("Bought background 1", rig.Lines);

        // Background 9 costs more than the 350 left, so the tap must change neither the balance
        // nor the ownership flag.
        rig.Tap(shop.Transform.Find(BackgroundShopBuilder.CardName(9))!.Find("Buy")!.SceneObject);
        Assert.Equal(350, MoneyManager.money);
        Assert.False(rig.Game.Prefs.GetBool(PrefKeys.BoughtBackground(9)));
        Assert.True(rig.Named("Locked Panel").ActiveSelf);
    }

    [Fact]
    public void Ownership_comes_from_the_store_of_this_launch_not_from_a_scene_before_it()
    {
        using var wallet = new Wallet();
        var first = Menu(500);
        first.Menu.OpenBackgroundMenu();
        first.Game.Run(2);
        // Calls the purchase directly on the card with this number, without going through a tap.
        first.Game.FindAll<BGButton>().Single(b => b.bgNumber == 2).BuyBG();
        Assert.True(first.Game.Prefs.GetBool(PrefKeys.BoughtBackground(2)));

        // A store without the flag (a delete-all, or another profile) shows background 2 for sale again.
        var second = Menu(0);
        // The second rig has a Game and Prefs of its own, but static state from the first is still
        // in the process. Ownership kept in a static field would make background 2 look bought
        // here.
        second.Menu.OpenBackgroundMenu();
        second.Game.Run(2);
        var card = second.Game.FindAll<BGButton>().Single(b => b.bgNumber == 2);
        Assert.False(card.bgManager!.bg[2].bought);
        Assert.True(card.costButton!.ActiveSelf);
    }
}
