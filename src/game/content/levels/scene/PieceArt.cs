using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// How scenery looks. Walls, blocks and discs are slate stone with depth: a soft shadow cast down
/// onto the sky behind, a lit top edge and a darker underside, and a faint grain of flecks and
/// strata of our own, so they read as solid things the ball bounces off. Rails are teal with a
/// dashed highlight (the ball rolls along them), so the two never read alike.
/// </summary>
public static class PieceArt
{
    public const float WallWidth = 0.22f;
    public const float RailWidth = 0.2f;

    /// <summary>How far below a piece its shadow falls, world units.</summary>
    public const float ShadowDrop = 0.07f;

    private const float UnitsPerWorldUnit = 100f;

    /// <summary>Room round a block's or a disc's body for its shadow, in drawing units.</summary>
    private const float ShadowRoom = 14f;

    private static readonly Colour SlateLight = Colour.FromHex("#4A5595");
    private static readonly Colour Shadow = new(4, 5, 18, 255);

    // Where the light comes from, in world directions (y up).
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.45f, 1f));

    /// <summary>One stroke of a wall's look, lowest first.</summary>
    public readonly record struct WallLayer(IReadOnlyList<Vector2> Points, float Width, Colour Colour, int Order);

    /// <summary>
    /// A wall along <paramref name="points"/> as strokes: a soft shadow in three widening
    /// passes, the slate body, a grain of darker flecks along its lower half, the darker underside,
    /// the lit top edge and a thin glint on it.
    /// </summary>
    public static List<WallLayer> Wall(IReadOnlyList<Vector2> points)
    {
        var down = new Vector2(ShadowDrop * 0.4f, -ShadowDrop);
        var layers = new List<WallLayer>();
        for (var pass = 0; pass < 3; pass++)
            layers.Add(new WallLayer(Shifted(points, down), WallWidth * (1.15f + pass * 0.35f), Shadow.WithAlpha(0.16f), -3));
        layers.Add(new WallLayer(points, WallWidth, SceneryColours.Slate, -2));
        layers.Add(new WallLayer(TowardLight(points, -WallWidth * 0.28f), WallWidth * 0.3f, SceneryColours.SlateShade, -1));
        foreach (var fleck in Dashes(TowardLight(points, -WallWidth * 0.08f), dash: 0.04f, gap: 0.34f))
            layers.Add(new WallLayer(fleck, WallWidth * 0.14f, SceneryColours.SlateShade.WithAlpha(0.8f), -1));
        layers.Add(new WallLayer(TowardLight(points, WallWidth * 0.24f), WallWidth * 0.28f, SceneryColours.SlateEdge, 0));
        layers.Add(new WallLayer(TowardLight(points, WallWidth * 0.3f), WallWidth * 0.08f, Colour.White.WithAlpha(0.45f), 0));
        return layers;
    }

    /// <summary>
    /// <paramref name="points"/> moved <paramref name="distance"/> along the side that faces the
    /// light (from above, a little from the left), so a wall shows its lit edge at any slant,
    /// upright ones included; a negative distance moves to the shaded side.
    /// </summary>
    public static Vector2[] TowardLight(IReadOnlyList<Vector2> points, float distance)
    {
        var moved = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var normal = Vector2.Zero;
            if (i > 0) normal += LitNormal(points[i - 1], points[i]);
            if (i + 1 < points.Count) normal += LitNormal(points[i], points[i + 1]);
            moved[i] = points[i] + (normal.LengthSquared() > 1e-8f ? Vector2.Normalize(normal) : Vector2.UnitY) * distance;
        }
        return moved;
    }

    private static Vector2 LitNormal(Vector2 from, Vector2 to)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-10f) return Vector2.Zero;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        return Vector2.Dot(normal, Light) >= 0f ? normal : -normal;
    }

    public static Sprite Block(Vector2 size)
    {
        var body = size * UnitsPerWorldUnit;
        var sheet = body + new Vector2(ShadowRoom * 2);
        var d = new VectorDrawing(sheet.X, sheet.Y);
        var min = new Vector2(ShadowRoom);
        var max = min + body;
        var radius = MathF.Min(12f, MathF.Min(body.X, body.Y) * 0.25f);
        var drop = new Vector2(ShadowDrop * 0.4f, ShadowDrop) * UnitsPerWorldUnit;
        d.RoundedRectangle(min + drop, max + drop, radius, Shadow.WithAlpha(0.5f), feather: ShadowRoom * 0.8f);
        d.RoundedRectangle(min, max, radius, Paint.Vertical(min.Y, max.Y, SlateLight, SceneryColours.SlateShade));
        Grain(d, min, max, radius);
        var rim = MathF.Min(6f, body.Y * 0.22f);
        d.RoundedRectangle(new Vector2(min.X + radius * 0.4f, max.Y - rim), new Vector2(max.X - radius * 0.4f, max.Y - 1f), rim / 2, Colour.FromHex("#232949"));
        d.RoundedRectangle(new Vector2(min.X + radius * 0.4f, min.Y + 1f), new Vector2(max.X - radius * 0.4f, min.Y + 1f + rim), rim / 2, SceneryColours.SlateEdge);
        d.Rectangle(new Vector2(min.X + radius, min.Y + 1.5f), new Vector2(max.X - radius, min.Y + 3f), Colour.White.WithAlpha(0.4f));
        return new Sprite("Block", d, sheet / UnitsPerWorldUnit);
    }

    public static Sprite Disc(float radius)
    {
        var r = radius * UnitsPerWorldUnit;
        var sheet = (r + ShadowRoom) * 2f;
        var d = new VectorDrawing(sheet, sheet);
        var centre = new Vector2(sheet / 2);
        var drop = new Vector2(ShadowDrop * 0.4f, ShadowDrop) * UnitsPerWorldUnit;
        d.Circle(centre + drop, r, Shadow.WithAlpha(0.5f), feather: ShadowRoom * 0.8f);
        d.Circle(centre, r, Paint.Radial(centre - new Vector2(r * 0.35f), r * 1.5f, Colour.FromHex("#5662A8"), SceneryColours.SlateShade), 1f);
        // Growth rings and a few flecks: the stone's own grain.
        for (var ring = 1; ring <= 3; ring++)
            d.Ring(centre + new Vector2(r * 0.06f * ring), r * (0.2f + ring * 0.2f) - 1.5f, r * (0.2f + ring * 0.2f), Colour.White.WithAlpha(0.05f), feather: 1f);
        for (var i = 0; i < 9; i++)
        {
            var angle = i * 2.39996f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * (0.25f + (i % 4) * 0.17f);
            d.Circle(at, 1.6f + i % 3, SceneryColours.SlateShade.WithAlpha(0.55f), feather: 0.8f);
        }
        d.Stroke(VectorDrawing.ArcPoints(centre, r - 3f, 110f, 230f, 18), 4f, Colour.FromHex("#232949").WithAlpha(0.8f));
        d.Stroke(VectorDrawing.ArcPoints(centre, r - 3.5f, -85f, 35f, 16), 4.5f, SceneryColours.SlateEdge);
        d.Stroke(VectorDrawing.ArcPoints(centre, r - 4f, -55f, -10f, 8), 1.6f, Colour.White.WithAlpha(0.5f));
        return new Sprite("Disc", d, new Vector2(sheet / UnitsPerWorldUnit));
    }

    /// <summary>Flecks and faint strata inside the body (min to max), kept clear of its rounded corners.</summary>
    private static void Grain(VectorDrawing d, Vector2 min, Vector2 max, float radius)
    {
        var size = max - min;
        for (var y = min.Y + 9f; y < max.Y - 6f; y += 11f)
            d.Rectangle(new Vector2(min.X + radius, y), new Vector2(max.X - radius, y + 1.2f), Colour.Black.WithAlpha(0.07f));
        var count = (int)MathF.Min(60f, size.X * size.Y / 260f);
        for (var i = 0; i < count; i++)
        {
            var x = min.X + radius + (i * 0.618034f % 1f) * (size.X - radius * 2);
            var y = min.Y + 4f + (i * 0.381966f * 2.7f % 1f) * (size.Y - 8f);
            var light = i % 3 == 0;
            d.Circle(new Vector2(x, y), 1.2f + i % 2, (light ? Colour.White : Colour.Black).WithAlpha(light ? 0.08f : 0.12f), feather: 0.6f);
        }
    }

    private static Vector2[] Shifted(IReadOnlyList<Vector2> points, Vector2 by)
    {
        var shifted = new Vector2[points.Count];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = points[i] + by;
        return shifted;
    }

    /// <summary>The dashes of a rail's highlight along <paramref name="path"/>, each a short two-point run.</summary>
    public static List<Vector2[]> Dashes(IReadOnlyList<Vector2> path, float dash = 0.28f, float gap = 0.22f)
    {
        var dashes = new List<Vector2[]>();
        var drawing = true;
        var left = dash;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var from = path[i];
            var to = path[i + 1];
            var length = Vector2.Distance(from, to);
            var at = 0f;
            while (at < length - 1e-4f)
            {
                var step = MathF.Min(left, length - at);
                if (drawing) dashes.Add([Vector2.Lerp(from, to, at / length), Vector2.Lerp(from, to, (at + step) / length)]);
                at += step;
                left -= step;
                if (left > 1e-4f) continue;
                drawing = !drawing;
                left = drawing ? dash : gap;
            }
        }
        return dashes;
    }
}
