using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The pictures of the showcase, drawn in code with the vector vocabulary: circles, rings,
/// rounded rectangles, polygons and strokes, in flat, linear and radial paint, crisp or feathered.
/// Sizes are world units; each call draws a fresh picture, so build them once per scene.
/// </summary>
public static class ShowcaseArt
{
    public static readonly Colour SlateTop = Colour.FromHex("#6470B0");
    public static readonly Colour Hazard = Colour.FromHex("#FF4D6D");
    public static readonly Colour Ink = Colour.FromHex("#1B1E3A");

    /// <summary>The rider: a warm ball with a highlight, a rim and a face.</summary>
    public static Sprite Ball(float diameter)
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, Paint.Radial(new(40, 36), 62, Colour.FromHex("#FFB36B"), Colour.FromHex("#F0603F")));
        d.Ring(new(50, 50), 44, 48, Colour.FromHex("#C9452F").WithAlpha(0.6f));
        d.Circle(new(34, 30), 13, Colour.White.WithAlpha(0.55f), feather: 10);
        d.Circle(new(38, 50), 6.5f, Ink);
        d.Circle(new(62, 50), 6.5f, Ink);
        d.Circle(new(40, 48), 2.2f, Colour.White);
        d.Circle(new(64, 48), 2.2f, Colour.White);
        d.Stroke(VectorDrawing.ArcPoints(new(50, 58), 12, 120, 240, 12), 4.5f, Ink);
        return new Sprite("Ball", d, new Vector2(diameter));
    }

    /// <summary>The goal: a golden five-pointed star with a pale rim.</summary>
    public static Sprite Star(float size)
    {
        var d = new VectorDrawing(100, 100);
        var outline = VectorDrawing.StarPoints(new(50, 53), 47, 21);
        d.Polygon(outline, Paint.Vertical(8, 95, Colour.FromHex("#FFE680"), Colour.FromHex("#FFB52E")));
        d.Stroke(outline, 3.5f, Colour.FromHex("#FFF3C0"), closed: true);
        d.Polygon(VectorDrawing.StarPoints(new(50, 53), 22, 10), Colour.White.WithAlpha(0.35f), feather: 6);
        return new Sprite("Star", d, new Vector2(size));
    }

    /// <summary>The soft light around the star.</summary>
    public static Sprite Halo(float size)
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 50, Paint.Radial(new(50, 50), 50, MedalArt.GoldColour.WithAlpha(0.55f), MedalArt.GoldColour.WithAlpha(0f)));
        return new Sprite("Halo", d, new Vector2(size));
    }

    /// <summary>A solid wall block: slate with a lighter top edge.</summary>
    public static Sprite Block(float width, float height)
    {
        var scale = 100f / height;
        var d = new VectorDrawing(width * scale, 100);
        d.RoundedRectangle(new(0, 0), new(width * scale, 100), 14, Paint.Vertical(0, 100, Colour.FromHex("#444D80"), SceneryColours.Slate));
        d.RoundedRectangle(new(0, 0), new(width * scale, 22), 11, SlateTop);
        d.Rectangle(new(6, 16), new(width * scale - 6, 22), Colour.FromHex("#4B5590"));
        return new Sprite("Block", d, new Vector2(width, height));
    }

    /// <summary>A saw: red teeth round a dark hub, shape-coded so it reads without colour.</summary>
    public static Sprite Saw(float size)
    {
        var d = new VectorDrawing(100, 100);
        d.Polygon(VectorDrawing.StarPoints(new(50, 50), 49, 38, 14), Hazard);
        d.Circle(new(50, 50), 33, Colour.FromHex("#B8304F"));
        d.Ring(new(50, 50), 16, 22, Hazard);
        d.Circle(new(50, 50), 7, Colour.FromHex("#FFD0D8"));
        return new Sprite("Saw", d, new Vector2(size));
    }

    public static Sprite Coin(float size)
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, Colour.FromHex("#E0A12A"));
        d.Circle(new(50, 47), 44, Paint.Vertical(5, 90, Colour.FromHex("#FFE27A"), Colour.FromHex("#FFC23D")));
        d.Ring(new(50, 47), 30, 35, Colour.FromHex("#E8A72E"));
        d.Stroke([new(50, 30), new(50, 64)], 8, Colour.FromHex("#E8A72E"));
        return new Sprite("Coin", d, new Vector2(size));
    }

    /// <summary>The shield pickup: a blue bubble with a glint.</summary>
    public static Sprite Shield(float size)
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, Paint.Radial(new(42, 40), 56, Colour.FromHex("#9FD2FF").WithAlpha(0.45f), Colour.FromHex("#4DA6FF").WithAlpha(0.9f)));
        d.Ring(new(50, 50), 44, 48, Colour.FromHex("#BFE3FF"));
        d.Stroke(VectorDrawing.ArcPoints(new(50, 50), 34, 290, 340, 8), 6, Colour.White.WithAlpha(0.8f));
        return new Sprite("Shield", d, new Vector2(size));
    }

    /// <summary>The slow-motion pickup: a violet hourglass.</summary>
    public static Sprite Hourglass(float size)
    {
        var d = new VectorDrawing(100, 100);
        var violet = Colour.FromHex("#9B7BFF");
        d.Circle(new(50, 50), 48, violet.WithAlpha(0.25f));
        d.RoundedRectangle(new(26, 14), new(74, 22), 4, violet);
        d.RoundedRectangle(new(26, 78), new(74, 86), 4, violet);
        d.Polygon([new(31, 22), new(69, 22), new(53, 50), new(69, 78), new(31, 78), new(47, 50)], Colour.FromHex("#D9CCFF"));
        d.Polygon([new(38, 70), new(62, 70), new(66, 78), new(34, 78)], violet);
        return new Sprite("Hourglass", d, new Vector2(size));
    }

    /// <summary>A medal of <paramref name="metal"/> on a ribbon.</summary>
    public static Sprite Medal(Colour metal, float size)
    {
        var d = new VectorDrawing(100, 100);
        d.Polygon([new(26, 0), new(44, 0), new(58, 40), new(40, 44)], Colour.FromHex("#4D7CFF"));
        d.Polygon([new(74, 0), new(56, 0), new(42, 40), new(60, 44)], Colour.FromHex("#FF4D6D"));
        d.Circle(new(50, 64), 34, Colour.Lerp(metal, Colour.Black, 0.25f));
        d.Circle(new(50, 62), 31, metal);
        d.Polygon(VectorDrawing.StarPoints(new(50, 63), 17, 7.5f), Colour.Lerp(metal, Colour.White, 0.45f));
        return new Sprite("Medal", d, new Vector2(size));
    }

    /// <summary>A row of soft hills for the horizon, <paramref name="width"/> wide.</summary>
    public static Sprite Hills(float width, float height, Colour top, Colour bottom, int seed)
    {
        var d = new VectorDrawing(400, 100);
        var outline = new List<Vector2> { new(0, 100) };
        for (var x = 0; x <= 400; x += 8)
        {
            var y = 45 + 14 * MathF.Sin((x + seed * 37) * 0.021f) + 9 * MathF.Sin((x + seed * 11) * 0.053f);
            outline.Add(new(x, y));
        }
        outline.Add(new(400, 100));
        d.Polygon(outline, Paint.Vertical(20, 100, top, bottom));
        return new Sprite("Hills", d, new Vector2(width, height), new Vector2(0.5f, 0f));
    }

    /// <summary>A distant star: a bright point in a soft glow.</summary>
    public static Sprite Twinkle(float size)
    {
        var d = new VectorDrawing(40, 40);
        d.Circle(new(20, 20), 20, Paint.Radial(new(20, 20), 20, Colour.White.WithAlpha(0.5f), Colour.White.WithAlpha(0f)));
        d.Circle(new(20, 20), 4, Colour.White);
        return new Sprite("Twinkle", d, new Vector2(size));
    }

    /// <summary>A spark for particle bursts: a small four-pointed glint.</summary>
    public static Sprite Spark(float size)
    {
        var d = new VectorDrawing(40, 40);
        d.Circle(new(20, 20), 14, Colour.White.WithAlpha(0.35f), feather: 12);
        d.Polygon(VectorDrawing.StarPoints(new(20, 20), 19, 4, 4), Colour.White);
        return new Sprite("Spark", d, new Vector2(size));
    }

    /// <summary>The play triangle for buttons.</summary>
    public static Sprite PlayIcon()
    {
        var d = new VectorDrawing(100, 100);
        d.Polygon([new(30, 18), new(84, 50), new(30, 82)], Ink);
        return new Sprite("PlayIcon", d, new Vector2(1f));
    }

    /// <summary>The back arrow for the corner button.</summary>
    public static Sprite BackIcon()
    {
        var d = new VectorDrawing(100, 100);
        d.Stroke([new(56, 24), new(30, 50), new(56, 76)], 12, Colour.White);
        d.Stroke([new(32, 50), new(76, 50)], 12, Colour.White);
        return new Sprite("BackIcon", d, new Vector2(1f));
    }
}
