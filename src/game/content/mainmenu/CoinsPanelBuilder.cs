using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The coin panel: a video that pays 40 to 70 coins (hidden, with a line saying why, while the
/// machine is offline), the way on to the offers, and the two pop-ups the video ends with.
/// </summary>
public static class CoinsPanelBuilder
{
    /// <summary>Builds the panel (hidden); its pop-ups are added to <paramref name="popUps"/> for the back key.</summary>
    public static MenuPanel Build(Game game, SceneObject manager, List<MenuPopUp> popUps)
    {
        var panel = MenuPanelBuilder.Build(game, manager, "Coin Panel", "Free coins", new Vector2(720f, 560f), UiColours.Gold, nameof(SceneManagerScript.CloseCoinMenu));
        var card = panel.Card;
        var host = game.CreateObject("Coin Video");
        var coin = MenuIcons.Coin();
        // The big coin last, so it lies on top of the two beside it.
        foreach (var i in (int[])[0, 2, 1])
            UiBuild.Picture(card, "Coin " + (i + 1), UiAnchor.Top, new Vector2((i - 1) * 70f, 100f + (i == 1 ? 0f : 18f)), new Vector2(i == 1 ? 110f : 78f, i == 1 ? 110f : 78f), coin);
        UiBuild.Label(card, "Pitch", "Watch a short video and get 40 to 70 coins.", 26f, UiAnchor.Top, new Vector2(0f, 228f), new Vector2(620f, 40f));
        var watch = UiBuild.PillButton(card, "Watch Video", "Watch a video", OfferIcons.Video(UiColours.TextDark), UiColours.Gold, UiAnchor.Top, new Vector2(0f, 286f), new Vector2(340f, 76f));
        watch.OnClickSend(host, nameof(CoinAdReward.RequestCoinRewardAD));
        var offline = UiBuild.Label(card, "Offline", "Videos need an internet connection. Connect and open this panel again.", 22f, UiAnchor.Top, new Vector2(0f, 290f), new Vector2(560f, 70f), colour: UiColours.TextMuted).SceneObject;

        UiBuild.Box(card, "Rule", UiAnchor.Top, new Vector2(0f, 394f), new Vector2(560f, 2f)).AddComponent<Image>(i =>
        {
            i.Colour = UiColours.TextMuted.WithAlpha(0.25f);
            i.RaycastTarget = false;
        });
        UiBuild.Label(card, "More", "More ways to earn", 22f, UiAnchor.Top, new Vector2(0f, 408f), new Vector2(560f, 32f), colour: UiColours.TextMuted);
        UiBuild.PillButton(card, "Offers", "Offers", MenuIcons.Star(UiColours.TextDark), UiColours.Cyan, UiAnchor.Bottom, new Vector2(0f, -34f), new Vector2(260f, 66f))
            .OnClickSend(manager, nameof(SceneManagerScript.OpenOffersMenu));

        var reward = MenuPopUpBuilder.Build(game, "Coin Video Reward", 40, UiColours.Gold, coin, "Thanks for watching!", "coins added to your wallet", showsAmount: true,
            "Great", host, nameof(CoinAdReward.CloserewardPanel));
        var failed = MenuPopUpBuilder.Build(game, "Coin Video Failed", 40, UiColours.Coral, MenuIcons.Warning(UiColours.Coral), "No video right now",
            "The video could not be shown. Please try again in a little while.", showsAmount: false, "OK", host, nameof(CoinAdReward.CloseRewardPanelFailed));
        host.AddComponent<CoinAdReward>(c =>
        {
            c.rewardedCoinPanel = reward.Root;
            c.failedrewardedCoinPanel = failed.Root;
            c.rewardAmountText = reward.Amount;
        });
        host.AddComponent<CheckInternet>(c =>
        {
            c.adButton = watch.SceneObject;
            c.offlineNote = offline;
        });
        var rewards = host.GetComponent<CoinAdReward>()!;
        popUps.Add(new MenuPopUp(reward.Root, rewards.CloserewardPanel));
        popUps.Add(new MenuPopUp(failed.Root, rewards.CloseRewardPanelFailed));
        return panel;
    }
}
