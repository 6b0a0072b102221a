using Vorbly.Platform;

/// <summary>
/// Sets the app's target frame rate once, when created, and keeps its object for the whole
/// launch so the setting is never created twice. The frame rate itself belongs to the host
/// (<see cref="IFrameRateControl"/>); without one, as in bare tests, there is nothing to set.
/// </summary>
public sealed class FPSTarget : Component
{
    public const int FramesPerSecond = 60;

    /// <summary>Kept from the original design; nothing reads it.</summary>
    public bool connectionChecked;

    protected override void Awake()
    {
        Game.Singles.Claim(this);
        KeepAcrossLoads(SceneObject);
        if (Game.Services.Get<IFrameRateControl>() is { } frameRate) frameRate.TargetFrameRate = FramesPerSecond;
    }
}
