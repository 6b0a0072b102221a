/*
 * Puts a single hazard into a running infinity game and checks what it does to the run. Each test
 * gets a rig whose live chunk has been swapped for one built from a line of JSON, with the hazard
 * placed relative to a rider that has been stopped and freed from gravity. The test then runs
 * frames and reads the stream's level count and finished flag, the health keeper or the log.
 */
using System.Numerics;
using healthInfoInfinity;

namespace VorblyGame.Tests.Infinity;

/// <summary>The hazards of the later chunks as the infinity run meets them.</summary>
[Collection(PauseFlag.Collection)]
public sealed class ChunkHazardTests
{
    /// <summary>A run in play whose chunk is replaced by <paramref name="pieces"/> placed round the held rider.</summary>
    private static InfinityRig RunWith(string pieces, Func<Vector2, string>? around = null)
    {
        // The order matters: the countdown is over and the rider is held before its position is
        // read, so the hazard is placed where the rider will stay.
        var rig = new InfinityRig();
        rig.Play();
        rig.HoldRider();
        var at = rig.Rider!.Transform.Position2;
        // When a builder is given its text wins and the pieces argument is ignored, which is why
        // callers pass an empty string beside it.
        var json = around?.Invoke(at) ?? pieces;
        var chunk = LevelFileReader.ReadChunk($$"""
            { "format": 1, "kind": "chunk", "rider": { "at": [6.75, 0.75], "velocity": [0, 0] }, "star": { "at": [-6, -3] }, "pieces": [ {{json}} ] }
            """, "test.json");
        rig.Game.Destroy(rig.Stream.liveChunk!);
        // Placed at the origin, the chunk leaves its pieces at the world coordinates taken from
        // the rider. The stream's field is set as well, so that the stream holds the new chunk and
        // not the destroyed one.
        rig.Stream.liveChunk = rig.Game.Instantiate(PieceRoot.AsTemplate(chunk), Vector3.Zero);
        return rig;
    }

    /// <summary>
    /// A culture with decimal commas would write 1.5, 2 as [1,5, 2], which JSON reads as three
    /// numbers.
    /// </summary>
    private static string Point(Vector2 p) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]");

    [Fact]
    public void A_bomb_still_ticking_when_its_rider_reaches_the_star_ends_nothing()
    {
        using var pause = new PauseFlag(false);
        var rig = RunWith("", at => $$"""{ "kind": "bomb", "at": {{Point(at)}}, "radius": 1.5 }""");
        // In the area for a second and a half, then on the star: the fuse ends before the chunk goes.
        rig.RunSeconds(1.5);
        Assert.True(rig.Game.Find(BombPiece.ObjectName)!.GetComponent<TimeBomb>()!.countDown!.ActiveSelf, "the rider set the bomb off");
        rig.Rider!.GetComponent<StarDestroy>()!.GoalTest(rig.Game.FindWithTag(GameTags.StarInfinity)!);
        // Stops at a cleared chunk or a lost run, and after 1200 frames, or 20 seconds, at the
        // latest.
        for (var i = 0; i < 1200 && rig.Stream.levelCount == 0 && !rig.Stream.gameFinished; i++) rig.Run(1);
        rig.Run(2);

        Assert.False(rig.Stream.gameFinished);
        Assert.Equal(1, rig.Stream.levelCount);
        Assert.DoesNotContain("Infinity over 0", rig.Log);
        Assert.NotNull(rig.Rider);
    }

    [Fact]
    public void A_bomb_that_goes_off_round_the_rider_ends_the_run()
    {
        using var pause = new PauseFlag(false);
        var rig = RunWith("", at => $$"""{ "kind": "bomb", "at": {{Point(at)}}, "radius": 1.5 }""");
        rig.RunSeconds(TimeBomb.FuseSeconds + 0.5);
        Assert.True(rig.Stream.gameFinished);
        Assert.Contains("Infinity over 0", rig.Log);
    }

    [Fact]
    public void A_chaser_in_a_chunk_costs_the_runs_health_on_each_entry()
    {
        using var pause = new PauseFlag(false);
        var rig = RunWith("", at => $$"""{ "kind": "chaser", "at": {{Point(at + new Vector2(-3f, 0f))}}, "speed": 3 }""");
        var keeper = rig.Game.Find(ObjectNames.GameManagerInfinity)!.GetComponent<CheckHealthInfinity>()!;
        keeper.ballHealth = 3;
        // The loop ends at the first change in health, so the assertion after it shows that one
        // entry costs exactly one point, from 3 to 2.
        for (var i = 0; i < 180 && keeper.ballHealth == 3; i++) rig.Run(1);
        Assert.Equal(2, keeper.ballHealth);
        Assert.Contains("Hit", rig.Log);
    }
}
