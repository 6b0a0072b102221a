/*
 * Checks TileMask by brute force, pixel by pixel, against random boxes. Each pass runs Reset, Mark
 * for each box, then BuildSpans, and only then reads Spans and CoveredPixels. The spans are
 * painted into a count per pixel, which is compared with the boxes and with the cells those boxes
 * touch.
 */
namespace Vorbly.Desktop.Tests.Rendering;

/// <summary>A kept picture is laid over the mask's spans only: they must cover every pixel it colours, once.</summary>
public sealed class TileMaskTests
{
    /// <summary>
    /// Width, height and cell size. 1280×720 divides evenly into cells of 8; the other two leave
    /// partial cells at the edges, as 97 = 6 × 16 + 1 and 41 = 2 × 16 + 9.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new() { { 1280, 720, 8 }, { 1000, 563, 8 }, { 97, 41, 16 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Spans_cover_every_marked_box_never_overlap_and_cover_only_marked_cells(int width, int height, int cell)
    {
        var mask = new TileMask(cell);
        // The fixed seed repeats the same boxes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var boxes = new List<(float X0, float Y0, float X1, float Y1)>();
        // Two frames on the same mask: the second must not see the first's cells.
        for (var pass = 0; pass < 2; pass++)
        {
            mask.Reset(width, height);
            boxes.Clear();
            for (var i = 0; i < 60; i++)
            {
                // Some boxes hang over the screen's edges, some are a single point, some lie wholly outside.
                var x = (float)(random.NextDouble() * (width + 80) - 40);
                var y = (float)(random.NextDouble() * (height + 80) - 40);
                var box = (x, y, x + (float)(random.NextDouble() * 50), y + (float)(random.NextDouble() * (i % 5 == 0 ? 0 : 30)));
                boxes.Add(box);
                mask.Mark(box.x, box.y, box.Item3, box.Item4);
            }
            mask.BuildSpans();

            var covered = new int[width, height];
            foreach (var span in mask.Spans)
            {
                // Must come before the counting loop, which would otherwise index outside the
                // array.
                Assert.True(span.X >= 0 && span.Y >= 0 && span.X + span.Width <= width && span.Y + span.Height <= height, $"span {span.X},{span.Y} {span.Width}x{span.Height} leaves the screen");
                for (var px = (int)span.X; px < span.X + span.Width; px++)
                    for (var py = (int)span.Y; py < span.Y + span.Height; py++)
                        covered[px, py]++;
            }
            var marked = new bool[width, height];
            long total = 0;
            foreach (var (x0, y0, x1, y1) in boxes)
            {
                // Both ends are inclusive: a box from 7.5 to 8 touches pixels 7 and 8, and so two
                // cells of size 8. A box of no height still touches one row.
                for (var px = Math.Max(0, (int)MathF.Floor(x0)); px <= Math.Min(width - 1, (int)MathF.Floor(x1)); px++)
                    for (var py = Math.Max(0, (int)MathF.Floor(y0)); py <= Math.Min(height - 1, (int)MathF.Floor(y1)); py++)
                    {
                        Assert.True(covered[px, py] == 1, $"pixel {px},{py} of box ({x0},{y0})–({x1},{y1}) is covered {covered[px, py]} times");
                        marked[px / cell, py / cell] = true;
                    }
            }
            for (var px = 0; px < width; px++)
                for (var py = 0; py < height; py++)
                {
                    Assert.True(covered[px, py] <= 1, $"pixel {px},{py} is covered {covered[px, py]} times");
                    if (covered[px, py] == 1)
                    {
                        // Covered pixels may lie outside the boxes, but only within a cell that a
                        // box touches.
                        Assert.True(marked[px / cell, py / cell], $"pixel {px},{py} is covered but its cell holds no box");
                        total++;
                    }
                }
            // Partial cells count only their pixels on the screen: the corner cell of 97×41 adds 1
            // × 9, not 16 × 16.
            Assert.Equal(total, mask.CoveredPixels);
        }
    }

    [Fact]
    public void Boxes_that_are_not_numbers_or_turned_inside_out_mark_nothing()
    {
        var mask = new TileMask();
        mask.Reset(100, 100);
        mask.Mark(float.NaN, 0, 50, 50);
        mask.Mark(60, 60, 40, 80);
        mask.Mark(-30, -30, -1, -1);
        // Starts one pixel past the right edge, as the last column is 99.
        mask.Mark(100, 10, 120, 20);
        mask.BuildSpans();
        Assert.Equal(0, mask.SpanCount);
    }
}
