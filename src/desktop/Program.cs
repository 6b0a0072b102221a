namespace Vorbly.Desktop;

/// <summary>The <c>vorbly</c> executable; <c>vorbly --help</c> lists what it can do.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
