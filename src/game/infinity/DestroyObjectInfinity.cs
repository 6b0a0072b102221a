using Vorbly.Platform;

/// <summary>Lets a mode piece be cleared between chunks or at the end of a run by the message "DestroyObject".</summary>
public sealed class DestroyObjectInfinity : Component
{
    public void DestroyObject() => Destroy(SceneObject);
}
