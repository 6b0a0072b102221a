using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Rendering;

/// <summary>The picture and the pointer must agree: raylib's view of the camera puts a world point where the camera says it is.</summary>
public class CameraViewTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 5f)]
    [InlineData(1280, 720, 3f, -2f, 0f, 5f)]
    [InlineData(1280, 720, 0f, 0f, 30f, 5f)]
    [InlineData(1920, 1080, -4f, 1.5f, -75f, 7.5f)]
    [InlineData(1000, 563, 12f, 40f, 180f, 2f)]
    public void World_points_land_on_the_pixels_the_camera_names(int width, int height, float x, float y, float turn, float halfHeight)
    {
        var game = new Game();
        game.Screen.Resize(width, height);
        var camera = game.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Transform.Position = new Vector3(x, y, -10f);
        camera.Transform.Rotation = turn;
        var view = CameraView.For(camera, width, height);

        ReadOnlySpan<Vector2> points = [new(x, y), new(x + 1f, y), new(x, y + 1f), new(x - 3.5f, y + 2.25f), new(x + 7f, y - 4f)];
        foreach (var world in points)
        {
            var expected = camera.WorldToScreen(world);
            var drawn = Raylib.GetWorldToScreen2D(RaylibConvert.Flip(world), view);
            Assert.True(Vector2.Distance(expected, drawn) < 0.01f, $"{world}: camera says {expected}, raylib draws at {drawn}");
            // Kept pictures mark the screen cells their strokes colour through this matrix.
            var marked = Vector2.Transform(RaylibConvert.Flip(world), CameraView.ToScreen(view));
            Assert.True(Vector2.Distance(marked, drawn) < 0.01f, $"{world}: marked at {marked}, raylib draws at {drawn}");
        }
    }
}
