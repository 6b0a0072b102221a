namespace Vorbly.Desktop;

/// <summary>
/// A sub-command that replaces the game for one run (<c>vorbly NAME ARGS…</c>), such as a
/// checker. <see cref="Run"/> gets the arguments after the name plus standard output and error,
/// and returns the exit code.
/// </summary>
public sealed record Verb(string Name, string Usage, string Summary, Func<IReadOnlyList<string>, TextWriter, TextWriter, int> Run);
