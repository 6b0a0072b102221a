using Vorbly.Platform;

/// <summary>Marks its object to survive every later scene load, from the moment it is created.</summary>
public sealed class KeepAlive : Component
{
    protected override void Awake() => KeepAcrossLoads(SceneObject);
}
