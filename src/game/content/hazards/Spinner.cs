using Vorbly.Platform;

/// <summary>Turns its object steadily in scaled time, so a trap's body looks alive and stops with the game.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
