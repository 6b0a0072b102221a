using Vorbly.Platform;

/// <summary>The run's top speed on the game-over screen, in km/h like the speed label.</summary>
public sealed class TopSpeedDisplay : Component
{
    public Distanceplayer? run;
    public Text? text;

    protected override void Update()
    {
        if (run is null || text is null) return;
        // Rewritten every frame, so into the label's own buffer rather than a new string.
        Span<char> shown = stackalloc char[Distanceplayer.LabelChars];
        text.SetChars(shown[..Distanceplayer.WriteKilometresPerHour(run.topSpeed, shown)]);
    }
}
