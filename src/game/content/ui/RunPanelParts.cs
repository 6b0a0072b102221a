using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The pieces both run modes build their pause and game-over panels from: a dimmed frame that pops
/// in with a title and a line, wide pill buttons stacked down it, and a panel fitted to its last row.
/// </summary>
public static class RunPanelParts
{
    public static readonly Vector2 ButtonSize = new(340f, 64f);
    public const float RowGap = 16f;

    public static (SceneObject Root, SceneObject Panel) Frame(SceneObject canvas, string name, string title, string line, Colour accent, Vector2 size)
    {
        var root = UiBuild.Box(canvas, name, r => r.Stretch());
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", size, accent);
        UiBuild.PopsIn(panel);
        var heading = UiBuild.Label(panel, "Title", title, 46f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(size.X - 60f, 58f), bold: true, colour: accent);
        heading.Shadow = true;
        UiBuild.Label(panel, "Line", line, 24f, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(size.X - 60f, 34f), colour: UiColours.TextMuted);
        root.SetActive(false);
        return (root, panel);
    }

    public static void Fit(SceneObject panel, float contentBottom)
    {
        var rect = panel.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, contentBottom - RowGap + 36f);
    }

    public static Button Wide(SceneObject panel, string name, string label, Sprite icon, Colour colour, ref float y)
    {
        var button = UiBuild.PillButton(panel, name, label, icon, colour, UiAnchor.Top, new Vector2(0f, y), ButtonSize);
        y += ButtonSize.Y + RowGap;
        return button;
    }
}
