/*
 * Builds the picture of a day scene, which BackgroundCatalogue uses both on the shop card and as
 * ride scenery. Draw paints from back to front: Sky fills the sheet, then come the sun or haze,
 * any clouds, the far land and the near land. Positions scale with the size passed in, but radii
 * and feathers are fixed units, so a different sheet size changes the proportions.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The day scenes, on a sheet as large as the level view (origin top left, y down): a full sky
/// of soft mid tones, so the bright lines, the ball and the hazards still stand out, a sun or
/// haze, and two layers of land.
/// </summary>
public static class DaySceneArt
{
    public static VectorDrawing Draw(DayScene scene, Vector2 size)
    {
        var d = new VectorDrawing(size.X, size.Y);
        switch (scene)
        {
            case DayScene.Dunes:
                Sky(d, size, "#F2A774", "#9B5E8C");
                // The sun goes down before the land so the far ridge hides its lower edge: on a
                // sheet 1000 high it reaches y 610, while the ridge at that x stands near 584.
                d.Circle(new Vector2(size.X * 0.72f, size.Y * 0.5f), 110f, Colour.FromHex("#FFE0A0").WithAlpha(0.9f), feather: 20f);
                d.Polygon(Land(size, 0.66f, 0.08f, 1.6f, 0.3f), Colour.FromHex("#B86A5C"), feather: 3f);
                d.Polygon(Land(size, 0.8f, 0.06f, 2.4f, 1.9f), Colour.FromHex("#8A4A5E"), feather: 3f);
                break;
            case DayScene.Snowfield:
                Sky(d, size, "#8FB6E0", "#5D7FB8");
                d.Circle(new Vector2(size.X * 0.2f, size.Y * 0.2f), 70f, Colour.FromHex("#F2F6FF").WithAlpha(0.85f), feather: 24f);
                d.Polygon(Land(size, 0.62f, 0.12f, 3.1f, 0.9f), Colour.FromHex("#6F8CC2"), feather: 3f);
                d.Polygon(Land(size, 0.8f, 0.05f, 1.9f, 2.6f), Colour.FromHex("#4F689E"), feather: 3f);
                break;
            // Meadow has no case of its own and is drawn here, as is any value outside the enum.
            default:
                Sky(d, size, "#6FB7D9", "#3F7FB0");
                d.Circle(new Vector2(size.X * 0.82f, size.Y * 0.18f), 80f, Colour.FromHex("#FFF3B8").WithAlpha(0.9f), feather: 22f);
                Cloud(d, new Vector2(size.X * 0.25f, size.Y * 0.2f));
                Cloud(d, new Vector2(size.X * 0.55f, size.Y * 0.12f));
                d.Polygon(Land(size, 0.7f, 0.07f, 2.2f, 0.5f), Colour.FromHex("#3F8C6E"), feather: 3f);
                d.Polygon(Land(size, 0.84f, 0.05f, 3.1f, 1.4f), Colour.FromHex("#2C6B57"), feather: 3f);
                break;
        }
        return d;
    }

    private static void Sky(VectorDrawing d, Vector2 size, string top, string bottom) =>
        d.Rectangle(Vector2.Zero, size, Paint.Vertical(0f, size.Y, Colour.FromHex(top), Colour.FromHex(bottom)));

    private static void Cloud(VectorDrawing d, Vector2 at)
    {
        var white = Colour.FromHex("#EAF4FF").WithAlpha(0.55f);
        d.Circle(at, 46f, white, feather: 10f);
        d.Circle(at + new Vector2(54f, 10f), 36f, white, feather: 10f);
        d.Circle(at + new Vector2(-50f, 14f), 32f, white, feather: 10f);
    }

    /// <summary>
    /// Samples a sine ridge at 49 points and closes it through both bottom corners. Since y runs
    /// down, subtracting the swell lifts the crests: level 0.7 and swell 0.07 on a height of 1000
    /// keep the ridge between y 630 and 770. The waves value counts full periods across the width,
    /// and phase shifts them.
    /// </summary>
    private static List<Vector2> Land(Vector2 size, float level, float swell, float waves, float phase)
    {
        var outline = new List<Vector2> { new(0f, size.Y) };
        for (var i = 0; i <= 48; i++)
        {
            var t = i / 48f;
            outline.Add(new Vector2(t * size.X, size.Y * (level - swell * MathF.Sin(t * waves * MathF.Tau + phase))));
        }
        outline.Add(new Vector2(size.X, size.Y));
        return outline;
    }
}
