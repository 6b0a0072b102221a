using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The game's icon: the rider resting in the dip of a drawn cyan line under the night sky, the
/// goal star above, on a rounded tile. Bold shapes only, so it still reads at 16 pixels. The
/// window shows it and the release builds turn it into the desktop's and the executable's icon.
/// </summary>
public static class GameIconArt
{
    public const float Canvas = 256f;

    private static readonly Colour SkyTop = Colour.FromHex("#141831");
    private static readonly Colour SkyBottom = Colour.FromHex("#2A2F5E");
    private static readonly Colour LineCyan = Colour.FromHex("#4DE1FF");

    public static VectorDrawing Create()
    {
        var drawing = new VectorDrawing(Canvas, Canvas);
        AddTile(drawing);
        AddLine(drawing);
        AddStar(drawing, new Vector2(184f, 70f));
        AddRider(drawing, new Vector2(103f, 149f), 38f);
        return drawing;
    }

    private static void AddTile(VectorDrawing drawing)
    {
        drawing.RoundedRectangle(new Vector2(8f), new Vector2(Canvas - 8f), 52f, Paint.Vertical(8f, Canvas - 8f, SkyTop, SkyBottom), feather: 1f);
        // Two faint distant stars keep the sky from reading as a flat block.
        drawing.Circle(new Vector2(60f, 58f), 5f, Colour.White.WithAlpha(0.55f), feather: 2f);
        drawing.Circle(new Vector2(120f, 38f), 3.5f, Colour.White.WithAlpha(0.4f), feather: 1.5f);
    }

    private static void AddLine(VectorDrawing drawing)
    {
        // A hand-drawn valley: down from the left, through the dip under the ball, up to the right.
        var path = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var x = 34f + t * 188f;
            var y = 150f + 56f * MathF.Sin(MathF.PI * (0.15f + 0.95f * t)) - 30f * t;
            path.Add(new Vector2(x, y));
        }
        drawing.Stroke(path, 34f, LineCyan.WithAlpha(0.22f), feather: 10f);
        drawing.Stroke(path, 14f, LineCyan, feather: 1f);
        drawing.Stroke(path, 5f, Colour.White.WithAlpha(0.7f), feather: 1f);
    }

    private static void AddStar(VectorDrawing drawing, Vector2 centre)
    {
        drawing.Circle(centre, 52f, Paint.Radial(centre, 52f, StarArt.Gold.WithAlpha(0.5f), StarArt.Gold.WithAlpha(0f)), feather: 8f);
        drawing.Polygon(VectorDrawing.StarPoints(centre + new Vector2(0f, 3f), 38f, 17f), Colour.FromHex("#C98F16"), 1.5f);
        drawing.Polygon(VectorDrawing.StarPoints(centre, 38f, 17f), Paint.Radial(centre - new Vector2(7f, 9f), 46f, Colour.FromHex("#FFF1B0"), StarArt.Gold), 1f);
    }

    private static void AddRider(VectorDrawing drawing, Vector2 centre, float radius)
    {
        drawing.Circle(centre, radius, Paint.Radial(centre - new Vector2(12f, 14f), radius * 1.5f, RiderArt.Base, RiderArt.Shade), feather: 1.5f);
        drawing.Circle(centre - new Vector2(13f, 16f), 9f, Colour.White.WithAlpha(0.55f), feather: 5f);
        var ink = Colour.FromHex("#3A1E12");
        drawing.Circle(centre + new Vector2(-10f, -3f), 5f, ink, feather: 1f);
        drawing.Circle(centre + new Vector2(10f, -3f), 5f, ink, feather: 1f);
        drawing.Stroke(VectorDrawing.ArcPoints(centre + new Vector2(0f, 5f), 11f, 115f, 245f, 10), 4f, ink);
    }
}
