/*
 * Checks how a camera converts between screen pixels and world units, how much it shows, and how
 * the main camera is chosen. Most tests get their camera from MainCamera, which builds a small
 * game, places a tagged camera at z = -10 and then sizes the screen. Pixels count from the top
 * left with y downwards while world y goes up, so the expected signs of y are opposite.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The configure action is handed to AddComponent, so its settings are made while the scene is
    /// being built. The camera is captured from the scene lambda, which has to run inside the
    /// TestGame constructor for the returned value to be set.
    /// </summary>
    private static (TestGame Test, Camera Camera) MainCamera(int width, int height, Action<Camera>? configure = null)
    {
        Camera camera = null!;
        var test = new TestGame(g =>
        {
            var obj = g.CreateObject("Main Camera");
            obj.Tag = Camera.MainCameraTag;
            obj.Transform.Position = new Vector3(0, 0, -10);
            camera = obj.AddComponent<Camera>(configure);
        });
        test.Game.Screen.Resize(width, height);
        return (test, camera);
    }

    /// <summary>
    /// With a half height of 5, a 1280 by 720 screen has 720 / 10 = 72 pixels per unit, so its left
    /// edge lies at -640 / 72 = -80/9. The odd 1001 by 563 size puts the centre on half pixels,
    /// which would expose any rounding to whole ones.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, -80f / 9f, 5f)]
    [InlineData(1280, 720, 640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 1280f, 720f, 80f / 9f, -5f)]
    [InlineData(1280, 720, 1280f, 0f, 80f / 9f, 5f)]
    [InlineData(1001, 563, 500.5f, 281.5f, 0f, 0f)]
    [InlineData(1001, 563, 0f, 0f, -5f * 1001f / 563f, 5f)]
    [InlineData(1001, 563, 0f, 563f, -5f * 1001f / 563f, -5f)]
    [InlineData(1, 1, 0f, 1f, -5f, -5f)]
    public void Screen_pixels_map_to_the_world_and_back(int width, int height, float px, float py, float wx, float wy)
    {
        var (_, camera) = MainCamera(width, height);

        var world = camera.ScreenToWorld(new Vector2(px, py));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // Screen points land on the near clip plane in front of the camera.
        Assert.Equal(-10f + camera.NearClipPlane, world.Z, 5);

        // The way back starts from z = 0 and not from the near plane, which works because depth
        // does not shift x or y in an orthographic view.
        var back = camera.WorldToScreen(new Vector3(wx, wy, 0));
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Fact]
    public void A_moved_turned_and_zoomed_camera_round_trips_every_pixel()
    {
        var (_, camera) = MainCamera(1366, 768, c => c.OrthographicSize = 7.5f);
        camera.Transform.Position = new Vector3(12.5f, -3f, -10f);
        camera.Transform.Rotation = 30f;

        // The centre pixel gives the camera's own x and y, with z = -10 + 0.3 for the near plane.
        Assert.Equal(new Vector3(12.5f, -3f, -9.7f), camera.ScreenToWorld(new Vector2(683, 384)));
        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(17, 700), new Vector2(1366, 1), new Vector2(900.25f, 333.5f) })
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(pixel));
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
        }
        // Straight up on the screen is 30° anticlockwise from world up.
        var up = camera.ScreenToWorld(new Vector2(683, 384 - 100)) - camera.ScreenToWorld(new Vector2(683, 384));
        // Dividing by the length takes the zoom out, leaving -sin 30° = -0.5 for the turn alone.
        Assert.Equal(-MathF.Sin(MathF.PI / 6), up.X / new Vector2(up.X, up.Y).Length(), 4);
    }

    [Fact]
    public void The_view_covers_ten_units_of_height_at_any_window_size()
    {
        var (test, camera) = MainCamera(1280, 720);
        Assert.Equal(72f, camera.PixelsPerUnit, 4);
        Assert.Equal(new Bounds(new Vector2(-80f / 9f, -5f), new Vector2(80f / 9f, 5f)), camera.ViewBounds);

        // Both sizes are 16:9, so only the pixels per unit change, to 1080 / 10 = 108, and the
        // half width stays 80/9.
        test.Game.Screen.Resize(1920, 1080);
        Assert.Equal(108f, camera.PixelsPerUnit, 4);
        Assert.Equal(80f / 9f, camera.ViewBounds.Max.X, 4);
    }

    [Fact]
    public void The_main_camera_is_the_active_tagged_one()
    {
        Camera first = null!, second = null!;
        var test = new TestGame(g =>
        {
            // This camera is created first, so picking by creation order without looking at the
            // tag would return the wrong one.
            g.CreateObject("Untagged Camera").AddComponent<Camera>();
            var a = g.CreateObject("A");
            a.Tag = Camera.MainCameraTag;
            first = a.AddComponent<Camera>();
            var b = g.CreateObject("B");
            b.Tag = Camera.MainCameraTag;
            second = b.AddComponent<Camera>();
        });

        Assert.Same(first, Camera.Main(test.Game));
        first.SceneObject.SetActive(false);
        Assert.Same(second, Camera.Main(test.Game));
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main(test.Game));
    }

    [Fact]
    public void A_perspective_camera_is_representable_and_sees_its_frustum_on_the_play_plane()
    {
        var (_, camera) = MainCamera(1280, 720, c =>
        {
            c.IsOrthographic = false;
            c.FieldOfView = 60f;
        });

        Assert.False(camera.IsOrthographic);
        // The play plane is 10 units from the camera and half of 60° is 30°, so the half height is
        // 10 × tan 30°, about 5.77.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6), camera.ViewHalfHeight, 4);
        // A screen corner lands on the near plane, where the frustum is much narrower.
        var corner = camera.ScreenToWorld(Vector2.Zero);
        Assert.Equal(0.3f * MathF.Tan(MathF.PI / 6), corner.Y, 4);
        Assert.Equal(new Vector2(640, 360), camera.WorldToScreen(new Vector3(0, 0, 0)));
    }

    [Fact]
    public void Nonsense_settings_are_refused()
    {
        var (_, camera) = MainCamera(1280, 720);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        // NaN needs its own case because a plain "less than or equal to zero" check is false for
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = -1f);
    }
}
