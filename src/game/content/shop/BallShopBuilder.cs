/*
 * Builds the grid of ball cards from the catalogue's balls array. Build works out the panel's size
 * and each card's place, then Card creates the card's parts and, last, the BallButton that
 * receives them. One index picks the record from the array and the look from BallCatalogue, so
 * both must list the balls in the same order. Taps on the card and on its coin pill both go to the
 * card's BallButton, under different method names.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The ball shop panel: every ball of the catalogue on a card, eight to a row. A card is tapped to
/// equip an owned ball; its coin pill buys one not yet owned. Built as a child of any canvas, so
/// the shop scene and the main menu can both host it.
/// </summary>
public static class BallShopBuilder
{
    public const string PanelName = "Ball Shop";
    public static readonly Vector2 CardSize = new(136f, 178f);
    private const int Columns = 8;
    private const float Gap = 14f;

    public static SceneObject Build(SceneObject parent, PlayerInfo catalogue)
    {
        var balls = catalogue.balls;
        // Rounds up to whole rows: 16 balls give 23 / 8 = 2, while 17 give 24 / 8 = 3.
        var rows = (balls.Length + Columns - 1) / Columns;
        // Seven gaps separate eight cards, so the width is 8 * 136 + 7 * 14 = 1186.
        var size = new Vector2(Columns * CardSize.X + (Columns - 1) * Gap, rows * CardSize.Y + (rows - 1) * Gap);
        var panel = UiBuild.Box(parent, PanelName, UiAnchor.Center, new Vector2(0f, 60f), size);
        for (var i = 0; i < balls.Length; i++)
        {
            // Steps are card size plus gap, 150 across and 192 between rows: ball 10 is column 2,
            // row 1, at (300, 192).
            var at = new Vector2(i % Columns * (CardSize.X + Gap), i / Columns * (CardSize.Y + Gap));
            Card(panel, catalogue, i, at);
        }
        return panel;
    }

    /// <summary>
    /// Counts from zero like the array index, so the first ball's card is "Ball 0".
    /// </summary>
    public static string CardName(int number) => "Ball " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Card(SceneObject panel, PlayerInfo catalogue, int number, Vector2 at)
    {
        var record = catalogue.balls[number];
        var look = BallCatalogue.Look(number);
        var card = UiBuild.Box(panel, CardName(number), UiAnchor.TopLeft, at, CardSize);
        card.AddComponent<Image>(i => i.Sprite = record.unboughtSprite);
        var button = card.AddComponent<Button>();
        // The card is both the button and the receiver of its message, so BallButton has to sit on
        // this same object.
        button.OnClickSend(card, nameof(BallButton.Equip));

        var equipped = UiBuild.Box(card, "Equipped", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(104f, 24f));
        equipped.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Mint;
            // Keeps the marker from catching taps, so they reach the card's own button.
            i.RaycastTarget = false;
        });
        UiBuild.Label(equipped, "Label", "EQUIPPED", 15f, UiAnchor.Center, Vector2.Zero, new Vector2(96f, 20f), bold: true, colour: UiColours.TextDark);

        var shadow = UiBuild.Box(card, "Name Shadow", UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(120f, 34f));
        shadow.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Track;
            i.RaycastTarget = false;
        });
        var name = UiBuild.Label(card, "Name", record.ballName, 20f, UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(116f, 30f), bold: true);

        // Shares the bottom of the card with the name and its shadow and overlaps them while
        // shown; BallButton is given all three objects.
        var buy = UiBuild.PillButton(card, "Buy", record.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuIcons.Coin(), UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(112f, 38f));
        buy.OnClickSend(card, nameof(BallButton.BuyBall));
        // Finds the price text by the child name "Label", so renaming that child in the pill would
        // make this throw.
        var price = buy.SceneObject.FindChild("Label")!.GetComponent<Text>()!;

        // Both stay null for a ball without abilities.
        SceneObject? special = null, ability = null;
        var abilities = look.Abilities;
        if (abilities.Any)
        {
            // The two ability lines have the same text and place and differ only in colour, gold
            // or mint. Both start inactive, so neither shows until something activates it.
            special = AbilityLine(card, "Special Ability", abilities.Describe(), UiColours.Gold).SceneObject;
            ability = AbilityLine(card, "Ability", abilities.Describe(), UiColours.Mint).SceneObject;
            special.SetActive(false);
            ability.SetActive(false);
        }

        // Every card carries all four ability levels, so equipping a plain ball clears an ability ball's.
        card.AddComponent<PowerUpCoin>(p => p.coinAbilityLevel = abilities.Coin);
        card.AddComponent<PowerUpHealth>(p => p.healthAbilityLevel = abilities.Health);
        card.AddComponent<PowerUpShield>(p => p.shieldAbilityLevel = abilities.Shield);
        card.AddComponent<PowerUpSlowDown>(p => p.slowdownAbilityLevel = abilities.Slowdown);
        card.AddComponent<BallButton>(b =>
        {
            b.playerInfo = catalogue;
            b.ballNumber = number;
            b.cost = price;
            b.equipImage = equipped;
            b.costButton = buy.SceneObject;
            b.ballName = name.SceneObject;
            b.ballNameText = name;
            b.nameShadow = shadow;
            // True exactly when the two ability texts below are set, so it can serve as the check
            // before using them.
            b.hasAbility = abilities.Any;
            b.specialAbilityText = special;
            b.abilityText = ability;
        });
    }

    private static Text AbilityLine(SceneObject card, string name, string text, Colour colour) =>
        UiBuild.Label(card, name, text, 14f, UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(126f, 20f), bold: true, colour: colour);
}
