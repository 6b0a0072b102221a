using Vorbly.Platform;

/// <summary>
/// The level clock, in scaled time since the scene loaded: it stands still while the game is
/// frozen and crawls in slow motion, so neither a pause nor the countdown costs the player a medal.
/// Shown as minutes and seconds with two decimals, without leading zeros (1:7.25).
/// </summary>
public sealed class TimeCounter : Component
{
    public Text? timerText;
    public float startTime;
    public bool finished;
    public float t;
    public string minutes = "0";
    public string seconds = "0.00";

    protected override void Update()
    {
        if (finished) return;
        t = (float)Time.SceneTime - startTime;
        minutes = ClockText.Minutes(t);
        seconds = ClockText.Seconds(t);
        if (timerText is not null) ClockText.Show(timerText, minutes, seconds);
    }

    public void Finish() => finished = true;

    public void StartTimer() => startTime = (float)Time.SceneTime;
}
