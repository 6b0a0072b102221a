/*
 * Lays out two offer cards side by side and hands each one to the component that runs its
 * purchase. Offer builds the parts the cards share and returns the count and price texts through
 * out parameters; Build then adds SetGhostButton or SetSpeedButton to the card and gives it those
 * texts. The buy button sends a method name to the card, so the component with that method has to
 * sit on the card itself.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The power-up shop panel: the ghost ball and the speed ball, each with what it does, the stock
/// held and a buy button with its price. Built as a child of any canvas; the scene supplies the
/// "PowerupManager".
/// </summary>
public static class PowerupShopBuilder
{
    public const string PanelName = "Power-up Shop";
    private static readonly Vector2 OfferSize = new(440f, 330f);

    public static SceneObject Build(SceneObject parent)
    {
        // Room for two cards and a gap of 30: 2 * 440 + 30 = 910. The second card starts at 440 +
        // 30 = 470 and so ends exactly at 910; the gap is written in both places and must change
        // in both.
        var panel = UiBuild.Box(parent, PanelName, UiAnchor.Center, new Vector2(0f, 60f), new Vector2(OfferSize.X * 2 + 30f, OfferSize.Y));
        var ghost = Offer(panel, "Ghost Offer", 0f, "Ghost ball", "Float through hazards for 5 seconds", PowerupArt.Ghost(), UiColours.Violet, out var ghostCount, out var ghostPrice, nameof(SetGhostButton.GhostBall));
        // Added after Offer, because the texts it needs only exist once the card is built.
        ghost.AddComponent<SetGhostButton>(b =>
        {
            b.ghostballCounter = ghostCount;
            b.ghostballcostText = ghostPrice;
        });
        var speed = Offer(panel, "Speed Offer", OfferSize.X + 30f, "Speed ball", "A sudden push to get out of a jam", PowerupArt.Speed(), UiColours.Gold, out var speedCount, out var speedPrice, nameof(SetSpeedButton.SpeedBall));
        speed.AddComponent<SetSpeedButton>(b =>
        {
            b.speedballCounter = speedCount;
            b.speedballcostText = speedPrice;
        });
        return panel;
    }

    private static SceneObject Offer(SceneObject panel, string name, float x, string title, string detail, Sprite icon, Colour accent, out Text count, out Text price, string buy)
    {
        var card = UiBuild.Box(panel, name, UiAnchor.TopLeft, new Vector2(x, 0f), OfferSize);
        card.AddComponent<Image>(i => i.AsPanel());
        // The glow and the icon share a centre 82 below the card's top: 22 + 120 / 2 for the glow,
        // 32 + 100 / 2 for the icon. Move or resize one and the other must follow.
        var glow = UiBuild.Box(card, "Glow", UiAnchor.Top, new Vector2(0f, 22f), new Vector2(120f, 120f));
        glow.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = accent.WithAlpha(0.25f);
            i.RaycastTarget = false;
        });
        UiBuild.Picture(card, "Icon", UiAnchor.Top, new Vector2(0f, 32f), new Vector2(100f, 100f), icon);
        UiBuild.Label(card, "Title", title, 30f, UiAnchor.Top, new Vector2(0f, 150f), new Vector2(380f, 40f), bold: true);
        UiBuild.Label(card, "Detail", detail, 19f, UiAnchor.Top, new Vector2(0f, 192f), new Vector2(380f, 28f), colour: UiColours.TextMuted);
        UiBuild.Label(card, "Held", "You have", 20f, UiAnchor.Bottom, new Vector2(-150f, -34f), new Vector2(110f, 30f), colour: UiColours.TextMuted);
        count = UiBuild.Label(card, "Count", "0", 30f, UiAnchor.Bottom, new Vector2(-74f, -32f), new Vector2(50f, 36f), bold: true, colour: accent);
        var button = UiBuild.PillButton(card, "Buy", "0", MenuIcons.Coin(), UiColours.Gold, UiAnchor.Bottom, new Vector2(100f, -24f), new Vector2(170f, 56f));
        // The name is sent to the card, whose receiving component Build adds only after this
        // method returns.
        button.OnClickSend(card, buy);
        price = button.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        return card;
    }
}
