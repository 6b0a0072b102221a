using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The view onto the world. Screen pixels are the game's screen (<see cref="Game.Screen"/>: origin
/// top left, y down); the world has y up. An orthographic camera shows <see cref="OrthographicSize"/>
/// world units above and below its centre whatever the window size. A perspective camera can be
/// set up too, because scene data may hold one; the game refuses to build a screen frame on it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the world is drawn through.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The top of the default night sky.</summary>
    public static readonly Colour NightTop = Colour.FromHex("#141831");

    /// <summary>The bottom of the default night sky.</summary>
    public static readonly Colour NightBottom = Colour.FromHex("#2A2F5E");

    private float orthographicSize = 5f;
    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;

    public bool IsOrthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = Positive(value, nameof(OrthographicSize));
    }

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) && value > 0f && value < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FieldOfView), value, "the field of view lies between 0 and 180 degrees");
    }

    /// <summary>Distance in front of the camera where screen points land in the world.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = Positive(value, nameof(NearClipPlane));
    }

    /// <summary>The sky at the top of the view; the sky is a vertical gradient down to <see cref="BackgroundBottom"/>.</summary>
    public Colour BackgroundTop { get; set; } = NightTop;

    public Colour BackgroundBottom { get; set; } = NightBottom;

    /// <summary>Sets a flat sky: both ends of the gradient.</summary>
    public Colour Background
    {
        get => BackgroundTop;
        set => BackgroundTop = BackgroundBottom = value;
    }

    /// <summary>The camera of the first active object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // Indexed: asked every frame (the renderer, the rider's watch), and an enumerator over the
        // read-only list would be garbage each time.
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag != MainCameraTag || !obj.ActiveInHierarchy) continue;
            var camera = obj.GetComponent<Camera>();
            if (camera is not null) return camera;
        }
        return null;
    }

    /// <summary>Half the view's height in world units on the plane z = 0, where the game's things are.</summary>
    public float ViewHalfHeight => IsOrthographic ? orthographicSize : HalfHeightAt(PlaneDistance(0f));

    /// <summary>Screen pixels per world unit on the plane z = 0.</summary>
    public float PixelsPerUnit => Game.Screen.Height / (2f * ViewHalfHeight);

    /// <summary>What the camera shows of the plane z = 0 (the box around it, when the camera is turned).</summary>
    public Bounds ViewBounds
    {
        get
        {
            var half = new Vector2(ViewHalfHeight * Game.Screen.Width / Game.Screen.Height, ViewHalfHeight);
            var centre = Transform.Position2;
            var rotation = Transform.Rotation;
            if (rotation == 0f) return new Bounds(centre - half, centre + half);
            var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
            var reach = new Vector2(MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin), MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos));
            return new Bounds(centre - reach, centre + reach);
        }
    }

    /// <summary>
    /// The world point under screen pixel <paramref name="screen"/>, on the near clip plane (its z is
    /// the camera's z plus <see cref="NearClipPlane"/>); 2D callers drop z.
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = Game.Screen;
        var halfHeight = IsOrthographic ? orthographicSize : HalfHeightAt(nearClipPlane);
        var unitsPerPixel = 2f * halfHeight / size.Height;
        var offset = new Vector2(screen.X - size.Width / 2f, size.Height / 2f - screen.Y) * unitsPerPixel;
        var position = Transform.Position;
        var world = new Vector2(position.X, position.Y) + Rotate(offset, Transform.Rotation);
        return new Vector3(world, position.Z + nearClipPlane);
    }

    /// <summary>The screen pixel where world point <paramref name="world"/> appears.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var size = Game.Screen;
        var position = Transform.Position;
        var halfHeight = IsOrthographic ? orthographicSize : HalfHeightAt(Math.Max(world.Z - position.Z, 1e-4f));
        var pixelsPerUnit = size.Height / (2f * halfHeight);
        var offset = Rotate(new Vector2(world.X - position.X, world.Y - position.Y), -Transform.Rotation) * pixelsPerUnit;
        return new Vector2(size.Width / 2f + offset.X, size.Height / 2f - offset.Y);
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(new Vector3(world, 0f));

    private float HalfHeightAt(float distance) => distance * MathF.Tan(fieldOfView * (MathF.PI / 360f));

    /// <summary>How far in front of the camera the plane z = <paramref name="z"/> lies (never behind the near plane).</summary>
    private float PlaneDistance(float z) => Math.Max(z - Transform.Position.Z, nearClipPlane);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "must be a positive number");
}
