using System.Numerics;

namespace Vorbly.Platform.Physics;

internal enum ContactEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}

/// <summary>
/// One thing that happened between two colliders during a step, seen from <see cref="First"/>:
/// <see cref="Normal"/> points from <see cref="Second"/> towards <see cref="First"/>, and
/// <see cref="RelativeVelocity"/> is Second's velocity minus First's at <see cref="Point"/>
/// (its component along the normal is positive while they close). Trigger events carry no
/// geometry. Negate both vectors to see the event from Second.
/// </summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind,
    BodyShape First,
    BodyShape Second,
    Vector2 Normal,
    Vector2 Point,
    Vector2 RelativeVelocity);
