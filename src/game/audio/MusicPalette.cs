using Vorbly.Platform;

/// <summary>
/// The instruments of the game's themes: the synthesiser's soft presets, some turned down so a
/// full arrangement keeps the pads in front, plus a bell for arpeggios and a rounded lead. Every
/// pitched voice is a sine, a triangle, a filtered saw or a half-duty square, so no instrument
/// carries a DC offset into the mix.
/// </summary>
public static class MusicPalette
{
    public static Instrument Pad { get; } = Instrument.Pad;

    /// <summary>A higher, brighter pad for the airy themes.</summary>
    public static Instrument AirPad { get; } = Instrument.Pad with { Envelope = new Envelope(0.6f, 0.8f, 0.7f, 1.2f), Cutoff = 2600f, Detune = 14f, Gain = 0.16f };

    public static Instrument Bass { get; } = Instrument.Bass;

    /// <summary>A sine bass under the calm themes: round, no buzz.</summary>
    public static Instrument SoftBass { get; } = new(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.12f)) { Gain = 0.6f, Cutoff = 400f };

    /// <summary>A struck tone that dies on its own: arpeggios.</summary>
    public static Instrument Bell { get; } = new(Waveform.Triangle, new Envelope(0.003f, 0.45f, 0f, 0.35f)) { Gain = 0.2f, Cutoff = 3200f, Detune = 6f };

    /// <summary>A short plucked square for the driving themes' sixteenths.</summary>
    public static Instrument Pluck { get; } = new(Waveform.Square, new Envelope(0.003f, 0.14f, 0f, 0.08f)) { Gain = 0.12f, Cutoff = 1500f, Duty = 0.5f };

    /// <summary>The melody voice: a filtered square with a soft attack.</summary>
    public static Instrument Lead { get; } = new(Waveform.Square, new Envelope(0.02f, 0.2f, 0.5f, 0.25f)) { Gain = 0.14f, Cutoff = 2000f, Duty = 0.5f, Detune = 5f };

    /// <summary>A flute-like melody voice for the calm themes.</summary>
    public static Instrument Flute { get; } = new(Waveform.Triangle, new Envelope(0.05f, 0.3f, 0.7f, 0.3f)) { Gain = 0.26f, Cutoff = 2400f };

    public static Instrument Kick { get; } = Instrument.Kick;

    /// <summary>A softer kick for the calm themes.</summary>
    public static Instrument SoftKick { get; } = Instrument.Kick with { Gain = 0.6f, HitFrequency = 110f };

    public static Instrument Snare { get; } = Instrument.Snare;

    /// <summary>A dark, quiet snare: a rim or brush, not a crack.</summary>
    public static Instrument Brush { get; } = Instrument.Snare with { Gain = 0.18f, Cutoff = 2500f, Envelope = new Envelope(0.002f, 0.1f, 0f, 0.06f) };

    public static Instrument HiHat { get; } = Instrument.HiHat;

    /// <summary>A shaker: softer and darker than the hat.</summary>
    public static Instrument Shaker { get; } = Instrument.HiHat with { Gain = 0.08f, Cutoff = 7000f, Envelope = new Envelope(0.004f, 0.05f, 0f, 0.03f) };
}
