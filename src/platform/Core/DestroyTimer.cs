namespace Vorbly.Platform;

/// <summary>Destroys its object after a delay in scaled seconds (Destroy with a delay).</summary>
internal sealed class DestroyTimer : Component
{
    internal void Arm(float delay) => Invoke(nameof(Fire), delay);

    private void Fire() => Destroy(SceneObject);
}
