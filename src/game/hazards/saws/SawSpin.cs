using Vorbly.Platform;

/// <summary>Spins a saw's blade picture; the blade's collider is round, so only the look turns.</summary>
public sealed class SawSpin : Component
{
    public const float DegreesPerSecond = -540f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
