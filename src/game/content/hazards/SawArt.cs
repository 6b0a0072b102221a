/*
 * Paints a saw blade from the rim inwards, each later shape covering the middle of the one before,
 * at a size that matches the round collider SawTemplate adds for the same radius.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A circular saw blade: hooked steel teeth round a red-striped disc with a hub, so its spin shows.</summary>
public static class SawArt
{
    public const int Teeth = 14;

    private const float Px = 100f;

    public static Sprite Blade(float radius)
    {
        var size = radius * 2f * Px;
        var d = new VectorDrawing(size, size);
        var c = new Vector2(size / 2f);
        var r = size / 2f;
        var outline = new List<Vector2>();
        for (var i = 0; i < Teeth; i++)
        {
            var a = i * MathF.Tau / Teeth;
            // The tip sits three quarters of the way to the next root: a step is about 25.7
            // degrees, so each edge climbs for 19.3 and drops back over 6.4, giving the hook.
            var b = (i + 0.75f) * MathF.Tau / Teeth;
            outline.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.78f));
            outline.Add(c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * (r - 1f));
        }
        d.Polygon(outline, Paint.Radial(c, r, HazardColours.MetalLight, HazardColours.Metal), 1f);
        d.Circle(c, r * 0.66f, HazardColours.Red, 1f);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            // ArcPoints is given degrees, hence 57.29578 per radian.
            d.Stroke(VectorDrawing.ArcPoints(c, r * 0.45f, a * 57.29578f, a * 57.29578f + 60f, 8), r * 0.12f, HazardColours.Deep);
        }
        d.Circle(c, r * 0.22f, HazardColours.MetalDark, 1f);
        d.Circle(c, r * 0.1f, HazardColours.MetalLight, 1f);
        return new Sprite("Saw Blade", d, new Vector2(radius * 2f));
    }
}
