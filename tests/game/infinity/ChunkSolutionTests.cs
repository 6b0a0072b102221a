/*
 * Replays the recorded solution of each chunk variant and checks that the rider reaches the star.
 * Replay does the shared work: it builds the scene with the scripted input, swaps in the chunk cut
 * down to one variant, places star and rider, and runs until the chunk is cleared or the run is
 * lost. A second test watches each frame of some replays to prove that the hazard was really met,
 * and a third checks the saw paths from the chunk data alone, without a scene.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Infinity;

/// <summary>
/// Every chunk variant can be cleared: the stream serves it alone, its rider and star are put
/// where the chunk file says, and its recorded solution is drawn during the countdown.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class ChunkSolutionTests
{
    public static TheoryData<int, int> Variants()
    {
        var data = new TheoryData<int, int>();
        // A chunk without variants still gets one row, with variant 0. Two chunks with 0 and 3
        // variants would give (0,0), (1,0), (1,1) and (1,2).
        for (var i = 0; i < InfinityStream.Chunks.Count; i++)
            for (var v = 0; v < Math.Max(1, InfinityStream.Chunks[i].Variants.Count); v++) data.Add(i, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_recorded_solution_brings_the_rider_to_the_star(int chunk, int variant)
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        Replay(chunk, variant, _ => { });
    }

    // The hazards the rider meets on its solved way; the jaws and flames guard misses instead.
    public static TheoryData<int, int, string> MetOnTheWay() => new()
    {
        { 3, 2, "breakable" },
        { 4, 3, "snowtrap" },
        { 5, 2, "chaser" },
        { 5, 3, "bomb" },
    };

    [Theory]
    [MemberData(nameof(MetOnTheWay))]
    public void A_later_variants_hazard_is_met_and_passed_on_the_solved_way(int chunk, int variant, string hazard)
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        // Checks the table against the chunk data first, so a reordered variant fails here and not
        // as a hazard that was never met.
        Assert.Contains(InfinityStream.Chunks[chunk].Variants[variant], p => p.Kind == hazard);
        var met = false;
        var chaserFrom = (Vector2?)null;
        var rig = Replay(chunk, variant, game =>
        {
            // The result is latched across frames, since a sign such as a running countdown may be
            // gone by the end. The chaser falls to the default case because it needs a start
            // position to compare with, and is handled below.
            met |= hazard switch
            {
                "breakable" => game.Objects.Any(o => o.Name == "Fragment" && o.GetComponent<Rigidbody2D>() is { BodyType: BodyType.Dynamic }),
                "snowtrap" => game.FindFirst<SnowTrap>() is { triggered: true },
                "bomb" => game.FindFirst<TimeBomb>() is { countDown.ActiveSelf: true },
                _ => false,
            };
            if (hazard == "chaser" && game.Find(ChaserPiece.ObjectName) is { } chaser)
            {
                // The start is taken on the first frame the chaser is found. Having moved more
                // than one unit from it counts as met.
                chaserFrom ??= chaser.Transform.Position2;
                // It closes in, but the rider is faster.
                met |= Vector2.Distance(chaser.Transform.Position2, chaserFrom.Value) > 1f;
            }
        });
        Assert.True(met, $"chunk {chunk} variant {variant}: the {hazard} was never met");
        Assert.DoesNotContain("Hit", rig.Log);
    }

    [Fact]
    public void Every_saw_of_every_chunk_runs_on_the_screen()
    {
        // A path is relative to the saw's place: written as world points, it runs off the top.
        var screen = new Vector2(LevelFileReader.HalfWidth, LevelFileReader.HalfHeight);
        // Covers the pieces shared by all variants as well as those of each variant. The saw's own
        // place is appended, so a saw with an empty path is checked too. A saw at (2, 1) with a
        // path point (1, 0) and radius 0.5 reaches x = 3.5, which must not exceed the half width.
        foreach (var chunk in InfinityStream.Chunks)
            foreach (var saw in chunk.Pieces.Concat(chunk.Variants.SelectMany(v => v)).OfType<SawPiece>())
                foreach (var point in saw.Path.Select(p => saw.At + p).Append(saw.At))
                    Assert.True(Math.Abs(point.X) + saw.Radius <= screen.X && Math.Abs(point.Y) + saw.Radius <= screen.Y, $"a saw at {saw.At} reaches {point}, off the screen");
    }

    private static InfinityRig Replay(int chunk, int variant, Action<Game> eachFrame)
    {
        var definition = InfinityStream.Chunks[chunk];
        // With a single variant left, the template has no other to choose. A chunk without
        // variants keeps its empty list, and the variant number is then used only for the solution
        // and the messages.
        var alone = definition with { Variants = definition.Variants.Count == 0 ? [] : [definition.Variants[variant]] };
        var script = InfinityStream.Solution(chunk, variant);
        // The script is installed before the scene loads, so its input is available from the first
        // frame of the countdown.
        var rig = new InfinityRig(beforeLoad: g => g.Input.Source = new ScriptedInputSource(InputScript.Parse(script)));
        rig.Game.Destroy(rig.Stream.liveChunk!);
        rig.Stream.liveChunk = rig.Game.Instantiate(PieceRoot.AsTemplate(alone), Vector3.Zero);
        // The star and rider already in the scene are moved by hand, because swapping the chunk
        // does not reset them here.
        rig.Game.FindWithTag(GameTags.StarInfinity)!.Transform.Position = new Vector3(definition.StarAt, 0f);
        var body = rig.Rider!.GetComponent<Rigidbody2D>()!;
        body.Position = definition.RiderAt;
        body.Velocity = definition.RiderVelocity;

        // Allows 20 seconds of frames. A replay that runs out of time leaves the loop without an
        // error and fails on the level count below.
        for (var i = 0; i < 60 * 20 && rig.Stream.levelCount == 0 && !rig.Stream.gameFinished; i++)
        {
            rig.Run(1);
            eachFrame(rig.Game);
        }
        Assert.False(rig.Stream.gameFinished, $"chunk {chunk} variant {variant}: the rider was lost");
        Assert.Equal(1, rig.Stream.levelCount);
        return rig;
    }
}
