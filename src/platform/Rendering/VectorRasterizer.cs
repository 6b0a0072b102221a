using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Turns a vector drawing into pixels: anti-aliased coverage from each shape's signed distance,
/// painted in order with source-over blending. Pure arithmetic, so it runs (and is tested) headless;
/// the desktop backend uploads the result as a texture once per drawing.
/// </summary>
public static class VectorRasterizer
{
    private const int Tile = 8;
    private const int BandRows = 64;
    private const int ParallelPixels = 256 * 256;

    /// <summary>
    /// Rasterises <paramref name="drawing"/> stretched over <paramref name="width"/> × <paramref name="height"/>
    /// pixels. Returns premultiplied RGBA bytes, top row first: premultiplied pixels stay clean at soft
    /// edges when the texture is filtered or mip-mapped.
    /// </summary>
    public static byte[] Rasterize(VectorDrawing drawing, int width, int height) => ToBytes(Accumulate(drawing, width, height));

    /// <summary>
    /// As <see cref="Rasterize"/>, but straight RGBA (colour not multiplied by alpha), as image files
    /// and window icons take it.
    /// </summary>
    public static byte[] RasterizeStraight(VectorDrawing drawing, int width, int height)
    {
        var pixels = Accumulate(drawing, width, height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = p.W > 0f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
        }
        return ToBytes(pixels);
    }

    private static Vector4[] Accumulate(VectorDrawing drawing, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the raster needs a positive size");
        var accumulator = new Vector4[width * height];
        var scale = new Vector2(width / drawing.Width, height / drawing.Height);
        // Bands of rows are painted apart, every shape in order within each: a large picture (a
        // backdrop the size of the screen) is spread over the machine's cores.
        var bands = width * height < ParallelPixels ? 1 : (height + BandRows - 1) / BandRows;
        if (bands == 1) PaintBand(drawing, accumulator, width, height, scale, 0, height - 1);
        else Parallel.For(0, bands, b => PaintBand(drawing, accumulator, width, height, scale, b * BandRows, Math.Min(height, (b + 1) * BandRows) - 1));
        return accumulator;
    }

    private static void PaintBand(VectorDrawing drawing, Vector4[] target, int width, int height, Vector2 scale, int top, int bottom)
    {
        foreach (var shape in drawing.Shapes)
            if (!shape.Paint.IsInvisible) Paint(shape, target, width, height, scale, top, bottom);
    }

    private static void Paint(VectorShape shape, Vector4[] target, int width, int height, Vector2 scale, int top, int bottom)
    {
        // One pixel in drawing units sets the anti-aliasing ramp (the finer axis, for a stretched raster); a feather widens it.
        var pixel = 1f / Math.Max(scale.X, scale.Y);
        var ramp = Math.Max(pixel, shape.Feather);
        var soft = shape.Feather > pixel;
        var (lo, hi) = shape.Bounds();
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X * scale.X) - 1);
        var y0 = Math.Max(top, (int)MathF.Floor(lo.Y * scale.Y) - 1);
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(hi.X * scale.X) + 1);
        var y1 = Math.Min(Math.Min(height - 1, bottom), (int)MathF.Ceiling(hi.Y * scale.Y) + 1);
        // Distances change no faster than the point moves, so one distance at a tile's centre tells
        // when the whole tile is beyond the edge's ramp: wholly outside (skipped) or wholly inside
        // (painted without asking each pixel). Only tiles the edge runs through are worked pixel by
        // pixel — a large panel or a long outline costs its edge, not its area times its corners.
        var tileReach = 0.5f * MathF.Sqrt(Tile * Tile / (scale.X * scale.X) + Tile * Tile / (scale.Y * scale.Y));
        var sure = ramp / 2 + tileReach + 0.01f * pixel;
        for (var ty = y0; ty <= y1; ty += Tile)
        {
            var tyEnd = Math.Min(y1, ty + Tile - 1);
            for (var tx = x0; tx <= x1; tx += Tile)
            {
                var txEnd = Math.Min(x1, tx + Tile - 1);
                var centre = new Vector2((tx + Tile / 2f) / scale.X, (ty + Tile / 2f) / scale.Y);
                var distance = shape.SignedDistance(centre);
                if (distance >= sure) continue;
                var inside = distance <= -sure;
                for (var y = ty; y <= tyEnd; y++)
                {
                    var row = y * width;
                    for (var x = tx; x <= txEnd; x++)
                    {
                        var p = new Vector2((x + 0.5f) / scale.X, (y + 0.5f) / scale.Y);
                        var coverage = inside ? 1f : Coverage(shape.SignedDistance(p), ramp, soft);
                        if (coverage <= 0f) continue;
                        Blend(ref target[row + x], shape.Paint.At(p), coverage);
                    }
                }
            }
        }
    }

    private static float Coverage(float distance, float ramp, bool soft)
    {
        var t = Math.Clamp(0.5f - distance / ramp, 0f, 1f);
        // A feathered edge fades smoothly; a crisp one keeps the linear ramp that reads as sharp.
        return soft ? t * t * (3f - 2f * t) : t;
    }

    private static void Blend(ref Vector4 destination, Colour colour, float coverage)
    {
        var alpha = colour.A / 255f * coverage;
        var source = new Vector4(colour.R / 255f * alpha, colour.G / 255f * alpha, colour.B / 255f * alpha, alpha);
        destination = source + destination * (1f - alpha);
    }

    private static byte[] ToBytes(Vector4[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)p.X;
            bytes[i * 4 + 1] = (byte)p.Y;
            bytes[i * 4 + 2] = (byte)p.Z;
            bytes[i * 4 + 3] = (byte)p.W;
        }
        return bytes;
    }
}
