using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// An invisible closed frame along the edges of the camera's view, so the rider can never leave
/// the screen. Built once when the object is created; later camera moves or resizes leave it where
/// it was. The object is expected at the world origin, unturned and unscaled, because world points
/// become the collider's own points.
/// </summary>
public sealed class ScreenCollider : Component
{
    protected override void Awake() => AddCollider();

    /// <summary>Builds the frame from the main camera's view; logs an error and builds nothing without an orthographic main camera.</summary>
    public void AddCollider()
    {
        var camera = Camera.Main(Game);
        if (camera is null)
        {
            Log.Error("Camera not found, failed to create edge colliders");
            return;
        }
        if (!camera.IsOrthographic)
        {
            Log.Error("Orthographic Camera not found,failed to create edge colliders");
            return;
        }
        // A ghost passes through the level, but never off the screen.
        SceneObject.Layer = PhysicsLayers.Frame;
        var edge = GetComponent<EdgeCollider>() ?? AddComponent<EdgeCollider>();
        edge.Points = FramePoints(camera);
    }

    /// <summary>
    /// The view's corners as one closed loop: bottom left, top left, top right, bottom right and
    /// bottom left again. Screen pixels have their origin at the top left, so the bottom edge is
    /// at the screen's full height.
    /// </summary>
    public static Vector2[] FramePoints(Camera camera)
    {
        var screen = camera.Game.Screen;
        var bottomLeft = Corner(camera, 0, screen.Height);
        var topLeft = Corner(camera, 0, 0);
        var topRight = Corner(camera, screen.Width, 0);
        var bottomRight = Corner(camera, screen.Width, screen.Height);
        return [bottomLeft, topLeft, topRight, bottomRight, bottomLeft];
    }

    private static Vector2 Corner(Camera camera, float x, float y)
    {
        var world = camera.ScreenToWorld(new Vector2(x, y));
        return new Vector2(world.X, world.Y);
    }
}
