/*
 * Builds the offers panel together with the script objects and pop-ups that make it work. The
 * parts refer to each other in a ring: buttons and pop-ups send to the host object, while the
 * script on the host needs those same buttons and pop-ups. Build breaks the ring by creating the
 * host empty, binding everything to it by operation name, and adding its scripts last. The
 * developer's videos have a script object of their own but share the reward and failure pop-ups
 * with the other offers.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The offers panel, above the coin panel: a row per social page (visit it for a few seconds to
/// be paid once), a bonus video, and a coin in the corner that is more than it looks: tapped five
/// times it opens the promo code panel.
/// </summary>
public static class OffersPanelBuilder
{
    /// <summary>
    /// Rows start 96 below the card's top and repeat every 78; being 66 high, they leave 12 between
    /// them. The five rows begin at 96, 174, 252, 330 and 408, and the bonus video follows at 500.
    /// Another offer pushes the video down by 78, towards the footnote at the bottom of the
    /// 660-high card, so the card would have to grow too.
    /// </summary>
    private const float RowTop = 96f;
    private const float RowGap = 78f;
    private static readonly Vector2 CardSize = new(900f, 660f);

    /// <summary>
    /// Icon is a drawing function and not a finished sprite, so the row can choose the colour that
    /// suits its badge. Link is turned into the address to open by OfferLinks.Address, using the
    /// game's configuration, when the panel is built.
    /// </summary>
    private sealed record Offer(string Title, string Link, int Reward, Func<Colour, Sprite> Icon, Colour Accent);

    private static readonly Offer[] Offers =
    [
        new("Watch the studio's videos", OfferLinks.StudioVideos, 100, OfferIcons.Video, UiColours.Coral),
        new("Follow the studio's photos", OfferLinks.StudioPhotos, 100, OfferIcons.Photos, UiColours.Violet),
        new("Read the studio's news", OfferLinks.StudioMicroblog, 100, OfferIcons.News, UiColours.Cyan),
        new("Visit the developer's page", OfferLinks.DeveloperSocial, 100, OfferIcons.People, UiColours.Mint),
    ];

    /// <summary>
    /// Kept out of the array because a separate SocialPromoScript handles it. Code that counts rows
    /// has to add one for it, as VideoRow does.
    /// </summary>
    private static readonly Offer DeveloperVideos = new("Watch the developer's videos", OfferLinks.DeveloperVideos, 150, OfferIcons.Video, UiColours.Gold);

    /// <summary>Builds the panel (hidden) on its own canvas; its pop-ups are added to <paramref name="popUps"/> for the back key.</summary>
    public static MenuPanel Build(Game game, SceneObject manager, List<MenuPopUp> popUps)
    {
        // Sort order 24 draws above the shared sub-panels at 20 and below the reward and failure
        // pop-ups at 40.
        var root = UiBuild.Canvas(game, "Offers Panel", 24);
        UiBuild.Dim(root);
        var card = UiBuild.Panel(root, "Card", CardSize, UiColours.Cyan);
        card.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        var animator = card.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(SceneManagerScript.PanelExitTrigger);
        });
        UiBuild.Label(card, "Title", "Offers", 40f, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(600f, 54f), bold: true).Shadow = true;
        UiBuild.IconButton(card, "Back", MenuIcons.Back(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopLeft, new Vector2(24f, 20f), 58f)
            .OnClickSend(manager, nameof(SceneManagerScript.CloseOffersMenu));

        // Made on the game and not under the panel's root, so hiding the panel does not switch off
        // the scripts that sit on this object.
        var host = game.CreateObject("Offer Script");
        var hidden = HiddenSpot(card);
        hidden.OnClickSend(host, nameof(OfferScript.OpenSpecialPromo));

        var offers = new SocialOfferObject[Offers.Length];
        for (var i = 0; i < Offers.Length; i++)
        {
            var row = Row(card, i, Offers[i]);
            row.Button.OnClickSend(host, nameof(OfferScript.OpenUrl));
            // The click carries no offer number; this entry is what ties a button to its address,
            // reward, label and tick. The id is the position in Offers, so inserting or reordering
            // offers renumbers them.
            offers[i] = new SocialOfferObject
            {
                id = i,
                button = row.Button,
                reward = Offers[i].Reward,
                uRL = OfferLinks.Address(game.Config, Offers[i].Link),
                buttonText = row.Label,
                tick = row.Tick,
            };
        }

        // Asking for the amount line is what makes reward.Amount non-null, and both offer scripts
        // are given that text. The failure pop-up below is built without one.
        var reward = MenuPopUpBuilder.Build(game, "Offer Reward", 40, UiColours.Gold, MenuIcons.Coin(), "Thank you!", "coins added to your wallet", showsAmount: true,
            "Great", host, nameof(OfferScript.ClosePanel));
        var failed = MenuPopUpBuilder.Build(game, "Offer Failed", 40, UiColours.Coral, MenuIcons.Warning(UiColours.Coral), "No coins this time",
            "Stay on the page a few seconds before you come back, or watch the video to its end.", showsAmount: false, "OK", host, nameof(OfferScript.CloseFailedPanel));

        // Using the array's length as the index puts this row directly under the others, as "Offer
        // 5" at 408.
        var single = Row(card, Offers.Length, DeveloperVideos);
        var promo = game.CreateObject("Developer Videos Offer");
        single.Button.OnClickSend(promo, nameof(SocialPromoScript.OpenUrl));
        promo.AddComponent<SocialPromoScript>(p =>
        {
            p.uRL = OfferLinks.Address(game.Config, DeveloperVideos.Link);
            p.reward = DeveloperVideos.Reward;
            p.buttonText = single.Label;
            p.tick = single.Tick;
            p.rewardPanel = reward.Root;
            p.failedPanel = failed.Root;
            p.cointext = reward.Amount;
        });

        var video = VideoRow(card, host);
        UiBuild.Label(card, "Footnote", "Each page pays once. Stay on it a few seconds, then come back for your coins.", 20f, UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(800f, 30f),
            colour: UiColours.TextMuted);
        var special = PromoPanelBuilder.Build(game, host);
        // Added only now because its fields need the finished rows, both pop-ups and the promo
        // panel. The buttons bound earlier hold just the host and an operation name.
        host.AddComponent<OfferScript>(o =>
        {
            o.rewardPanel = reward.Root;
            o.failedPanel = failed.Root;
            o.coinText = reward.Amount;
            o.socialOfferObject = offers;
            o.specialPanel = special.Root;
            o.specialPromoField = special.Field;
            o.addedCoinText = special.Added;
        });
        host.AddComponent<CheckInternet>(c =>
        {
            c.adButton = video.Button;
            c.offlineNote = video.Offline;
        });
        // Fetched after the script has been added, since the entries below bind straight to its
        // methods. They use the same close methods as the pop-ups' own buttons, so the back key
        // and the button end in the same code.
        var script = host.GetComponent<OfferScript>()!;
        popUps.Add(new MenuPopUp(reward.Root, script.ClosePanel));
        popUps.Add(new MenuPopUp(failed.Root, script.CloseFailedPanel));
        popUps.Add(new MenuPopUp(special.Root, script.CloseSpecialPanel));
        // Hides the panel itself only; the pop-ups have their own canvases and are switched on and
        // off separately.
        root.SetActive(false);
        return new MenuPanel(root, card, animator);
    }

    /// <summary>A coin in the card's corner that looks like decoration: it neither grows nor lights up under the pointer.</summary>
    private static Button HiddenSpot(SceneObject card)
    {
        var spot = UiBuild.Box(card, "Corner Coin", UiAnchor.TopRight, new Vector2(-30f, 24f), new Vector2(54f, 54f));
        spot.AddComponent<Image>(i => i.Sprite = MenuIcons.Coin());
        var button = spot.AddComponent<Button>();
        // The one visible reaction is a slight shrink while pressed, from 54 to a little over 52.
        button.Look = ButtonLook.Default with { HoverScale = 1f, HoverLighten = 0f, PressedScale = 0.97f };
        return button;
    }

    /// <summary>
    /// Label and Tick are separate objects in the middle of the same button, so an offer's script
    /// can switch one off and the other on.
    /// </summary>
    private sealed record OfferRow(Button Button, SceneObject Label, SceneObject Tick);

    private static OfferRow Row(SceneObject card, int index, Offer offer)
    {
        var row = UiBuild.Box(card, "Offer " + (index + 1), UiAnchor.Top, new Vector2(0f, RowTop + index * RowGap), new Vector2(CardSize.X - 100f, 66f));
        row.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 16f;
            i.Colour = UiColours.PanelRaised;
            i.RaycastTarget = false;
        });
        var disc = UiBuild.Box(row, "Badge", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(48f, 48f));
        disc.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = offer.Accent;
            i.RaycastTarget = false;
        });
        UiBuild.Picture(disc, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(30f, 30f), offer.Icon(UiColours.TextDark));
        UiBuild.Label(row, "Title", offer.Title, 24f, UiAnchor.Left, new Vector2(76f, 0f), new Vector2(420f, 40f), bold: true).Alignment = TextAnchor.Left;
        UiBuild.Picture(row, "Coin", UiAnchor.Right, new Vector2(-290f, 0f), new Vector2(30f, 30f), MenuIcons.Coin());
        // Items on the right are placed by their distance from the row's right edge: the button
        // covers 12 to 162, the reward 196 to 282 and the coin 290 to 320. Widening one means
        // moving those to its left.
        UiBuild.Label(row, "Reward", "+" + offer.Reward.ToString(CultureInfo.InvariantCulture), 24f, UiAnchor.Right, new Vector2(-196f, 0f), new Vector2(86f, 40f), bold: true, colour: UiColours.Gold)
            .Alignment = TextAnchor.Left;
        var button = UiBuild.PillButton(row, "Visit", "Visit", null, offer.Accent, UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(150f, 50f));
        var tick = UiBuild.Picture(button.SceneObject, "Tick", UiAnchor.Center, Vector2.Zero, new Vector2(38f, 38f), MenuIcons.Tick(UiColours.Mint));
        tick.SetActive(false);
        // Relies on UiBuild.PillButton naming its text child "Label"; if that name changes, the
        // lookup no longer finds the text and the offer scripts lose it.
        return new OfferRow(button, button.SceneObject.FindChild("Label")!, tick);
    }

    private sealed record BonusVideo(SceneObject Button, SceneObject Offline);

    private static BonusVideo VideoRow(SceneObject card, SceneObject host)
    {
        // Skips the offers in the array and the developer's row: 96 + 5 × 78 + 14 = 500. The extra
        // 14 sets the video apart from the page offers.
        var top = RowTop + (Offers.Length + 1) * RowGap + 14f;
        // The range is fixed text and nothing here links it to what the video pays, so a change to
        // that payment must be repeated in this label.
        UiBuild.Label(card, "Video Pitch", "Bonus video: 50 to 100 coins", 24f, UiAnchor.Top, new Vector2(-150f, top + 12f), new Vector2(440f, 40f), bold: true, colour: UiColours.Gold)
            .Alignment = TextAnchor.Left;
        var watch = UiBuild.PillButton(card, "Bonus Video", "Watch", OfferIcons.Video(UiColours.TextDark), UiColours.Gold, UiAnchor.Top, new Vector2(250f, top + 4f), new Vector2(220f, 60f));
        watch.OnClickSend(host, nameof(OfferScript.RequestCoinRewardADFree));
        // Centred on the same point as the Watch button, 34 below the top of this row, so the note
        // can take the button's place. CheckInternet is given both objects.
        var offline = UiBuild.Label(card, "Video Offline", "Needs an internet connection", 21f, UiAnchor.Top, new Vector2(250f, top + 12f), new Vector2(260f, 44f), colour: UiColours.TextMuted).SceneObject;
        return new BonusVideo(watch.SceneObject, offline);
    }
}
