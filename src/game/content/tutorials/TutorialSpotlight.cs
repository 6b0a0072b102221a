using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Dims the screen around what a tutorial talks about: with a hole the dim frames the first
/// target and leaves it bright, and a gold ring, breathing on real time, marks every target.
/// </summary>
public sealed class TutorialSpotlight : Component, IPictureSource
{
    public const float Margin = 12f;

    public TutorialTarget[] targets = [];

    /// <summary>Leave the first target undimmed.</summary>
    public bool hole = true;

    /// <summary>Top, bottom, left and right of the hole (the top one alone covers all without a hole).</summary>
    public UiRect[] dims = [];

    /// <summary>One ring a target; rings beyond the targets stay hidden.</summary>
    public UiRect[] rings = [];

    private float clock;

    protected override void Update()
    {
        var own = GetComponent<UiRect>();
        var canvas = own?.Canvas;
        if (own is null || canvas is null || dims.Length < 4) return;
        clock += Time.UnscaledDeltaTime;
        var whole = own.Rect;
        var size = whole.Size;
        if (hole && targets.Length > 0)
        {
            var box = Grow(targets[0].Resolve(Game, canvas), Margin);
            var top = Math.Clamp(box.Top - whole.Y, 0f, size.Y);
            var bottom = Math.Clamp(box.Bottom - whole.Y, top, size.Y);
            var left = Math.Clamp(box.Left - whole.X, 0f, size.X);
            var right = Math.Clamp(box.Right - whole.X, left, size.X);
            Set(dims[0], Vector2.Zero, new Vector2(size.X, top));
            Set(dims[1], new Vector2(0f, bottom), size);
            Set(dims[2], new Vector2(0f, top), new Vector2(left, bottom));
            Set(dims[3], new Vector2(right, top), new Vector2(size.X, bottom));
        }
        else
        {
            Set(dims[0], Vector2.Zero, size);
            for (var i = 1; i < 4; i++) Set(dims[i], Vector2.Zero, Vector2.Zero);
        }
        var breath = 0.5f + 0.5f * MathF.Sin(clock * MathF.Tau / 1.4f);
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            ring.SceneObject.SetActive(i < targets.Length);
            if (i >= targets.Length) continue;
            // The ring keeps its size and breathes in brightness only: a new size would be a new picture to draw every frame.
            var box = Grow(targets[i].Resolve(Game, canvas), Margin);
            Set(ring, box.Min - whole.Min, box.Max - whole.Min);
            ring.Alpha = 0.55f + 0.45f * breath;
        }
    }

    /// <summary>The rings on the targets it marks now, each at its target's size.</summary>
    public void ListPictures(ScenePictures pictures)
    {
        for (var i = 0; i < Math.Min(rings.Length, targets.Length); i++) ListRing(pictures, i, targets[i]);
    }

    /// <summary>The ring <paramref name="ring"/> at the size it takes around <paramref name="target"/>, as laid out now.</summary>
    public void ListRing(ScenePictures pictures, int ring, TutorialTarget target)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (ring >= rings.Length || rings[ring].SceneObject.GetComponent<Image>() is not { } image) return;
        if (GetComponent<UiRect>()?.Canvas is not { } canvas) return;
        pictures.Face(image, Grow(target.Resolve(Game, canvas), Margin).Size);
    }

    private static UiBounds Grow(UiBounds box, float by) => new(box.X - by, box.Y - by, box.Width + 2f * by, box.Height + 2f * by);

    private static void Set(UiRect rect, Vector2 min, Vector2 max)
    {
        rect.AnchorMin = UiAnchor.TopLeft;
        rect.AnchorMax = UiAnchor.TopLeft;
        rect.Pivot = UiAnchor.TopLeft;
        rect.OffsetMin = min;
        rect.OffsetMax = max;
    }
}
