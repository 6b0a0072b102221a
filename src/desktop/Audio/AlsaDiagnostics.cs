using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorbly.Desktop;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints two dozen lines of its own configuration
/// errors on standard error while raylib looks for a device, burying the game's one clear line
/// ("audio: no sound device is ready…") and any error a test reads. ALSA lets a program replace
/// that printer; ours prints nothing. Where ALSA is not installed there is nothing to quiet.
/// </summary>
internal static unsafe partial class AlsaDiagnostics
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: raylib finds its device some other way, or none, and says so in the log.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the fixed leading
    // arguments are all this one declares, which the C calling convention allows a callee to do.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
