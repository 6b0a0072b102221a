/*
 * Checks the EdgeCollider that ScreenCollider lays around the main camera's view, the errors it
 * logs without a usable camera, and whether the frame holds a moving rider. Scenes with a camera
 * create it before the object carrying ScreenCollider, which takes its corners from the camera and
 * the screen's shape. AssertClose compares points by index, so the order of the corners is fixed
 * along with their positions.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ride;

public sealed class ScreenColliderTests
{
    [Fact]
    public void The_frame_is_a_closed_loop_along_the_edges_of_the_view()
    {
        var scene = new TestScene(game =>
        {
            LevelCamera.Create(game);
            game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
        });
        var frame = scene.Game.Find(ObjectNames.ScreenFrame)!.GetComponent<EdgeCollider>()!;

        // The view is 5 high from centre to edge and 16:9, so its half width is about 8.89. The
        // first corner is repeated last to close the loop.
        const float halfWidth = 5f * 16f / 9f;
        Vector2[] expected = [new(-halfWidth, -5f), new(-halfWidth, 5f), new(halfWidth, 5f), new(halfWidth, -5f), new(-halfWidth, -5f)];
        AssertClose(expected, frame.Points);
    }

    [Fact]
    public void The_frame_follows_the_camera_and_screen_it_was_built_for_and_reuses_the_objects_collider()
    {
        var scene = new TestScene(game =>
        {
            // 800 × 600 is 4:3, so a half height of 3 gives a half width of 4. Around (2, 1) that
            // spans x from -2 to 6 and y from -2 to 4.
            game.Screen.Resize(800, 600);
            var camera = LevelCamera.Create(game);
            camera.Transform.Position = new Vector3(2f, 1f, -10f);
            camera.OrthographicSize = 3f;
            var frame = game.CreateObject(ObjectNames.ScreenFrame);
            // Already present when ScreenCollider arrives, which must fill it and not add a second
            // one.
            frame.AddComponent<EdgeCollider>();
            frame.AddComponent<ScreenCollider>();
        });

        var colliders = new List<EdgeCollider>();
        scene.Game.Find(ObjectNames.ScreenFrame)!.GetComponents(colliders);
        var frame = Assert.Single(colliders);
        AssertClose([new(-2f, -2f), new(-2f, 4f), new(6f, 4f), new(6f, -2f), new(-2f, -2f)], frame.Points);
    }

    [Theory]
    [InlineData(false, "Camera not found, failed to create edge colliders")]
    [InlineData(true, "Orthographic Camera not found,failed to create edge colliders")]
    public void Without_an_orthographic_main_camera_the_error_is_logged_and_no_frame_is_built(bool perspectiveCamera, string error)
    {
        var scene = new TestScene(game =>
        {
            if (perspectiveCamera) LevelCamera.Create(game).IsOrthographic = false;
            game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
        });

        var line = Assert.Single(scene.Entries);
        Assert.Equal((LogLevel.Error, error), (line.Level, line.Text));
        Assert.Null(scene.Game.Find(ObjectNames.ScreenFrame)!.GetComponent<EdgeCollider>());
    }

    [Fact]
    public void The_frame_turns_the_rider_back_at_every_edge()
    {
        RiderCollide rider = null!;
        var scene = new TestScene(game =>
        {
            LevelCamera.Create(game);
            game.CreateObject(ObjectNames.ScreenFrame).AddComponent<ScreenCollider>();
            var obj = game.Instantiate(RiderTemplate.Create(new Vector3(-30f, 14f, 0f)), Vector3.Zero);
            obj.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
            rider = obj.GetComponent<RiderCollide>()!;
        });

        // If the speed is kept, three seconds cover 90 units sideways in a view 17.8 wide and 42
        // vertically in one 10 high, enough to meet all four edges.
        scene.RunSeconds(3);

        Assert.True(scene.Lines.Count >= 4, string.Join("\n", scene.Lines));
        var p = rider.Transform.Position;
        Assert.InRange(p.X, -8.9f, 8.9f);
        Assert.InRange(p.Y, -5f, 5f);
    }

    private static void AssertClose(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual)
    {
        // Checked first so that the loop cannot index past the end of actual.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"corner {i}: expected {expected[i]}, was {actual[i]}");
    }
}
