using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The vector drawings behind images that have no sprite: a face (rectangle, rounded panel, pill
/// or ellipse, flat or in a vertical gradient, with its edge line) and its soft shadow, built at
/// the image's size in reference pixels. One drawing per distinct look, shared by every image
/// that looks the same (the rows of a list), forgotten when no image has used it for a while.
/// </summary>
public sealed class UiShapes
{
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<FaceKey, Entry> faces = [];
    private readonly Dictionary<ShadowKey, Entry> shadows = [];
    private readonly Dictionary<FocusKey, Entry> rings = [];
    private readonly List<FaceKey> staleFaces = [];
    private readonly List<ShadowKey> staleShadows = [];
    private readonly List<FocusKey> staleRings = [];
    private long frame;

    /// <summary>
    /// Whether the image's face is a plain rectangle of one colour, with no edge line (or
    /// <paramref name="outline"/> in place of it): such a face needs no picture, it is filled
    /// straight in its colour at whatever size it is laid out. A dim the code resizes each
    /// frame around what it frames would otherwise be a new picture at every new size.
    /// </summary>
    public static bool IsPlain(Image image, Colour? outline = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.Shape == ImageShape.Rectangle && image.GradientBottom is null
            && !(image.OutlineWidth > 0f && (outline ?? image.OutlineColour).A > 0);
    }

    /// <summary>The face's drawing; <paramref name="outline"/>, when given, replaces the image's edge colour.</summary>
    public VectorDrawing Face(Image image, Colour colour, Vector2 size, Colour? outline = null)
    {
        var key = new FaceKey(image.Shape, Whole(size.X), Whole(size.Y), Radius(image, size), colour, image.GradientBottom,
            image.OutlineWidth, outline ?? image.OutlineColour);
        if (!faces.TryGetValue(key, out var entry))
        {
            entry = new Entry(BuildFace(key));
            faces.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Drawing;
    }

    /// <summary>The shadow's drawing; it reaches <see cref="Image.ShadowSize"/> beyond the image on every side.</summary>
    public VectorDrawing Shadow(Image image, Vector2 size)
    {
        var key = new ShadowKey(image.Shape, Whole(size.X), Whole(size.Y), Radius(image, size), image.ShadowSize, image.ShadowColour);
        if (!shadows.TryGetValue(key, out var entry))
        {
            entry = new Entry(BuildShadow(key));
            shadows.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Drawing;
    }

    /// <summary>Room the keyboard's mark takes beyond a control on every side, in reference pixels.</summary>
    public const float FocusMargin = 16f;

    /// <summary>
    /// The keyboard's mark around a control of <paramref name="size"/>: a bright outline a little
    /// outside the control's edge, following its shape, in a soft cyan glow. The drawing reaches
    /// <see cref="FocusMargin"/> beyond the control on every side.
    /// </summary>
    public VectorDrawing FocusRing(ImageShape shape, Vector2 size, float cornerRadius)
    {
        var key = new FocusKey(shape, Whole(size.X), Whole(size.Y), cornerRadius);
        if (!rings.TryGetValue(key, out var entry))
        {
            entry = new Entry(BuildFocusRing(key));
            rings.Add(key, entry);
        }
        entry.LastUsed = frame;
        return entry.Drawing;
    }

    /// <summary>
    /// The keyboard's mark around a control of <paramref name="size"/> whose own face is
    /// <paramref name="image"/> (none, or a sprite: a rounded box): the ring follows a drawn face's
    /// shape and corners.
    /// </summary>
    public VectorDrawing FocusRingFor(Image? image, Vector2 size)
    {
        var shape = image is { ActiveSprite: null } ? image.Shape : ImageShape.RoundedRectangle;
        var radius = image is { ActiveSprite: null, Shape: ImageShape.RoundedRectangle } ? image.CornerRadius
            : shape == ImageShape.Pill ? Math.Min(size.X, size.Y) / 2 : 14f;
        return FocusRing(shape, size, radius);
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (key, entry) in faces)
            if (frame - entry.LastUsed > KeepUnusedFrames) staleFaces.Add(key);
        foreach (var (key, entry) in shadows)
            if (frame - entry.LastUsed > KeepUnusedFrames) staleShadows.Add(key);
        foreach (var (key, entry) in rings)
            if (frame - entry.LastUsed > KeepUnusedFrames) staleRings.Add(key);
        foreach (var key in staleRings) rings.Remove(key);
        staleRings.Clear();
        foreach (var key in staleFaces) faces.Remove(key);
        foreach (var key in staleShadows) shadows.Remove(key);
        staleFaces.Clear();
        staleShadows.Clear();
    }

    private static int Whole(float v) => Math.Max(1, (int)MathF.Round(v));

    private static float Radius(Image image, Vector2 size) => image.Shape switch
    {
        ImageShape.RoundedRectangle => Math.Min(image.CornerRadius, Math.Min(size.X, size.Y) / 2),
        ImageShape.Pill => Math.Min(size.X, size.Y) / 2,
        _ => 0f,
    };

    private static VectorDrawing BuildFace(FaceKey key)
    {
        var drawing = new VectorDrawing(key.Width, key.Height);
        var min = Vector2.Zero;
        var max = new Vector2(key.Width, key.Height);
        Paint fill = key.Gradient is { } bottom ? Paint.Vertical(0f, key.Height, key.Colour, bottom) : key.Colour;
        if (key.Shape == ImageShape.Ellipse) AddEllipse(drawing, max, fill);
        else drawing.RoundedRectangle(min, max, key.Radius, fill);
        if (key.OutlineWidth > 0f && key.OutlineColour.A > 0)
        {
            var inset = key.OutlineWidth / 2;
            IEnumerable<Vector2> outline = key.Shape == ImageShape.Ellipse
                ? EllipsePoints(max / 2, max / 2 - new Vector2(inset), 64)
                : RoundedOutline(new Vector2(inset), max - new Vector2(inset), Math.Max(0f, key.Radius - inset));
            drawing.Stroke(outline, key.OutlineWidth, key.OutlineColour, closed: true);
        }
        return drawing;
    }

    private static VectorDrawing BuildShadow(ShadowKey key)
    {
        var pad = key.Blur;
        var drawing = new VectorDrawing(key.Width + 2 * pad, key.Height + 2 * pad);
        var min = new Vector2(pad);
        var max = min + new Vector2(key.Width, key.Height);
        // The soft edge straddles the outline, half the blur each side: the drawing's margin holds it.
        if (key.Shape == ImageShape.Ellipse)
            drawing.Polygon(EllipsePoints((min + max) / 2, new Vector2(key.Width, key.Height) / 2, 64), key.Colour, pad);
        else
            drawing.RoundedRectangle(min, max, key.Radius, key.Colour, pad);
        return drawing;
    }

    private static VectorDrawing BuildFocusRing(FocusKey key)
    {
        const float Gap = 5f;
        var pad = FocusMargin;
        var drawing = new VectorDrawing(key.Width + 2 * pad, key.Height + 2 * pad);
        var min = new Vector2(pad - Gap);
        var max = new Vector2(key.Width + pad + Gap, key.Height + pad + Gap);
        IEnumerable<Vector2> outline = key.Shape == ImageShape.Ellipse
            ? EllipsePoints((min + max) / 2, (max - min) / 2, 72)
            : RoundedOutline(min, max, Math.Min(key.Radius + Gap, Math.Min(max.X - min.X, max.Y - min.Y) / 2));
        var glow = new Colour(0x4D, 0xE1, 0xFF);
        drawing.Stroke(outline, 14f, glow.WithAlpha(0.35f), closed: true, feather: 6f);
        drawing.Stroke(outline, 7f, glow.WithAlpha(0.8f), closed: true, feather: 2f);
        drawing.Stroke(outline, 3.5f, new Colour(0xF4, 0xFB, 0xFF), closed: true);
        return drawing;
    }

    private static void AddEllipse(VectorDrawing drawing, Vector2 size, Paint fill)
    {
        if (MathF.Abs(size.X - size.Y) < 0.5f) drawing.Circle(size / 2, size.X / 2, fill);
        else drawing.Polygon(EllipsePoints(size / 2, size / 2, 96), fill);
    }

    private static Vector2[] EllipsePoints(Vector2 centre, Vector2 radii, int segments)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            points[i] = centre + new Vector2(cos * radii.X, sin * radii.Y);
        }
        return points;
    }

    /// <summary>The closed outline of a rounded rectangle, corners as short arcs.</summary>
    private static List<Vector2> RoundedOutline(Vector2 min, Vector2 max, float radius)
    {
        var points = new List<Vector2>();
        if (radius <= 0.01f) return [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        var segments = Math.Clamp((int)(radius / 2), 4, 16);
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(max.X - radius, min.Y + radius), radius, 0f, 90f, segments));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(max.X - radius, max.Y - radius), radius, 90f, 180f, segments));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(min.X + radius, max.Y - radius), radius, 180f, 270f, segments));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(min.X + radius, min.Y + radius), radius, 270f, 360f, segments));
        return points;
    }

    private readonly record struct FaceKey(ImageShape Shape, int Width, int Height, float Radius, Colour Colour, Colour? Gradient,
        float OutlineWidth, Colour OutlineColour);

    private readonly record struct FocusKey(ImageShape Shape, int Width, int Height, float Radius);

    private readonly record struct ShadowKey(ImageShape Shape, int Width, int Height, float Radius, float Blur, Colour Colour);

    private sealed class Entry(VectorDrawing drawing)
    {
        public VectorDrawing Drawing { get; } = drawing;

        public long LastUsed { get; set; }
    }
}
