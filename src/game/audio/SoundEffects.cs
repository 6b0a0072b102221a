using Vorbly.Platform;

/// <summary>
/// The game's sound effects, each a few voices layered by <see cref="SoundBuilder"/>. All are
/// short (under a second, the fuse hiss aside) and start and end on silence. Peaks set the
/// balance between them: interface sounds sit lowest, the bomb and the goal star highest.
/// </summary>
public static class SoundEffects
{
    private static readonly Envelope Ping = new(0.002f, 0.25f, 0f, 0.15f);
    private static readonly Envelope Hit = new(0.001f, 0.06f, 0f, 0.03f);

    /// <summary>A short click-blip.</summary>
    public static AudioClip Button() => new SoundBuilder("button")
        .Add(new Voice(Waveform.Sine, 1320f, 0.03f) { Envelope = new Envelope(0.001f, 0.04f, 0f, 0.02f), EndFrequency = 880f })
        .Add(new Voice(Waveform.Noise, 0f, 0.004f) { Envelope = new Envelope(0.0005f, 0.004f, 0f, 0.002f), Gain = 0.25f, Cutoff = 6000f, Seed = 11 })
        .Build(peak: 0.5f);

    /// <summary>A rising two-note chime.</summary>
    public static AudioClip Upgrade() => new SoundBuilder("upgrade")
        .Add(Chime(Note.Frequency("E5"), 0.12f))
        .Add(Chime(Note.Frequency("B5"), 0.3f), at: 0.11)
        .Build(peak: 0.6f);

    /// <summary>A low two-step buzz: something was refused.</summary>
    public static AudioClip Failed() => new SoundBuilder("failed")
        .Add(Buzz(Note.Frequency("A2"), 0.12f))
        .Add(Buzz(Note.Frequency("F2"), 0.2f), at: 0.14)
        .Build(peak: 0.55f);

    /// <summary>A soft, low double tap falling a little: not yet, without scolding.</summary>
    public static AudioClip LineRefused() => new SoundBuilder("line refused")
        .Add(new Voice(Waveform.Sine, Note.Frequency("E4"), 0.04f) { Envelope = new Envelope(0.004f, 0.07f, 0f, 0.05f), EndFrequency = Note.Frequency("D4") })
        .Add(new Voice(Waveform.Sine, Note.Frequency("B3"), 0.05f) { Envelope = new Envelope(0.004f, 0.09f, 0f, 0.07f), EndFrequency = Note.Frequency("A3") }, at: 0.09)
        .Build(peak: 0.32f);

    /// <summary>A bright three-note arpeggio.</summary>
    public static AudioClip Coin() => new SoundBuilder("coin")
        .Add(Blip(Note.Frequency("B5")))
        .Add(Blip(Note.Frequency("E6")), at: 0.06)
        .Add(Blip(Note.Frequency("G#6")) with { Duration = 0.12f }, at: 0.12)
        .Build(peak: 0.55f);

    /// <summary>A shimmering upward sweep.</summary>
    public static AudioClip PowerUp()
    {
        var sweep = new Envelope(0.05f, 0.3f, 0.5f, 0.25f);
        var builder = new SoundBuilder("power up")
            .Add(new Voice(Waveform.Triangle, 330f, 0.45f) { Envelope = sweep, EndFrequency = 1320f, Cutoff = 4000f })
            .Add(new Voice(Waveform.Triangle, 335f, 0.45f) { Envelope = sweep, EndFrequency = 1340f, Cutoff = 4000f, Gain = 0.7f });
        float[] sparkle = [Note.Frequency("E6"), Note.Frequency("G#6"), Note.Frequency("B6"), Note.Frequency("E7")];
        for (var i = 0; i < sparkle.Length; i++) builder.Add(Chime(sparkle[i], 0.05f) with { Gain = 0.35f }, at: 0.12 + 0.07 * i);
        return builder.Build(peak: 0.6f);
    }

    /// <summary>A thud under a short noise burst.</summary>
    public static AudioClip Damage() => new SoundBuilder("damage")
        .Add(new Voice(Waveform.Sine, 160f, 0.16f) { Envelope = new Envelope(0.001f, 0.18f, 0f, 0.06f), EndFrequency = 45f })
        .Add(new Voice(Waveform.Noise, 0f, 0.06f) { Envelope = Hit, Gain = 0.5f, Cutoff = 1800f, Seed = 21 })
        .Build(peak: 0.75f);

    /// <summary>A falling electric zap.</summary>
    public static AudioClip DamageLaser() => new SoundBuilder("damage laser")
        .Add(new Voice(Waveform.Square, 1800f, 0.16f) { Envelope = new Envelope(0.002f, 0.12f, 0.3f, 0.05f), EndFrequency = 160f, Cutoff = 3500f })
        .Add(new Voice(Waveform.Saw, 1795f, 0.16f) { Envelope = new Envelope(0.002f, 0.12f, 0.3f, 0.05f), EndFrequency = 150f, Cutoff = 3500f, Gain = 0.5f })
        .Build(peak: 0.6f);

    /// <summary>A sparkling rising chime: the goal reached.</summary>
    public static AudioClip StarDestroy()
    {
        var builder = new SoundBuilder("star destroy");
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++) builder.Add(Chime(Note.Frequency(notes[i]), 0.1f + 0.1f * i), at: 0.07 * i);
        builder.Add(new Voice(Waveform.Noise, 0f, 0.35f) { Envelope = new Envelope(0.05f, 0.3f, 0.2f, 0.3f), Gain = 0.06f, Seed = 31 }, at: 0.1);
        return builder.Build(peak: 0.8f);
    }

    /// <summary>A glassy ping: a high tone with an inharmonic partial, as struck glass has.</summary>
    public static AudioClip Crystal() => new SoundBuilder("crystal")
        .Add(new Voice(Waveform.Sine, 2093f, 0.02f) { Envelope = new Envelope(0.001f, 0.4f, 0f, 0.3f) })
        .Add(new Voice(Waveform.Sine, 2093f * 2.76f, 0.02f) { Envelope = new Envelope(0.001f, 0.15f, 0f, 0.1f), Gain = 0.35f })
        .Add(new Voice(Waveform.Sine, 2093f * 5.4f, 0.01f) { Envelope = new Envelope(0.001f, 0.06f, 0f, 0.04f), Gain = 0.15f })
        .Build(peak: 0.5f);

    /// <summary>A shatter: a bright noise burst with glass splinters in it.</summary>
    public static AudioClip CrystalDestroy()
    {
        var builder = new SoundBuilder("crystal destroy")
            .Add(new Voice(Waveform.Noise, 0f, 0.05f) { Envelope = new Envelope(0.001f, 0.2f, 0f, 0.1f), Cutoff = 9000f, Seed = 41 });
        float[] splinters = [3100f, 4400f, 2650f, 5200f];
        for (var i = 0; i < splinters.Length; i++)
            builder.Add(new Voice(Waveform.Sine, splinters[i], 0.01f) { Envelope = new Envelope(0.001f, 0.12f, 0f, 0.08f), Gain = 0.4f }, at: 0.02 + 0.035 * i);
        return builder.Build(peak: 0.6f);
    }

    /// <summary>Coins counted: a cascade of bright blips over a warm chord.</summary>
    public static AudioClip Reward()
    {
        var builder = new SoundBuilder("reward");
        string[] notes = ["E6", "B5", "G#6", "E6", "B6"];
        for (var i = 0; i < notes.Length; i++) builder.Add(Blip(Note.Frequency(notes[i])), at: 0.05 * i);
        foreach (var tone in new[] { "E5", "G#5", "B5" })
            builder.Add(Chime(Note.Frequency(tone), 0.2f) with { Gain = 0.3f }, at: 0.2);
        return builder.Build(peak: 0.6f);
    }

    /// <summary>A low noise burst with a long decay, over a falling thump.</summary>
    public static AudioClip Boom() => new SoundBuilder("boom")
        .Add(new Voice(Waveform.Noise, 0f, 0.1f) { Envelope = new Envelope(0.002f, 0.7f, 0f, 0.3f), Cutoff = 700f, Seed = 51 })
        .Add(new Voice(Waveform.Sine, 90f, 0.5f) { Envelope = new Envelope(0.002f, 0.5f, 0f, 0.2f), EndFrequency = 30f, Gain = 0.8f })
        .Build(peak: 0.9f);

    /// <summary>A dry click: a wood-block knock, the bomb's timer set going.</summary>
    public static AudioClip Tick() => new SoundBuilder("tick")
        .Add(new Voice(Waveform.Noise, 0f, 0.003f) { Envelope = new Envelope(0.0005f, 0.005f, 0f, 0.003f), Cutoff = 5000f, Seed = 61 })
        .Add(new Voice(Waveform.Sine, 1800f, 0.004f) { Envelope = new Envelope(0.0005f, 0.025f, 0f, 0.01f), Gain = 0.6f })
        .Add(new Voice(Waveform.Sine, 900f, 0.004f) { Envelope = new Envelope(0.0005f, 0.035f, 0f, 0.015f), Gain = 0.4f })
        .Build(peak: 0.5f);

    /// <summary>A burning fuse: filtered noise that swells and dies over the bomb's three seconds.</summary>
    public static AudioClip RopeHiss() => new SoundBuilder("rope hiss")
        .Add(new Voice(Waveform.Noise, 0f, 2.4f) { Envelope = new Envelope(0.15f, 0.5f, 0.6f, 0.4f), Cutoff = 3200f, Seed = 71 })
        .Add(new Voice(Waveform.Noise, 2500f, 2.4f) { Envelope = new Envelope(0.15f, 0.5f, 0.6f, 0.4f), Gain = 0.3f, Cutoff = 6000f, Seed = 72 })
        .Build(peak: 0.3f);

    /// <summary>A pop: the turret fires.</summary>
    public static AudioClip Turret() => new SoundBuilder("turret")
        .Add(new Voice(Waveform.Sine, 420f, 0.05f) { Envelope = new Envelope(0.001f, 0.08f, 0f, 0.03f), EndFrequency = 110f })
        .Add(new Voice(Waveform.Noise, 0f, 0.015f) { Envelope = Hit, Gain = 0.4f, Cutoff = 2500f, Seed = 81 })
        .Build(peak: 0.55f);

    /// <summary>A struck tone left to ring out: the chimes and sparkles.</summary>
    private static Voice Chime(float frequency, float held) =>
        new(Waveform.Triangle, frequency, held) { Envelope = Ping, Cutoff = 6000f };

    private static Voice Blip(float frequency) =>
        new(Waveform.Square, frequency, 0.05f) { Envelope = new Envelope(0.002f, 0.08f, 0.2f, 0.06f), Cutoff = 5000f };

    private static Voice Buzz(float frequency, float held) =>
        new(Waveform.Saw, frequency, held) { Envelope = new Envelope(0.005f, 0.1f, 0.7f, 0.06f), Cutoff = 900f };
}
