/*
 * Checks the target times shown for a level, the text form of a level time, and the delayed
 * confetti at the finish. The target-time test takes its level from the result rig, while the
 * confetti test builds a bare game and follows one prepared object from hidden to bursting.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core;

[Collection(Wallet.Collection)]
public sealed class TargetTimeTests
{
    [Fact]
    public void The_gold_and_silver_times_print_with_two_decimals()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(gold: 12.5f, silver: 30f);
        var gold = rig.Game.CreateObject("Gold").AddComponent<Text>();
        gold.SceneObject.AddComponent<ShowGoldTime>();
        var silver = rig.Game.CreateObject("Silver").AddComponent<Text>();
        silver.SceneObject.AddComponent<ShowSilverTime>();

        // No frame runs after the components are added, so the text must be written as they join
        // the scene.
        Assert.Equal("12.50", gold.Value);
        Assert.Equal("30.00", silver.Value);
    }

    /// <summary>
    /// 67.25 seconds is one minute and 7.25 seconds; the seconds get two decimals but no leading
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(67.25f, "1:7.25")]
    [InlineData(5f, "0:5.00")]
    [InlineData(125.5f, "2:5.50")]
    [InlineData(0f, "0:0.00")]
    public void A_level_time_reads_minutes_and_unpadded_seconds(float seconds, string text) =>
        Assert.Equal(text, ClockText.Of(seconds));

    [Fact]
    public void The_celebration_bursts_two_seconds_after_the_finish_where_the_marker_stands_switched_on_not_built()
    {
        var game = new Game();
        var marker = game.CreateObject(ObjectNames.MedalParticle);
        marker.Transform.Position = new(1f, 3f, 0f);
        var confetti = new Template("Confetti", root => root.AddComponent<ParticleSystem>(p =>
        {
            p.UseUnscaledTime = true;
            p.EmissionRate = 0f;
            p.AddBurst(0f, 12);
        }));
        var celebration = marker.AddComponent<MedalParticle>(m => m.celebParticle = confetti);
        // Counted after the component is added, so the total already includes the confetti it
        // prepared, which is the newest object.
        var built = game.Objects.Count;
        var prepared = game.Objects[^1];

        celebration.SpawnMedalParticle();
        // 1.9 and then 0.2 seconds put the checks on either side of the two-second delay.
        game.RunSeconds(1.9);
        Assert.Null(game.Find("Confetti"));
        Assert.Equal(0, prepared.GetComponent<ParticleSystem>()!.ParticleCount);
        game.RunSeconds(0.2);
        Assert.Same(prepared, game.Find("Confetti"));
        // An unchanged count shows that the prepared object was switched on and nothing new was
        // created.
        Assert.Equal(built, game.Objects.Count);
        Assert.Equal(new System.Numerics.Vector3(1f, 3f, 0f), prepared.Transform.Position);
        Assert.Equal(12, prepared.GetComponent<ParticleSystem>()!.ParticleCount);

        // A second finish in the same play still celebrates, with one built then.
        celebration.SpawnMedalParticle();
        game.RunSeconds(2.1);
        Assert.Equal(2, game.Objects.Count(o => o.Name == "Confetti" && o.ActiveInHierarchy));
    }
}
