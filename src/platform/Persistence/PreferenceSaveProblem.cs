namespace Vorbly.Platform.Persistence;

/// <summary>
/// Why changes are held in memory only: <paramref name="Reason"/> in words for the player ("the
/// disk is full"), <paramref name="Detail"/> the whole error for the log.
/// </summary>
public sealed record PreferenceSaveProblem(string Reason, string Detail);
