/*
 * Checks where the data folder lives on each system and that preparing it creates it or fails with
 * a clear message. The environment and the system are passed in as arguments, so all three sets of
 * rules can be tested on one machine; only the last test touches the disk.
 */
using Vorbly.Desktop.Tests.EndToEnd;

namespace Vorbly.Desktop.Tests.Cli;

public class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME is treated like a missing one, and the path falls back to
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/rider", "/data/xdg/Vorbly")]
    [InlineData(null, "/home/rider", "/home/rider/.local/share/Vorbly")]
    [InlineData("", "/home/rider", "/home/rider/.local/share/Vorbly")]
    [InlineData("relative/xdg", "/home/rider", "/home/rider/.local/share/Vorbly")]
    public void On_linux_the_data_folder_follows_xdg_and_ignores_a_relative_one(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(expected, DataFolder.Default(Env, DesktopSystem.Linux));
    }

    [Fact]
    public void On_windows_it_lives_in_the_roaming_app_data_folder()
    {
        string? Env(string name) => name == "APPDATA" ? "/Users/rider/AppData/Roaming" : null;

        // Path.Combine uses the separator of the machine running the test, so the expected value
        // is built the same way.
        Assert.Equal(Path.Combine("/Users/rider/AppData/Roaming", "Vorbly"), DataFolder.Default(Env, DesktopSystem.Windows));
    }

    [Fact]
    public void On_macos_it_lives_in_application_support()
    {
        string? Env(string name) => name == "HOME" ? "/Users/rider" : null;

        Assert.Equal("/Users/rider/Library/Application Support/Vorbly", DataFolder.Default(Env, DesktopSystem.MacOS));
    }

    [Fact]
    public void Preparing_creates_the_folder_and_a_folder_that_cannot_be_made_is_named()
    {
        using var scratch = new ScratchFolder();
        // Neither "a" nor "b" exists yet, so missing parents must be created too.
        var wanted = Path.Combine(scratch.Path, "a", "b");
        Assert.Equal(wanted, DataFolder.Prepare(wanted));
        Assert.True(Directory.Exists(wanted));

        // A folder cannot be created beneath a plain file, which forces the failure. Only the
        // message's start is compared, since a further reason follows the colon.
        var file = scratch.Write("plain-file", "");
        var error = Assert.Throws<CommandLineException>(() => DataFolder.Prepare(Path.Combine(file, "inside")));
        Assert.StartsWith($"--data-dir: cannot use '{Path.Combine(file, "inside")}' as the data folder: ", error.Message);
    }
}
