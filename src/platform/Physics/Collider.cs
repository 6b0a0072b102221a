namespace Vorbly.Platform;

/// <summary>A shape on a scene object that takes part in physics.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
