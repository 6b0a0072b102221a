using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Vorbly.Desktop;

/// <summary>
/// The Windows build is a windowed program, so a double-click opens the game alone, without a
/// console window behind it. Started from a terminal, it borrows that terminal's console, so
/// <c>vorbly --help</c>, the verbs and <c>--log -</c> still print there.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Joins the console of the process that started this one, if it has one; output already redirected stays where it goes.</summary>
    public static void AttachToParent() => AttachConsole(ParentProcess);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
