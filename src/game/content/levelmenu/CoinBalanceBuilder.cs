/*
 * Builds the coin pill at the given anchor and position, and returns the ShowTotalCoins component
 * placed on the amount label's own object.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The coin balance in a raised pill: a coin and the number.</summary>
public static class CoinBalanceBuilder
{
    public static ShowTotalCoins Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var pill = UiBuild.Box(parent, "Coins", anchor, position, new Vector2(190f, 60f));
        pill.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.PanelRaised;
            i.OutlineWidth = 1.5f;
            i.OutlineColour = new Colour(0xFF, 0xD3, 0x4D, 70);
            i.ShadowSize = 12f;
            i.RaycastTarget = false;
        });
        var coin = UiBuild.Box(pill, "Coin", UiAnchor.Left, new Vector2(10f, 0f), new Vector2(42f, 42f));
        coin.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Coin();
            i.RaycastTarget = false;
        });
        // The coin covers 10 to 52 across the pill and the amount 60 to 176, leaving 14 of the 190
        // width free. Left alignment keeps the first digit beside the coin however long the number
        // is.
        var amount = UiBuild.Label(pill, "Amount", "0", 30f, UiAnchor.Left, new Vector2(60f, 0f), new Vector2(116f, 44f), bold: true, colour: UiColours.Gold);
        amount.Alignment = TextAnchor.Left;
        return amount.SceneObject.AddComponent<ShowTotalCoins>();
    }
}
