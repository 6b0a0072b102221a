using System.Numerics;
using Vorbly.Platform;

/// <summary>The chaser's life: its spikes keep turning, its face leans the way it is going, and its glow throbs.</summary>
public sealed class ChaserLook : Component
{
    public PathAgent? agent;
    public Transform? spikes;
    public Transform? face;
    public Transform? glow;

    private Vector2 lean;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var t = (float)Time.ScaledTime;
        if (spikes is not null) spikes.LocalRotation += 140f * dt;
        var heading = agent?.Heading ?? Vector2.Zero;
        lean = Vector2.Lerp(lean, heading * 0.09f, Math.Clamp(dt * 8f, 0f, 1f));
        if (face is not null) face.LocalPosition = new Vector3(lean, 0f);
        if (glow is not null)
        {
            var throb = 1f + 0.12f * MathF.Sin(t * 5f);
            glow.LocalScale = new Vector3(throb, throb, 1f);
        }
    }
}
