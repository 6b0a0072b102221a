using System.Numerics;

namespace Vorbly.Desktop.Tests.Rendering;

/// <summary>A joint left without its disc must look the same: the mitre may stand out a quarter pixel at most.</summary>
public class RoundJoinsTests
{
    [Theory]
    [InlineData(0f, 4.3f, false)]
    [InlineData(30f, 4.3f, false)]
    [InlineData(45f, 4.3f, true)]
    [InlineData(15f, 15f, false)]
    [InlineData(25f, 15f, true)]
    [InlineData(90f, 0.5f, true)]
    [InlineData(170f, 4.3f, true)]
    public void A_disc_is_needed_once_the_mitre_strays_past_a_quarter_pixel(float turnDegrees, float halfWidthPixels, bool needed)
    {
        var (sin, cos) = MathF.SinCos(turnDegrees * MathF.PI / 180f);
        Assert.Equal(needed, RoundJoins.NeedsDisc(Vector2.UnitX, new Vector2(cos, sin), halfWidthPixels));
    }

    [Theory]
    [InlineData(4.3f)]
    [InlineData(15f)]
    public void The_turn_at_which_a_disc_starts_keeps_the_mitre_within_the_tolerance(float halfWidthPixels)
    {
        // Find the first whole-tenth-of-a-degree turn that needs its disc; the one before it must be within tolerance.
        var turn = 0f;
        while (!RoundJoins.NeedsDisc(Vector2.UnitX, Direction(turn), halfWidthPixels)) turn += 0.1f;
        var before = (turn - 0.1f) * MathF.PI / 180f;
        var excess = halfWidthPixels * (1f / MathF.Cos(before / 2) - 1f);
        Assert.InRange(excess, 0f, RoundJoins.TolerancePixels);
        Assert.True(turn > 0.1f);
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }
}
