using Vorbly.Platform;

/// <summary>The preloader's sting: a soft rising three-note chord that lands on a bright bell as the logo settles.</summary>
public static class PreloaderSting
{
    private static readonly Envelope Swell = new(0.06f, 0.35f, 0.4f, 0.5f);
    private static readonly Envelope Bell = new(0.002f, 0.6f, 0f, 0.4f);

    public static AudioClip Create() => new SoundBuilder("preloader sting")
        .Add(new Voice(Waveform.Triangle, Note.Frequency("C4"), 0.9f) { Envelope = Swell, Cutoff = 2400f })
        .Add(new Voice(Waveform.Triangle, Note.Frequency("G4"), 0.8f) { Envelope = Swell, Cutoff = 2400f, Gain = 0.8f }, at: 0.12)
        .Add(new Voice(Waveform.Triangle, Note.Frequency("E5"), 0.7f) { Envelope = Swell, Cutoff = 2400f, Gain = 0.7f }, at: 0.24)
        .Add(new Voice(Waveform.Sine, Note.Frequency("C6"), 0.9f) { Envelope = Bell, Gain = 0.6f }, at: 0.42)
        .Build(peak: 0.55f);
}
