namespace Vorbly.Platform;

/// <summary>Settings that last for the launch only (tests, and a host with nowhere to keep them); applies volumes to the audio device it is given.</summary>
public sealed class MemoryPlayerSettings(PlayerSettings initial, IAudioDevice? audio = null) : IPlayerSettings
{
    public PlayerSettings Current { get; private set; } = initial;

    public int Changes { get; private set; }

    public bool Change(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Current = settings;
        Changes++;
        if (audio is not null)
        {
            audio.MusicVolume = settings.MusicVolume;
            audio.SoundVolume = settings.SoundVolume;
        }
        return true;
    }
}
