namespace Vorbly.Desktop;

/// <summary>A settings file that cannot be used; the message names the file and, when known, the line and column.</summary>
public sealed class SettingsException(string message) : Exception(message)
{
}
