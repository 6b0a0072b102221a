using Vorbly.Platform;

/// <summary>Turns the goal star slowly and breathes its halo, on scaled time: a frozen level holds still.</summary>
public sealed class StarGlow : Component
{
    public float degreesPerSecond = 40f;
    public Transform? halo;

    private float phase;

    protected override void Update()
    {
        Transform.Rotation -= degreesPerSecond * Time.DeltaTime;
        if (halo is null) return;
        phase += Time.DeltaTime * 2.4f;
        var scale = 1f + 0.12f * MathF.Sin(phase);
        halo.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
