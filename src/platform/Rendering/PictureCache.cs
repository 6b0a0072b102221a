using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vorbly.Platform;

/// <summary>
/// Every picture's raster, shared by every scene of a game: a drawing is rasterised once, at the
/// largest size it is shown, rounded up a step of a geometric ladder (16, 20, 25, 32, 40 … px),
/// and two drawings that look the same share one raster (<see cref="PictureKey"/>).
/// <para>
/// A scene's pictures are all rasterised before its first frame, together on worker threads
/// (<see cref="Prepare"/>). Inside a frame nothing large is rasterised: a picture shown larger than
/// its raster keeps the raster it has while a larger one is made on a worker thread and swapped in
/// a frame or two later. Only a picture never prepared is rasterised in the frame that first shows
/// it; <see cref="LateCount"/> counts those, and a scene whose pictures are all prepared has none.
/// </para>
/// </summary>
public sealed class PictureCache
{
    /// <summary>The largest raster side; bigger pictures are rasterised coarser rather than refused.</summary>
    public const int MaximumSide = 2048;

    private const int SmallestSide = 16;
    private const float LadderStep = 1.25f;
    private const int SweepEveryFrames = 600;
    private const long KeptBytes = 192L * 1024 * 1024;

    private readonly Dictionary<PictureKey, PictureRaster> rasters = [];
    private readonly ConditionalWeakTable<VectorDrawing, StrongBox<PictureKey>> keys = [];
    private readonly ConcurrentQueue<(PictureRaster Raster, int Width, int Height, byte[] Pixels)> grown = new();
    private readonly List<PictureKey> stale = [];
    private long frame;
    private long bytes;

    /// <summary>Distinct pictures held.</summary>
    public int Count => rasters.Count;

    /// <summary>Pictures that had to be rasterised inside a frame because nothing prepared them.</summary>
    public int LateCount { get; private set; }

    /// <summary>Pictures rasterised again, larger, on a worker thread.</summary>
    public int GrownCount { get; private set; }

    /// <summary>
    /// The raster for showing <paramref name="drawing"/> at <paramref name="pixelWidth"/> ×
    /// <paramref name="pixelHeight"/>: the one held when it is large enough (or a larger one is on
    /// its way), otherwise one made now.
    /// </summary>
    public PictureRaster Get(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        TakeGrown();
        var key = KeyOf(drawing);
        var wanted = RasterSize(drawing, pixelWidth, pixelHeight);
        if (rasters.TryGetValue(key, out var raster))
        {
            raster.LastUsed = frame;
            if (!Covers(raster, wanted) && !raster.Growing) Grow(raster, wanted);
            return raster;
        }
        LateCount++;
        raster = new PictureRaster(key) { LastUsed = frame };
        Store(raster, wanted, VectorRasterizer.Rasterize(key.Drawing, wanted.Width, wanted.Height));
        rasters.Add(key, raster);
        return raster;
    }

    /// <summary>
    /// Rasterises, together on worker threads, every picture of <paramref name="wanted"/> not yet
    /// held at least that large; returns how many it made. Call it between frames: at a scene's load.
    /// </summary>
    public int Prepare(IReadOnlyList<PictureRequest> wanted)
    {
        var batch = Plan(wanted);
        batch.Rasterise();
        return Adopt(batch);
    }

    /// <summary>
    /// The pictures of <paramref name="wanted"/> not yet held at least that large, to be rasterised
    /// by <see cref="PictureBatch.Rasterise"/> on any thread (it touches nothing of the cache) and
    /// taken in with <see cref="Adopt"/>.
    /// </summary>
    public PictureBatch Plan(IReadOnlyList<PictureRequest> wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        TakeGrown();
        var jobs = new Dictionary<PictureKey, (int Width, int Height)>();
        foreach (var request in wanted)
        {
            var key = KeyOf(request.Drawing);
            var size = RasterSize(request.Drawing, request.PixelWidth, request.PixelHeight);
            if (rasters.TryGetValue(key, out var held))
            {
                held.LastUsed = frame;
                if (Covers(held, size)) continue;
                // Never step down: the picture was shown that large once and will likely be again.
                if (LongSide(held.Width, held.Height) > LongSide(size)) size = (held.Width, held.Height);
            }
            if (!jobs.TryGetValue(key, out var queued) || LongSide(queued) < LongSide(size)) jobs[key] = size;
        }
        return new PictureBatch([.. jobs.Select(j => (j.Key, j.Value))]);
    }

    /// <summary>Takes in a batch's rasters; returns how many there were.</summary>
    public int Adopt(PictureBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var pixels = batch.Pixels ?? throw new InvalidOperationException("the batch has not been rasterised");
        for (var i = 0; i < batch.Jobs.Count; i++)
        {
            var (key, size) = batch.Jobs[i];
            if (!rasters.TryGetValue(key, out var raster))
            {
                raster = new PictureRaster(key) { LastUsed = frame };
                rasters.Add(key, raster);
            }
            if (LongSide(raster.Width, raster.Height) < LongSide(size)) Store(raster, size, pixels[i]);
        }
        return batch.Jobs.Count;
    }

    /// <summary>How many of <paramref name="wanted"/> are not held at least as large as asked.</summary>
    public int Missing(IReadOnlyList<PictureRequest> wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        var missing = 0;
        foreach (var request in wanted)
        {
            var size = RasterSize(request.Drawing, request.PixelWidth, request.PixelHeight);
            if (!rasters.TryGetValue(KeyOf(request.Drawing), out var held) || !Covers(held, size)) missing++;
        }
        return missing;
    }

    /// <summary>Whether <paramref name="raster"/> is still one of the cache's (false once swept away).</summary>
    public bool Holds(PictureRaster raster)
    {
        ArgumentNullException.ThrowIfNull(raster);
        return rasters.TryGetValue(raster.Key, out var held) && ReferenceEquals(held, raster);
    }

    /// <summary>The backend has uploaded the raster's pixels and no longer needs them in memory.</summary>
    public void Release(PictureRaster raster)
    {
        ArgumentNullException.ThrowIfNull(raster);
        raster.DropPixels();
    }

    /// <summary>
    /// Once a frame: takes in rasters grown on worker threads, and, when the rasters held pass their
    /// budget, forgets those no scene has shown for a while.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        TakeGrown();
        if (frame % SweepEveryFrames != 0 || bytes <= KeptBytes) return;
        foreach (var (key, raster) in rasters)
            if (frame - raster.LastUsed > SweepEveryFrames && !raster.Growing) stale.Add(key);
        foreach (var key in stale)
        {
            var raster = rasters[key];
            bytes -= 4L * raster.Width * raster.Height;
            rasters.Remove(key);
        }
        stale.Clear();
    }

    /// <summary>
    /// The raster for showing <paramref name="drawing"/> at the given pixel size: the drawing's own
    /// proportions, its longer side the first ladder step at least as long as wanted, at most
    /// <see cref="MaximumSide"/>.
    /// </summary>
    public static (int Width, int Height) RasterSize(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var aspect = drawing.Width / drawing.Height;
        var wanted = MathF.Max(Finite(pixelWidth), Finite(pixelHeight) * aspect);
        if (aspect < 1f) wanted = MathF.Max(Finite(pixelHeight), Finite(pixelWidth) / aspect);
        var side = (float)SmallestSide;
        while (side < wanted && side < MaximumSide) side *= LadderStep;
        side = MathF.Min(MathF.Ceiling(side), MaximumSide);
        var width = aspect >= 1f ? side : side * aspect;
        var height = aspect >= 1f ? side / aspect : side;
        return (Math.Max(1, (int)MathF.Ceiling(width)), Math.Max(1, (int)MathF.Ceiling(height)));
    }

    private PictureKey KeyOf(VectorDrawing drawing)
    {
        if (keys.TryGetValue(drawing, out var box) && box.Value.Version == drawing.Version) return box.Value;
        var key = PictureKey.Of(drawing);
        keys.AddOrUpdate(drawing, new StrongBox<PictureKey>(key));
        return key;
    }

    private void Grow(PictureRaster raster, (int Width, int Height) size)
    {
        raster.Growing = true;
        var drawing = raster.Key.Drawing;
        _ = Task.Run(() => grown.Enqueue((raster, size.Width, size.Height, VectorRasterizer.Rasterize(drawing, size.Width, size.Height))));
    }

    private void TakeGrown()
    {
        while (grown.TryDequeue(out var done))
        {
            done.Raster.Growing = false;
            if (LongSide(done.Width, done.Height) <= LongSide(done.Raster.Width, done.Raster.Height)) continue;
            Store(done.Raster, (done.Width, done.Height), done.Pixels);
            GrownCount++;
        }
    }

    private void Store(PictureRaster raster, (int Width, int Height) size, byte[] pixels)
    {
        bytes += 4L * size.Width * size.Height - 4L * raster.Width * raster.Height;
        raster.Set(size.Width, size.Height, pixels);
    }

    private static bool Covers(PictureRaster raster, (int Width, int Height) size) =>
        LongSide(raster.Width, raster.Height) >= LongSide(size) || LongSide(raster.Width, raster.Height) >= MaximumSide;

    private static float Finite(float v) => float.IsFinite(v) ? Math.Max(v, 1f) : 1f;

    private static int LongSide((int Width, int Height) size) => Math.Max(size.Width, size.Height);

    private static int LongSide(int width, int height) => Math.Max(width, height);
}
