/*
 * Pins how the bytes of a settings file become settings, warnings or an error. Most tests parse
 * JSON held in memory under the name settings.json; those on size, file kind and launch order use
 * real paths. Input that can be ignored or kept gives a warning in the loaded result, while
 * malformed text and unacceptable values throw a SettingsException. Places are given as line and
 * column counted from 1, so editing an input string moves the place its test expects.
 */
using System.Text;
using Vorbly.Desktop.Tests.EndToEnd;
using Vorbly.Platform.Ads;

namespace Vorbly.Desktop.Tests.Cli;

public class SettingsFileTests
{
    private static LoadedSettings Parse(string json) => SettingsFile.Parse(Encoding.UTF8.GetBytes(json), "settings.json");

    /// <summary>
    /// Assert.Throws wants exactly this exception type, so a parse that succeeds or fails in
    /// another way fails the test here.
    /// </summary>
    private static string Error(string json) => Assert.Throws<SettingsException>(() => Parse(json)).Message;

    [Fact]
    public void Every_key_is_read()
    {
        var loaded = Parse("""
            {
              // hand-edited: comments and trailing commas are fine
              "adsGameId": "game-77",
              "adsMode": "fail",
              "gameServicesIds": { "leaderboard_highscore": "CgkI-lb" },
              "links": { "studioVideos": "https://tarnwell.example/videos" },
              "promoCode": "GLOWMINT",
              "profileKey": "k3y",
              "window": { "width": 1920, "height": 1080, "fullscreen": true },
              "volume": { "music": 0.25, "sounds": 0 },
            }
            """);

        var s = loaded.Settings;
        Assert.Equal("game-77", s.AdsGameId);
        Assert.Equal(AdMode.Fail, s.AdsMode);
        Assert.Equal("CgkI-lb", s.GameServicesIds["leaderboard_highscore"]);
        Assert.Equal("https://tarnwell.example/videos", s.Links["studioVideos"]);
        Assert.Equal("GLOWMINT", s.PromoCode);
        Assert.Equal("k3y", s.ProfileKey);
        Assert.Equal(new WindowSettings(1920, 1080, true), s.Window);
        Assert.Equal(new VolumeSettings(0.25f, 0f), s.Volume);
        // The comment and the trailing commas in the text must not cause warnings either.
        Assert.Empty(loaded.Warnings);
        Assert.Equal("GLOWMINT", s.ToConfig().PromoCode);
    }

    [Fact]
    public void Missing_keys_keep_the_defaults_and_a_partial_object_keeps_its_other_fields()
    {
        // Only "fullscreen" is given, so 1280 by 720 below must come from the defaults and not
        // from zeroed fields.
        var s = Parse("""{ "window": { "fullscreen": true } }""").Settings;

        Assert.Equal(new WindowSettings(1280, 720, true), s.Window);
        Assert.Equal(new VolumeSettings(0.8f, 1.0f), s.Volume);
        Assert.Equal(AdMode.House, s.AdsMode);
        Assert.Equal(GameSettings.Defaults.ProfileKey, s.ProfileKey);
        Assert.Equal(GameSettings.Defaults.AdsGameId, s.AdsGameId);
        // The built-in code has to meet the same rule the parser puts on a code from the file:
        // eight letters, A to Z.
        Assert.Matches("^[A-Z]{8}$", GameSettings.Defaults.PromoCode);
    }

    [Fact]
    public void Unknown_keys_and_repeats_are_warnings_with_their_place()
    {
        // The place is the opening quote of the key. For the repeated "width" it is the second
        // one, at column 41, not the first at column 27.
        var loaded = Parse("{\n  \"volum\": 1,\n  \"window\": { \"depth\": 3, \"width\": 800, \"width\": 900 },\n  \"adsMode\": \"skip\"\n}");

        Assert.Equal([
            "warning: settings.json:2:3: unknown settings key 'volum' is ignored",
            "warning: settings.json:3:15: unknown settings key 'window.depth' is ignored",
            "warning: settings.json:3:41: 'window.width' is given twice; the last one counts",
        ], loaded.Warnings);
        Assert.Equal(900, loaded.Settings.Window.Width);
        Assert.Equal(AdMode.Skip, loaded.Settings.AdsMode);
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_kept_with_a_warning_that_it_will_not_be_opened()
    {
        var loaded = Parse("""{ "links": { "ok": "https://example.org", "bad": "file:///etc/passwd" } }""");

        // Kept so the game refuses it when pressed, rather than falling back to its own default page.
        Assert.Equal("file:///etc/passwd", loaded.Settings.Links["bad"]);
        // Column 50 is where the value starts, not its key at column 43. Assert.Single also shows
        // that the "ok" link drew no warning.
        Assert.StartsWith("warning: settings.json:1:50: 'links.bad' will not be opened: ", Assert.Single(loaded.Warnings));
    }

    /// <summary>
    /// The place is where reading could not go on. A missing comma shows at the next key (3:3), and
    /// an object left open shows one past the last character (column 30 of 29). Columns count
    /// characters, not bytes: the x after "ÄÖÜ" is at 23, though those letters take two bytes each
    /// in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"adsMode\": \"house\"\n  \"promoCode\": \"ABCDEFGH\"\n}", "settings.json:3:3: malformed JSON: ")]
    [InlineData("{ \"window\": { \"width\": 800, }", "settings.json:1:30: malformed JSON: ")]
    [InlineData("{ \"a\": tru }", "settings.json:1:8: malformed JSON: ")]
    [InlineData("", "settings.json:1:1: malformed JSON: ")]
    [InlineData("{} {}", "settings.json:1:4: ")]
    [InlineData("{ \"promoCode\": \"ÄÖÜ\", x }", "settings.json:1:23: malformed JSON: ")]
    public void Malformed_json_names_the_file_line_and_column(string json, string start) =>
        Assert.StartsWith(start, Error(json));

    /// <summary>
    /// Messages are compared whole, and the place is that of the offending value, or of the key
    /// when the key itself is the bad string. Sizes are refused rather than clamped or rounded, as
    /// with 0 and 800.5. In the last row the value holds a line break, which the message must show
    /// as the two characters \n, so that text from the file cannot start a line of its own.
    /// </summary>
    [Theory]
    [InlineData("[]", "settings.json:1:1: the settings must be a JSON object, not an array")]
    [InlineData("{ \"window\": 5 }", "settings.json:1:13: 'window' must be an object; found the number 5")]
    [InlineData("{\n\"window\": { \"width\": \"wide\" } }", "settings.json:2:22: 'window.width' must be a whole number from 1 to 16384; found the string \"wide\"")]
    [InlineData("{ \"window\": { \"height\": 0 } }", "settings.json:1:25: 'window.height' must be a whole number from 1 to 16384; found the number 0")]
    [InlineData("{ \"window\": { \"width\": 800.5 } }", "settings.json:1:24: 'window.width' must be a whole number from 1 to 16384; found the number 800.5")]
    [InlineData("{ \"window\": { \"fullscreen\": \"yes\" } }", "settings.json:1:29: 'window.fullscreen' must be true or false; found the string \"yes\"")]
    [InlineData("{ \"volume\": { \"music\": 1.5 } }", "settings.json:1:24: 'volume.music' must be a number from 0 to 1; found the number 1.5")]
    [InlineData("{ \"volume\": { \"sounds\": null } }", "settings.json:1:25: 'volume.sounds' must be a number from 0 to 1; found null")]
    [InlineData("{ \"adsMode\": \"often\" }", "settings.json:1:14: 'adsMode' must be \"house\", \"finish\", \"skip\" or \"fail\"; found the string \"often\"")]
    [InlineData("{ \"adsGameId\": 7 }", "settings.json:1:16: 'adsGameId' must be a string; found the number 7")]
    [InlineData("{ \"profileKey\": \"\" }", "settings.json:1:17: 'profileKey' must not be empty")]
    [InlineData("{ \"promoCode\": \"glowmint\" }", "settings.json:1:16: 'promoCode' must be eight upper-case letters A to Z")]
    [InlineData("{ \"promoCode\": \"GLOW\" }", "settings.json:1:16: 'promoCode' must be eight upper-case letters A to Z")]
    [InlineData("{ \"gameServicesIds\": { \"a\": [1] } }", "settings.json:1:29: 'gameServicesIds.a' must be a string; found an array")]
    [InlineData("{ \"adsGameId\": \"\\ud800\" }", "settings.json:1:16: bad string: it holds an unpaired surrogate escape or text that is not Unicode")]
    [InlineData("{ \"\\udc00\": 1 }", "settings.json:1:3: bad string: it holds an unpaired surrogate escape or text that is not Unicode")]
    [InlineData("{ \"adsMode\": \"a\\nsettings.json:9:9: ok\" }", @"settings.json:1:14: 'adsMode' must be ""house"", ""finish"", ""skip"" or ""fail""; found the string ""a\nsettings.json:9:9: ok""")]
    public void A_value_of_the_wrong_kind_names_the_key_and_its_place(string json, string message) =>
        Assert.Equal(message, Error(json));

    [Fact]
    public void Text_that_is_not_utf8_is_malformed_at_the_bad_byte()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The error points at
        // the 0xC3, right after the k in column 17. The input is built from bytes because encoding
        // a string would not produce this sequence.
        byte[] json = [.. "{\n \"profileKey\": \"k"u8, 0xC3, 0x28, .. "\" }"u8];

        var error = Assert.Throws<SettingsException>(() => SettingsFile.Parse(json, "settings.json"));

        Assert.Equal("settings.json:2:18: malformed JSON: the text is not valid UTF-8", error.Message);
    }

    [Fact]
    public void A_key_with_a_line_break_warns_on_one_line()
    {
        // The JSON escape decodes to a real line break inside the key; the warning must write it
        // escaped again to stay on one line.
        var warning = Assert.Single(Parse("{ \"x\\nwarning: forged\": 1 }").Warnings);
        Assert.Equal(@"warning: settings.json:1:3: unknown settings key 'x\nwarning: forged' is ignored", warning);
    }

    [Fact]
    public void Only_a_regular_file_within_64_KiB_is_read()
    {
        using var scratch = new ScratchFolder();
        // The braces bring the file to two bytes over the limit. It is otherwise a valid empty
        // object, so size is the only ground for refusing it.
        var big = scratch.Write("big.json", "{" + new string(' ', SettingsFile.FileSizeLimit) + "}");
        Assert.Equal($"{big}: cannot read the settings file: it is larger than 64 KiB", Assert.Throws<SettingsException>(() => SettingsFile.Load(big)).Message);
        // This device never runs out of bytes, so reading it to the end would not return.
        Assert.Equal("/dev/zero: cannot read the settings file: it is a device, not a regular file", Assert.Throws<SettingsException>(() => SettingsFile.Load("/dev/zero")).Message);
        if (!OperatingSystem.IsLinux()) return;
        // Nothing ever writes to this pipe, so an ordinary open for reading would wait forever
        // instead of failing.
        System.Diagnostics.Process.Start("mkfifo", scratch.File("pipe.json")).WaitForExit();
        Assert.EndsWith("it is a pipe, not a regular file", Assert.Throws<SettingsException>(() => SettingsFile.Load(scratch.File("pipe.json"))).Message);
    }

    [Fact]
    public void A_byte_order_mark_is_no_problem()
    {
        // GetBytes adds no mark of its own, so the preamble is joined on by hand.
        var json = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"adsMode\":\"skip\"}")).ToArray();

        Assert.Equal(AdMode.Skip, SettingsFile.Parse(json, "s.json").Settings.AdsMode);
    }

    [Fact]
    public void A_launch_reads_the_named_file_else_the_data_folders_else_the_defaults()
    {
        using var scratch = new ScratchFolder();
        var options = new LaunchOptions { DataDir = scratch.Path };
        var defaults = SettingsFile.ForLaunch(options);
        // The folder is still empty, so the shared defaults object itself comes back, and the null
        // source tells that no file was read.
        Assert.Same(GameSettings.Defaults, defaults.Settings);
        Assert.Null(defaults.Source);

        scratch.Write("settings.json", """{ "adsMode": "finish" }""");
        // The same options now give another result, because the data folder is looked at again on
        // each call.
        Assert.Equal(AdMode.Finish, SettingsFile.ForLaunch(options).Settings.AdsMode);

        var named = scratch.Write("other.json", """{ "adsMode": "skip" }""");
        // The data folder's file still says "finish", so "skip" shows that the named file wins.
        Assert.Equal(AdMode.Skip, SettingsFile.ForLaunch(options with { SettingsFile = named }).Settings.AdsMode);

        var missing = scratch.File("missing.json");
        // A file named outright must exist: its absence is an error even though the data folder
        // holds a usable settings.json. Only the unnamed file may be missing silently.
        var error = Assert.Throws<SettingsException>(() => SettingsFile.ForLaunch(options with { SettingsFile = missing }));
        Assert.Equal($"{missing}: settings file not found", error.Message);
    }
}
