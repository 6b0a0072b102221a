/*
 * Lays out one card for each entry of the catalogue's bg array in a grid and wires each card to a
 * BGButton. Build sizes the panel from the entry count, then calls Card for each index; that index
 * sets the card's name, its place in the grid and the bgNumber handed to BGButton. Card creates
 * the parts first and passes them to BGButton afterwards, and the two pills send their clicks to
 * that component by method name. Lock, price pill, equip pill and marker are all created for every
 * card; this code does not choose between them.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The background shop panel: each background's picture on a card, five to a row, with its name
/// and its price, equip button or equipped marker. Built as a child of any canvas.
/// </summary>
public static class BackgroundShopBuilder
{
    public const string PanelName = "Background Shop";
    public static readonly Vector2 CardSize = new(224f, 184f);
    private const int Columns = 5;
    private const float Gap = 14f;

    /// <summary>
    /// Numbers start at zero, so the first card is "Background 0"; the invariant culture keeps the
    /// name the same whatever the system's language.
    /// </summary>
    public static string CardName(int number) => "Background " + number.ToString(CultureInfo.InvariantCulture);

    public static SceneObject Build(SceneObject parent, BGMan catalogue)
    {
        var count = catalogue.bg.Length;
        // Integer division rounded up, so a part-filled last row still counts: 10 entries give 14
        // / 5 = 2 rows, 11 give 15 / 5 = 3.
        var rows = (count + Columns - 1) / Columns;
        // Gaps lie only between cards, one fewer than the cards: the width is 5 * 224 + 4 * 14 =
        // 1176, and two rows are 2 * 184 + 14 = 382 high.
        var size = new Vector2(Columns * CardSize.X + (Columns - 1) * Gap, rows * CardSize.Y + (rows - 1) * Gap);
        var panel = UiBuild.Box(parent, PanelName, UiAnchor.Center, new Vector2(0f, 60f), size);
        // The remainder gives the column and the integer quotient the row: entry 7 is column 2,
        // row 1, placed at (2 * 238, 1 * 198) = (476, 198).
        for (var i = 0; i < count; i++) Card(panel, catalogue, i, new Vector2(i % Columns * (CardSize.X + Gap), i / Columns * (CardSize.Y + Gap)));
        return panel;
    }

    private static void Card(SceneObject panel, BGMan catalogue, int number, Vector2 at)
    {
        var record = catalogue.bg[number];
        var card = UiBuild.Box(panel, CardName(number), UiAnchor.TopLeft, at, CardSize);
        card.AddComponent<Image>(i => i.AsPanel());
        // Rides show the night scenes over the camera's night sky; the card gives them the same.
        var sky = UiBuild.Box(card, "Sky", UiAnchor.Top, new Vector2(0f, 8f), new Vector2(208f, 117f));
        // The sky box has the same anchor, offset and size as the picture below, so move or resize
        // both together.
        sky.AddComponent<Image>(i =>
        {
            i.Colour = record.themeid == 1 ? Colour.FromHex("#1B2050") : Colour.Transparent;
            i.RaycastTarget = false;
        });
        var image = UiBuild.Picture(card, "Picture", UiAnchor.Top, new Vector2(0f, 8f), new Vector2(208f, 117f), record.image).GetComponent<Image>()!;
        var lockIcon = UiBuild.Picture(card, "Lock", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(50f, 50f), MenuIcons.Padlock(UiColours.Text, UiColours.TextMuted));
        var equipped = UiBuild.Box(card, "Equipped", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(104f, 24f));
        equipped.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Mint;
            i.RaycastTarget = false;
        });
        UiBuild.Label(equipped, "Label", "EQUIPPED", 15f, UiAnchor.Center, Vector2.Zero, new Vector2(96f, 20f), bold: true, colour: UiColours.TextDark);

        var name = UiBuild.Label(card, "Name", record.name, 18f, UiAnchor.Bottom, new Vector2(-52f, -12f), new Vector2(112f, 34f), bold: true);
        var buy = UiBuild.PillButton(card, "Buy", record.cost.ToString(CultureInfo.InvariantCulture), MenuIcons.Coin(), UiColours.Gold, UiAnchor.Bottom, new Vector2(56f, -10f), new Vector2(100f, 38f));
        // Takes the same place and size as the Buy pill, so the two overlap whenever both are
        // active.
        var equip = UiBuild.PillButton(card, "Equip", "Use", null, UiColours.Cyan, UiAnchor.Bottom, new Vector2(56f, -10f), new Vector2(100f, 38f));
        card.AddComponent<BGButton>(b =>
        {
            b.bgManager = catalogue;
            b.bgimage = image;
            b.costButton = buy.SceneObject;
            // Relies on the pill's text child being named "Label"; if no such child is found,
            // building the card throws.
            b.cost = buy.SceneObject.FindChild("Label")!.GetComponent<Text>();
            b.equipButton = equip.SceneObject;
            b.name = name;
            b.equip = equipped;
            b.lockimage = lockIcon;
            b.bgNumber = number;
        });
        buy.OnClickSend(card, nameof(BGButton.BuyBG));
        equip.OnClickSend(card, nameof(BGButton.Equip));
    }
}
