/*
 * Plays the endless scene to its game over and checks the payout shown, which reward button is
 * offered, and that collecting pays once. The ability level is stored before the scene loads and
 * the coins are set before the game over, so both are in place when the payout is worked out.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Infinity;

[Collection(PauseFlag.Collection)]
public sealed class EndlessPayoutTests
{
    /// <summary>
    /// Ability level 1 adds a quarter, rounded: 39 gives 9.75, so 10, and 40 gives 10. The double
    /// is offered from 40 collected coins, not from the payout: 39 pays 49 and still gets the free
    /// button.
    /// </summary>
    [Theory]
    [InlineData(39, 1, 49, false)]
    [InlineData(40, 1, 50, true)]
    public void The_endless_game_over_shows_its_payout_and_collect_pays_once(int collected, int ability, int payout, bool doubles)
    {
        using var wallet = new Wallet(5);
        using var pause = new PauseFlag(false);
        var game = new Game(3);
        var log = new List<string>();
        game.Log.Written += line => log.Add(line.Text);
        GameContent.Register(game);
        AdvertTimerObject.Ensure(game);
        game.Prefs.SetInt(PrefKeys.CoinAbilityLevel, ability);
        game.Scenes.Load(SceneNames.RiderMode);
        game.RunFrame(1f / 60f);
        var manager = game.Find(ObjectNames.GameManagerEndless)!;
        var money = manager.GetComponent<EndlessMoney>()!;
        money.endlessMoney = collected;
        manager.GetComponent<Distanceplayer>()!.EndlessGameOver();
        game.RunFrame(1f / 60f);
        Assert.Equal(payout, money.finalMoney);
        Assert.Equal(payout.ToString(System.Globalization.CultureInfo.InvariantCulture), money.finalCoinText!.Value);
        Assert.Equal(doubles, money.rewardButtonX2!.ActiveInHierarchy);
        Assert.Equal(!doubles, money.rewardButtonFree!.ActiveInHierarchy);
        money.collectButton!.Press();
        // The second press must add nothing, so the stored money ends at the opening 5 plus one
        // payout.
        money.collectButton.Press();
        Assert.Equal(5 + payout, game.Prefs.GetInt(PrefKeys.Money, 0));
    }
}
