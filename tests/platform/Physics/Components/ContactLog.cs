using System.Numerics;

namespace Vorbly.Platform.Tests.Physics.Components;

/// <summary>Keeps every contact callback its object receives, with the physics step it came in.</summary>
internal sealed class ContactLog : Component
{
    public List<Collision> Collisions { get; } = [];

    public List<(string Kind, Collider Other, int Step)> Triggers { get; } = [];

    public List<int> CollisionSteps { get; } = [];

    /// <summary>Runs inside the handler of the next collision, after it is logged.</summary>
    public Action<Collision>? OnCollision { get; set; }

    public Action<Collider>? OnTrigger { get; set; }

    public IEnumerable<string> TriggerKinds => Triggers.Select(t => t.Kind);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        CollisionSteps.Add(Step);
        OnCollision?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(("enter", other, Step));
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Triggers.Add(("stay", other, Step));

    protected internal override void OnTriggerExit(Collider other) => Triggers.Add(("exit", other, Step));

    /// <summary>Physics steps seen so far (counted in FixedUpdate, which runs before each step).</summary>
    public int Step { get; private set; }

    protected internal override void FixedUpdate() => Step++;
}

/// <summary>Small scenes of component-built bodies for the physics tests.</summary>
internal static class PhysicsScenes
{
    public static SceneObject Ball(Game game, Vector2 position, float radius = 0.25f, string name = "Ball")
    {
        var ball = game.CreateObject(name);
        ball.Transform.Position = new Vector3(position, 0f);
        ball.AddComponent<Rigidbody2D>(rb => rb.Continuous = true);
        ball.AddComponent<CircleCollider>(c => c.Radius = radius);
        ball.AddComponent<ContactLog>();
        return ball;
    }

    /// <summary>A static line of <paramref name="count"/> points 0.1 apart along x from <paramref name="start"/>, grown point by point.</summary>
    public static SceneObject Line(Game game, Vector2 start, int count, string name = "Line")
    {
        var line = game.CreateObject(name);
        var edge = line.AddComponent<EdgeCollider>();
        for (var i = 0; i < count; i++) edge.AddPoint(start + new Vector2(i * 0.1f, 0f));
        line.AddComponent<ContactLog>();
        return line;
    }

    public static SceneObject Box(Game game, Vector2 center, Vector2 size, bool trigger = false, string name = "Box")
    {
        var box = game.CreateObject(name);
        box.Transform.Position = new Vector3(center, 0f);
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        box.AddComponent<ContactLog>();
        return box;
    }

    public static ContactLog Log(this SceneObject obj) => obj.GetComponent<ContactLog>()!;
}
