namespace Vorbly.Platform;

/// <summary>
/// A component that stands behind a physics body and keeps it and its object's transform in step:
/// before each step a transform moved by code moves the body; after it a body moved by the
/// physics moves the transform.
/// </summary>
internal interface IBodyOwner
{
    void BeforeStep();

    void AfterStep();
}
