/*
 * Draws the emitter on a 50 by 50 sheet, 100 sheet units per world unit, and holds the widths
 * LaserTemplate gives the beam and its trigger.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A laser's emitter: a dark housing with warning stripes and a glowing red lens facing along its x axis.</summary>
public static class LaserArt
{
    public const float EmitterSize = 0.5f;
    public const float BeamWidth = 0.1f;
    public const float TriggerWidth = 0.14f;

    private const float Px = 100f;

    public static Sprite Emitter()
    {
        var s = EmitterSize * Px;
        var d = new VectorDrawing(s, s);
        d.RoundedRectangle(new Vector2(2f), new Vector2(s - 2f), 8f, Paint.Vertical(0f, s, HazardColours.Metal, HazardColours.MetalDark), 1f);
        // With s at 50 the limit is 27.5, so bands start at 4, 14 and 24.
        for (var x = 4f; x < s * 0.55f; x += 10f)
            d.Polygon([new Vector2(x, 3f), new Vector2(x + 5f, 3f), new Vector2(x + 1f, s - 3f), new Vector2(x - 4f, s - 3f)], HazardColours.Red.WithAlpha(0.8f), 0.8f);
        // Set towards +x, so LaserTemplate turns the far emitter by 180 to face the beam.
        var lens = new Vector2(s * 0.72f, s / 2f);
        d.Circle(lens, s * 0.2f, HazardColours.MetalDark, 1f);
        d.Circle(lens, s * 0.15f, Paint.Radial(lens, s * 0.15f, Colour.White, HazardColours.Red), 1f);
        return new Sprite("Laser Emitter", d, new Vector2(EmitterSize));
    }
}
