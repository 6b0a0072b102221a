using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// The physics world of a game (1 unit = 1 metre, gravity (0, −9.81)) and its contact events.
/// Contacts happen inside the step, while the world is locked; they are kept and handed to the
/// components only after it, so a handler may create, move or destroy anything. Each event goes
/// to the components of both objects, each seeing the normal point towards itself; an object
/// destroyed or deactivated meanwhile hears nothing more.
/// </summary>
public sealed class PhysicsScene
{
    internal PhysicsScene() { }

    internal PhysicsWorld World { get; } = new();

    /// <summary>How many bodies the world holds now (static colliders each have their own).</summary>
    public int BodyCount => World.Bodies.Count;

    public Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return; // a frozen step length (time scale 0) moves nothing
        var bodies = World.Bodies;
        for (var i = 0; i < bodies.Count; i++) bodies[i].StepOwner?.BeforeStep();
        World.Step(dt);
        var moved = World.MovedBodies;
        for (var i = 0; i < moved.Count; i++) moved[i].MovedOwner!.AfterStep();
    }

    internal void DeliverContacts()
    {
        // Handlers run in the order the contacts happened; whatever they change is seen by the
        // events after them (a destroyed star gets no further contacts this step). The world keeps
        // the list until its next step, and nothing a handler does adds to it.
        var events = World.Events;
        for (var i = 0; i < events.Count; i++) Deliver(events[i]);
        World.ClearEvents();
    }

    private static void Deliver(in ContactEvent e)
    {
        if (e.First.Owner is not Collider first || e.Second.Owner is not Collider second) return;
        switch (e.Kind)
        {
            case ContactEventKind.CollisionEnter:
                if (!IsLive(first) || !IsLive(second)) return;
                ContactDispatch.CollisionEnter(first, new Collision(second, first, e.Normal, e.Point, e.RelativeVelocity));
                if (!IsLive(first) || !IsLive(second)) return;
                ContactDispatch.CollisionEnter(second, new Collision(first, second, -e.Normal, e.Point, -e.RelativeVelocity));
                break;
            case ContactEventKind.TriggerEnter or ContactEventKind.TriggerStay:
                var stay = e.Kind == ContactEventKind.TriggerStay;
                if (!IsLive(first) || !IsLive(second)) return;
                ContactDispatch.Trigger(first, second, stay);
                if (!IsLive(first) || !IsLive(second)) return;
                ContactDispatch.Trigger(second, first, stay);
                break;
            case ContactEventKind.TriggerExit:
                // Leaving because the other side was destroyed or switched off still counts as
                // leaving for whoever is left (a bomb must know the rider is gone).
                if (IsLive(first)) ContactDispatch.TriggerExit(first, second);
                if (IsLive(second)) ContactDispatch.TriggerExit(second, first);
                break;
        }
    }

    private static bool IsLive(Collider collider) => collider.IsActiveAndEnabled;
}
