using Vorbly.Platform;

/// <summary>The run's top speed on the game-over screen, in km/h like the speed label.</summary>
public sealed class TopSpeedDisplay : Component
{
    public Distanceplayer? run;
    public Text? text;

    protected override void Update()
    {
        if (run is not null && text is not null) text.Value = Distanceplayer.KilometresPerHour(run.topSpeed);
    }
}
