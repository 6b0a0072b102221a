/*
 * Lays out the mode select inside the shared sub-panel frame, which supplies the title, the back
 * button and the hidden start. Whether a mode can be played is decided by asking the game's scene
 * list for its scene while the panel is being built, so a scene added afterwards does not wake its
 * card. The mode cards send their operations to the manager, while the editor button loads its
 * scene directly.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The mode select: three cards side by side, hand-made levels, the endless ride and the infinity
/// stream. A mode whose scene is not installed shows its card greyed with "Coming soon" and takes no press.
/// </summary>
public static class ModeSelectBuilder
{
    /// <summary>
    /// Cards 300 wide, placed 340 apart, leave gaps of 40 between them and the same 40 to the edges
    /// of the 1060-wide panel. A fourth card would need a new panel width and new offsets.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 330f);

    public static MenuPanel Build(Game game, SceneObject manager)
    {
        var panel = MenuPanelBuilder.Build(game, manager, "Mode Select", "Choose how to ride", new Vector2(1060f, 520f), UiColours.Cyan, nameof(SceneManagerScript.CloseModeMenu));
        Mode(panel.Card, "Levels", "Levels", "Hand-made puzzles: draw the way to the star, beat the clock for gold.", UiColours.Cyan, -340f,
            SceneNames.LevelMenu, manager, nameof(SceneManagerScript.OpenLevelMenu));
        Mode(panel.Card, "Endless", "Endless", "Ride the night as far as you can; the track never ends.", UiColours.Gold, 0f,
            SceneNames.RiderMode, manager, nameof(SceneManagerScript.OpenEndlessMode));
        Mode(panel.Card, "Infinity", "Infinity", "Level after level, made for you, one star after another.", UiColours.Violet, 340f,
            SceneNames.InfinityMode, manager, nameof(SceneManagerScript.OpenInfinityMode));
        Editor(panel.Card);
        return panel;
    }

    /// <summary>The fourth way in, opposite the way back: the level editor, where players make their own.</summary>
    private static void Editor(SceneObject card)
    {
        // Without the editor scene the button is left out altogether, where a missing mode keeps a
        // greyed card.
        if (!card.Game.Scenes.Contains(EditorScene.Name)) return;
        var game = card.Game;
        UiBuild.PillButton(card, "Editor", "Editor", null, UiColours.Mint, UiAnchor.TopRight, new Vector2(-28f, 28f), new Vector2(170f, 54f))
            .OnClick.AddListener(() => game.Scenes.LoadAsync(EditorScene.Name));
    }

    private static void Mode(SceneObject card, string name, string title, string blurb, Colour accent, float x, string scene, SceneObject manager, string operation)
    {
        // This one answer drives the stripe, the title, and the button's text, icon, colour and
        // click, so the card cannot show a mixed state.
        var installed = card.Game.Scenes.Contains(scene);
        var tile = UiBuild.Box(card, name, UiAnchor.Center, new Vector2(x, 40f), CardSize);
        tile.AddComponent<Image>(i =>
        {
            i.AsPanel();
            i.Colour = UiColours.PanelRaised;
        });
        var stripe = UiBuild.Box(tile, "Stripe", UiAnchor.Top, new Vector2(0f, 0f), new Vector2(CardSize.X, 10f));
        stripe.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = installed ? accent : UiColours.TextMuted;
            i.RaycastTarget = false;
        });
        UiBuild.Label(tile, "Title", title, 36f, UiAnchor.Top, new Vector2(0f, 40f), new Vector2(260f, 48f), bold: true, colour: installed ? accent : UiColours.TextMuted);
        UiBuild.Label(tile, "Blurb", blurb, 21f, UiAnchor.Top, new Vector2(0f, 104f), new Vector2(250f, 120f), colour: UiColours.TextMuted);
        var play = UiBuild.PillButton(tile, "Play", installed ? "Play" : "Coming soon", installed ? Icons.Play(UiColours.TextDark) : null,
            installed ? accent : UiColours.TextMuted, UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(220f, 64f));
        play.Interactable = installed;
        // A missing mode gets no click binding at all, on top of the button being made
        // non-interactable, so its operation cannot be reached from this card.
        if (installed) play.OnClickSend(manager, operation);
    }
}
