using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Small builders for the house interface: canvases, panels, labels and pill buttons with a drawn
/// icon, laid out in reference pixels (1280×720). Screens are assembled from these so every panel
/// shares one look.
/// </summary>
public static class UiBuild
{
    public static SceneObject Canvas(Game game, string name, int sortOrder)
    {
        var obj = game.CreateObject(name);
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    /// <summary>A child with a layout rectangle; placed by <paramref name="place"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Action<UiRect> place)
    {
        var obj = parent.Game.CreateObject(name, parent.Transform);
        place(obj.AddComponent<UiRect>());
        return obj;
    }

    /// <summary>A box of <paramref name="size"/> pinned to the parent's <paramref name="anchor"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Box(parent, name, r => r.Place(anchor, position, size));

    /// <summary>A box showing <paramref name="sprite"/>; it takes no clicks, so it never hides the button under it.</summary>
    public static SceneObject Picture(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var obj = Box(parent, name, anchor, position, size);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return obj;
    }

    /// <summary>The whole parent, darkened, so what is behind reads as paused and takes no clicks.</summary>
    public static SceneObject Dim(SceneObject parent, string name = "Dim")
    {
        var obj = Box(parent, name, r => r.Stretch());
        obj.AddComponent<Image>(i => i.Colour = UiColours.Dim);
        return obj;
    }

    /// <summary>A rounded dark panel with an accent strip along its top edge.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, Colour accent)
    {
        var obj = Box(parent, name, UiAnchor.Center, Vector2.Zero, size);
        obj.AddComponent<Image>(i => i.AsPanel());
        var strip = Box(obj, "Accent", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(size.X * 0.35f, 6f));
        strip.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = accent;
            i.RaycastTarget = false;
        });
        return obj;
    }

    public static Text Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false, Colour? colour = null)
    {
        var obj = Box(parent, name, anchor, position, size);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Colour = colour ?? UiColours.Text;
            t.ShrinkToFit = true;
        });
    }

    /// <summary>A pill button: its colour, a drawn icon at the left and a bold label.</summary>
    public static Button PillButton(SceneObject parent, string name, string label, Sprite? icon, Colour colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Box(parent, name, anchor, position, size);
        obj.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = colour;
            i.ShadowSize = 12f;
            i.ShadowOffset = new Vector2(0f, 4f);
        });
        var button = obj.AddComponent<Button>();
        var iconSize = size.Y * 0.5f;
        var textLeft = size.Y * 0.35f;
        if (icon is not null)
        {
            Picture(obj, "Icon", UiAnchor.Left, new Vector2(size.Y * 0.3f, 0f), new Vector2(iconSize, iconSize), icon);
            textLeft = size.Y * 0.3f + iconSize;
        }
        var labelBox = Box(obj, "Label", r => r.Stretch(new UiPadding(textLeft, 4f, size.Y * 0.35f, 4f)));
        labelBox.AddComponent<Text>(t =>
        {
            t.Value = label;
            t.FontSize = MathF.Min(26f, size.Y * 0.42f);
            t.Bold = true;
            t.Colour = UiColours.TextDark;
            t.ShrinkToFit = true;
            t.Wrap = false;
        });
        return button;
    }

    /// <summary>A round button with only an icon (the pause button).</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Colour colour, Vector2 anchor, Vector2 position, float diameter)
    {
        var obj = Box(parent, name, anchor, position, new Vector2(diameter, diameter));
        obj.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = colour;
            i.ShadowSize = 10f;
            i.ShadowOffset = new Vector2(0f, 3f);
        });
        var button = obj.AddComponent<Button>();
        Picture(obj, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.5f), icon);
        return button;
    }

    /// <summary>Gives a panel the house pop-in each time it is switched on (on real time: the game behind is frozen).</summary>
    public static void PopsIn(SceneObject panel)
    {
        panel.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel();
        });
    }
}
