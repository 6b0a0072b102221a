/*
 * Assembles the five shop panels of the main menu and returns them in one record, whose Wire
 * method passes them on to the menu script. The data sources come first, because the ball and
 * background shops are built against them and the chooser borrows pictures from them for its
 * tiles. Each panel then follows the same path: frame, coin balance, shop contents, and finally a
 * card height fitted to those contents. The chooser skips the fitting and gets a row of tiles
 * instead, which send their open operations to the manager.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The main menu's shops: the chooser (balls, backgrounds, power-ups, upgrades) and the four panels
/// it leads to, each a menu sub-panel with the coin balance at its top right. The panels' contents
/// are the very builders the "Shop" scene uses, so the two places never drift apart. Builds the
/// catalogues and the "PowerupManager" the cards work on.
/// </summary>
public static class MenuShopPanelsBuilder
{
    /// <summary>
    /// The name of the canvas object, which is separate from the heading on the card: this panel is
    /// headed "Shop".
    /// </summary>
    public const string ChooserName = "Shop Select";
    public const string BallsName = "Ball Shop Panel";
    public const string BackgroundsName = "Background Shop Panel";
    public const string UpgradesName = "Upgrade Panel";
    public const string PowerupsName = "Power-up Panel";

    /// <summary>
    /// Only the width lasts. Fit replaces the height once the shop inside has been built.
    /// </summary>
    private static readonly Vector2 ShopSize = new(1240f, 620f);

    /// <summary>Room the title row takes above a shop, and the margin left below it.</summary>
    private const float ContentBelowTitle = 100f, ContentMargin = 36f;

    public static MenuShopPanels Build(Game game, SceneObject manager)
    {
        // Created on every call, unlike the backgrounds and the power-up manager below, which are
        // looked up by object name first.
        var catalogue = game.CreateObject("Ball Catalogue").AddComponent<PlayerInfo>(p =>
        {
            p.balls = BallCatalogue.Balls;
            p.dressesRider = false;
        });
        // A BGMan already in the game is used as it is, with its own list of backgrounds; the
        // catalogue fills the list only when a new one has to be made.
        var backgrounds = game.Find(BGMan.ObjectName)?.GetComponent<BGMan>()
            ?? game.CreateObject(BGMan.ObjectName).AddComponent<BGMan>(b => b.bg = BackgroundCatalogue.ForScene());
        if (game.Find(ObjectNames.PowerupManager) is null) game.CreateObject(ObjectNames.PowerupManager).AddComponent<PowerupManager>();

        var chooser = MenuPanelBuilder.Build(game, manager, ChooserName, "Shop", new Vector2(1000f, 480f), UiColours.Gold, nameof(SceneManagerScript.CloseShopSelectMenu));
        WithCoins(chooser);
        var balls = Panel(game, manager, BallsName, "Balls", UiColours.Gold, nameof(SceneManagerScript.CloseShopMenu));
        Fit(balls, BallShopBuilder.Build(balls.Card, catalogue));
        var scenes = Panel(game, manager, BackgroundsName, "Backgrounds", UiColours.Cyan, nameof(SceneManagerScript.CloseBackgroundMenu));
        Fit(scenes, BackgroundShopBuilder.Build(scenes.Card, backgrounds));
        var powerups = Panel(game, manager, PowerupsName, "Power-ups", UiColours.Violet, nameof(SceneManagerScript.ClosePowerUpMenu));
        Fit(powerups, PowerupShopBuilder.Build(powerups.Card));
        // Opened over the chooser, which it leaves up: it must draw above it.
        var upgrades = Panel(game, manager, UpgradesName, "Upgrades", UiColours.Mint, nameof(SceneManagerScript.CloseUpgradeMenu));
        // The shared frame builder gives every panel sort order 20, so this one becomes 21.
        // Reading the chooser's value keeps the two in step if that base number changes.
        upgrades.Root.GetComponent<Canvas>()!.SortOrder = chooser.Root.GetComponent<Canvas>()!.SortOrder + 1;
        Fit(upgrades, UpgradePanelBuilder.Build(upgrades.Card));

        (string Name, string Detail, Sprite? Picture, Colour Colour, string Open)[] tiles =
        [
            ("Balls", "New looks and abilities", catalogue.balls.Length > 1 ? catalogue.balls[1].ballSprite : null, UiColours.Gold, nameof(SceneManagerScript.OpenShopMenu)),
            ("Backgrounds", "Skies for every ride", backgrounds.bg.Length > 7 ? backgrounds.bg[7].image : null, UiColours.Cyan, nameof(SceneManagerScript.OpenBackgroundMenu)),
            ("Power-ups", "Ghost and speed balls", PowerupArt.Ghost(), UiColours.Violet, nameof(SceneManagerScript.OpenPowerUpMenu)),
            ("Upgrades", "Health, shields and more", UpgradeArt.Heart(), UiColours.Mint, nameof(SceneManagerScript.OpenUpgradeMenu)),
        ];
        const float width = 210f, gap = 22f;
        // Centre of the first tile, so that the whole row is centred on the card. Four tiles and
        // three gaps take 4 × 210 + 3 × 22 = 906, half of that is 453, and adding half a tile
        // gives -348. The others follow at -116, 116 and 348, leaving 47 free at each side of the
        // 1000-wide card.
        var left = -(tiles.Length * width + (tiles.Length - 1) * gap) / 2 + width / 2;
        for (var i = 0; i < tiles.Length; i++) Tile(chooser.Card, manager, tiles[i], new Vector2(left + i * (width + gap), 30f), new Vector2(width, 320f));

        // All five arguments have the same type, so a swapped pair would compile and open the
        // wrong shop. The record takes upgrades before power-ups, the reverse of the order they
        // are built in.
        return new MenuShopPanels(chooser, balls, scenes, upgrades, powerups);
    }

    private static MenuPanel Panel(Game game, SceneObject manager, string name, string title, Colour accent, string close)
    {
        var panel = MenuPanelBuilder.Build(game, manager, name, title, ShopSize, accent, close);
        WithCoins(panel);
        return panel;
    }

    /// <summary>The card grows or shrinks to its shop, which sits under the title.</summary>
    private static void Fit(MenuPanel panel, SceneObject content)
    {
        // Reads the size the shop has at this moment, so the shop must be fully laid out before
        // Fit is called; growing it later does not resize the card. A shop 500 high gives a card
        // of 500 + 100 + 36 = 636.
        var rect = content.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(0f, ContentBelowTitle / 2);
        var card = panel.Card.GetComponent<UiRect>()!;
        card.SizeDelta = new Vector2(card.SizeDelta.X, rect.SizeDelta.Y + ContentBelowTitle + ContentMargin);
    }

    /// <summary>
    /// Pinned to the card's top corner, so the balance stays beside the title when Fit changes the
    /// height afterwards.
    /// </summary>
    private static void WithCoins(MenuPanel panel) => CoinBalanceBuilder.Build(panel.Card, UiAnchor.TopRight, new Vector2(-24f, 22f));

    private static void Tile(SceneObject card, SceneObject manager, (string Name, string Detail, Sprite? Picture, Colour Colour, string Open) tile, Vector2 at, Vector2 size)
    {
        var obj = UiBuild.Box(card, tile.Name, UiAnchor.Center, at, size);
        obj.AddComponent<Image>(i =>
        {
            i.AsPanel();
            i.Colour = UiColours.PanelRaised;
            i.OutlineWidth = 2f;
            i.OutlineColour = tile.Colour.WithAlpha(0.55f);
        });
        obj.AddComponent<Button>().OnClickSend(manager, tile.Open);
        // A background's picture is a wide scene; the others are round and sit in a glow.
        var wide = tile.Picture is { } p && p.Size.X > p.Size.Y * 1.2f;
        if (!wide)
        {
            var glow = UiBuild.Box(obj, "Glow", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(150f, 150f));
            glow.AddComponent<Image>(i =>
            {
                i.Shape = ImageShape.Ellipse;
                i.Colour = tile.Colour.WithAlpha(0.22f);
                i.RaycastTarget = false;
            });
        }
        // Both layouts centre the picture about 105 below the tile's top, where the glow is
        // centred too: 56 plus half of 99, or 45 plus half of 120.
        UiBuild.Picture(obj, "Picture", UiAnchor.Top, new Vector2(0f, wide ? 56f : 45f), wide ? new Vector2(176f, 99f) : new Vector2(120f, 120f), tile.Picture);
        UiBuild.Label(obj, "Label", tile.Name, 30f, UiAnchor.Top, new Vector2(0f, 196f), new Vector2(190f, 40f), bold: true);
        UiBuild.Label(obj, "Detail", tile.Detail, 17f, UiAnchor.Top, new Vector2(0f, 240f), new Vector2(190f, 50f), colour: UiColours.TextMuted);
        var strip = UiBuild.Box(obj, "Accent", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(90f, 6f));
        strip.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = tile.Colour;
            i.RaycastTarget = false;
        });
    }
}
