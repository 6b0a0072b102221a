using System.Numerics;
using Vorbly.Platform;

/// <summary>The ring at the pointer that shows a refused press waiting for the line cool-down, over the play overlay.</summary>
public static class CoolDownRingOverlay
{
    public const string CanvasName = "Cool-down Ring";
    public const int SortOrder = 40;

    private const float Diameter = 58f;
    private const float Sheet = 64f;

    public static CoolDownRing Create(Game game, LineCreator creator)
    {
        var canvas = UiBuild.Canvas(game, CanvasName, SortOrder);
        var ring = UiBuild.Box(canvas, "Ring", r =>
        {
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.TopLeft;
            r.Pivot = UiAnchor.Center;
            r.OffsetMin = new Vector2(-Diameter / 2);
            r.OffsetMax = new Vector2(Diameter / 2);
        });
        UiBuild.Picture(ring, "Track", UiAnchor.Center, Vector2.Zero, new Vector2(Diameter), Track());
        var fill = UiBuild.Picture(ring, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(Diameter), Sweep()).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Radial;
        return canvas.AddComponent<CoolDownRing>(c =>
        {
            c.lineCreator = creator;
            c.ring = ring.GetComponent<UiRect>();
            c.fill = fill;
        });
    }

    // A dark halo under a faint full circle, so the ring reads over a bright line or the sky alike.
    private static Sprite Track()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        d.Ring(centre, 17f, 31f, UiColours.Panel.WithAlpha(0.55f), feather: 3f);
        d.Ring(centre, 21f, 27f, Colour.White.WithAlpha(0.22f), feather: 0.8f);
        return new Sprite("Cool-down Track", d, new Vector2(1f));
    }

    private static Sprite Sweep()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        d.Ring(centre, 21f, 27f, UiColours.Cyan, feather: 0.8f);
        return new Sprite("Cool-down Sweep", d, new Vector2(1f));
    }
}
