using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Sound through raylib. Clips are uploaded from their synthesised PCM the first time they play;
/// music fades are the shared <see cref="MusicMixer"/>'s, applied as stream volumes each tick; the
/// mix is kept inside full scale by <see cref="MixHeadroom"/>. With no sound device the game goes
/// on silent: one info line, and every call keeps working on the mixer alone.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log log;
    private readonly MusicMixer mixer = new();
    private readonly Dictionary<AudioClip, RaylibMusicStream?> streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, RaylibSoundVoices?> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibSoundVoices> loadedEffects = [];
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private float musicPeak;
    private bool disposed;

    public RaylibAudioDevice(Log log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log.Info("audio: no sound device is ready; the game plays on in silence");
    }

    public bool IsAvailable { get; private set; }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Clamp(value);
            ApplyMusic();
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Clamp(value);
    }

    public string? CurrentMusic => mixer.Current?.Name;

    public void PlayMusic(AudioClip clip, float volume, float fadeIn, float fadeOut)
    {
        ArgumentNullException.ThrowIfNull(clip);
        mixer.Play(clip, volume, fadeIn, fadeOut);
        ApplyMusic();
    }

    public void StopMusic(float fadeOut)
    {
        mixer.Stop(fadeOut);
        ApplyMusic();
    }

    public void PlayInterfaceSound(AudioClip clip, float volume) => PlayEffect(clip, volume);

    public void PlaySound(AudioClip clip, float volume) => PlayEffect(clip, volume);

    public void Update(float realDelta)
    {
        mixer.Update(realDelta);
        ApplyMusic();
        if (!IsAvailable) return;
        foreach (var stream in streams.Values) stream?.Feed();
        RebalanceEffects(null, 0);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        foreach (var voices in loadedEffects) voices.Dispose();
        foreach (var stream in streams.Values) stream?.Dispose();
        loadedEffects.Clear();
        streams.Clear();
        effects.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    /// <summary>Starts and stops streams to match the mixer's tracks, then sets their volumes under the music ceiling.</summary>
    private void ApplyMusic()
    {
        if (!IsAvailable) return;
        foreach (var track in mixer.Tracks)
            if (Stream(track.Clip) is { Playing: false } stream) stream.Play();
        foreach (var (clip, stream) in streams)
            if (stream is { Playing: true } && !IsSounding(clip)) stream.Stop();
        var scale = MixHeadroom.MusicScale(mixer.PeakSum() * musicVolume);
        musicPeak = mixer.PeakSum() * musicVolume * scale;
        foreach (var track in mixer.Tracks) Stream(track.Clip)?.SetVolume(track.Gain * musicVolume * scale);
    }

    private void PlayEffect(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || Effect(clip) is not { } voices) return;
        var voice = voices.PickVoice();
        var asked = Clamp(volume);
        var scale = RebalanceEffects(voices, voice, asked);
        voices.Start(voice, asked, asked * soundVolume * scale);
    }

    /// <summary>
    /// Scales every sounding effect (and the one about to start) so their peaks fit beside the
    /// music's; returns the scale. The voice about to start is counted at its new volume even if
    /// it is still busy with its previous sound, which it is about to cut.
    /// </summary>
    private float RebalanceEffects(RaylibSoundVoices? starting, int startingVoice, float startingAsked = 0f)
    {
        var sum = starting is null ? 0f : startingAsked * soundVolume * starting.Clip.Peak;
        foreach (var voices in loadedEffects)
            for (var v = 0; v < RaylibSoundVoices.Count; v++)
                if (!(voices == starting && v == startingVoice) && voices.IsPlaying(v))
                    sum += voices.Asked(v) * soundVolume * voices.Clip.Peak;
        var scale = MixHeadroom.EffectScale(musicPeak, sum);
        foreach (var voices in loadedEffects)
            for (var v = 0; v < RaylibSoundVoices.Count; v++)
                if (!(voices == starting && v == startingVoice) && voices.IsPlaying(v))
                    voices.SetVolume(v, voices.Asked(v) * soundVolume * scale);
        return scale;
    }

    private bool IsSounding(AudioClip clip)
    {
        foreach (var track in mixer.Tracks)
            if (track.Clip == clip) return true;
        return false;
    }

    private RaylibMusicStream? Stream(AudioClip clip)
    {
        if (streams.TryGetValue(clip, out var stream)) return stream;
        stream = RaylibMusicStream.Load(clip);
        if (stream is null) log.Info($"audio: music '{clip.Name}' could not be loaded; it stays silent");
        streams[clip] = stream;
        return stream;
    }

    private RaylibSoundVoices? Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var voices)) return voices;
        voices = RaylibSoundVoices.Load(clip);
        if (voices is null) log.Info($"audio: sound '{clip.Name}' could not be loaded; it stays silent");
        else loadedEffects.Add(voices);
        effects[clip] = voices;
        return voices;
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
