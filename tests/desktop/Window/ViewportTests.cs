using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Window;

public class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // tall window: bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)] // wide window: bars left and right
    [InlineData(1281, 720, 0, 0, 1280, 720)] // one pixel too wide: the picture never spills over
    [InlineData(1366, 768, 0, 0, 1366, 768)] // 16:9 but for rounding
    [InlineData(320, 180, 0, 0, 320, 180)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_picture_is_the_largest_centred_sixteen_by_nine_box(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var viewport = Viewport.Letterbox(windowWidth, windowHeight);

        Assert.Equal(new Viewport(x, y, width, height), viewport);
        Assert.True(viewport.X + viewport.Width <= windowWidth && viewport.Y + viewport.Height <= windowHeight);
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-5, -5)]
    public void A_window_with_no_area_has_an_empty_picture(int windowWidth, int windowHeight) =>
        Assert.True(Viewport.Letterbox(windowWidth, windowHeight).IsEmpty);

    [Fact]
    public void A_click_in_a_letterboxed_window_lands_on_the_world_point_drawn_under_it()
    {
        // A 4:3 window: the 16:9 picture is 1600×900 with bars of 150 px above and below.
        var viewport = Viewport.Letterbox(1600, 1200);
        var game = new Game();
        game.Screen.Resize(viewport.Width, viewport.Height);
        var camera = game.CreateObject("Main Camera").AddComponent<Camera>();

        Assert.Equal(new Vector2(0f, 0f), Flat(camera.ScreenToWorld(viewport.FromWindow(new Vector2(800f, 600f)))));
        // The picture's top-left corner is the view's; its bottom right the opposite one.
        AssertNear(new Vector2(-80f / 9f, 5f), Flat(camera.ScreenToWorld(viewport.FromWindow(new Vector2(0f, 150f)))));
        AssertNear(new Vector2(80f / 9f, -5f), Flat(camera.ScreenToWorld(viewport.FromWindow(new Vector2(1600f, 1050f)))));
        // On the bars the pointer is off the picture, above or below the view.
        Assert.True(viewport.FromWindow(new Vector2(800f, 100f)).Y < 0f);
        Assert.True(Flat(camera.ScreenToWorld(viewport.FromWindow(new Vector2(800f, 1150f)))).Y < -5f);
    }

    [Fact]
    public void A_pillarboxed_window_shifts_the_pointer_by_the_bar_width_only()
    {
        var viewport = Viewport.Letterbox(2000, 720);

        Assert.Equal(new Vector2(0f, 0f), viewport.FromWindow(new Vector2(360f, 0f)));
        Assert.Equal(new Vector2(1280f, 720f), viewport.FromWindow(new Vector2(1640f, 720f)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
