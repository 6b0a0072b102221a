namespace Vorbly.Desktop;

/// <summary>A bad option, value or file named on the command line; the message is the one line to print before exiting with code 2.</summary>
public sealed class CommandLineException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
