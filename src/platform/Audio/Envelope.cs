namespace Vorbly.Platform;

/// <summary>
/// An ADSR amplitude envelope: rise to full over <see cref="Attack"/> seconds, fall to the
/// <see cref="Sustain"/> level over <see cref="Decay"/>, hold while the note is held, then fade to
/// silence over <see cref="Release"/> from wherever the note was let go. Decay and release bend
/// (quadratic) because a linear fall sounds like a cut-off rather than a dying note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short percussive shape for blips and clicks.</summary>
    public static Envelope Pluck { get; } = new(0.002f, 0.08f, 0f, 0.02f);

    /// <summary>Seconds of sound after the note is let go.</summary>
    public float Tail => Math.Max(Release, 0f);

    /// <summary>Amplitude 0…1 at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(double t, double held)
    {
        if (t < 0) return 0f;
        if (t < held) return HeldLevel(t);
        var release = Math.Max(Release, 0f);
        if (release <= 0f) return 0f;
        var x = (t - held) / release;
        if (x >= 1) return 0f;
        var remaining = 1 - x;
        return HeldLevel(held) * (float)(remaining * remaining);
    }

    private float HeldLevel(double t)
    {
        var attack = Math.Max(Attack, 0f);
        if (t < attack) return (float)(t / attack);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var decay = Math.Max(Decay, 0f);
        var intoDecay = t - attack;
        if (decay <= 0f || intoDecay >= decay) return sustain;
        var remaining = 1 - intoDecay / decay;
        return sustain + (1 - sustain) * (float)(remaining * remaining);
    }
}
