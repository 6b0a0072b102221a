/*
 * Lays out four upgrade rows, each driven by its own UpgradeRow component. Build fixes the order,
 * texts, price list and buy method of each row, and the generic Row builds the shared layout for
 * them. Row makes the widgets first and adds the component last, because the component is handed
 * references to the finished price label, button and pips. A press on the buy button reaches that
 * component as a message sent to the row object by method name.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The upgrade panel: one row per upgrade with its picture, what it does, four level pips, the
/// next level's price and the buy button. Built as a child of any canvas.
/// </summary>
public static class UpgradePanelBuilder
{
    public const string PanelName = "Upgrades";
    private static readonly Vector2 RowSize = new(900f, 104f);

    public static SceneObject Build(SceneObject parent)
    {
        // The height is 4 * 104 + 3 * 14 = 458, enough for four rows and the gaps between them.
        // The counts and the 14 gap are written out here and the gap again in Row, so adding a row
        // or changing the spacing means editing both places.
        var panel = UiBuild.Box(parent, PanelName, UiAnchor.Center, new Vector2(0f, 70f), new Vector2(RowSize.X, 4 * RowSize.Y + 3 * 14f));
        Row<UpgradeManagerHealth>(panel, 0, "Health", "More hits before a ride is lost", UpgradeArt.Heart(), UpgradePrices.Health, nameof(UpgradeManagerHealth.UpgradeHealth));
        Row<UpgradeManagerShield>(panel, 1, "Shield", "Longer shields from shield pickups", PickupArt.ShieldPickup(), UpgradePrices.Shield, nameof(UpgradeManagerShield.UpgradeShield));
        Row<UpgradeManagerSlowDown>(panel, 2, "Slow motion", "Longer slow motion", PickupArt.Hourglass(), UpgradePrices.SlowMotion, nameof(UpgradeManagerSlowDown.UpgradeSlowDown));
        Row<UpgradeManagerCoinCounter>(panel, 3, "Coin boost", "More coins from each coin boost", PickupArt.CoinBoost(), UpgradePrices.CoinBoost, nameof(UpgradeManagerCoinCounter.UpgradeCoinCounter));
        return panel;
    }

    /// <summary>
    /// The buy argument must name a method on T, since the click message is sent to the object that
    /// carries T; the callers use nameof so a rename stays in step.
    /// </summary>
    private static void Row<T>(SceneObject panel, int index, string title, string detail, Sprite icon, IReadOnlyList<int> prices, string buy) where T : UpgradeRow, new()
    {
        // Rows step down by 104 + 14 = 118, giving offsets 0, 118, 236 and 354; the last one ends
        // at 458, the panel's full height.
        var row = UiBuild.Box(panel, title, UiAnchor.TopLeft, new Vector2(0f, index * (RowSize.Y + 14f)), RowSize);
        row.AddComponent<Image>(i => i.AsPanel());
        UiBuild.Picture(row, "Icon", UiAnchor.Left, new Vector2(24f, 0f), new Vector2(72f, 72f), icon);
        var name = UiBuild.Label(row, "Title", title, 28f, UiAnchor.TopLeft, new Vector2(116f, 16f), new Vector2(300f, 38f), bold: true);
        name.Alignment = TextAnchor.Left;
        var about = UiBuild.Label(row, "Detail", detail, 18f, UiAnchor.TopLeft, new Vector2(116f, 56f), new Vector2(300f, 30f), colour: UiColours.TextMuted);
        about.Alignment = TextAnchor.Left;

        // Sized from UpgradeRow.MostLevel, so the number of slots follows the highest level, while
        // their spacing below is fixed.
        var pips = new SceneObject?[UpgradeRow.MostLevel];
        for (var i = 0; i < pips.Length; i++)
        {
            // Slots start at 430, past the text that ends at 116 + 300 = 416, and step by 36,
            // which leaves 8 between 28-wide circles.
            var at = new Vector2(430f + i * 36f, 0f);
            var slot = UiBuild.Box(row, "Slot " + (i + 1), UiAnchor.Left, at, new Vector2(28f, 28f));
            slot.AddComponent<Image>(im =>
            {
                im.Shape = ImageShape.Ellipse;
                im.Colour = UiColours.Track;
                im.RaycastTarget = false;
            });
            var pip = UiBuild.Box(slot, "Pip", UiAnchor.Center, Vector2.Zero, new Vector2(20f, 20f));
            pip.AddComponent<Image>(im =>
            {
                im.Shape = ImageShape.Ellipse;
                im.Colour = UiColours.Cyan;
                im.RaycastTarget = false;
            });
            // Only the inner cyan disc is kept for the component; the track-coloured slot behind
            // it is not handed over, so hiding a pip leaves an empty ring in view.
            pips[i] = pip;
        }

        var tag = UiBuild.Box(row, "Price", UiAnchor.Right, new Vector2(-214f, 0f), new Vector2(100f, 40f));
        UiBuild.Picture(tag, "Coin", UiAnchor.Left, Vector2.Zero, new Vector2(34f, 34f), MenuIcons.Coin());
        var price = UiBuild.Label(tag, "Amount", "", 24f, UiAnchor.Left, new Vector2(38f, 0f), new Vector2(62f, 36f), bold: true, colour: UiColours.Gold);
        price.Alignment = TextAnchor.Left;

        var button = UiBuild.PillButton(row, "Buy", "Upgrade", null, UiColours.Gold, UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(180f, 56f));
        button.OnClickSend(row, buy);
        var label = button.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        row.AddComponent<T>(r =>
        {
            r.upgradeText = price;
            r.upgradeCoinCounter = tag;
            r.upgradeButton = button;
            r.upgradeButtonMax = UpgradeArt.MaxButton();
            r.buttonLabel = label;
            // The spread builds a new collection, so the row does not share the price list in
            // UpgradePrices.
            r.levelCosts = [.. prices];
            r.levelImages = pips;
        });
    }
}
