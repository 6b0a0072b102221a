using Vorbly.Platform;

/// <summary>
/// The level clock, in scaled time since the scene loaded: it stands still while the game is
/// frozen and crawls in slow motion, so neither a pause nor the countdown costs the player a medal.
/// Shown as minutes and seconds with two decimals, without leading zeros (1:7.25). What copies the
/// stopped clock sleeps until its reading changes (<see cref="WakeOnChange"/>).
/// </summary>
public sealed class TimeCounter : Component
{
    private readonly List<Component> watchers = [];
    private float reading;

    public Text? timerText;
    public float startTime;
    public bool finished;

    /// <summary>The clock's reading in seconds.</summary>
    public float t
    {
        get => reading;
        set
        {
            if (reading == value) return;
            reading = value;
            if (watchers.Count == 0) return;
            for (var i = 0; i < watchers.Count; i++) watchers[i].WakeUpdates();
            watchers.Clear();
        }
    }

    public string minutes = "0";
    public string seconds = "0.00";

    protected override void Update()
    {
        // A stopped clock shows the same reading for good.
        if (finished)
        {
            SleepUpdates();
            return;
        }
        t = (float)Time.SceneTime - startTime;
        minutes = ClockText.Minutes(t);
        seconds = ClockText.Seconds(t);
        if (timerText is not null) ClockText.Show(timerText, minutes, seconds);
    }

    public void Finish() => finished = true;

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time the reading changes.</summary>
    public void WakeOnChange(Component watcher)
    {
        if (!watchers.Contains(watcher)) watchers.Add(watcher);
    }

    public void StartTimer() => startTime = (float)Time.SceneTime;
}
