using Vorbly.Platform;

/// <summary>
/// Asks the audio director for a sound or a track by its operation name. The director lives on
/// "AudioManager" for the whole launch; a scene run without it (a test, a bare level) stays silent.
/// </summary>
public static class SoundRequest
{
    public static void Send(Game game, string operation) => game.Messages.SendTo(ObjectNames.AudioManager, operation);
}
