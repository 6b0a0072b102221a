using System.Numerics;
using Vorbly.Platform;

/// <summary>Turns its object steadily and, optionally, breathes its scale: the star, its halo, the saw.</summary>
public sealed class ShowcaseSpin : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float degreesPerSecond = 30f;

    /// <summary>How far the scale swings either side of 1 (0 = steady).</summary>
    public float pulse;

    public float pulseSeconds = 1.6f;

    protected override void Update()
    {
        Transform.Rotation += degreesPerSecond * Time.DeltaTime;
        if (pulse <= 0f) return;
        var swing = 1f + pulse * MathF.Sin((float)Time.SceneTime * MathF.Tau / pulseSeconds);
        Transform.LocalScale = new Vector3(swing, swing, 1f);
    }
}
