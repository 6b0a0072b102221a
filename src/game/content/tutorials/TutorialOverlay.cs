using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The parts every tutorial overlay is made of: the dim with its lit target, a card with a
/// title, a line or two and a hint of what to do, and the pointing hand.
/// </summary>
public static class TutorialOverlay
{
    public const string SpotlightName = "Spotlight";
    public const string HandName = "Hand";
    private const int TrailDots = 14;

    /// <summary>A little deeper than the panels' dim: the lit target has to stand out.</summary>
    public static Colour Dim => new(0x06, 0x07, 0x12, 175);

    /// <summary>
    /// The dim over <paramref name="parent"/> with rings on <paramref name="targets"/>. A dim that
    /// takes no clicks lets the menu under it be used; one that does stops presses reaching the
    /// game (no line starts under an overlay).
    /// </summary>
    public static TutorialSpotlight Spotlight(SceneObject parent, IReadOnlyList<TutorialTarget> targets, bool hole, bool takesClicks, int rings = -1)
    {
        var root = UiBuild.Box(parent, SpotlightName, r => r.Stretch());
        var dims = new UiRect[4];
        for (var i = 0; i < dims.Length; i++)
        {
            var dim = UiBuild.Box(root, "Dim " + (i + 1), r => r.Stretch());
            dim.AddComponent<Image>(img =>
            {
                img.Colour = Dim;
                img.RaycastTarget = takesClicks;
            });
            dims[i] = dim.GetComponent<UiRect>()!;
        }
        var ringList = new UiRect[rings < 0 ? targets.Count : rings];
        for (var i = 0; i < ringList.Length; i++)
        {
            var ring = UiBuild.Box(root, "Ring " + (i + 1), r => r.Stretch());
            ring.AddComponent<Image>(img =>
            {
                img.Shape = ImageShape.RoundedRectangle;
                img.CornerRadius = 22f;
                img.Colour = new Colour(0xFF, 0xD3, 0x4D, 28);
                img.OutlineWidth = 3f;
                img.OutlineColour = UiColours.Gold;
                img.RaycastTarget = false;
            });
            ringList[i] = ring.GetComponent<UiRect>()!;
        }
        return root.AddComponent<TutorialSpotlight>(s =>
        {
            s.targets = [.. targets];
            s.hole = hole;
            s.dims = dims;
            s.rings = ringList;
        });
    }

    /// <summary>
    /// A house panel with the tutorial's words; <paramref name="hint"/> (what to do next) sits at
    /// its foot in the accent colour, and <paramref name="footer"/> pixels are kept free below the
    /// words for a button.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, string title, string body, string? hint, Colour accent, Vector2 anchor, Vector2 position, Vector2 size, float footer = 0f)
    {
        var card = UiBuild.Box(parent, name, anchor, position, size);
        card.AddComponent<Image>(i =>
        {
            // Opaque: the menu under a card must not show through its words.
            i.AsPanel(new Colour(0x12, 0x15, 0x2B, 250));
            i.RaycastTarget = false;
        });
        var strip = UiBuild.Box(card, "Accent", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(size.X * 0.35f, 6f));
        strip.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = accent;
            i.RaycastTarget = false;
        });
        UiBuild.Label(card, "Title", title, 34f, UiAnchor.Top, new Vector2(0f, 26f), new Vector2(size.X - 48f, 44f), bold: true);
        var bodyHeight = size.Y - 26f - 44f - 12f - (hint is null ? 22f : 58f) - footer;
        var text = UiBuild.Label(card, "Body", body, 23f, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(size.X - 56f, bodyHeight), colour: UiColours.Text);
        text.MinFontSize = 18f;
        if (hint is not null)
            UiBuild.Label(card, "Hint", hint, 20f, UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(size.X - 48f, 30f), bold: true, colour: accent);
        UiBuild.PopsIn(card);
        return card;
    }

    /// <summary>The hand, tapping <paramref name="target"/> or, with <paramref name="dragTo"/>, dragging from it to there.</summary>
    public static TutorialHand Hand(SceneObject parent, TutorialTarget target, TutorialTarget? dragTo = null)
    {
        var trail = new UiRect[dragTo is null ? 0 : TrailDots];
        for (var i = 0; i < trail.Length; i++)
        {
            var dot = UiBuild.Box(parent, "Trail " + (i + 1), UiAnchor.TopLeft, Vector2.Zero, new Vector2(12f, 12f));
            dot.AddComponent<Image>(img =>
            {
                img.Shape = ImageShape.Ellipse;
                img.Colour = UiColours.Cyan;
                img.RaycastTarget = false;
            });
            trail[i] = dot.GetComponent<UiRect>()!;
        }
        var ripple = UiBuild.Picture(parent, "Ripple", UiAnchor.TopLeft, Vector2.Zero, new Vector2(40f, 40f), PointerHandArt.Ripple());
        var hand = UiBuild.Picture(parent, HandName, UiAnchor.TopLeft, Vector2.Zero, PointerHandArt.Size, PointerHandArt.Hand());
        return hand.AddComponent<TutorialHand>(h =>
        {
            h.target = target;
            h.dragTo = dragTo;
            h.ripple = ripple.GetComponent<UiRect>();
            h.trail = trail;
        });
    }
}
