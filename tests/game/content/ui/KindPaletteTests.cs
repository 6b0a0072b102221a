using Vorbly.Platform;
using static VorblyGame.Tests.Content.Ui.ColourVision;

namespace VorblyGame.Tests.Content.Ui;

public sealed class KindPaletteTests
{
    /// <summary>Two kinds closer than this (ΔE) are too easily taken for each other at a glance.</summary>
    private const float Apart = 15f;

    /// <summary>The closest two kinds of <paramref name="palette"/> look with <paramref name="deficiency"/>.</summary>
    private static (float Distance, string Pair) Closest(KindPalette palette, Deficiency deficiency)
    {
        var kinds = palette.Kinds;
        var closest = (float.MaxValue, "");
        for (var i = 0; i < kinds.Count; i++)
            for (var j = i + 1; j < kinds.Count; j++)
            {
                var d = Distance(kinds[i].Colour, kinds[j].Colour, deficiency);
                if (d < closest.Item1) closest = (d, $"{kinds[i].Kind}/{kinds[j].Kind}");
            }
        return closest;
    }

    // The table of minimum distances between kinds, as measured: the safe set keeps every pair
    // apart under each deficiency; the house set lets breakables and the rider run together.
    [Theory]
    [InlineData(Deficiency.None, 26.4f, 11.6f)]
    [InlineData(Deficiency.Protanopia, 17.7f, 7.8f)]
    [InlineData(Deficiency.Deuteranopia, 17.0f, 4.5f)]
    [InlineData(Deficiency.Tritanopia, 16.1f, 11.0f)]
    public void Every_kind_stays_apart_from_every_other_in_the_safe_palette_and_the_check_catches_the_house_one(Deficiency deficiency, float safeAtLeast, float houseAbout)
    {
        var safe = Closest(KindPalette.ColourBlindSafe, deficiency);
        Assert.True(safe.Distance >= Apart, $"{safe.Pair} only {safe.Distance:0.0} apart");
        Assert.True(safe.Distance >= safeAtLeast - 0.5f, $"{safe.Pair} {safe.Distance:0.0}");
        var house = Closest(KindPalette.House, deficiency);
        Assert.True(house.Distance < Apart, $"the house set passed with {house.Distance:0.0}");
        Assert.Equal(houseAbout, house.Distance, 0.6f);
    }

    [Fact]
    public void A_palette_that_leans_on_red_against_green_fails_for_red_green_blindness_but_not_for_normal_sight()
    {
        var unsafe_ = KindPalette.ColourBlindSafe with { Rail = Colour.FromHex("#2EAD3A"), Hazard = Colour.FromHex("#C8382F") };
        Assert.True(Closest(unsafe_, Deficiency.None).Distance >= Apart);
        Assert.True(Closest(unsafe_, Deficiency.Deuteranopia).Distance < Apart);
        Assert.True(Closest(unsafe_, Deficiency.Protanopia).Distance < Apart);
    }

    [Fact]
    public void Simulating_a_deficiency_leaves_greys_grey_and_folds_red_onto_green_for_deuteranopia()
    {
        Assert.True(Distance(Colour.FromHex("#808080"), Colour.FromHex("#808080"), Deficiency.Tritanopia) < 0.01f);
        Assert.True(Distance(Colour.FromHex("#606060"), Colour.FromHex("#A0A0A0"), Deficiency.Protanopia) > 20f);
        var red = Colour.FromHex("#B8860B");
        var green = Colour.FromHex("#8B9A2A");
        Assert.True(Distance(red, green, Deficiency.Deuteranopia) < Distance(red, green, Deficiency.None));
    }
}
