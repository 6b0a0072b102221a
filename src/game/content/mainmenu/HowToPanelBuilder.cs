/*
 * Fills the shared menu frame with one numbered row for each entry of a fixed table.
 * MenuPanelBuilder supplies the card, the back button and the hidden starting state, and the loop
 * adds a badge, a heading and a body text to the card. The finished panel goes back to the scene,
 * which passes its root and animator to SceneManagerScript.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The how-to-play panel: the game in four short steps, each with its own accent.</summary>
public static class HowToPanelBuilder
{
    /// <summary>
    /// The order here is the order on screen, and the badge numbers come from the position.
    /// </summary>
    private static readonly (string Heading, string Body, Colour Accent)[] Steps =
    [
        ("Draw", "Press and drag anywhere to draw a line. Every line you draw becomes solid ground.", UiColours.Cyan),
        ("Ride", "The ball falls, rolls and bounces along your lines. Shape them into ramps, bowls and walls.", UiColours.Mint),
        ("Reach the star", "Touch the star to finish. The faster you get there, the better the medal.", UiColours.Gold),
        ("Mind the wait", "After the countdown a new line needs two seconds. R restarts, Escape pauses.", UiColours.Coral),
    ];

    public static MenuPanel Build(Game game, SceneObject manager)
    {
        var panel = MenuPanelBuilder.Build(game, manager, "How To Play", "How to play", new Vector2(860f, 560f), UiColours.Mint, nameof(SceneManagerScript.CloseHowToMenu));
        for (var i = 0; i < Steps.Length; i++)
        {
            var (heading, body, accent) = Steps[i];
            // Rows start at 110, 214, 318 and 422. The last body ends at 422 + 38 + 54 = 514,
            // inside the 560 high card; a fifth step would end at 618, past it.
            var y = 110f + i * 104f;
            var badge = UiBuild.Box(panel.Card, "Step " + (i + 1), UiAnchor.TopLeft, new Vector2(60f, y + 8f), new Vector2(64f, 64f));
            badge.AddComponent<Image>(img =>
            {
                img.Shape = ImageShape.Ellipse;
                img.Colour = accent;
                img.RaycastTarget = false;
            });
            UiBuild.Label(badge, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32f, UiAnchor.Center, Vector2.Zero, new Vector2(60f, 60f), bold: true, colour: UiColours.TextDark);
            var title = UiBuild.Label(panel.Card, "Heading " + (i + 1), heading, 28f, UiAnchor.TopLeft, new Vector2(150f, y), new Vector2(640f, 36f), bold: true, colour: accent);
            title.Alignment = TextAnchor.Left;
            var text = UiBuild.Label(panel.Card, "Body " + (i + 1), body, 21f, UiAnchor.TopLeft, new Vector2(150f, y + 38f), new Vector2(640f, 54f), colour: UiColours.Text);
            text.Alignment = TextAnchor.TopLeft;
        }
        return panel;
    }
}
