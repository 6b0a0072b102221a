using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Ticks the audio device once a frame with the real frame length, so music fades run in real
/// time whether the game is paused, slowed or headless. Lives on a kept object of its own.
/// </summary>
public sealed class AudioDeviceClock : Component
{
    public const string ObjectName = "Audio Device";

    public IAudioDevice Device { get; set; } = null!;

    public static void Add(Game game, IAudioDevice device)
    {
        var obj = game.CreateObject(ObjectName);
        game.KeepAcrossLoads(obj);
        obj.AddComponent<AudioDeviceClock>(c => c.Device = device);
    }

    protected override void Update() => Device.Update(Time.UnscaledDeltaTime);
}
