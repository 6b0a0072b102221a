/*
 * Takes player settings and key bindings through the settings file's JSON: SettingsWriter.Merge
 * writes them into existing text, and SettingsFile.Parse reads text back. Parsing ends in settings
 * with warnings or in a SettingsException, and the tests pin which key entries lead to which.
 * Everything runs on strings in memory.
 */
using System.Text;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Cli;

public class AccessSettingsTests
{
    private static LoadedSettings Parse(string json) => SettingsFile.Parse(Encoding.UTF8.GetBytes(json), "settings.json");

    [Fact]
    public void The_access_options_and_the_keys_are_written_beside_keys_the_game_does_not_know_and_read_back_as_written()
    {
        // Only "restart" names an action here: its R must give way to T, while "jump" and "later"
        // must come through the merge untouched.
        const string existing = """{ "keys": { "jump": "J", "restart": "R" }, "later": 1 }""";
        var changed = PlayerSettings.Defaults with
        {
            GhostOfBestRun = false,
            SafePalette = true,
            ReducedMotion = true,
            Keys = KeyBindings.Defaults.With(KeyAction.Restart, Key.T).With(KeyAction.Speed, Key.Space),
        };
        var text = SettingsWriter.Merge(existing, changed);

        Assert.Contains("\"jump\": \"J\"", text, StringComparison.Ordinal);
        Assert.Contains("\"later\": 1", text, StringComparison.Ordinal);
        var read = Parse(text);
        Assert.Equal(changed, read.Settings.ToPlayerSettings());
        Assert.Contains(read.Warnings, w => w.Contains("'keys.jump'", StringComparison.Ordinal));
        // An empty file gives true, so the false read back above came from the written text and
        // not from a default.
        Assert.True(Parse("{}").Settings.ToPlayerSettings().GhostOfBestRun);
    }

    [Theory]
    [InlineData("""{ "keys": { "restart": "Escape" } }""", KeyAction.Restart, Key.Escape, KeyAction.Back, Key.R)]
    [InlineData("""{ "keys": { "ghost": "S", "speed": "Q" } }""", KeyAction.Ghost, Key.S, KeyAction.Speed, Key.Q)]
    public void A_key_given_to_a_second_action_swaps_with_its_old_key_so_no_key_does_two_things(string json, KeyAction first, Key firstKey, KeyAction second, Key secondKey)
    {
        var keys = Parse(json).Settings.Keys;
        Assert.Equal(firstKey, keys[first]);
        Assert.Equal(secondKey, keys[second]);
        // Counting distinct keys over all actions also catches a clash with an action the row does
        // not name.
        Assert.Equal(KeyBindings.All.Count, KeyBindings.All.Select(a => keys[a]).Distinct().Count());
    }

    /// <summary>
    /// "11" is a row because .NET enum parsing accepts numbers in text, and "r" because names are
    /// matched by case.
    /// </summary>
    [Theory]
    [InlineData("""{ "keys": { "restart": "F13" } }""")]
    [InlineData("""{ "keys": { "restart": "11" } }""")]
    [InlineData("""{ "keys": { "restart": 3 } }""")]
    [InlineData("""{ "keys": { "restart": "r" } }""")]
    [InlineData("""{ "keys": [] }""")]
    public void A_key_that_is_not_a_key_name_is_an_error_naming_the_setting(string json)
    {
        var error = Assert.Throws<SettingsException>(() => Parse(json));
        Assert.Contains("keys", error.Message, StringComparison.Ordinal);
    }
}
