namespace Vorbly.Platform;

/// <summary>
/// What the game asks of sound playback. Music is one looping track at a time, changed with
/// fades; interface and game sounds are fire-and-forget. Music belongs to the device, not to a
/// scene: it plays on across scene loads until it is replaced or stopped. The host ticks the
/// device once a frame with the real frame length, so fades run in real time, paused game or not.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when nothing can be heard (no device, or headless); every call still works.</summary>
    bool IsAvailable { get; }

    /// <summary>Master volume of music, 0…1 (the player's setting), applied on top of each track's own volume.</summary>
    float MusicVolume { get; set; }

    /// <summary>Master volume of interface and game sounds, 0…1.</summary>
    float SoundVolume { get; set; }

    /// <summary>Name of the clip the music is playing or fading in; null when none (tracks fading out do not count).</summary>
    string? CurrentMusic { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> as the music at <paramref name="volume"/>, rising from
    /// silence over <paramref name="fadeIn"/> seconds, while whatever played before fades out over
    /// <paramref name="fadeOut"/> seconds (both set: a cross-fade). Asking for the clip that is
    /// already the music does not restart it; only its volume changes.
    /// </summary>
    void PlayMusic(AudioClip clip, float volume, float fadeIn, float fadeOut);

    /// <summary>Fades the music out over <paramref name="fadeOut"/> seconds (0: at once).</summary>
    void StopMusic(float fadeOut);

    /// <summary>A menu or button sound.</summary>
    void PlayInterfaceSound(AudioClip clip, float volume);

    /// <summary>A one-shot game sound; several may overlap.</summary>
    void PlaySound(AudioClip clip, float volume);

    /// <summary>Advances fades by a frame of <paramref name="realDelta"/> seconds.</summary>
    void Update(float realDelta);
}
