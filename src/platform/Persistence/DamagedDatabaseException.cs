namespace Vorbly.Platform.Persistence;

/// <summary>The database file is not a readable preference database; it is moved aside, not fixed.</summary>
internal sealed class DamagedDatabaseException : Exception
{
    public DamagedDatabaseException(string reason)
        : base(reason)
    {
    }

    public DamagedDatabaseException(string reason, Exception innerException)
        : base(reason, innerException)
    {
    }
}
