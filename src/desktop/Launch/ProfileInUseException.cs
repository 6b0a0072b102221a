namespace Vorbly.Desktop;

/// <summary>Another running copy of the game holds the profile; the launch ends with the bad-input code after saying so.</summary>
public sealed class ProfileInUseException(string message) : Exception(message)
{
    public const string Title = "Vorbly is already running";

    /// <summary>How long a window launch shows the message before it exits.</summary>
    public const float ShowSeconds = 4f;
}
