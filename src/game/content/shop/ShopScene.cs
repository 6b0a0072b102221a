/*
 * Builds the shop in dependency order. Build first creates the coin, ball, background and power-up
 * managers, then a canvas, and hands the ball catalogue and the background manager to the panel
 * builders that take them. The four panels and the tab images then go to one ShopChooser, whose
 * Show methods the tabs call by name through click messages. Header adds the way back, the title
 * and the balance on the same canvas.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "Shop" scene: the night sky, a header with the way back, the title and the coin balance,
/// a chooser between the ball, background and power-up shops, and the not-enough-coins pop-up.
/// </summary>
public static class ShopScene
{
    public static void Build(Game game)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop).AddComponent<BGImage>();

        var catalogue = game.CreateObject("Ball Catalogue").AddComponent<PlayerInfo>(p =>
        {
            p.balls = BallCatalogue.Balls;
            p.dressesRider = false;
        });
        var backgrounds = game.CreateObject(BGMan.ObjectName).AddComponent<BGMan>(b => b.bg = BackgroundCatalogue.ForScene());
        game.CreateObject(ObjectNames.PowerupManager).AddComponent<PowerupManager>();
        var canvas = UiBuild.Canvas(game, "Shop", 1);
        Header(canvas);
        // The order here matches the labels and messages given to Tabs, so index 2 is backgrounds
        // in all of the lists. A new shop needs an entry at the same index in each.
        var panels = new List<SceneObject?> { BallShopBuilder.Build(canvas, catalogue), UpgradePanelBuilder.Build(canvas), BackgroundShopBuilder.Build(canvas, backgrounds), PowerupShopBuilder.Build(canvas) };
        // Made in two stages: the tabs need this object as their click target, while its
        // ShopChooser needs the tab images that Tabs returns.
        var chooser = game.CreateObject("Shop Chooser");
        var tabs = Tabs(canvas, chooser, ["Balls", "Upgrades", "Backgrounds", "Power-ups"], [nameof(ShopChooser.ShowBalls), nameof(ShopChooser.ShowUpgrades), nameof(ShopChooser.ShowBackgrounds), nameof(ShopChooser.ShowPowerups)]);
        chooser.AddComponent<ShopChooser>(c =>
        {
            c.panels = [.. panels];
            c.tabs = tabs;
        });
        NotEnoughCoinsBuilder.Build(game);
    }

    /// <summary>
    /// Labels and messages are read by the same index, so a messages array shorter than labels
    /// throws.
    /// </summary>
    private static Image?[] Tabs(SceneObject canvas, SceneObject chooser, string[] labels, string[] messages)
    {
        var tabs = new Image?[labels.Length];
        const float width = 200f, gap = 14f;
        // Centre of the first tab, placing the row evenly about the canvas middle. Four tabs span
        // 4 * 200 + 3 * 14 = 842, so left is -421 + 100 = -321 and the tabs land at -321, -107,
        // 107 and 321.
        var left = -(labels.Length * width + (labels.Length - 1) * gap) / 2 + width / 2;
        for (var i = 0; i < labels.Length; i++)
        {
            var tab = UiBuild.PillButton(canvas, labels[i] + " Tab", labels[i], null, UiColours.PanelRaised, UiAnchor.Top, new Vector2(left + i * (width + gap), 112f), new Vector2(width, 54f));
            tab.OnClickSend(chooser, messages[i]);
            tabs[i] = tab.GetComponent<Image>();
        }
        return tabs;
    }

    private static void Header(SceneObject canvas)
    {
        var back = UiBuild.PillButton(canvas, "Back", "Back", MenuIcons.Back(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopLeft, new Vector2(36f, 34f), new Vector2(170f, 62f));
        var leave = back.SceneObject.AddComponent<loadLevel>(l => l.sceneToLoad = SceneNames.MainMenu);
        back.OnClickSend(back.SceneObject, nameof(loadLevel.LoadLevel));
        // Without a main menu the level menu is the way back.
        if (!canvas.Game.Scenes.Contains(leave.sceneToLoad)) leave.sceneToLoad = SceneNames.LevelMenu;
        var title = UiBuild.Label(canvas, "Title", "Shop", 48f, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(520f, 64f), bold: true);
        title.Shadow = true;
        CoinBalanceBuilder.Build(canvas, UiAnchor.TopRight, new Vector2(-36f, 34f));
    }
}
