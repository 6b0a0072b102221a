/*
 * Checks where rectangles end up: from anchors and offsets, inside nested parents, on screens of
 * other sizes, and in stacks and grids. Tests build controls through the fixture and compare the
 * results with bounds worked out by hand, in units where y grows downwards. Most read the bounds
 * without running another frame, so layout must be up to date when it is read.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// An edge is the anchor times the parent's size plus the offset. In the margins case the right
    /// edge is 1280 - 30 = 1250, which less the left edge of 10 gives a width of 1240. The pivot
    /// does not change these results.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UiBounds> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, offsetMin, offsetMax, expected rect in a 1280×720 canvas
        { "centred box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-100, -50), new(100, 50), new(540, 310, 200, 100) },
        { "top-left box", new(0, 0), new(0, 0), new(0, 0), new(20, 30), new(120, 80), new(20, 30, 100, 50) },
        { "bottom-right box", new(1, 1), new(1, 1), new(1, 1), new(-140, -60), new(-40, -20), new(1140, 660, 100, 40) },
        { "full stretch with margins", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(10, 20), new(-30, -40), new(10, 20, 1240, 660) },
        { "top bar stretched across", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 96), new(0, 0, 1280, 96) },
        { "right half", new(0.5f, 0), new(1, 1), new(0, 0), new(0, 0), new(0, 0), new(640, 0, 640, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_offsets_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 offsetMin, Vector2 offsetMax, UiBounds expected)
    {
        var ui = new UiFixture();
        var rect = ui.Rect(name, r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.OffsetMin = offsetMin;
            r.OffsetMax = offsetMax;
        });
        // The fixture's default screen has scale 1, so canvas and screen rectangles must agree.
        AssertBounds(expected, rect.Rect);
        AssertBounds(expected, rect.ScreenRect);
    }

    [Fact]
    public void Pivot_is_the_point_placed_by_anchored_position_and_kept_when_resizing()
    {
        var ui = new UiFixture();
        var rect = ui.Rect("Box", r =>
        {
            r.Pivot = new Vector2(1f, 0f);
            r.AnchoredPosition = new Vector2(100f, -20f);
            r.SizeDelta = new Vector2(200f, 80f);
        });
        // Pivot (top-right corner) at the canvas centre + (100, −20).
        AssertBounds(new UiBounds(540f, 340f, 200f, 80f), rect.Rect);

        // The pivot stays at (740, 340), so the new width of 50 moves the left edge from 540 to
        // 690.
        rect.SizeDelta = new Vector2(50f, 10f);
        AssertBounds(new UiBounds(690f, 340f, 50f, 10f), rect.Rect);
        Assert.Equal(new Vector2(100f, -20f), rect.AnchoredPosition);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parent_through_plain_objects()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(600f, 400f)));
        // The holder has no rectangle of its own, so the inner one must look past it and measure
        // from the panel.
        var holder = ui.Game.CreateObject("Holder", panel.Transform);
        var inner = holder.AddComponent<UiRect>(r => r.Stretch(UiPadding.All(20f)));
        var corner = ui.Rect("Corner", r => r.Place(UiAnchor.BottomRight, new Vector2(-10f, -10f), new Vector2(40f, 40f)), inner.SceneObject);

        AssertBounds(new UiBounds(340f, 160f, 600f, 400f), panel.Rect);
        AssertBounds(new UiBounds(360f, 180f, 560f, 360f), inner.Rect);
        // The inner rectangle ends at (920, 540). Ten in from there is (910, 530), and a 40 px
        // square ending at that point starts at (870, 490).
        AssertBounds(new UiBounds(870f, 490f, 40f, 40f), corner.Rect);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 777)]
    [InlineData(640, 480)]
    public void The_canvas_scales_to_the_screen_keeping_anchored_edges_on_the_screen(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var full = ui.Rect("Full", r => r.Stretch());
        var corner = ui.Rect("Corner", r => r.Place(UiAnchor.BottomRight, new Vector2(-20f, -20f), new Vector2(100f, 50f)));
        var centre = ui.Rect("Centre", r => r.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 120f)));
        // Margins and sizes are in canvas units, so they are multiplied by this factor before
        // being compared with screen pixels.
        var scale = ui.Canvas.ScaleFactor;

        AssertBounds(new UiBounds(0f, 0f, width, height), full.ScreenRect);
        var c = corner.ScreenRect;
        Assert.Equal(width - 20f * scale, c.Right, 2);
        Assert.Equal(height - 20f * scale, c.Bottom, 2);
        Assert.Equal(100f * scale, c.Width, 2);
        Assert.Equal(width / 2f, centre.ScreenRect.Center.X, 2);
        Assert.Equal(height / 2f, centre.ScreenRect.Center.Y, 2);
        Assert.Equal(300f * scale, centre.ScreenRect.Width, 2);
    }

    [Fact]
    public void A_16_by_9_screen_scales_by_width_and_an_odd_shape_by_a_blend_that_keeps_everything_on_screen()
    {
        // Width and height ratios agree here: 1920 / 1280 and 1080 / 720 are both 1.5.
        Assert.Equal(1.5f, new UiFixture(1920, 1080).Canvas.ScaleFactor, 4);
        var odd = new UiFixture(1024, 768).Canvas;
        var widthRatio = 1024f / 1280f;
        var heightRatio = 768f / 720f;
        // The ratios are 0.8 by width and about 1.067 by height, and the blend must lie between
        // them. The canvas also keeps the screen's 4:3 shape.
        Assert.InRange(odd.ScaleFactor, widthRatio, heightRatio);
        Assert.Equal(1024f / 768f, odd.Size.X / odd.Size.Y, 3);
    }

    [Fact]
    public void Transforms_follow_the_pivot_so_controls_differ_by_position()
    {
        var ui = new UiFixture();
        var a = ui.Button("A", new Vector2(200f, 300f), new Vector2(100f, 100f));
        var b = ui.Button("B", new Vector2(400f, 300f), new Vector2(100f, 100f));
        // Changing the pivot leaves the rectangle at (150, 250) with size 100 by 100, and only the
        // transform moves, to its centre.
        a.GetComponent<UiRect>()!.Pivot = UiAnchor.Center;
        ui.Run();
        // A's pivot is its centre; B's is still its top-left corner.
        Assert.Equal(new Vector3(200f, 300f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(350f, 250f, 0f), b.Transform.Position);
    }

    [Fact]
    public void A_stack_places_children_in_order_and_fits_its_own_length()
    {
        var ui = new UiFixture();
        var list = ui.Rect("List", r => r.Place(UiAnchor.TopLeft, new Vector2(100f, 50f), new Vector2(400f, 10f)));
        // The padding is 5 at the left, 8 at the top, 5 at the right and 12 at the bottom. Rows
        // are stretched to 400 - 5 - 5 = 390, whatever width they ask for, but keep their own
        // heights.
        list.SceneObject.AddComponent<StackLayout>(s => { s.Spacing = 10f; s.Padding = new UiPadding(5f, 8f, 5f, 12f); });
        var rows = new List<UiRect>();
        for (var i = 0; i < 3; i++)
            rows.Add(ui.Rect($"Row{i}", r => r.SizeDelta = new Vector2(50f, 40f + i * 10f), list.SceneObject));
        var hidden = ui.Rect("Hidden", r => r.SizeDelta = new Vector2(50f, 500f), list.SceneObject);
        hidden.SceneObject.SetActive(false);

        AssertBounds(new UiBounds(105f, 58f, 390f, 40f), rows[0].Rect);
        // The first row starts at 50 + 8 = 58; adding its height of 40 and the spacing of 10 gives
        // 108.
        AssertBounds(new UiBounds(105f, 108f, 390f, 50f), rows[1].Rect);
        AssertBounds(new UiBounds(105f, 168f, 390f, 60f), rows[2].Rect);
        // 8 + 40 + 10 + 50 + 10 + 60 + 12; the inactive row takes no room.
        Assert.Equal(190f, list.Rect.Height, 3);
        // The list's pivot is its top-left corner, so fitting its height moves only the bottom
        // edge.
        Assert.Equal(50f, list.Rect.Top, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_centred_across_its_width()
    {
        var ui = new UiFixture();
        var grid = ui.Rect("Grid", r => r.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(500f, 10f)));
        grid.SceneObject.AddComponent<GridLayout>(g => { g.CellSize = new Vector2(100f, 80f); g.Spacing = new Vector2(20f, 10f); });
        // ToList creates the cells now; a lazy query would add none before the layout is read. The
        // empty setup is enough because the grid sets position and size.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Rect($"Cell{i}", _ => { }, grid.SceneObject)).ToList();

        // Four columns fit (4·100 + 3·20 = 460), centred: 20 px free on each side.
        AssertBounds(new UiBounds(20f, 0f, 100f, 80f), cells[0].Rect);
        // The fourth column starts at 20 + 3 · 120 = 380. A fifth would need 580 px, so the next
        // cell opens a second row at 80 + 10 = 90, and the height becomes 170.
        AssertBounds(new UiBounds(380f, 0f, 100f, 80f), cells[3].Rect);
        AssertBounds(new UiBounds(20f, 90f, 100f, 80f), cells[4].Rect);
        Assert.Equal(170f, grid.Rect.Height, 3);
    }

    /// <summary>
    /// Compares to two decimals, so that float rounding in scaled layouts does not fail a test.
    /// </summary>
    private static void AssertBounds(UiBounds expected, UiBounds actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
