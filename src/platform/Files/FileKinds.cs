using System.Runtime.InteropServices;

namespace Vorbly.Platform.Files;

/// <summary>
/// Tells a regular file from a folder, a pipe or a device before anything opens it: opening a
/// pipe blocks until someone writes into it, and a device such as /dev/zero never ends, so a
/// reader that only tried would hang or run out of memory. On Unix the kind comes from stat
/// through the runtime's own native library (the one .NET's file classes use), whose status
/// layout is the runtime's and the same on every Unix; elsewhere from the file's attributes.
/// </summary>
public static partial class FileKinds
{
    private const int ModeTypeMask = 0xF000;
    private const int ModeFifo = 0x1000;
    private const int ModeCharDevice = 0x2000;
    private const int ModeDirectory = 0x4000;
    private const int ModeBlockDevice = 0x6000;
    private const int ModeRegular = 0x8000;
    private const int ModeSocket = 0xC000;

    /// <summary>Room for the runtime's file status record, which is much smaller; its mode is the second 32-bit field.</summary>
    private const int StatusBytes = 256;

    /// <summary>The kind of <paramref name="path"/>, following symbolic links.</summary>
    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows()) return OfByAttributes(path);
        var status = new byte[StatusBytes];
        if (Stat(path, status) != 0) return File.Exists(path) || Directory.Exists(path) ? FileKind.Other : FileKind.Missing;
        return (BitConverter.ToInt32(status, 4) & ModeTypeMask) switch
        {
            ModeRegular => FileKind.Regular,
            ModeDirectory => FileKind.Folder,
            ModeFifo => FileKind.Pipe,
            ModeCharDevice or ModeBlockDevice => FileKind.Device,
            ModeSocket => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    /// <summary>A few words for a kind that is not a regular file ("a folder", "a pipe").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "no such file",
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    private static FileKind OfByAttributes(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Device : FileKind.Regular;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);
}
