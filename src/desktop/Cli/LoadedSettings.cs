namespace Vorbly.Desktop;

/// <summary>
/// Settings as read, plus what was odd but harmless about them: each warning is one log line
/// starting "warning: ". <see cref="Source"/> is the file read, or null for the built-in defaults.
/// </summary>
public sealed record LoadedSettings(GameSettings Settings, IReadOnlyList<string> Warnings, string? Source);
