using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// A few playing copies of one effect clip (the sound and raylib aliases sharing its samples),
/// so the same sound can overlap itself — coins in quick succession — instead of restarting.
/// </summary>
internal sealed class RaylibSoundVoices : IDisposable
{
    public const int Count = 4;

    private readonly Sound[] voices;
    private readonly float[] asked;
    private readonly long[] startedAt;
    private long starts;
    private bool disposed;

    private RaylibSoundVoices(AudioClip clip, Sound sound)
    {
        Clip = clip;
        voices = new Sound[Count];
        asked = new float[Count];
        startedAt = new long[Count];
        voices[0] = sound;
        for (var i = 1; i < Count; i++) voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public AudioClip Clip { get; }

    /// <summary>The voices of <paramref name="clip"/>, or null when raylib cannot load it.</summary>
    public static RaylibSoundVoices? Load(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if (!Raylib.IsWaveValid(wave)) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new RaylibSoundVoices(clip, sound) : null;
    }

    /// <summary>A free voice, else the one that started longest ago (it is cut, the newest sound wins).</summary>
    public int PickVoice()
    {
        var oldest = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!Raylib.IsSoundPlaying(voices[i])) return i;
            if (startedAt[i] < startedAt[oldest]) oldest = i;
        }
        return oldest;
    }

    public void Start(int voice, float askedVolume, float volume)
    {
        asked[voice] = askedVolume;
        startedAt[voice] = ++starts;
        Raylib.SetSoundVolume(voices[voice], volume);
        Raylib.PlaySound(voices[voice]);
    }

    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(voices[voice]);

    /// <summary>The volume the game asked for this voice (before headroom scaling).</summary>
    public float Asked(int voice) => asked[voice];

    public void SetVolume(int voice, float volume) => Raylib.SetSoundVolume(voices[voice], volume);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }
}
