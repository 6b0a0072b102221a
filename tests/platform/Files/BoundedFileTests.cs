/*
 * Tries the bounded reader and the file-kind check on real files, pipes and folders in a temporary
 * folder that is made for each test and deleted after it. Refusals are told apart by the reason in
 * the exception.
 */
using System.Diagnostics;
using Vorbly.Platform.Files;

namespace Vorbly.Platform.Tests.Files;

/// <summary>Only a regular file within its limit is read; a pipe, a device, a folder or a huge file is refused at once.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARegularFileUpToItsLimitIsReadWhole()
    {
        var path = Path.Combine(folder, "level.json");
        File.WriteAllBytes(path, new byte[5000]);
        // The limit is inclusive: 5000 bytes pass a limit of 5000, while 4096 refuses the same
        // file and is reported as 4 KiB.
        Assert.Equal(5000, BoundedFile.Read(path, 5000).Length);
        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        Assert.Contains("larger than 4 KiB", Assert.Throws<BoundedFileException>(() => BoundedFile.Read(path, 4096)).Reason);
    }

    [Fact]
    public void SpecialFilesAreRefusedWithoutBeingOpened()
    {
        if (!OperatingSystem.IsLinux()) return; // pipes and /dev/zero are Unix files
        var pipe = Path.Combine(folder, "pipe");
        // Nothing ever writes to this pipe, so a plain open for reading would block the test.
        // Waiting for mkfifo makes sure the pipe exists before it is examined.
        Process.Start("mkfifo", pipe).WaitForExit();

        Assert.Equal(FileKind.Pipe, FileKinds.Of(pipe));
        Assert.Contains("a pipe", Assert.Throws<BoundedFileException>(() => BoundedFile.Read(pipe, 1024)).Reason);
        Assert.Contains("a device", Assert.Throws<BoundedFileException>(() => BoundedFile.Read("/dev/zero", 1024)).Reason);
        Assert.Contains("a folder", Assert.Throws<BoundedFileException>(() => BoundedFile.Read(folder, 1024)).Reason);
        // Missing distinguishes an absent file from one that exists but is refused.
        Assert.True(Assert.Throws<BoundedFileException>(() => BoundedFile.Read(Path.Combine(folder, "none"), 1024)).Missing);
    }
}
