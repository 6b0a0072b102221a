using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A turret drawn in code: a round armoured base ringed with warning stripes and a glowing core,
/// a striped barrel pointing along the turret's x axis, a hot bolt for its projectile.
/// </summary>
public static class TurretArt
{
    public const float BaseRadius = 0.42f;
    public const float BarrelLength = 0.95f;
    public const float BarrelWidth = 0.3f;
    public const float BoltWidth = 0.18f;
    public const float BoltLength = 0.42f;

    private const float Px = 100f;

    public static Sprite Base()
    {
        var size = BaseRadius * 2f * Px;
        var d = new VectorDrawing(size, size);
        var c = new Vector2(size / 2f);
        var r = size / 2f;
        d.Circle(c, r, HazardColours.MetalDark, 1f);
        // Warning stripes round the rim: red and dark, eight of each.
        for (var i = 0; i < 16; i += 2)
            d.Polygon(Sector(c, r * 0.72f, r - 2f, i * 22.5f, (i + 1) * 22.5f), HazardColours.Red, 0.8f);
        d.Circle(c, r * 0.66f, Paint.Radial(c - new Vector2(r * 0.2f), r * 0.8f, HazardColours.MetalLight, HazardColours.Metal), 1f);
        d.Circle(c, r * 0.3f, Paint.Radial(c, r * 0.3f, HazardColours.Spark, HazardColours.Red), 1f);
        return new Sprite("Turret Base", d, new Vector2(BaseRadius * 2f));
    }

    public static Sprite Barrel()
    {
        var w = BarrelLength * Px;
        var h = BarrelWidth * Px;
        var d = new VectorDrawing(w, h);
        d.RoundedRectangle(new Vector2(0f, 2f), new Vector2(w, h - 2f), 5f, Paint.Vertical(0f, h, HazardColours.MetalLight, HazardColours.MetalDark), 1f);
        for (var x = w * 0.3f; x < w * 0.75f; x += 14f)
            d.Polygon([new Vector2(x, 3f), new Vector2(x + 7f, 3f), new Vector2(x + 1f, h - 3f), new Vector2(x - 6f, h - 3f)], HazardColours.Red, 0.8f);
        // The muzzle: a darker collar with a hot rim.
        d.RoundedRectangle(new Vector2(w - 12f, 0f), new Vector2(w, h), 4f, HazardColours.MetalDark, 1f);
        d.Rectangle(new Vector2(w - 4f, 4f), new Vector2(w, h - 4f), HazardColours.Hot);
        // Pivot at the base's centre, so the barrel turns about the turret.
        return new Sprite("Turret Barrel", d, new Vector2(BarrelLength, BarrelWidth), new Vector2(0f, 0.5f));
    }

    /// <summary>The dome over the barrel's pivot, with the turret's hot eye.</summary>
    public static Sprite Dome()
    {
        var size = BaseRadius * 1.1f * Px;
        var d = new VectorDrawing(size, size);
        var c = new Vector2(size / 2f);
        var r = size / 2f;
        d.Circle(c, r, Paint.Radial(c - new Vector2(r * 0.3f), r * 1.2f, HazardColours.MetalLight, HazardColours.MetalDark), 1f);
        d.Circle(c, r * 0.42f, Paint.Radial(c, r * 0.42f, HazardColours.Spark, HazardColours.Red), 1f);
        return new Sprite("Turret Dome", d, new Vector2(BaseRadius * 1.1f));
    }

    /// <summary>The projectile, pointing along its own up axis: a glowing capsule with a white-hot core.</summary>
    public static Sprite Bolt()
    {
        var w = BoltWidth * Px;
        var h = BoltLength * Px;
        var d = new VectorDrawing(w, h);
        d.RoundedRectangle(Vector2.Zero, new Vector2(w, h), w / 2f, HazardColours.Red.WithAlpha(0.45f), 3f);
        d.RoundedRectangle(new Vector2(w * 0.2f, h * 0.1f), new Vector2(w * 0.8f, h * 0.9f), w * 0.3f, HazardColours.Red, 1f);
        d.RoundedRectangle(new Vector2(w * 0.35f, h * 0.12f), new Vector2(w * 0.65f, h * 0.55f), w * 0.15f, HazardColours.Spark, 1f);
        return new Sprite("Turret Bolt", d, new Vector2(BoltWidth, BoltLength));
    }

    private static List<Vector2> Sector(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees)
    {
        var outline = new List<Vector2>(VectorDrawing.ArcPoints(centre, outer, fromDegrees, toDegrees, 4));
        var back = VectorDrawing.ArcPoints(centre, inner, fromDegrees, toDegrees, 4);
        for (var i = back.Length - 1; i >= 0; i--) outline.Add(back[i]);
        return outline;
    }
}
