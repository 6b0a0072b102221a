namespace Vorbly.Platform.Persistence;

/// <summary>
/// The preference store could not be opened or could not save a value: the profile is in use by
/// another copy of the game, or the disk is full, read-only or failing. The message says which,
/// in words a player can act on.
/// </summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException(string message)
        : base(message)
    {
    }

    public PreferenceStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The cause in a few words a player can act on ("the disk is full"); the message when none was given.</summary>
    public string Reason
    {
        get => field ?? Message;
        init;
    }

    /// <summary>Another running copy of the game holds the profile: nothing is wrong with the disk.</summary>
    public bool IsProfileInUse { get; init; }
}
