/*
 * Plays one short level twice, with and without a shield pickup, and reads the outcome from the
 * game's log. The pickup is the only difference between the runs, so a finished level in one and a
 * failed level in the other can be put down to it.
 */
using System.Numerics;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Economy;

[Collection(PauseFlag.Collection)]
public sealed class ShieldLevelTests
{
    // The rider drops onto a strip of spikes sloping down to a plain ramp that carries it to the
    // star; the shield pickup hangs in its path just before the spikes.
    private static readonly LevelDefinition SpikedDrop = LevelPlay.Slope with
    {
        RiderAt = new Vector2(-6f, 3f),
        RiderVelocity = new Vector2(1f, 0f),
        StarAt = new Vector2(3f, -1.5f),
        Pieces =
        [
            new SpikesPiece { Points = [new Vector2(-7f, 1.6f), new Vector2(-4f, -0.4f)] },
            new WallPiece { Points = [new Vector2(-4f, -0.4f), new Vector2(8.5f, -3f)] },
        ],
    };

    /// <summary>
    /// It hangs about 1.4 above the spikes, whose height at x = -5.8 is 0.8, and below the rider's
    /// start at y = 3.
    /// </summary>
    private static readonly ShieldPickupPiece Pickup = new() { At = new Vector2(-5.8f, 2.2f) };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shield_taken_before_the_spikes_carries_the_rider_over_them_unhurt(bool withShield)
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: 3);
        // The copy leaves the shared static level unchanged for the other case.
        var level = withShield ? SpikedDrop with { Pieces = [Pickup, .. SpikedDrop.Pieces] } : SpikedDrop;
        GameContent.OpenLevel(game, level);

        while (game.Time.RealTime < 14) game.RunFrame(LevelPlay.Frame);

        if (withShield)
        {
            Assert.DoesNotContain("Hit", log);
            Assert.Contains("Saved Shield Collected = 1", log);
            Assert.Contains("Level finished", log);
        }
        else
        {
            Assert.Contains("Hit", log);
            Assert.Contains("Level failed", log);
            Assert.DoesNotContain("Level finished", log);
        }
    }
}
