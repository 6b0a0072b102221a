using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Frost: the snow trap's body is a pale snowflake on a frosty disc; the crystal that encases the
/// rider is a faceted see-through hexagon; its shatter throws little triangular shards; and a ring
/// round the crystal drains away while the rider is held.
/// </summary>
public static class FrostArt
{
    public const float TrapDiameter = 0.8f;
    public const float CrystalDiameter = 1.05f;

    private const float Sheet = 128f;

    public static Sprite Snowflake()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        d.Circle(c, 60, Paint.Radial(c, 60, TrapColours.FrostDeep.WithAlpha(0.55f), TrapColours.FrostDeep.WithAlpha(0.1f)), 4f);
        d.Ring(c, 52, 58, TrapColours.Frost.WithAlpha(0.7f), 1.5f);
        for (var arm = 0; arm < 6; arm++)
        {
            var angle = arm * 60f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            d.Stroke([c, c + dir * 44], 7, Colour.White);
            foreach (var at in (ReadOnlySpan<float>)[20f, 32f])
            {
                var branch = c + dir * at;
                d.Stroke([branch + side * 11 + dir * 9, branch, branch - side * 11 + dir * 9], 5, TrapColours.Frost);
            }
        }
        d.Circle(c, 9, Colour.White);
        return new Sprite("Snowflake", d, new Vector2(TrapDiameter));
    }

    public static Sprite Crystal()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        var outer = VectorDrawing.RegularPolygonPoints(c, 62, 6, 90f);
        d.Polygon(outer, Paint.Linear(new Vector2(20, 0), new Vector2(108, 128), TrapColours.Frost.WithAlpha(0.75f), TrapColours.FrostDeep.WithAlpha(0.55f)), 1.5f);
        // Facets: lines from the centre to every other corner, and a bright upper face.
        for (var i = 0; i < outer.Length; i += 2) d.Stroke([c, outer[i]], 3, Colour.White.WithAlpha(0.55f));
        d.Polygon([outer[1], outer[2], c + new Vector2(0, -8), outer[0]], Colour.White.WithAlpha(0.3f), 1f);
        d.Stroke(outer, 5, Colour.White.WithAlpha(0.9f), closed: true);
        d.Stroke([c + new Vector2(-30, -30), c + new Vector2(-14, -40)], 6, Colour.White);
        return new Sprite("Crystal", d, new Vector2(CrystalDiameter));
    }

    public static Sprite Shard()
    {
        var d = new VectorDrawing(32, 32);
        d.Polygon([new(4, 28), new(16, 2), new(28, 22)], Colour.White, 1f);
        return new Sprite("Shard", d, new Vector2(0.2f));
    }

    public static Sprite TimerRing()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        d.Ring(c, 54, 62, TrapColours.Frost.WithAlpha(0.85f), 1.5f);
        for (var tick = 0; tick < 12; tick++)
        {
            var a = tick * 30f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Stroke([c + dir * 46, c + dir * 52], 4, Colour.White.WithAlpha(0.8f));
        }
        return new Sprite("Snow Timer", d, new Vector2(CrystalDiameter * 1.35f));
    }
}
