namespace Vorbly.Platform;

public static class AudioDeviceExtensions
{
    /// <summary>Replaces the music with <paramref name="clip"/>, the old track fading out while the new one fades in over the same time.</summary>
    public static void CrossFadeMusic(this IAudioDevice device, AudioClip clip, float volume, float seconds)
    {
        ArgumentNullException.ThrowIfNull(device);
        device.PlayMusic(clip, volume, seconds, seconds);
    }
}
