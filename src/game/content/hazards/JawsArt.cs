using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A ground trap: a dark steel plate with red warning chevrons, and two toothed jaws hinged at its
/// middle that lie open along the plate and snap up to stand shut, teeth locked together.
/// </summary>
public static class JawsArt
{
    public const float PlateHeight = 0.14f;
    public const float JawThickness = 0.1f;

    private const float PixelsPerUnit = 100f;

    public static Sprite Plate(float width)
    {
        var w = width * PixelsPerUnit;
        var h = PlateHeight * PixelsPerUnit;
        var d = new VectorDrawing(w, h);
        d.RoundedRectangle(Vector2.Zero, new Vector2(w, h), h / 2, Paint.Vertical(0, h, TrapColours.SteelLight, TrapColours.Steel), 1f);
        for (var x = 8f; x + 10 < w; x += 18f)
            d.Stroke([new(x, h * 0.25f), new(x + 6, h * 0.5f), new(x, h * 0.75f)], 3, TrapColours.Danger);
        return new Sprite("Trap Plate", d, new Vector2(width, PlateHeight));
    }

    /// <summary>
    /// One jaw, <paramref name="length"/> long with teeth <paramref name="teeth"/> high: a red bar
    /// from the hinge that curls up into a hook at its outer end, steel teeth along its top. The
    /// hinge end is the pivot (the right end for the left jaw).
    /// </summary>
    public static Sprite Jaw(float length, float teeth, bool left)
    {
        var w = length * PixelsPerUnit;
        var toothHeight = teeth * PixelsPerUnit;
        var bar = JawThickness * PixelsPerUnit;
        var hook = toothHeight * 1.35f;
        var h = bar + hook;
        var d = new VectorDrawing(w, h);
        // Drawn for the right jaw (hinge at the left); the left jaw is the mirror image.
        float X(float x) => left ? w - x : x;
        var hookWidth = MathF.Min(bar * 1.3f, w * 0.25f);
        var toothRun = w - hookWidth - 4f;
        var count = Math.Max(2, (int)MathF.Round(toothRun / 15f));
        var step = toothRun / count;
        var outline = new List<Vector2> { new(X(2), h - bar) };
        for (var i = 0; i < count; i++)
        {
            outline.Add(new Vector2(X(2 + i * step + step / 2), h - bar - toothHeight));
            outline.Add(new Vector2(X(2 + (i + 1) * step), h - bar));
        }
        d.Polygon(outline, Paint.Vertical(h - bar - toothHeight, h - bar, Colour.FromHex("#F2F4FB"), Colour.FromHex("#9AA3C8")), 1f);
        d.RoundedRectangle(new Vector2(0, h - bar), new Vector2(w, h), bar / 2, Paint.Vertical(h - bar, h, TrapColours.Danger, TrapColours.DangerDeep), 1f);
        var hookMin = new Vector2(left ? 0 : w - hookWidth, 0);
        d.RoundedRectangle(hookMin, hookMin + new Vector2(hookWidth, h), hookWidth / 2, Paint.Vertical(0, h, TrapColours.Danger, TrapColours.DangerDeep), 1f);
        d.Circle(new Vector2(X(bar / 2), h - bar / 2), bar * 0.32f, TrapColours.Steel);
        var pivot = new Vector2(left ? 1f : 0f, bar / 2 / h);
        return new Sprite(left ? "Left Jaw" : "Right Jaw", d, new Vector2(length, h / PixelsPerUnit), pivot);
    }
}
