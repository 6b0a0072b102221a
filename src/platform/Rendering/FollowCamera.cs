using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A camera rig that keeps a target in view: each frame it eases the camera it drives towards the
/// follow target plus <see cref="Offset"/>. An orthographic view cannot turn, so the look-at target
/// only frames the shot when there is no follow target. It runs in Update, after physics has moved
/// the target this frame, so the view never trails the ball by a frame.
/// </summary>
public sealed class FollowCamera : Component
{
    private bool placed;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Where the view's centre sits relative to the target, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Per axis, roughly the seconds the view takes to catch up (0 = it locks on at once).</summary>
    public Vector2 Damping { get; set; } = new(0.3f, 0.3f);

    /// <summary>Half the size of a box around the centre inside which the target may move without moving the view.</summary>
    public Vector2 DeadZone { get; set; }

    /// <summary>The camera moved; when unset, the camera on this object, else the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The camera this rig moves this frame.</summary>
    public Camera? Driven => Camera ?? GetComponent<Camera>() ?? Platform.Camera.Main(Game);

    /// <summary>Puts the view on the target at once, as at the first frame (after a teleport, say).</summary>
    public void Snap() => placed = false;

    protected internal override void Update()
    {
        var target = Follow ?? LookAt;
        var camera = Driven;
        if (target is null || camera is null) return;
        var view = camera.Transform;
        var desired = target.Position2 + Offset;
        var current = view.Position2;
        var next = placed ? Ease(current, desired, Time.DeltaTime) : desired;
        placed = true;
        if (next != current) view.Position = new Vector3(next, view.Position.Z);
        if (view != Transform && Transform.Position2 != next) Transform.Position = new Vector3(next, Transform.Position.Z);
    }

    private Vector2 Ease(Vector2 current, Vector2 desired, float dt) =>
        new(EaseAxis(current.X, desired.X, DeadZone.X, Damping.X, dt), EaseAxis(current.Y, desired.Y, DeadZone.Y, Damping.Y, dt));

    private static float EaseAxis(float current, float desired, float deadZone, float damping, float dt)
    {
        var gap = desired - current;
        var slack = Math.Max(0f, deadZone);
        if (MathF.Abs(gap) <= slack) return current;
        gap -= MathF.CopySign(slack, gap);
        // Exponential approach: frame-rate independent, and it never overshoots.
        var share = damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
        return current + gap * share;
    }
}
