/*
 * Checks that a profile package brings its entries back from disk and keeps aside any file it
 * cannot read. Each test builds a package over a temporary folder with a key, calls Initialise
 * with a file name, sets entries and saves, then opens a second package on the same folder to see
 * what reached the disk. xUnit makes a new instance of the class for each test case, so no two
 * cases share a folder, and Dispose removes it afterwards.
 */
using System.Text;
using Vorbly.Platform.Profile;

namespace Vorbly.Platform.Tests.Profile;

public sealed class ProfilePackageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-profile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_entries_come_back_and_are_not_plain_text_in_the_file()
    {
        var first = new ProfilePackage(folder, "secret-one");
        first.Initialise("Profile.bin");
        first.SetBool("bought", true);
        first.SetString("name", "bounce");
        first.Save();

        var bytes = File.ReadAllBytes(Path.Combine(folder, "Profile.bin"));
        // Decoding replaces invalid bytes instead of throwing, so a binary file can still be
        // searched for the entry's name.
        Assert.DoesNotContain("bought", Encoding.UTF8.GetString(bytes));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var second = new ProfilePackage(folder, "secret-one");
        second.Initialise("Profile.bin");
        Assert.True(second.GetBool("bought"));
        Assert.Equal("bounce", second.GetString("name"));
    }

    [Fact]
    public void A_second_initialise_does_nothing()
    {
        var package = new ProfilePackage(folder, "k");
        package.Initialise("Profile.bin");
        package.SetBool("bought", true);
        package.Initialise("Other.bin");
        // The second name is ignored and the unsaved entry survives, so a repeated call neither
        // switches file nor reloads.
        Assert.EndsWith("Profile.bin", package.FilePath);
        Assert.True(package.GetBool("bought"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("wrong key")]
    [InlineData("one byte changed")]
    [InlineData("cut short")]
    public void A_damaged_file_is_moved_aside_and_the_package_starts_empty_so_a_save_never_overwrites_it(string damage)
    {
        var path = Path.Combine(folder, "Profile.bin");
        var saved = new ProfilePackage(folder, "k");
        saved.Initialise("Profile.bin");
        saved.SetBool("bought", true);
        // The long name gives the file enough length for byte 40 to exist and for ten bytes to be
        // cut off.
        saved.SetString("name", new string('n', 100));
        saved.Save();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "garbage": bytes = [1, 2, 3, 4, 5, 6, 7]; break;
            case "one byte changed": bytes[40] ^= 1; break;
            case "cut short": bytes = bytes[..^10]; break;
        }
        File.WriteAllBytes(path, bytes);

        // In the "wrong key" case the bytes on disk stay intact and only the key differs, yet the
        // outcome must be the same as for real damage.
        var package = new ProfilePackage(folder, damage == "wrong key" ? "other" : "k");
        var error = Assert.Throws<InvalidDataException>(() => package.Initialise("Profile.bin"));
        Assert.Empty(package.Entries);
        var aside = Assert.Single(Directory.GetFiles(folder, "Profile.bin.damaged-*"));
        Assert.Contains(aside, error.Message);
        // The copy set aside must hold the damaged bytes exactly, so nothing is lost by the move.
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        package.SetBool("bought", false);
        package.Save();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var reopened = new ProfilePackage(folder, damage == "wrong key" ? "other" : "k");
        reopened.Initialise("Profile.bin");
        // The default is true, so false can only come from the stored entry and not from a missing
        // one.
        Assert.False(reopened.GetBool("bought", defaultValue: true));
    }

    [Fact]
    public void A_file_of_the_first_format_without_a_checksum_is_still_read()
    {
        // Written as the first format was: magic, version 1, a count, and one scrambled entry
        // ("bought\0true" under key "k"), with no checksum after it.
        var package = new ProfilePackage(folder, "k");
        package.Initialise("Profile.bin");
        package.SetBool("bought", true);
        package.Save();
        var current = File.ReadAllBytes(Path.Combine(folder, "Profile.bin"));
        // Dropping the last 32 bytes removes the checksum, and writing 1 at offset 4, just after
        // the four magic bytes, turns the current file into a version 1 file.
        var first = current[..^32];
        BitConverter.GetBytes(1).CopyTo(first, 4);
        File.WriteAllBytes(Path.Combine(folder, "Profile.bin"), first);

        var reopened = new ProfilePackage(folder, "k");
        reopened.Initialise("Profile.bin");
        Assert.True(reopened.GetBool("bought"));
    }

    [Fact]
    public void A_folder_or_a_pipe_in_place_of_the_file_is_refused_at_once_and_never_saved_over()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Profile.bin"));
        var package = new ProfilePackage(folder, "k");
        Assert.Contains("a folder", Assert.Throws<InvalidDataException>(() => package.Initialise("Profile.bin")).Message);
        package.SetBool("bought", true);
        package.Save();
        Assert.True(Directory.Exists(Path.Combine(folder, "Profile.bin")));

        if (!OperatingSystem.IsLinux()) return;
        // Opening a pipe that has no writer blocks the reader, so Initialise has to refuse it
        // before trying to read, or this test would hang.
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(folder, "Pipe.bin")).WaitForExit();
        var piped = new ProfilePackage(folder, "k");
        Assert.Contains("a pipe", Assert.Throws<InvalidDataException>(() => piped.Initialise("Pipe.bin")).Message);
        piped.Save();
    }

    [Theory]
    [InlineData("../Profile.bin")]
    [InlineData("sub/Profile.bin")]
    [InlineData("..")]
    [InlineData("")]
    public void Only_a_plain_file_name_inside_the_data_folder_is_accepted(string name)
    {
        var package = new ProfilePackage(folder, "k");
        // Throws matches the exact exception type, so a subclass such as ArgumentNullException
        // would fail here.
        Assert.Throws<ArgumentException>(() => package.Initialise(name));
    }
}
