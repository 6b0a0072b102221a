/*
 * Builds the main menu with and without a stored day background and checks that the tagline takes
 * the accent colour of that theme while the smaller labels take its text colour.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public sealed class MainPanelThemeTests
{
    private const int Meadow = 7;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tagline_and_the_round_buttons_labels_keep_their_night_colours_and_deepen_on_a_day_background(bool day)
    {
        var rig = new MainMenuRig(stored: g =>
        {
            // Stored before the menu scene loads, so the panel is built with this background
            // already chosen.
            if (day) g.Prefs.SetInt(PrefKeys.CurrentBG, Meadow);
        });
        Colour Shown(string name) => rig.Named("Main Menu/Main Panel/" + name).GetComponent<Text>()!.Colour;

        Assert.Equal(day ? ThemeTint.DayAccent : UiColours.Cyan, Shown("Tagline"));
        foreach (var label in new[] { "How To Play Label", "Shop Label", "Quit Label", "Version" })
            Assert.Equal(day ? ThemeTint.DayText : UiColours.TextMuted, Shown(label));
    }
}
