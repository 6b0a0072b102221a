using Vorbly.Platform;

/// <summary>
/// Turns the goal star slowly and breathes its halo, on scaled time: a frozen level holds still.
/// What turns is the star's art (<see cref="art"/>), never the object holding its trigger: a turned
/// collider object would be handed to the physics again every step for a circle that looks the
/// same at any angle.
/// </summary>
public sealed class StarGlow : Component
{
    public float degreesPerSecond = 40f;
    public Transform? halo;

    /// <summary>The drawing that turns; the star's own object when it has no art of its own.</summary>
    public Transform? art;

    private float phase;

    protected override void Update()
    {
        var turned = art ?? Transform;
        turned.LocalRotation -= degreesPerSecond * Time.DeltaTime;
        if (halo is null) return;
        phase += Time.DeltaTime * 2.4f;
        var scale = 1f + 0.12f * MathF.Sin(phase);
        halo.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
