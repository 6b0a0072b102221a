using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Where a scene object sits: local position, rotation about z (degrees) and scale relative to its
/// parent. World values are derived through the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    // The world placement worked out through the parent chain, good while Version is what it was
    // then: every change here or above bumps Version, and a deep interface object asked for its
    // position every time the layout is walked would otherwise redo its whole chain, at every level.
    private int worldVersion = -1;
    private Vector3 worldPosition;
    private float worldRotation;
    private Vector3 worldScale;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change here or above, so the physics can tell when game code moved a body and a painter when its kept geometry is stale.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : World().worldPosition;
        set { localPosition = Parent is null ? value : Parent.InverseTransformPoint(value); Touch(); }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : World().worldRotation;
        set { localRotation = Parent is null ? value : value - Parent.Rotation; Touch(); }
    }

    public Vector3 LossyScale => Parent is null ? localScale : World().worldScale;

    public Vector2 Position2 => new(Position.X, Position.Y);

    /// <summary>The local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The local y axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), Rotation);
        var p = Position;
        return new Vector3(p.X + rotated.X, p.Y + rotated.Y, p.Z + scaled.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Position;
        var d = Rotate(new Vector2(world.X - p.X, world.Y - p.Y), -Rotation);
        var s = LossyScale;
        return new Vector3(Divide(d.X, s.X), Divide(d.Y, s.Y), Divide(world.Z - p.Z, s.Z));
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Sets the world position (keeping its depth) and rotation as one change: a moving body writes
    /// its pose back after every step, and its whole branch hears of it once, not twice.
    /// </summary>
    internal void SetWorldPose(Vector2 position, float rotation)
    {
        var world = new Vector3(position, Position.Z);
        localPosition = Parent is null ? world : Parent.InverseTransformPoint(world);
        localRotation = Parent is null ? rotation : rotation - Parent.Rotation;
        Touch();
    }

    /// <summary>Moves this transform under <paramref name="parent"/>, keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        var worldPosition = Position;
        var worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        SceneObject.Game.Lifecycle.HierarchyChanged();
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.SceneObject.Name == childName) return child;
        return null;
    }

    public Transform GetChild(int index) => children[index];

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private Transform World()
    {
        if (worldVersion == Version) return this;
        var parent = Parent!;
        worldScale = localScale * parent.LossyScale;
        worldRotation = parent.Rotation + localRotation;
        worldPosition = parent.TransformPoint(localPosition);
        worldVersion = Version;
        return this;
    }

    private void Touch()
    {
        Version++;
        // Indexed: every moving object comes through here each frame, most of them without
        // children, and the list's enumerator costs more than the loop it drives.
        for (var i = 0; i < children.Count; i++) children[i].Touch();
    }
}
