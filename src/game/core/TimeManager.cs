using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// The slow-motion clock on each mode's manager: drops the time scale to a crawl for a hold in
/// real time, then eases it back to 1 over the same length while the game is not paused.
/// </summary>
public sealed class TimeManager : Component
{
    public float slowdownFactor = 0.05f;
    public float slowdownLength = 2f;
    public int levelSlowDown;
    public bool doneSlowMotion;
    public int slowdownAbilityLevel;

    // When each slow motion's hold ends (real time): one per pickup, as each starts its own hold.
    // Kept here rather than in a routine apiece, so a pickup in play allocates nothing.
    private readonly List<double> holdEnds = new(4);

    protected override void Awake()
    {
        Log.Info(LengthText());
        doneSlowMotion = false;
        levelSlowDown = Prefs.GetInt(PrefKeys.SlowDownLevel);
        if (levelSlowDown == 0)
        {
            Prefs.SetInt(PrefKeys.SlowDownLevel, 1);
            levelSlowDown = Prefs.GetInt(PrefKeys.SlowDownLevel);
        }
        slowdownAbilityLevel = Prefs.GetInt(PrefKeys.SlowdownAbilityLevel);
        if (StrengthTable.TryGet(levelSlowDown, slowdownAbilityLevel, out var seconds)) slowdownLength = seconds;
    }

    public void DoSlowmotion()
    {
        if (Log.IsListening) Log.Info(LengthText());
        Time.TimeScale = slowdownFactor;
        Time.FixedDeltaTime = PhysicsStep.ForTimeScale(Time.TimeScale);
        holdEnds.Add(Time.RealTime + slowdownLength);
        WakeUpdates();
    }

    public void ResetSlowmotionBool()
    {
        doneSlowMotion = false;
        WakeUpdates();
    }

    protected override void Update()
    {
        if (!PauseMenu.GameIsPaused && doneSlowMotion)
        {
            var raised = Time.TimeScale + 1f / slowdownLength * Time.UnscaledDeltaTime;
            Time.TimeScale = Math.Clamp(raised, 0f, 1f);
        }
        // The step follows the scale back up; a frozen game keeps the step it had.
        if (Time.TimeScale > 0f) Time.FixedDeltaTime = PhysicsStep.ForTimeScale(Time.TimeScale);
        // Last in the frame, as a timed routine would be: the scale starts back up in the next one.
        for (var i = holdEnds.Count - 1; i >= 0; i--)
        {
            if (Time.RealTime < holdEnds[i]) continue;
            holdEnds.RemoveAt(i);
            Log.Info("SlowMotion Done");
            doneSlowMotion = true;
        }
        // No hold running and no scale to raise: the step already follows the scale, and only a
        // new scale (or a new slow motion) gives this clock work again.
        if (holdEnds.Count > 0 || (doneSlowMotion && Time.TimeScale < 1f)) return;
        Time.WakeOnScaleChange(this);
        SleepUpdates();
    }

    private string LengthText() => slowdownLength.ToString(CultureInfo.InvariantCulture);
}
