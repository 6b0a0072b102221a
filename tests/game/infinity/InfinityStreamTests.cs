/*
 * Plays the endless mode through InfinityRig and checks chunk choice and turnover, the record, the
 * launch of the ball, pausing and the advert before a run. A test that needs the scene takes a
 * PauseFlag first and builds the rig under it, then usually calls Play to get through the
 * countdown. From there it acts on the stream directly and steps frames with Run, RunSeconds or
 * FinishChunk before it looks at the result. ChunkBands, LevelGeneration and
 * SpawnBallInfinity.Push are also tested without a rig.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Infinity;

/// <summary>
/// PauseMenu.GameIsPaused is static, so these tests share one xUnit collection: tests in a
/// collection do not run in parallel and cannot flip the flag under each other.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class InfinityStreamTests
{
    /// <summary>
    /// The rows stand on both sides of each threshold (2/3, 6/7, 11/12, 19/20, 29/30), so moving
    /// one by a single chunk fails: 11 still gives template 2, 12 gives 3. The 1000 shows that
    /// template 5 goes on long after 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    [InlineData(29, 4)]
    [InlineData(30, 5)]
    [InlineData(1000, 5)]
    public void The_template_is_chosen_by_the_chunks_finished(int count, int template) => Assert.Equal(template, ChunkBands.TemplateFor(count));

    [Fact]
    public void A_negative_count_spawns_nothing()
    {
        Assert.Null(ChunkBands.TemplateFor(-1));
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        var stream = rig.Stream;
        // Without this check the Same below could pass by comparing null with null.
        Assert.NotNull(stream.liveChunk);
        stream.levelCount = -1;
        var before = stream.liveChunk;
        stream.SpawnInfinityLevel();
        Assert.Same(before, stream.liveChunk);
    }

    [Fact]
    public void A_chunk_finished_at_count_two_brings_template_one_two_seconds_later()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        var stream = rig.Stream;
        // Six empty templates named by their index, so the name of the live chunk tells which slot
        // was picked.
        stream.levelTemplate = [.. Enumerable.Range(0, 6).Select(i => new Template("T" + i, _ => { }))];
        stream.levelCount = 2;
        rig.HoldRider();
        rig.Play();
        stream.FinishInfinityLevel();
        // At scale 1 the seconds run below are also seconds of game time.
        Time(rig).TimeScale = 1f;
        // 1.9 seconds fall short of the two-second delay, so the count is still 2; 0.15 more makes
        // 2.05 and the next chunk is there. Its template follows the raised count: 3 gives T1,
        // where 2 would have given T0.
        rig.RunSeconds(1.9);
        Assert.Equal(2, stream.levelCount);
        rig.RunSeconds(0.15);
        Assert.Equal(3, stream.levelCount);
        Assert.Equal("T1", stream.liveChunk!.Name);
    }

    [Fact]
    public void Each_chunk_gets_a_new_star_and_rider_and_the_old_chunk_and_its_lines_go()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        rig.Play();
        var firstChunk = rig.Stream.liveChunk!;
        // The line is spawned with no parent, so its end shows that a change of chunk clears loose
        // lines too, not only what hangs under the old chunk.
        var line = rig.Game.Instantiate(LineTemplate.Create());
        rig.FinishChunk();
        Assert.True(firstChunk.IsDestroyed);
        Assert.True(line.IsDestroyed);
        Assert.NotNull(rig.Rider);
        Assert.NotNull(rig.Game.FindWithTag(GameTags.StarInfinity));
        Assert.False(rig.Stream.liveChunk!.IsDestroyed);
    }

    [Fact]
    public void Fifty_chunks_in_a_row_leave_what_one_chunk_holds()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        // Template 5 goes into all six slots, so the rising count cannot change what is spawned.
        // The first chunk is already live by now and comes from the old list, which is why the
        // sizes are measured only after one finish.
        rig.Stream.levelTemplate = [.. Enumerable.Repeat(rig.Stream.levelTemplate[5], 6)];
        rig.Play();
        rig.FinishChunk();
        var bodies = rig.Game.Physics.BodyCount;
        var objects = rig.Game.Objects.Count;
        // Every variant comes up, the chaser and the bomb among them, and each chunk is also
        // ridden for a moment, so a bomb may be ticking and the chaser moving when its chunk goes.
        var served = new HashSet<string>();
        for (var i = 0; i < 49; i++)
        {
            rig.Game.Instantiate(LineTemplate.Create());
            // The names are gathered while the chunk is live, because FinishChunk takes its
            // variants away.
            served.UnionWith(rig.Game.Objects.Where(o => o.Name.StartsWith("Variant ", StringComparison.Ordinal)).Select(o => o.Name));
            rig.Run(20);
            rig.FinishChunk();
        }
        rig.Run(2);
        // One finish before the loop and 49 in it make a count of 50; the live chunk is the 51st.
        Assert.Equal(51, rig.Stream.levelCount + 1);
        Assert.Equal(InfinityStream.Chunks[5].Variants.Count, served.Count);
        var solid = string.Join(", ", rig.Game.Objects.Where(o => o.GetComponent<Collider>() is not null || o.GetComponent<Rigidbody2D>() is not null).GroupBy(o => o.Name).Select(g => g.Key + " x" + g.Count()));
        // The slack lets the last chunk differ a little from the measured one. A leak of a single
        // body per chunk would add 49 and fail.
        Assert.True(rig.Game.Physics.BodyCount <= bodies + 2, $"{bodies} bodies after one chunk, {rig.Game.Physics.BodyCount} after fifty: {solid}");
        var names = string.Join(", ", rig.Game.Objects.GroupBy(o => o.Name).Where(g => g.Count() > 1).Select(g => g.Key + " x" + g.Count()));
        Assert.True(rig.Game.Objects.Count <= objects + 10, $"{objects} objects after one chunk, {rig.Game.Objects.Count} after fifty: {names}");
    }

    /// <summary>
    /// The rows are a tie, a new record and a run below the record: 9 stored and 5 finished must
    /// leave 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(4, 5, 5)]
    [InlineData(9, 5, 9)]
    public void The_record_is_kept_or_raised_at_the_game_over(int stored, int count, int after)
    {
        using var pause = new PauseFlag(false);
        // The record has to be stored before the scene loads, as a rig built without one already
        // holds a 0.
        var rig = new InfinityRig(beforeLoad: g => g.Prefs.SetInt(PrefKeys.InfinityHighScore, stored));
        rig.Stream.levelCount = count;
        rig.Stream.InfinityGameOver();
        Assert.Equal(after, rig.Game.Prefs.GetInt(PrefKeys.InfinityHighScore, -1));
        Assert.Contains("Infinity over " + count, rig.Log);
        Assert.True(rig.Stream.gameOverUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 5, "5")]
    [InlineData(9, 5, "9")]
    public void The_overlays_best_follows_the_record_set_at_the_game_over(int stored, int count, string shown)
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig(beforeLoad: g => g.Prefs.SetInt(PrefKeys.InfinityHighScore, stored));
        rig.Play();
        var best = rig.Game.Find("Best Chunks")!.GetComponent<Text>()!;
        // The label shows the stored record first, so the value read at the end comes from the
        // game over.
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), best.Value);
        rig.Stream.levelCount = count;
        rig.Stream.InfinityGameOver();
        // The label has two frames to pick up the new record.
        rig.Run(2);
        Assert.Equal(shown, best.Value);
    }

    [Fact]
    public void A_missing_record_starts_at_zero()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        Assert.True(rig.Game.Prefs.HasKey(PrefKeys.InfinityHighScore));
        // The fallback is -1, so a 0 here is a stored value and not a missing key.
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.InfinityHighScore, -1));
    }

    [Fact]
    public void A_variant_slot_picks_each_of_three_variants_a_third_of_the_time()
    {
        var game = new Game(11);
        var variants = Enumerable.Range(0, 3).Select(i => new Template("V" + i, _ => { })).ToArray();
        var counts = new int[3];
        const int Slots = 3000;
        for (var i = 0; i < Slots; i++)
        {
            // The variants are set in the AddComponent callback. No frame is run before the choice
            // is read, so the slot must choose during Instantiate.
            var slot = game.Instantiate(new Template("Slot", s => s.AddComponent<LevelGeneration>(g => g.objects = variants)), new Vector3(2f, 1f, 0f));
            var generation = slot.GetComponent<LevelGeneration>()!;
            counts[generation.chosen]++;
            Assert.Equal("V" + generation.chosen, slot.Transform.Children.Single().SceneObject.Name);
            Assert.Equal(new Vector3(2f, 1f, 0f), slot.Transform.Children.Single().Position);
            game.Destroy(slot);
        }
        // A fair pick gives about 1000 of the 3000 slots to each variant; the range allows 900 to
        // 1098.
        Assert.All(counts, c => Assert.InRange(c / (double)Slots, 0.3, 0.366));
    }

    /// <summary>
    /// A draw up to 10 is the push itself. The rows above 10 fit 7 minus the draw, which pushes the
    /// other way: 7 - 10.5 = -3.5 and 7 - 14 = -7.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(10f, 10f)]
    [InlineData(10.5f, -3.5f)]
    [InlineData(14f, -7f)]
    public void A_draw_becomes_the_push(float draw, float push) => Assert.Equal(push, SpawnBallInfinity.Push(draw));

    [Fact]
    public void The_ball_lands_on_the_right_and_the_star_low_on_the_left()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        var rider = rig.Rider!.Transform.Position;
        var star = rig.Game.FindWithTag(GameTags.StarInfinity)!.Transform.Position;
        Assert.InRange(rider.X, 6.5f, 7f);
        Assert.InRange(rider.Y, 0f, 1.5f);
        Assert.InRange(star.X, -7f, -5f);
        Assert.InRange(star.Y, -4f, -2f);
        var spawner = rig.Game.Find(ObjectNames.BallSpawner)!.GetComponent<SpawnBallInfinity>()!;
        // An exact match holds only while no physics step has changed the launch velocity, so the
        // test runs no frames before this.
        Assert.Equal(new Vector2(spawner.xForce, spawner.yForce), rig.Rider.GetComponent<Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void A_rider_that_falls_out_ends_the_run()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        rig.Play();
        // The body is put below the play area at once instead of waiting for a real fall; three
        // frames are then enough to end the run.
        rig.Rider!.GetComponent<Rigidbody2D>()!.Position = new Vector2(0f, -7f);
        rig.Run(3);
        Assert.True(rig.Stream.gameFinished);
        Assert.Contains("Infinity over 0", rig.Log);
    }

    [Fact]
    public void Resuming_from_the_pause_menu_runs_the_countdown_and_places_no_new_chunk()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        rig.Play();
        var chunk = rig.Stream.liveChunk;
        var menu = rig.Game.Find(ObjectNames.PauseMenu)!.GetComponent<PausemenuInfinity>()!;
        menu.Pause();
        Assert.Equal(0f, Time(rig).TimeScale);
        menu.Resume();
        // Resume alone does not lift the pause: the flag stays up until the countdown, run by Play
        // below, is over.
        Assert.True(PauseMenu.GameIsPaused);
        rig.Play();
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, Time(rig).TimeScale);
        Assert.Same(chunk, rig.Stream.liveChunk);
        // A resume that began the run again would leave a second rider or another chunk.
        Assert.Equal(1, rig.Game.Objects.Count(o => o.Tag == GameTags.Player));
    }

    /// <summary>
    /// The first row is the only one that opens the menu; each of the others adds one reason to
    /// keep it shut.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_system_pause_opens_the_menu_only_during_a_run_with_no_advert_due(bool over, bool advertDue, bool opens)
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig();
        rig.Play();
        if (over) rig.Stream.InfinityGameOver();
        rig.Game.Single<AdsTimer>()!.showads = advertDue;
        var menu = rig.Game.Find(ObjectNames.PauseMenu)!.GetComponent<PausemenuInfinity>()!;
        // Losing the focus is what stands for the system pause here.
        rig.Game.NotifyFocus(false);
        Assert.Equal(opens, menu.pauseMenuUI!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdMode.Finish)]
    [InlineData(AdMode.Skip)]
    [InlineData(AdMode.Fail)]
    public void A_due_advert_comes_first_then_the_first_chunk(AdMode ads)
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig(advertDue: true, ads: ads);
        Assert.Null(rig.Stream.liveChunk);
        rig.Run(3);
        Assert.NotNull(rig.Stream.liveChunk);
        // A finished or skipped advert clears the flag. After a failed one the run must start as
        // well, but the flag is not checked.
        if (ads != AdMode.Fail) Assert.False(rig.Game.Single<AdsTimer>()!.showads);
    }

    [Fact]
    public void A_tutorial_up_after_the_advert_gets_the_screen_and_the_run_starts_when_it_closes()
    {
        using var pause = new PauseFlag(false);
        var rig = new InfinityRig(advertDue: true);
        var tutorial = rig.Game.CreateObject(ObjectNames.Tutorial);
        // Three frames are enough for the first chunk when no tutorial is up, as the test above
        // shows, so ten without one mean that the tutorial holds the run back.
        rig.Run(10);
        Assert.Null(rig.Stream.liveChunk);
        rig.Game.Destroy(tutorial);
        rig.Run(3);
        Assert.NotNull(rig.Stream.liveChunk);
        Assert.NotNull(rig.Rider);
    }

    private static GameTime Time(InfinityRig rig) => rig.Game.Time;
}
