/*
 * Checks that player settings can be saved into a settings file without losing what else is in it.
 * Merge is tested on text alone and Write on a real folder, and both results are read back through
 * SettingsFile.
 */
using System.Text;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Cli;

public class SettingsWriterTests
{
    private static readonly PlayerSettings Changed = new(0.3f, 0.7f, true, true);

    [Fact]
    public void Writing_keeps_every_other_key_and_reads_back_as_written()
    {
        // The volume object lacks "sounds", so merging has to add a field as well as replace one.
        const string existing = """
            {
              // edited by hand
              "promoCode": "ABCDEFGH",
              "window": { "width": 1600, "height": 900, "fullscreen": false },
              "volume": { "music": 0.8 },
              "somethingNew": { "kept": [1, 2] },
            }
            """;
        var text = SettingsWriter.Merge(existing, Changed);

        // The parser only warns about unknown keys, so their survival is checked in the text
        // itself.
        Assert.Contains("somethingNew", text, StringComparison.Ordinal);
        var read = SettingsFile.Parse(Encoding.UTF8.GetBytes(text), "settings.json");
        Assert.Equal("ABCDEFGH", read.Settings.PromoCode);
        Assert.Equal(1600, read.Settings.Window.Width);
        Assert.Equal(Changed, read.Settings.ToPlayerSettings());
    }

    [Fact]
    public void A_missing_file_is_written_whole_and_the_write_leaves_no_temporary_file()
    {
        var folder = Directory.CreateTempSubdirectory("vorbly-settings-");
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            SettingsWriter.Write(path, Changed);
            // The second write replaces an existing file, the first creates it; neither may leave
            // another file behind.
            SettingsWriter.Write(path, Changed with { MusicVolume = 0.5f });

            Assert.Equal(["settings.json"], folder.GetFiles().Select(f => f.Name));
            Assert.Equal(0.5f, SettingsFile.Load(path).Settings.ToPlayerSettings().MusicVolume);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
