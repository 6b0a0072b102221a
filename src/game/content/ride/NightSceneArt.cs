/*
 * Paints a night scene onto one vector sheet, chosen by Draw, which hands the sheet to one painter
 * per scene. Each painter works from back to front, stars first and nearest shapes last, because
 * later shapes cover earlier ones. Levels and swells are fractions of the sheet's height, 0 at the
 * top and 1 at the bottom, while radii, building widths and tree heights are in sheet units.
 * Variation comes from Wobble and fixed seeds, so the same scene and size give the same drawing.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The drawings of the night scenes, on a sheet as large as the level view at 100 units a world
/// unit (origin top left, y down). Everything is dim and blue-violet so the pieces, the lines and
/// the ball stay the brightest things on screen; each scene adds one quiet feature of its own
/// (a moon, lit windows, a reflection, an aurora).
/// </summary>
public static class NightSceneArt
{
    private const int StarCount = 46;

    /// <summary>
    /// The far colour is the lighter of the two, so distance reads as haze; the painters lay
    /// FarShape down before NearShape.
    /// </summary>
    private static readonly Colour FarShape = Colour.FromHex("#262B55");
    private static readonly Colour NearShape = Colour.FromHex("#1D2148");
    private static readonly Colour MoonLight = Colour.FromHex("#F3EFD9");

    public static VectorDrawing Draw(NightScene scene, Vector2 size)
    {
        var d = new VectorDrawing(size.X, size.Y);
        switch (scene)
        {
            case NightScene.Mountains: Mountains(d, size); break;
            case NightScene.City: City(d, size); break;
            case NightScene.Forest: Forest(d, size); break;
            case NightScene.Sea: Sea(d, size); break;
            case NightScene.Aurora: Aurora(d, size); break;
            // Hills has no case of its own, so a scene added to the enum without a case here also
            // draws the hills.
            default: Hills(d, size); break;
        }
        return d;
    }

    private static void Hills(VectorDrawing d, Vector2 size)
    {
        // Stars stop at 0.62 of the height, just above the far ridge, whose highest possible crest
        // is 0.72 - 0.07 = 0.65.
        Stars(d, size, 0.62f, 0);
        d.Polygon(Ridge(size, 0.72f, 0.07f, 2.1f, 0.4f), FarShape, feather: 3f);
        d.Polygon(Ridge(size, 0.84f, 0.05f, 3.3f, 1.7f), NearShape, feather: 3f);
    }

    private static void Mountains(VectorDrawing d, Vector2 size)
    {
        Stars(d, size, 0.5f, 7);
        Moon(d, new Vector2(size.X * 0.8f, size.Y * 0.17f), 62f);
        d.Polygon(Peaks(size, 0.6f, 0.2f, 6, 3), Colour.FromHex("#252A5A"), feather: 2f);
        d.Polygon(Peaks(size, 0.72f, 0.12f, 9, 11), Colour.FromHex("#20244E"), feather: 2f);
        d.Polygon(Ridge(size, 0.86f, 0.04f, 2.6f, 2.2f), NearShape, feather: 3f);
    }

    private static void City(VectorDrawing d, Vector2 size)
    {
        Stars(d, size, 0.45f, 13);
        // A warm haze over the roofs, as city lights give the sky.
        d.Rectangle(new Vector2(0f, size.Y * 0.45f), new Vector2(size.X, size.Y), Paint.Vertical(size.Y * 0.45f, size.Y, Colour.FromHex("#6B4A7A").WithAlpha(0f), Colour.FromHex("#6B4A7A").WithAlpha(0.35f)));
        // The far row goes first with narrow buildings; the near row then covers its lower part
        // with wider, darker ones and more lit windows.
        Skyline(d, size, 0.7f, 0.14f, 64f, Colour.FromHex("#242957"), 3, lit: 0.03f);
        Skyline(d, size, 0.8f, 0.1f, 96f, Colour.FromHex("#1A1E44"), 17, lit: 0.07f);
    }

    private static void Forest(VectorDrawing d, Vector2 size)
    {
        Stars(d, size, 0.55f, 19);
        Moon(d, new Vector2(size.X * 0.18f, size.Y * 0.2f), 44f);
        d.Polygon(Ridge(size, 0.7f, 0.06f, 1.6f, 0.9f), FarShape, feather: 3f);
        // The level, swell, waves and phase must match the Ridge call above, since Pines works out
        // the same curve to stand the trees on. Changing one call alone leaves trees floating or
        // buried.
        Pines(d, size, 0.7f, 0.06f, 1.6f, 0.9f, 34, 70f, FarShape, 5);
        d.Polygon(Ridge(size, 0.85f, 0.04f, 2.4f, 2.9f), NearShape, feather: 3f);
        Pines(d, size, 0.85f, 0.04f, 2.4f, 2.9f, 22, 120f, NearShape, 29);
    }

    private static void Sea(VectorDrawing d, Vector2 size)
    {
        var horizon = size.Y * 0.68f;
        var moon = new Vector2(size.X * 0.62f, size.Y * 0.24f);
        Stars(d, size, 0.6f, 23);
        Moon(d, moon, 54f);
        d.Polygon([new Vector2(size.X * 0.06f, horizon), new Vector2(size.X * 0.14f, horizon - 46f), new Vector2(size.X * 0.2f, horizon - 30f), new Vector2(size.X * 0.3f, horizon)], FarShape, feather: 2f);
        d.Rectangle(new Vector2(0f, horizon), size, Paint.Vertical(horizon, size.Y, Colour.FromHex("#1E2452"), Colour.FromHex("#12163A")));
        // The moon's path on the water: short strokes that widen and fade towards the shore.
        for (var i = 0; i < 9; i++)
        {
            // The spacing grows with i, from about 17 units to 56. On a sheet 1000 high the first
            // stroke is at 692 and the eighth at 947; the ninth would fall at 1009, so the check
            // below ends the loop.
            var y = horizon + 12f + i * i * 3.2f + i * 14f;
            if (y > size.Y - 6f) break;
            var half = 16f + i * 7f + Wobble(i, 31) * 10f;
            var x = moon.X + Wobble(i, 37) * 22f;
            d.RoundedRectangle(new Vector2(x - half, y), new Vector2(x + half, y + 3f + i * 0.5f), 2f, MoonLight.WithAlpha(0.24f - i * 0.022f), feather: 3f);
        }
        d.Rectangle(new Vector2(0f, horizon - 1f), new Vector2(size.X, horizon + 1.5f), Colour.FromHex("#3A4385").WithAlpha(0.7f));
    }

    private static void Aurora(VectorDrawing d, Vector2 size)
    {
        Stars(d, size, 0.6f, 41);
        Ribbon(d, size, 0.2f, 0.09f, 1.3f, 0.2f, Colour.FromHex("#5BE3A6").WithAlpha(0.16f));
        Ribbon(d, size, 0.3f, 0.07f, 1.9f, 1.4f, Colour.FromHex("#4DE1FF").WithAlpha(0.1f));
        Ribbon(d, size, 0.14f, 0.06f, 2.4f, 2.6f, Colour.FromHex("#9B7BFF").WithAlpha(0.12f));
        d.Polygon(Ridge(size, 0.76f, 0.05f, 1.2f, 0.3f), Colour.FromHex("#2A2656"), feather: 4f);
        d.Polygon(Ridge(size, 0.87f, 0.04f, 1.8f, 1.9f), Colour.FromHex("#1E1B44"), feather: 4f);
    }

    private static void Stars(VectorDrawing d, Vector2 size, float reach, int seed)
    {
        const float golden = 0.618034f;
        for (var i = 0; i < StarCount; i++)
        {
            // The seed shifts where the sequence starts, giving each scene other stars. Multiples
            // of the golden ratio, kept to their fraction, spread x evenly without clumps. For n =
            // 0 on a 1780 by 1000 sheet with reach 0.62, the star lands at about (231, 192).
            var n = i + seed;
            var x = (n * golden + 0.13f) % 1f * size.X;
            var y = (n * golden * golden * 3.7f + 0.31f) % 1f * size.Y * reach;
            var radius = 1.6f + n % 3 * 0.9f;
            d.Circle(new Vector2(x, y), radius * 2.5f, Colour.White.WithAlpha(0.05f), feather: radius * 2f);
            d.Circle(new Vector2(x, y), radius, Colour.White.WithAlpha(0.35f + n % 4 * 0.12f), feather: 0.8f);
        }
    }

    private static void Moon(VectorDrawing d, Vector2 centre, float radius)
    {
        d.Circle(centre, radius * 3.2f, Paint.Radial(centre, radius * 3.2f, MoonLight.WithAlpha(0.14f), MoonLight.WithAlpha(0f)));
        // The gradient's centre is moved up and left of the disc's, so the moon looks lit from
        // that side. The marks below are offset by fractions of the radius and stay inside the
        // disc at any size.
        d.Circle(centre, radius, Paint.Radial(centre - new Vector2(radius * 0.3f), radius * 1.4f, Colour.FromHex("#FFFBEA"), Colour.FromHex("#D9D3B8")), feather: 1.2f);
        d.Circle(centre + new Vector2(radius * 0.3f, -radius * 0.2f), radius * 0.2f, Colour.FromHex("#C9C2A4").WithAlpha(0.6f), feather: 2f);
        d.Circle(centre + new Vector2(-radius * 0.25f, radius * 0.35f), radius * 0.14f, Colour.FromHex("#C9C2A4").WithAlpha(0.5f), feather: 2f);
        d.Circle(centre + new Vector2(radius * 0.1f, radius * 0.45f), radius * 0.08f, Colour.FromHex("#C9C2A4").WithAlpha(0.5f), feather: 1.5f);
    }

    // A ridge of gentle waves across the whole width, closed along the bottom edge.
    private static List<Vector2> Ridge(Vector2 size, float level, float swell, float waves, float phase)
    {
        var outline = new List<Vector2>();
        const int steps = 48;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            outline.Add(new Vector2(t * size.X, RidgeY(size, t, level, swell, waves, phase)));
        }
        outline.Add(new Vector2(size.X, size.Y));
        outline.Add(new Vector2(0, size.Y));
        return outline;
    }

    private static float RidgeY(Vector2 size, float t, float level, float swell, float waves, float phase)
    {
        // The weights 0.6 and 0.4 keep the wave within -1 to 1, so the ridge stays within swell of
        // its level: level 0.72 and swell 0.07 give 0.65 to 0.79 of the height. The wave is
        // subtracted because y runs down.
        var wave = MathF.Sin(t * waves * MathF.Tau + phase) * 0.6f + MathF.Sin(t * waves * 2.3f * MathF.Tau + phase * 2f) * 0.4f;
        return size.Y * (level - swell * wave);
    }

    // Sharp peaks and saddles of varying height, closed along the bottom edge.
    private static List<Vector2> Peaks(Vector2 size, float level, float height, int count, int seed)
    {
        var outline = new List<Vector2> { new(0f, size.Y * (level + height * 0.2f)) };
        for (var i = 0; i < count; i++)
        {
            // A peak strays at most 0.3 of a slot from its middle, so x keeps rising and the
            // outline can't cross itself. Seeds seed, seed + 1 and seed + 2 vary place, height and
            // saddle separately.
            var x = (i + 0.5f + Wobble(i, seed) * 0.3f) / count * size.X;
            var peak = size.Y * (level - height * (0.55f + 0.45f * (Wobble(i, seed + 1) * 0.5f + 0.5f)));
            outline.Add(new Vector2(x, peak));
            var saddle = size.Y * (level + height * 0.15f * Wobble(i, seed + 2));
            outline.Add(new Vector2((i + 1f) / count * size.X, saddle));
        }
        outline.Add(new Vector2(size.X, size.Y));
        outline.Add(new Vector2(0, size.Y));
        return outline;
    }

    private static void Skyline(VectorDrawing d, Vector2 size, float level, float height, float width, Colour colour, int seed, float lit)
    {
        var x = -10f;
        // The loop ends on x, not on a count, so width must be positive. Each building takes 0.7
        // to 1.3 of it, 45 to 83 units for 64, less a gap of 4, and the last may run past the
        // right edge.
        for (var i = 0; x < size.X; i++)
        {
            var w = width * (0.7f + 0.6f * (Wobble(i, seed) * 0.5f + 0.5f));
            var top = size.Y * (level - height * (0.3f + 0.7f * (Wobble(i, seed + 1) * 0.5f + 0.5f)));
            d.Rectangle(new Vector2(x, top), new Vector2(x + w - 4f, size.Y), colour);
            Windows(d, new Vector2(x, top), new Vector2(x + w - 4f, size.Y), i + seed, lit);
            x += w;
        }
    }

    // A few warm windows per building, lit by a fixed pattern.
    private static void Windows(VectorDrawing d, Vector2 min, Vector2 max, int seed, float lit)
    {
        const float step = 22f;
        for (var y = min.Y + 14f; y < max.Y - 20f; y += step)
            for (var x = min.X + 10f; x < max.X - 16f; x += step * 0.8f)
            {
                var n = (int)(x * 7 + y * 13) + seed * 31;
                // Wobble is brought to 0 to 1 and the window stays dark above the threshold, 0.066
                // for lit 0.03. A higher lit gives more windows, but it is not the share that is
                // lit.
                if (Wobble(n, seed) * 0.5f + 0.5f > lit * 2.2f) continue;
                d.Rectangle(new Vector2(x, y), new Vector2(x + 7f, y + 9f), Colour.FromHex("#FFD27A").WithAlpha(0.32f));
            }
    }

    private static void Pines(VectorDrawing d, Vector2 size, float level, float swell, float waves, float phase, int count, float height, Colour colour, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f + Wobble(i, seed) * 0.35f) / count;
            // The foot is sunk 6 units below the ridge line so no gap shows under the tree on a
            // slope.
            var foot = new Vector2(t * size.X, RidgeY(size, t, level, swell, waves, phase) + 6f);
            var h = height * (0.7f + 0.3f * (Wobble(i, seed + 1) * 0.5f + 0.5f));
            for (var tier = 0; tier < 3; tier++)
            {
                // Each tier starts 0.28 h higher and is narrower, but all are 0.5 h tall, so they
                // overlap by 0.22 h and the tip stands 1.06 h above the foot.
                var bottom = foot.Y - h * tier * 0.28f;
                var half = h * (0.3f - tier * 0.07f);
                d.Polygon([new Vector2(foot.X - half, bottom), new Vector2(foot.X, bottom - h * 0.5f), new Vector2(foot.X + half, bottom)], colour, feather: 1f);
            }
        }
    }

    private static void Ribbon(VectorDrawing d, Vector2 size, float level, float depth, float waves, float phase, Colour colour)
    {
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        const int steps = 40;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = size.Y * (level + 0.06f * MathF.Sin(t * waves * MathF.Tau + phase));
            // The factor runs from 0.2 to 1, so the ribbon thins but never closes: depth 0.09 on a
            // height of 1000 gives 18 to 90 units.
            var thick = size.Y * depth * (0.6f + 0.4f * MathF.Sin(t * MathF.PI * 3f + phase));
            top.Add(new Vector2(t * size.X, y));
            bottom.Add(new Vector2(t * size.X, y + thick));
        }
        // The outline runs right along the top edge and must come back left along the bottom;
        // unreversed, it would cross itself.
        bottom.Reverse();
        d.Polygon([.. top, .. bottom], colour, feather: 26f);
    }

    /// <summary>A fixed value in −1…1 for (<paramref name="i"/>, <paramref name="seed"/>): the same every launch.</summary>
    private static float Wobble(int i, int seed) => MathF.Sin(i * 12.9898f + seed * 78.233f) * 0.5f + MathF.Sin(i * 4.1414f + seed * 1.731f) * 0.5f;
}
