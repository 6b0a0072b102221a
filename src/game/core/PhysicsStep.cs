/// <summary>
/// The physics step length for a time scale: 0.02 s of play at normal speed, shortened with the
/// scale so slow motion stays smooth, but never below 1 ms, so the step is back at 0.02 s once the
/// scale is back at 1 and the game does not keep stepping a thousand times a second.
/// </summary>
public static class PhysicsStep
{
    public const float Normal = 0.02f;
    public const float Shortest = 0.001f;

    public static float ForTimeScale(float timeScale) => Math.Clamp(Normal * timeScale, Shortest, Normal);
}
