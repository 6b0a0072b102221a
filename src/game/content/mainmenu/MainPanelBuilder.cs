/*
 * Builds the front panel of the main menu and hands back its animator, which the caller needs to
 * send the exit and open triggers. The contents hang from one stretched box on a canvas of sort
 * order 1, so the animator on that box moves them together. The buttons bound here do no work
 * themselves: a click is sent by operation name to the manager object, or to the challenges object
 * for the challenge list, so both objects have to exist before Build is called.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The main panel: the game's icon and name with its promise underneath, a big Play, and below it
/// a row of round buttons (how to play, challenges, shop, settings, credits, quit), the coin balance at the top right.
/// It slides away on "ExitMenu" while a sub-panel is up and comes back on "OpenMenu".
/// </summary>
public static class MainPanelBuilder
{
    private const float RoundButton = 78f;

    /// <summary>Builds the panel; returns its animator.</summary>
    public static Animator Build(Game game, SceneObject manager, SceneObject challenges)
    {
        var canvas = UiBuild.Canvas(game, "Main Menu", 1);
        var panel = UiBuild.Box(canvas, "Main Panel", r => r.Stretch());
        var animator = panel.AddComponent<Animator>(a =>
        {
            // Unscaled time keeps the slide running at its normal pace even when game time is
            // slowed or stopped.
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(SceneManagerScript.MainExitTrigger, SceneManagerScript.MainOpenTrigger);
        });

        var icon = new Sprite("Game Icon", GameIconArt.Create(), Vector2.One);
        UiBuild.Picture(panel, "Logo", UiAnchor.Top, new Vector2(0f, 70f), new Vector2(150f, 150f), icon);
        var title = UiBuild.Label(panel, "Title", ReleaseInfo.Name, 96f, UiAnchor.Top, new Vector2(0f, 222f), new Vector2(700f, 110f), bold: true);
        title.Shadow = true;
        UiBuild.Label(panel, "Tagline", "Draw a line. Ride it to the star.", 28f, UiAnchor.Top, new Vector2(0f, 330f), new Vector2(700f, 40f), colour: UiColours.Cyan)
            .SceneObject.AddComponent<ThemeTint>(t =>
            {
                t.night = UiColours.Cyan;
                t.day = ThemeTint.DayAccent;
            });

        var play = UiBuild.PillButton(panel, "Play", "Play", Icons.Play(UiColours.TextDark), UiColours.Gold, UiAnchor.Top, new Vector2(0f, 400f), new Vector2(320f, 92f));
        play.OnClickSend(manager, nameof(SceneManagerScript.OpenModeMenu));

        // The order of this array is the order on screen, left to right, and the bindings below
        // pick buttons by index. Inserting or moving an entry means renumbering those bindings, or
        // a button will open its neighbour's panel without any compile error.
        var row = new (string Name, Sprite Icon, Colour Colour)[]
        {
            ("How To Play", Icons.Hint(UiColours.TextDark), UiColours.Mint),
            ("Challenges", ServicesIcons.Trophy(UiColours.TextDark), UiColours.Coral),
            ("Shop", MenuIcons.Coin(), UiColours.Gold),
            ("Settings", MenuIcons.Gear(UiColours.TextDark, UiColours.Violet), UiColours.Violet),
            ("Credits", MenuIcons.Info(UiColours.TextDark), UiColours.Cyan),
            ("Quit", MenuIcons.Back(UiColours.TextDark), UiColours.TextMuted),
        };
        var buttons = new Button[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            // Centres the row on the panel whatever its length. Six buttons sit 112 apart (78 wide
            // plus a gap of 34), so x runs -280, -168, -56, 56, 168, 280. The 110-wide labels
            // below just fit that pitch.
            var x = (i - (row.Length - 1) / 2f) * (RoundButton + 34f);
            buttons[i] = UiBuild.IconButton(panel, row[i].Name, row[i].Icon, row[i].Colour, UiAnchor.Top, new Vector2(x, 522f), RoundButton);
            UiBuild.Label(panel, row[i].Name + " Label", row[i].Name, 18f, UiAnchor.Top, new Vector2(x, 604f), new Vector2(110f, 26f), colour: UiColours.TextMuted)
                .SceneObject.AddComponent<ThemeTint>();
        }
        buttons[0].OnClickSend(manager, nameof(SceneManagerScript.OpenHowToMenu));
        buttons[1].OnClickSend(challenges, nameof(ChallengeListPanel.OpenChallenges));
        buttons[2].OnClickSend(manager, nameof(SceneManagerScript.OpenShopSelectMenu));
        buttons[3].OnClickSend(manager, nameof(SceneManagerScript.OpenProfileMenu));
        buttons[4].OnClickSend(manager, nameof(SceneManagerScript.OpenCreditsMenu));
        buttons[5].OnClickSend(manager, nameof(SceneManagerScript.Quit));

        CoinBalanceBuilder.Build(panel, UiAnchor.TopRight, new Vector2(-36f, 34f));
        // Beside the balance, where a player looks for more: the free coins and the offers.
        UiBuild.IconButton(panel, "Free Coins", OfferIcons.Plus(UiColours.TextDark), UiColours.Gold, UiAnchor.TopRight, new Vector2(-238f, 38f), 52f)
            .OnClickSend(manager, nameof(SceneManagerScript.OpenCoinMenu));
        var version = UiBuild.Label(panel, "Version", "Version " + ReleaseInfo.Version, 16f, UiAnchor.BottomRight, new Vector2(-24f, -16f), new Vector2(220f, 24f), colour: UiColours.TextMuted);
        version.Alignment = TextAnchor.Right;
        // Unlike the tagline, which sets its own night and day colours, this label and the button
        // labels keep the tint's defaults.
        version.SceneObject.AddComponent<ThemeTint>();
        return animator;
    }
}
