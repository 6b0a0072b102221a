/*
 * Lays out the page and connects its buttons by method name to one AccessibilitySettings
 * component. That component sits on "Access Controls", a box beside the page rather than inside
 * it, which every button here uses as its click target. Each row hands back the text on its
 * button, and the component receives these together with the page at the end, once they all exist.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "Access" page laid over the settings card: toggles for the ghost of the best run, the
/// colour-blind-safe palette and reduced motion, a key button for each of the ride's actions, and
/// "Back" to the settings; opened by the card's "Access" button.
/// </summary>
public static class AccessibilityPageBuilder
{
    private const float RowTop = 96f;
    private const float RowGap = 62f;

    public static void Build(SceneObject card)
    {
        var owner = UiBuild.Box(card, "Access Controls", r => r.Stretch());
        var open = UiBuild.PillButton(card, "Access", "Access", null, UiColours.Cyan, UiAnchor.TopRight, new Vector2(-30f, 24f), new Vector2(150f, 50f));
        open.OnClickSend(owner, nameof(AccessibilitySettings.OpenPage));

        var page = UiBuild.Box(card, "Access Page", r => r.Stretch());
        page.AddComponent<Image>(i => i.AsPanel(UiColours.Panel.WithAlpha(1f)));
        UiBuild.Label(page, "Title", "Access", 40f, UiAnchor.Top, new Vector2(0f, 26f), new Vector2(600f, 56f), bold: true);
        var ghost = Toggle(page, owner, 0, "Ghost of best run", nameof(AccessibilitySettings.ToggleGhost));
        var palette = Toggle(page, owner, 1, "Colour-blind-safe palette", nameof(AccessibilitySettings.TogglePalette));
        var motion = Toggle(page, owner, 2, "Reduced motion", nameof(AccessibilitySettings.ToggleMotion));
        // Indexed by the action's numeric value, so the order here must follow the enum behind
        // KeyBindings.All, with values running from 0 without gaps. An action added there without
        // a method name here makes the loop below throw.
        string[] rebind = [nameof(AccessibilitySettings.RebindRestart), nameof(AccessibilitySettings.RebindBack), nameof(AccessibilitySettings.RebindGhost), nameof(AccessibilitySettings.RebindSpeed)];
        var keys = new Text?[KeyBindings.All.Count];
        // Key rows follow the three toggles: action 0 takes row 3 at 96 + 3 * 62 = 282, and action
        // 3 takes row 6 at 468.
        foreach (var action in KeyBindings.All)
            keys[(int)action] = Toggle(page, owner, 3 + (int)action, KeyBindings.Label(action) + " key", rebind[(int)action], UiColours.Gold);
        UiBuild.PillButton(page, "Back", "Back", null, UiColours.Violet, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(240f, 54f)).OnClickSend(owner, nameof(AccessibilitySettings.ClosePage));

        owner.AddComponent<AccessibilitySettings>(s =>
        {
            s.page = page;
            s.ghostValue = ghost;
            s.paletteValue = palette;
            s.motionValue = motion;
            s.keyValues = keys;
        });
    }

    /// <summary>
    /// The button starts with an empty caption, and its Text is returned so the settings component
    /// can hold it. The lookup relies on PillButton naming its caption child "Label"; without that
    /// child the page fails to build.
    /// </summary>
    private static Text Toggle(SceneObject page, SceneObject owner, int row, string label, string method, Colour? colour = null)
    {
        var y = RowTop + row * RowGap;
        var text = UiBuild.Label(page, label, label, 26f, UiAnchor.TopLeft, new Vector2(60f, y), new Vector2(400f, 52f), bold: true);
        text.Alignment = TextAnchor.Left;
        // The 2 unit offset centres the 48 tall button on its 52 tall label.
        var button = UiBuild.PillButton(page, label + " Toggle", "", null, colour ?? UiColours.Mint, UiAnchor.TopLeft, new Vector2(492f, y + 2f), new Vector2(200f, 48f));
        button.OnClickSend(owner, method);
        return button.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
    }
}
