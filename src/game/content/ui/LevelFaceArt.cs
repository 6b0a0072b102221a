using System.Numerics;
using Vorbly.Platform;

/// <summary>The faces of the level buttons: an open tile in slate with a lit top edge, and a darker locked tile with a padlock.</summary>
public static class LevelFaceArt
{
    public const float Width = 150f;
    public const float Height = 148f;
    private const float Radius = 22f;

    public static Sprite Unlocked()
    {
        var d = Tile(new Colour(0x45, 0x4F, 0x8A), new Colour(0x2C, 0x33, 0x63), new Colour(0x4D, 0xE1, 0xFF, 150));
        // A soft glow in the upper half where the number sits.
        d.Circle(new Vector2(Width / 2, 58), 46, new Colour(0x4D, 0xE1, 0xFF, 26), 30);
        return new Sprite("Level Unlocked", d, new Vector2(1.5f, 1.48f));
    }

    public static Sprite Locked()
    {
        var d = Tile(new Colour(0x23, 0x28, 0x4B), new Colour(0x18, 0x1C, 0x38), new Colour(255, 255, 255, 30));
        var lockDrawing = MenuIcons.Padlock(new Colour(0x6E, 0x76, 0xA8), new Colour(0x8A, 0x92, 0xC4)).Drawing;
        Stamp(d, lockDrawing, new Vector2(Width / 2 - 28, Height / 2 - 32), 56f / 64f);
        return new Sprite("Level Locked", d, new Vector2(1.5f, 1.48f));
    }

    public static Sprite Unavailable()
    {
        var d = Tile(new Colour(0x2E, 0x22, 0x3E), new Colour(0x1E, 0x17, 0x2C), new Colour(0xFF, 0x4D, 0x6D, 120));
        return new Sprite("Level Unavailable", d, new Vector2(1.5f, 1.48f));
    }

    private static VectorDrawing Tile(Colour top, Colour bottom, Colour rim)
    {
        var d = new VectorDrawing(Width, Height);
        d.RoundedRectangle(new Vector2(3, 3), new Vector2(Width - 3, Height - 3), Radius, rim);
        d.RoundedRectangle(new Vector2(5, 5), new Vector2(Width - 5, Height - 5), Radius - 2, Paint.Vertical(5, Height - 5, top, bottom));
        // The lighter top edge of the house blocks.
        d.RoundedRectangle(new Vector2(18, 9), new Vector2(Width - 18, 13), 2, new Colour(255, 255, 255, 40));
        return d;
    }

    /// <summary>Copies the shapes of an icon into a drawing, scaled and moved (only the kinds icons use).</summary>
    private static void Stamp(VectorDrawing into, VectorDrawing icon, Vector2 at, float scale)
    {
        Vector2 Map(Vector2 p) => at + p * scale;
        foreach (var s in icon.Shapes)
        {
            var paint = s.Paint;
            switch (s.Kind)
            {
                case ShapeKind.Circle: into.Circle(Map(s.Centre), s.Radius * scale, paint, s.Feather * scale); break;
                case ShapeKind.Ring: into.Ring(Map(s.Centre), s.InnerRadius * scale, s.Radius * scale, paint, s.Feather * scale); break;
                case ShapeKind.RoundedRectangle: into.RoundedRectangle(Map(s.Min), Map(s.Max), s.CornerRadius * scale, paint, s.Feather * scale); break;
                case ShapeKind.Polygon: into.Polygon(s.Points.Select(Map), paint, s.Feather * scale); break;
                case ShapeKind.Stroke: into.Stroke(s.Points.Select(Map), s.Width * scale, paint, s.Closed, s.Feather * scale); break;
            }
        }
    }
}
