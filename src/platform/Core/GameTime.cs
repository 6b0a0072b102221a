namespace Vorbly.Platform;

/// <summary>
/// The clocks of one running game. Real time comes from the host's clock; scaled time is real time
/// times <see cref="TimeScale"/>, which the game sets outright (0 freezes play, 1 is normal).
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step length at normal speed.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a window drag, a debugger stop) counts as this long.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private readonly List<Component> scaleWatchers = [];
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Global speed of play; survives scene loads.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            var next = float.IsFinite(value) && value > 0f ? value : 0f;
            if (next == timeScale) return;
            timeScale = next;
            if (scaleWatchers.Count == 0) return;
            for (var i = 0; i < scaleWatchers.Count; i++) scaleWatchers[i].WakeUpdates();
            scaleWatchers.Clear();
        }
    }

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time <see cref="TimeScale"/> changes.</summary>
    public void WakeOnScaleChange(Component watcher)
    {
        if (!scaleWatchers.Contains(watcher)) scaleWatchers.Add(watcher);
    }

    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "the physics step must be a positive length");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Most physics steps run in one frame; the rest of the backlog is dropped so a slow frame cannot snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 20;

    /// <summary>Scaled length of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Real length of this frame (capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since launch.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Real seconds since launch.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double SceneTime { get; private set; }

    /// <summary>Frames begun since launch; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics step (FixedUpdate, world step, contact delivery) runs.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FrameDeltaTime { get; private set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        var real = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        FrameDeltaTime = real * timeScale;
        RealTime += real;
        ScaledTime += FrameDeltaTime;
        SceneTime += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void ResetSceneTime() => SceneTime = 0;
}
