namespace Vorbly.Platform;

/// <summary>
/// A component that stands behind a physics body and keeps it in step with its object's transform:
/// before each step a transform moved by code moves the body.
/// </summary>
internal interface IBodyOwner
{
    void BeforeStep();
}

/// <summary>
/// An owner whose object the physics moves: after each step the body's pose is written back to
/// the transform. Only these are called after a step, so the many still colliders cost nothing then.
/// </summary>
internal interface IMovedBodyOwner : IBodyOwner
{
    void AfterStep();
}
