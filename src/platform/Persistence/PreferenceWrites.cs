namespace Vorbly.Platform.Persistence;

/// <summary>When the preference store's changes reach the disk.</summary>
public enum PreferenceWrites
{
    /// <summary>Each change is committed before the call that made it returns.</summary>
    Through,

    /// <summary>
    /// Changes are committed in order on a writer thread, so the call returns at once; the store
    /// writes everything still waiting before it closes.
    /// </summary>
    Behind,
}
