using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A flame thrower: a squat steel nozzle with warning stripes, and a flame that roars out of it as
/// a tapering tongue of fire wrapped in flame particles; while it rests a small blue pilot light
/// burns at the mouth, so the nozzle reads as live even when it is off.
/// </summary>
public static class FlameArt
{
    public static readonly Vector2 NozzleSize = new(0.6f, 0.44f);

    /// <summary>How wide the flame (and its solid area) is across.</summary>
    public const float FlameWidth = 0.5f;

    private const float PixelsPerUnit = 100f;

    public static Sprite Nozzle()
    {
        var size = NozzleSize * PixelsPerUnit;
        var d = new VectorDrawing(size.X, size.Y);
        d.RoundedRectangle(new Vector2(0, 4), new Vector2(size.X - 12, size.Y - 4), 9, Paint.Vertical(4, size.Y - 4, TrapColours.SteelLight, TrapColours.Steel), 1f);
        // Warning stripes: diagonal bands that read as "danger" without the colour.
        for (var x = -10f; x < size.X - 16; x += 16)
            d.Polygon([new(x + 8, 8), new(x + 16, 8), new(x + 4, size.Y - 8), new(x - 4, size.Y - 8)], TrapColours.Danger);
        d.RoundedRectangle(new Vector2(size.X - 18, 0), new Vector2(size.X, size.Y), 6, Paint.Vertical(0, size.Y, TrapColours.SteelLight, TrapColours.Steel), 1f);
        d.Rectangle(new Vector2(size.X - 6, 10), new Vector2(size.X, size.Y - 10), Colour.FromHex("#14172A"));
        return new Sprite("Flame Nozzle", d, NozzleSize);
    }

    /// <summary>The tongue of fire, <paramref name="length"/> long, its base at the left end (the pivot).</summary>
    public static Sprite Tongue(float length)
    {
        var w = length * PixelsPerUnit;
        var h = FlameWidth * PixelsPerUnit;
        var d = new VectorDrawing(w, h);
        d.Polygon(Taper(w, h, 1f), Paint.Linear(new Vector2(0, 0), new Vector2(w, 0), TrapColours.FlameOuter.WithAlpha(0.95f), TrapColours.FlameOuter.WithAlpha(0f)), 3f);
        d.Polygon(Taper(w * 0.8f, h, 0.62f), Paint.Linear(new Vector2(0, 0), new Vector2(w * 0.8f, 0), TrapColours.FlameMid, TrapColours.FlameMid.WithAlpha(0f)), 3f);
        d.Polygon(Taper(w * 0.5f, h, 0.3f), Paint.Linear(new Vector2(0, 0), new Vector2(w * 0.5f, 0), TrapColours.FlameCore, TrapColours.FlameCore.WithAlpha(0f)), 2f);
        return new Sprite("Flame Tongue", d, new Vector2(length, FlameWidth), new Vector2(0f, 0.5f));
    }

    public static Sprite PilotLight()
    {
        var d = new VectorDrawing(40, 24);
        d.Polygon(Taper(40, 24, 0.9f), Paint.Linear(Vector2.Zero, new Vector2(40, 0), TrapColours.Pilot, TrapColours.Pilot.WithAlpha(0f)), 2f);
        d.Circle(new Vector2(6, 12), 5, Colour.White.WithAlpha(0.8f), 2f);
        return new Sprite("Pilot Light", d, new Vector2(0.4f, 0.24f), new Vector2(0f, 0.5f));
    }

    /// <summary>Fire rolling along the flame: many warm, growing, fading puffs.</summary>
    public static void AddFire(SceneObject flame, float length)
    {
        flame.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.PlayOnAwake = true;
            p.Direction = 0f;
            p.Spread = 16f;
            p.EmissionRate = 90f;
            p.MaxParticles = 120;
            p.StartLifetime = new FloatRange(0.3f, 0.45f);
            p.StartSpeed = new FloatRange(length / 0.45f * 0.8f, length / 0.45f * 1.1f);
            p.StartSize = new FloatRange(0.14f, 0.24f);
            p.EndSizeScale = 2.2f;
            p.StartColours = [TrapColours.FlameCore, TrapColours.FlameMid, TrapColours.FlameOuter];
            p.EndColour = TrapColours.Danger;
            p.GravityModifier = -0.15f;
            p.Additive = true;
            p.SortingOrder = 4;
        });
    }

    private static Vector2[] Taper(float length, float height, float share)
    {
        var half = height * share / 2;
        var mid = height / 2;
        return
        [
            new(0, mid - half * 0.8f), new(length * 0.35f, mid - half), new(length * 0.75f, mid - half * 0.55f), new(length, mid),
            new(length * 0.75f, mid + half * 0.55f), new(length * 0.35f, mid + half), new(0, mid + half * 0.8f),
        ];
    }
}
