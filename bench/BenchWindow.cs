using Raylib_cs;
using Vorbly.Desktop;
using Vorbly.Platform;

namespace Vorbly.Bench;

/// <summary>The window the drawing benchmarks measure in: the game's reference size, unpaced.</summary>
internal static class BenchWindow
{
    /// <summary>Opens it, or says there is no display and returns false (the benchmark then measures nothing).</summary>
    public static bool Open(string benchmark, string title)
    {
        if (!WindowHost.HasDisplay())
        {
            Console.WriteLine($"{benchmark}: no display to open a window on; run it as `xvfb-run -a dotnet run -c Release --project bench -- {benchmark}`");
            Console.WriteLine($"{benchmark}: skipped reason=no_display");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, title);
        Raylib.SetTargetFPS(0);
        return true;
    }
}
