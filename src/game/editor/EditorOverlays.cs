/*
 * Builds the editor's help, save and open panels and hands back each root hidden, for EditorScreen
 * to keep and switch on. The buttons are bound straight to the screen's methods, so nothing here
 * decides when a panel shows. Help and save are complete once built, and save also stores its name
 * field and problem line on the screen. The open panel starts without a list: the screen calls
 * FillOpen before each showing, which throws away the old list and lays out a new one.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The panels over the editor: the keyboard shortcuts, saving under a name, and opening one of the player's levels.</summary>
public static class EditorOverlays
{
    /// <summary>
    /// Text only: the keys themselves are read in EditorScreen, so a changed shortcut must be
    /// changed in both places. Thirteen rows of 36 starting at 96 put the last at 528 to 558, and
    /// Close begins at about 604, so one more row fits before the panel must grow.
    /// </summary>
    public static readonly (string Keys, string What)[] Shortcuts =
    [
        ("Click a palette kind", "arm it; click in the frame to place one"),
        ("Click / drag", "select / move a piece, the rider or the star"),
        ("Drag the arrow tip", "aim the rider's launch"),
        ("Drag a knob", "turn (blue), grow (green), move a point (white)"),
        ("Q / E", "turn the selected piece by 15°"),
        ("- / =", "shrink / grow the selected piece"),
        ("Delete / Backspace", "remove the selected piece"),
        ("Ctrl+Z / Ctrl+Y", "undo / redo"),
        ("G", "snap to the grid on / off"),
        ("Tab", "the level's title, times and reward"),
        ("Space", "test-ride the level; Escape comes back"),
        ("F1 or ?", "this help"),
        ("Escape", "close a panel, drop the selection, leave"),
    ];

    public static SceneObject Help(SceneObject canvas, EditorScreen screen)
    {
        var root = EditorUi.Overlay(canvas, "Help", "Keyboard shortcuts", new Vector2(760f, 680f), UiColours.Violet);
        var panel = root.FindChild("Panel")!;
        var y = 96f;
        foreach (var (keys, what) in Shortcuts)
        {
            EditorUi.Caption(panel, "Keys " + keys, keys, 19f, UiAnchor.TopLeft, new Vector2(48f, y), new Vector2(250f, 30f), UiColours.Gold, bold: true);
            EditorUi.Caption(panel, "What " + keys, what, 19f, UiAnchor.TopLeft, new Vector2(310f, y), new Vector2(420f, 30f), UiColours.Text);
            y += 36f;
        }
        EditorUi.Button(panel, "Close", "Close", UiColours.Violet, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(180f, 50f), screen.ToggleHelp);
        // Hidden from the start, because EditorScreen.OverlayOpen reads the active flag and a
        // panel left on would hold back the pointer and most shortcuts.
        root.SetActive(false);
        return root;
    }

    public static SceneObject Save(SceneObject canvas, EditorScreen screen)
    {
        var root = EditorUi.Overlay(canvas, "Save Dialog", "Save level", new Vector2(560f, 300f), UiColours.Mint);
        var panel = root.FindChild("Panel")!;
        EditorUi.Caption(panel, "Prompt", "Name (letters, digits, spaces, - and _):", 18f, UiAnchor.TopLeft, new Vector2(40f, 90f), new Vector2(480f, 28f), UiColours.TextMuted);
        // The callback ignores the text it is given, since SaveNow reads and trims the field
        // itself. The length limit here does not replace the name check in SaveNow, which also
        // runs on other rules.
        screen.saveName = EditorUi.Field(panel, "Name", "", UiAnchor.TopLeft, new Vector2(40f, 124f), new Vector2(480f, 44f), _ => screen.SaveNow(), LevelLibrary.MaxNameLength);
        screen.saveName.FontSize = 22f;
        screen.saveProblem = EditorUi.Caption(panel, "Problem", "", 17f, UiAnchor.TopLeft, new Vector2(40f, 176f), new Vector2(480f, 26f), UiColours.Coral);
        EditorUi.Button(panel, "Save Now", "Save", UiColours.Mint, UiAnchor.Bottom, new Vector2(-100f, -26f), new Vector2(180f, 50f), screen.SaveNow);
        EditorUi.Button(panel, "Cancel", "Cancel", UiColours.Coral, UiAnchor.Bottom, new Vector2(100f, -26f), new Vector2(180f, 50f), screen.CloseOverlays);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// No Close button is made here: FillOpen adds it with the list, so the panel must be filled
    /// before it is shown.
    /// </summary>
    public static SceneObject Open(SceneObject canvas)
    {
        var root = EditorUi.Overlay(canvas, "Open Dialog", "Open level", new Vector2(820f, 600f), UiColours.Cyan);
        root.SetActive(false);
        return root;
    }

    /// <summary>Fills the open panel with the player's levels, or with the problems of a file that was refused.</summary>
    public static void FillOpen(SceneObject root, EditorScreen screen, IReadOnlyList<string> names, IReadOnlyList<string> problems, string folder)
    {
        var panel = root.FindChild("Panel")!;
        // Everything FillOpen draws hangs under "List", so destroying that one object clears the
        // last filling and leaves the rest of the panel alone.
        if (panel.FindChild("List") is { } old) panel.Game.Destroy(old);
        var list = UiBuild.Box(panel, "List", r => r.Stretch());
        // Problems win over names: while a refusal is shown, the list of levels is left out.
        if (problems.Count > 0)
        {
            EditorUi.Caption(list, "Refused", "This file was refused:", 20f, UiAnchor.TopLeft, new Vector2(40f, 90f), new Vector2(740f, 30f), UiColours.Coral, bold: true);
            var y = 126f;
            // Eleven lines of 32 from 126 end at 478, which leaves room for the "more" line above
            // Close. With 14 problems, 11 are listed and the last line says "and 3 more".
            foreach (var line in problems.Take(11))
            {
                var text = EditorUi.Caption(list, "Problem", line, 16f, UiAnchor.TopLeft, new Vector2(40f, y), new Vector2(740f, 28f), UiColours.Text);
                text.ShrinkToFit = true;
                y += 32f;
            }
            if (problems.Count > 11) EditorUi.Caption(list, "More", $"and {problems.Count - 11} more", 16f, UiAnchor.TopLeft, new Vector2(40f, y), new Vector2(740f, 28f), UiColours.TextMuted);
        }
        else if (names.Count == 0)
        {
            EditorUi.Caption(list, "Empty", "No levels saved yet. Save one, or copy level files into:", 19f, UiAnchor.TopLeft, new Vector2(40f, 100f), new Vector2(740f, 30f), UiColours.TextMuted);
            EditorUi.Caption(list, "Folder", folder, 17f, UiAnchor.TopLeft, new Vector2(40f, 136f), new Vector2(740f, 30f), UiColours.Text).ShrinkToFit = true;
        }
        else
        {
            // Two columns of eight fill the space above Close. Index 11, for example, is column 1,
            // row 3, placed at (420, 258).
            for (var i = 0; i < Math.Min(names.Count, 16); i++)
            {
                // A local of the loop body, so each button's click keeps its own name; capturing i
                // instead would give them all its final value.
                var name = names[i];
                var column = i / 8;
                var row = i % 8;
                EditorUi.Button(list, "Open " + name, name, UiColours.Cyan, UiAnchor.TopLeft, new Vector2(40f + column * 380f, 96f + row * 54f), new Vector2(360f, 44f), () => screen.OpenNamed(name));
            }
        }
        EditorUi.Button(list, "Close", "Close", UiColours.Coral, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(180f, 50f), screen.CloseOverlays);
    }
}
