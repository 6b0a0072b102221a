using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

/// <summary>Steps a bare physics world and keeps every event with the step it came from.</summary>
internal sealed class WorldRun(PhysicsWorld world)
{
    public const float Step = 0.02f;

    public PhysicsWorld World { get; } = world;

    public List<(int Step, ContactEvent Event)> Events { get; } = [];

    public int Steps { get; private set; }

    public static WorldRun Create(Vector2? gravity = null) => new(new PhysicsWorld(gravity ?? PhysicsWorld.DefaultGravity));

    /// <summary>Runs <paramref name="count"/> steps of <paramref name="dt"/>, calling <paramref name="afterStep"/> after each.</summary>
    public void Run(int count, float dt = Step, Action<int>? afterStep = null)
    {
        for (var i = 0; i < count; i++) StepOnce(dt, afterStep);
    }

    public void StepOnce(float dt = Step, Action<int>? afterStep = null)
    {
        World.Step(dt);
        Steps++;
        foreach (var e in World.Events) Events.Add((Steps, e));
        World.ClearEvents();
        afterStep?.Invoke(Steps);
    }

    public List<ContactEvent> Of(ContactEventKind kind, BodyShape? involving = null) =>
        [.. Events.Select(e => e.Event).Where(e => e.Kind == kind && (involving is null || Involves(e, involving)))];

    public static bool Involves(ContactEvent e, BodyShape shape) => e.First == shape || e.Second == shape;

    /// <summary>The normal and relative velocity as <paramref name="receiver"/> sees them.</summary>
    public static (Vector2 Normal, Vector2 RelativeVelocity) SeenBy(ContactEvent e, BodyShape receiver) =>
        e.First == receiver ? (e.Normal, e.RelativeVelocity) : (-e.Normal, -e.RelativeVelocity);

    /// <summary>A static body at the origin carrying a drawn line through <paramref name="points"/>.</summary>
    public EdgeChainShape Line(params Vector2[] points) =>
        World.CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain(points);

    /// <summary>A straight line of <paramref name="count"/> points from <paramref name="start"/>, <paramref name="spacing"/> apart along <paramref name="direction"/>.</summary>
    public EdgeChainShape StraightLine(Vector2 start, Vector2 direction, int count, float spacing = 0.1f)
    {
        var step = Vector2.Normalize(direction) * spacing;
        return Line([.. Enumerable.Range(0, count).Select(i => start + step * i)]);
    }

    public CircleBodyShape Ball(Vector2 position, float radius = 0.25f, bool continuous = true)
    {
        var body = World.CreateBody(BodyType.Dynamic, position);
        body.Continuous = continuous;
        return body.AddCircle(radius);
    }
}
