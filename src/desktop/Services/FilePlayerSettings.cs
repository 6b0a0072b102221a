using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The player's settings kept in the launch's settings file: a change applies the volumes to the
/// audio device and the window mode through <paramref name="setFullscreen"/> (none headless), then
/// rewrites the file. A file that cannot be written is logged; the change still holds for this launch.
/// </summary>
public sealed class FilePlayerSettings(string path, PlayerSettings initial, IAudioDevice audio, Log log, Action<bool>? setFullscreen) : IPlayerSettings
{
    public PlayerSettings Current { get; private set; } = initial;

    public bool Change(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var wasFullscreen = Current.Fullscreen;
        Current = settings;
        audio.MusicVolume = settings.MusicVolume;
        audio.SoundVolume = settings.SoundVolume;
        if (settings.Fullscreen != wasFullscreen) setFullscreen?.Invoke(settings.Fullscreen);
        try
        {
            SettingsWriter.Write(path, settings);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            log.Error($"settings: cannot save {Platform.Files.Printable.Escape(path)}: {e.Message}");
            return false;
        }
    }
}
