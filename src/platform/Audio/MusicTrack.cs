namespace Vorbly.Platform;

/// <summary>One music clip the mixer is sounding: its requested volume, where its fade stands and where it is in the clip.</summary>
public sealed class MusicTrack
{
    internal MusicTrack(AudioClip clip, float volume)
    {
        Clip = clip;
        Volume = volume;
    }

    public AudioClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>The volume the game asked for, 0…1.</summary>
    public float Volume { get; internal set; }

    /// <summary>Where the fade stands: 0 silent, 1 full.</summary>
    public float Level { get; internal set; }

    public MusicFade Fade { get; internal set; }

    /// <summary>Seconds into the clip (wrapping round for a loop).</summary>
    public double Position { get; internal set; }

    /// <summary>What the track contributes before the master volume: volume times fade level.</summary>
    public float Gain => Volume * Level;

    /// <summary>Level the running fade started from.</summary>
    internal float FadeFrom { get; set; }

    /// <summary>Seconds the running fade lasts, and has lasted so far.</summary>
    internal float FadeSeconds { get; set; }

    internal float FadeElapsed { get; set; }

    /// <summary>Seconds until the running fade ends.</summary>
    internal float FadeRemaining => Math.Max(0f, FadeSeconds - FadeElapsed);

    public override string ToString() => $"{Name} {Fade} level={Level:0.###} volume={Volume:0.###}";
}
