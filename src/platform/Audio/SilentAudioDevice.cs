namespace Vorbly.Platform;

/// <summary>
/// The audio device of headless runs and tests, and the fallback when no sound card answers:
/// nothing is heard, but every request is recorded and the music's fades progress with the time
/// the device is ticked with, so a test can ask "which sounds played" or "what is the music now".
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly MusicMixer mixer = new();
    private readonly List<AudioRequest> requests = [];
    private float musicVolume = 1f;
    private float soundVolume = 1f;

    public bool IsAvailable => false;

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp(value);
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Clamp(value);
    }

    public string? CurrentMusic => mixer.Current?.Name;

    /// <summary>Every sounding music track with its fade state.</summary>
    public IReadOnlyList<MusicTrack> Music => mixer.Tracks;

    /// <summary>Every call made since creation (or the last <see cref="ClearRequests"/>), in order.</summary>
    public IReadOnlyList<AudioRequest> Requests => requests;

    /// <summary>Names of the interface and game sounds asked for, in order.</summary>
    public IReadOnlyList<string> SoundsPlayed =>
        [.. requests.Where(r => r.Kind is AudioRequestKind.Sound or AudioRequestKind.InterfaceSound).Select(r => r.Clip!)];

    /// <summary>Seconds the device has been ticked.</summary>
    public double Time { get; private set; }

    /// <summary>The track of that name, or null when it is not sounding.</summary>
    public MusicTrack? Track(string name) => mixer.Tracks.FirstOrDefault(t => t.Name == name);

    public void PlayMusic(AudioClip clip, float volume, float fadeIn, float fadeOut)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Record(AudioRequestKind.Music, clip.Name, volume, fadeIn, fadeOut);
        mixer.Play(clip, volume, fadeIn, fadeOut);
    }

    public void StopMusic(float fadeOut)
    {
        Record(AudioRequestKind.StopMusic, null, 0f, 0f, fadeOut);
        mixer.Stop(fadeOut);
    }

    public void PlayInterfaceSound(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Record(AudioRequestKind.InterfaceSound, clip.Name, volume, 0f, 0f);
    }

    public void PlaySound(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Record(AudioRequestKind.Sound, clip.Name, volume, 0f, 0f);
    }

    public void Update(float realDelta)
    {
        if (float.IsFinite(realDelta) && realDelta > 0f) Time += realDelta;
        mixer.Update(realDelta);
    }

    public void ClearRequests() => requests.Clear();

    private void Record(AudioRequestKind kind, string? clip, float volume, float fadeIn, float fadeOut) =>
        requests.Add(new AudioRequest(kind, clip, volume, fadeIn, fadeOut, Time));

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
