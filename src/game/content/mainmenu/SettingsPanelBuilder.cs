/*
 * Builds the settings card on top of the shared menu panel and connects it to one SettingsPanel
 * component. The buttons send method names to the "Controls" object, which receives that component
 * only at the end, once the row helpers and the confirmation page have returned the objects it
 * needs. No setting is read or written here: the value texts start empty and are handed over for
 * SettingsPanel to fill.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The settings panel, the profile panel's home: a row each for music, sounds, fullscreen and
/// reduced flashing, and a red "Delete all progress" that asks first.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Row n starts at 120 + 84n, so rows 0 to 3 start at 120, 204, 288 and 372. The last ends at
    /// 432, above the delete button, which starts at 504 in the 600-high card. A fifth row would
    /// span 456 to 516 and overlap it.
    /// </summary>
    private const float RowTop = 120f;
    private const float RowGap = 84f;

    public static MenuPanel Build(Game game, SceneObject manager)
    {
        var panel = MenuPanelBuilder.Build(game, manager, "Settings", "Settings", new Vector2(760f, 600f), UiColours.Violet, nameof(SceneManagerScript.CloseProfileMenu));
        var card = panel.Card;
        // Made before the rows because each button needs its message target when it is wired.
        var owner = UiBuild.Box(card, "Controls", r => r.Stretch());
        var music = Stepper(card, owner, 0, "Music", nameof(SettingsPanel.MusicDown), nameof(SettingsPanel.MusicUp));
        var sound = Stepper(card, owner, 1, "Sounds", nameof(SettingsPanel.SoundDown), nameof(SettingsPanel.SoundUp));
        var fullscreen = Toggle(card, owner, 2, "Fullscreen", nameof(SettingsPanel.ToggleFullscreen));
        var flashing = Toggle(card, owner, 3, "Reduced flashing", nameof(SettingsPanel.ToggleFlashing));

        var delete = UiBuild.PillButton(card, "Delete All", "Delete all progress", null, UiColours.Coral, UiAnchor.Bottom, new Vector2(0f, -34f), new Vector2(340f, 62f));
        // This only asks; the deleting message comes from the confirmation page's own button.
        delete.OnClickSend(owner, nameof(SettingsPanel.AskDeleteAll));
        var confirm = Confirmation(card, owner);
        AccessibilityPageBuilder.Build(card);

        owner.AddComponent<SettingsPanel>(s =>
        {
            s.musicValue = music;
            s.soundValue = sound;
            s.fullscreenValue = fullscreen;
            s.flashingValue = flashing;
            s.confirmDelete = confirm;
        });
        return panel;
    }

    private static Text RowLabel(SceneObject card, int row, string label)
    {
        var text = UiBuild.Label(card, label, label, 28f, UiAnchor.TopLeft, new Vector2(70f, RowTop + row * RowGap), new Vector2(320f, 60f), bold: true);
        text.Alignment = TextAnchor.Left;
        return text;
    }

    /// <summary>
    /// Returns the middle text, which shows the value. The pieces span 420 to 484, 492 to 602 and
    /// 610 to 674, with gaps of 8. The buttons sit 2 lower because they are 56 high in a 60-high
    /// row.
    /// </summary>
    private static Text Stepper(SceneObject card, SceneObject owner, int row, string label, string down, string up)
    {
        RowLabel(card, row, label);
        var y = RowTop + row * RowGap;
        UiBuild.PillButton(card, label + " Down", "-", null, UiColours.Cyan, UiAnchor.TopLeft, new Vector2(420f, y + 2f), new Vector2(64f, 56f)).OnClickSend(owner, down);
        var value = UiBuild.Label(card, label + " Value", "", 26f, UiAnchor.TopLeft, new Vector2(492f, y), new Vector2(110f, 60f), bold: true, colour: UiColours.Cyan);
        UiBuild.PillButton(card, label + " Up", "+", null, UiColours.Cyan, UiAnchor.TopLeft, new Vector2(610f, y + 2f), new Vector2(64f, 56f)).OnClickSend(owner, up);
        return value;
    }

    private static Text Toggle(SceneObject card, SceneObject owner, int row, string label, string toggle)
    {
        RowLabel(card, row, label);
        // Spans 492 to 674, so its right edge lines up with the steppers' plus buttons.
        var button = UiBuild.PillButton(card, label + " Toggle", "", null, UiColours.Mint, UiAnchor.TopLeft, new Vector2(492f, RowTop + row * RowGap + 2f), new Vector2(182f, 56f));
        button.OnClickSend(owner, toggle);
        // The button's own caption serves as the value text. This relies on PillButton naming that
        // child "Label"; under another name the lookup would fail while the panel is being built.
        return button.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
    }

    private static SceneObject Confirmation(SceneObject card, SceneObject owner)
    {
        var root = UiBuild.Box(card, "Confirm Delete", r => r.Stretch());
        // Opaque and stretched over the card, so the settings rows do not show through the
        // question.
        root.AddComponent<Image>(i => i.AsPanel(UiColours.Panel.WithAlpha(1f)));
        UiBuild.Label(root, "Question", "Delete all progress?", 40f, UiAnchor.Top, new Vector2(0f, 150f), new Vector2(640f, 56f), bold: true);
        UiBuild.Label(root, "Warning", "Every finished level, medal, coin and purchase is lost. This cannot be undone.", 24f, UiAnchor.Top, new Vector2(0f, 220f), new Vector2(600f, 80f), colour: UiColours.TextMuted);
        UiBuild.PillButton(root, "Keep", "Keep my progress", null, UiColours.Mint, UiAnchor.Bottom, new Vector2(-180f, -120f), new Vector2(300f, 64f)).OnClickSend(owner, nameof(SettingsPanel.KeepProgress));
        UiBuild.PillButton(root, "Delete", "Delete", null, UiColours.Coral, UiAnchor.Bottom, new Vector2(180f, -120f), new Vector2(240f, 64f)).OnClickSend(owner, nameof(SettingsPanel.DeleteAll));
        return root;
    }
}
