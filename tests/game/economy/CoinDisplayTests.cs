/*
 * Checks the components that write coin numbers into a Text: ShowTotalCoins for the static
 * balance, CoinCounter for its own amount, and Finalcoins for the amount of the counter it is
 * given. Both tests register a "Menu" scene, load it and run two frames before reading, so that
 * the components have had time to write.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class CoinDisplayTests
{
    /// <summary>
    /// The starting text matches no expected number, so a component that writes nothing fails the
    /// test.
    /// </summary>
    private static Text TextObject(Game game, string name) =>
        game.CreateObject(name).AddComponent<Text>(t => t.Value = "untouched");

    [Fact]
    public void The_balance_and_fixed_counters_show_plain_numbers()
    {
        using var wallet = new Wallet(money: 123456);
        var game = new Game();
        Text total = null!, counter = null!, copy = null!;
        game.Scenes.Register("Menu", 1, g =>
        {
            total = TextObject(g, "Total");
            total.SceneObject.AddComponent<ShowTotalCoins>();
            counter = TextObject(g, "Counter");
            var coins = counter.SceneObject.AddComponent<CoinCounter>(c => c.coinAmount = 75);
            copy = TextObject(g, "Copy");
            g.CreateObject("Final").AddComponent<Finalcoins>(f =>
            {
                f.finalCoins = copy;
                f.coinCounter = coins;
            });
        });
        game.Scenes.Load("Menu");
        game.Run(2);

        // With six digits, a group separator or a shortened form would show up.
        Assert.Equal("123456", total.Value);
        Assert.Equal("75", counter.Value);
        Assert.Equal("75", copy.Value);
    }

    [Fact]
    public void The_balance_follows_a_change_and_wins_back_its_text_from_another_writer()
    {
        using var wallet = new Wallet(money: 10);
        var game = new Game();
        Text total = null!;
        game.Scenes.Register("Menu", 1, g =>
        {
            total = TextObject(g, "Total");
            total.SceneObject.AddComponent<ShowTotalCoins>();
        });
        game.Scenes.Load("Menu");
        game.Run(2);
        Assert.Equal("10", total.Value);

        // The static balance is changed directly, so the component has to pick up the new value by
        // the next frame.
        MoneyManager.money = 35;
        game.Run(1);
        Assert.Equal("35", total.Value);

        // The number has not moved, yet the text must show it again after someone wrote over it.
        total.Value = "overwritten";
        game.Run(1);
        Assert.Equal("35", total.Value);
    }
}
