/*
 * Runs SettingsFile.Parse on randomly damaged settings files and checks the form of whatever comes
 * back. Each seed picks a mutation of the corpus; the result must be warnings that match
 * WarningLine or a SettingsException that matches ErrorLine.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Vorbly.Tests.Shared;

namespace Vorbly.Desktop.Tests.Cli;

/// <summary>
/// Damaged copies of full settings files, for a few seconds: each is read (its warnings one line
/// each, with their place) or refused with FILE:LINE:COL, never thrown as anything else.
/// </summary>
public sealed partial class SettingsFuzzTests
{
    /// <summary>
    /// One text fills in each section, the other adds a comment and trailing commas. Both sampling
    /// threads share these arrays, so nothing may write to them.
    /// </summary>
    private static readonly IReadOnlyList<byte[]> Corpus =
    [
        Encoding.UTF8.GetBytes("""
            { "adsGameId": "1234567", "adsMode": "house", "gameServicesIds": { "leaderboard": "lb1", "a1": "x" },
              "links": { "studio": "https://example.org/studio" }, "promoCode": "GLOWMINT", "profileKey": "key",
              "window": { "width": 1280, "height": 720, "fullscreen": false },
              "volume": { "music": 0.8, "sounds": 1.0 } }
            """),
        Encoding.UTF8.GetBytes("{\n  // a comment\n  \"adsMode\": \"skip\",\n  \"window\": { \"width\": 800, },\n}\n"),
    ];

    [Fact]
    public void Every_damaged_settings_file_is_read_or_refused_with_its_place_never_thrown()
    {
        Gen.Int.Sample(seed =>
        {
            var bytes = InputMutations.Mutate(Corpus, seed);
            try
            {
                // A failed match throws an assertion exception, which the catch below does not
                // take, so it still fails the sample.
                foreach (var warning in SettingsFile.Parse(bytes, "fuzz.json").Warnings) Assert.Matches(WarningLine(), warning);
            }
            catch (SettingsException e)
            {
                Assert.Matches(ErrorLine(), e.Message);
            }
        }, time: 3, threads: 2);
    }

    /// <summary>
    /// Line and column count from 1, so a place with a 0 fails.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.json:[1-9][0-9]*:[1-9][0-9]*: [^\n\r]+$")]
    private static partial Regex ErrorLine();

    [GeneratedRegex(@"^warning: fuzz\.json:[1-9][0-9]*:[1-9][0-9]*: [^\n\r]+$")]
    private static partial Regex WarningLine();
}
