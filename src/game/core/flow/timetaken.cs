using Vorbly.Platform;

#pragma warning disable CS8981 // the name designers know it by
/// <summary>Shows the level clock's last reading on a result panel.</summary>
public sealed class timetaken : Component
{
    public Text? timeTaken;
    public TimeCounter? timeCounter;

    protected override void Update()
    {
        if (timeTaken is null || timeCounter is null) return;
        ClockText.Show(timeTaken, timeCounter.minutes, timeCounter.seconds);
        // It shows the stopped clock's reading, which holds until the reading changes.
        if (!timeCounter.finished) return;
        timeCounter.WakeOnChange(this);
        SleepUpdates();
    }
}
#pragma warning restore CS8981
