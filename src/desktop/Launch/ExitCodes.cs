namespace Vorbly.Desktop;

/// <summary>What the <c>vorbly</c> process tells its caller when it ends.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A checker found problems, or a requested screenshot was not saved.</summary>
    public const int Problems = 1;

    /// <summary>A bad option or a bad file; one line on standard error names it.</summary>
    public const int BadInput = CommandLineException.ExitCode;

    /// <summary>An unhandled exception; its stack trace is on standard error (EX_SOFTWARE).</summary>
    public const int Crashed = 70;
}
