/*
 * Checks how the static coin balance and the stored one are kept in step when a wallet starts, is
 * duplicated, is topped up or is spent from. WithWallet prepares the prefs, loads a scene with one
 * MoneyManager and runs a frame so that it starts. The balance outlives a scene and a Game, so a
 * test opens a Wallet first to set it.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class WalletTests
{
    /// <summary>A game whose "Shop" scene (index 5) carries one wallet, loaded and started.</summary>
    private static Game WithWallet(Action<Game>? before = null)
    {
        var game = new Game();
        // The hook runs before the scene loads, because the wallet reads the store when it starts.
        before?.Invoke(game);
        game.Scenes.Register("Shop", 5, g => g.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>());
        game.Scenes.Load("Shop");
        game.Run(1);
        return game;
    }

    [Fact]
    public void A_first_launch_writes_a_zero_balance()
    {
        using var wallet = new Wallet();
        var game = WithWallet();
        Assert.True(game.Prefs.HasKey(PrefKeys.Money));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Money));
        Assert.Equal(0, MoneyManager.money);
    }

    [Fact]
    public void The_stored_balance_wins_over_memory_and_a_cleared_store_gets_the_memory_back()
    {
        using var wallet = new Wallet(money: 999);
        var game = WithWallet(g => g.Prefs.SetInt(PrefKeys.Money, 40));
        Assert.Equal(40, MoneyManager.money);

        MoneyManager.money += 260;
        MoneyManager.SaveMoney(game);
        // Clearing the store leaves the 300 (40 + 260) only in memory, and the reloaded scene must
        // write it back.
        game.Prefs.DeleteAll();
        game.Scenes.Reload();
        game.Run(1);

        Assert.Equal(300, game.Prefs.GetInt(PrefKeys.Money));
        Assert.Equal(300, MoneyManager.money);
    }

    [Fact]
    public void A_second_wallet_in_a_scene_removes_itself()
    {
        using var wallet = new Wallet();
        var game = WithWallet();
        var late = game.CreateObject("Second wallet");
        late.AddComponent<MoneyManager>();
        game.Run(1);

        Assert.True(late.IsDestroyed);
        Assert.Single(game.FindAll<MoneyManager>());
        Assert.NotSame(late.GetComponent<MoneyManager>(), game.Single<MoneyManager>());
    }

    [Fact]
    public void Granting_coins_twice_adds_twenty_thousand_and_saves_each_time()
    {
        using var wallet = new Wallet();
        var game = WithWallet(g => g.Prefs.SetInt(PrefKeys.Money, 5));
        var grant = game.CreateObject("Cheat").AddComponent<AddCoins>();

        // No frame runs before the checks, so each call must save by itself: 5 + 2 × 10,000 =
        // 20,005.
        grant.AddCointoGame();
        grant.AddCointoGame();

        Assert.Equal(20005, MoneyManager.money);
        Assert.Equal(20005, game.Prefs.GetInt(PrefKeys.Money));
    }

    [Fact]
    public void A_price_equal_to_the_balance_is_affordable_and_leaves_nothing()
    {
        using var wallet = new Wallet();
        var game = WithWallet(g => g.Prefs.SetInt(PrefKeys.Money, 250));
        const int price = 250;

        // The shortage test is a strict less-than, so 250 against 250 passes and the subtraction
        // ends at exactly 0.
        Assert.False(MoneyManager.money < price);
        MoneyManager.money -= price;
        MoneyManager.SaveMoney(game);

        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Money));
    }
}
