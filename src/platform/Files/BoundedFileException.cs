namespace Vorbly.Platform.Files;

/// <summary>A file that was not read, and why, in words to put after its name.</summary>
public sealed class BoundedFileException(string reason, bool missing = false) : IOException(reason)
{
    public string Reason { get; } = reason;

    /// <summary>There is nothing at the path at all.</summary>
    public bool Missing { get; } = missing;
}
