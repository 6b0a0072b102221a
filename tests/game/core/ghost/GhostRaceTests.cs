/*
 * Checks that a finished ride is recorded, kept on the shelf when it is the fastest, and replayed
 * as a ghost that matches the original frame for frame. Rides are played from input scripts with a
 * shelf registered as a service; the kept script then drives a separate ghost world, or a ghost
 * racing beside the player. The remaining tests work on the shelf and its background writer
 * directly: which offers are accepted, what is answered from memory and what reaches the disk.
 * Replays compare exactly, so the level, its index and the script must be the same on both sides.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Core.Ghost;

[Collection(PauseFlag.Collection)]
public sealed class GhostRaceTests
{
    /// <summary>
    /// A limit of 2400 frames, so that a ride which never finishes fails its test instead of
    /// looping forever.
    /// </summary>
    private const int Patience = 60 * 40;

    public static TheoryData<int> Levels => [0, -1, 1, 4, 9];

    /// <summary>Level 0 is the test slope, -1 the slope ridden with the speed ball; any other number is that shipped level with its own solution.</summary>
    private static (LevelDefinition Level, int Index, string Script) Pick(int number)
    {
        if (number == 0) return (LevelPlay.Slope, SceneNames.FirstLevelIndex, LevelPlay.Ride);
        // Adds a key press at 3.4 seconds to the same slope ride, so the two differ only in that
        // key.
        if (number == -1) return (LevelPlay.Slope, SceneNames.FirstLevelIndex, LevelPlay.Ride + "3.4 key S\n");
        // This game is opened only to look up the level slots; the ride itself gets a game of its
        // own.
        var (game, _) = LevelPlay.Open(seed: 1);
        var index = SceneNames.LevelIndex(number);
        var slots = LevelSlots.For(game);
        return (slots.Levels[index], index, slots.SolutionOf(index)!);
    }

    /// <summary>Plays a level with the shelf in the game, as the desktop has it; returns the frame the star was reached on.</summary>
    private static (Game Game, long FinishFrame, List<string> Log) Play(LevelDefinition level, int index, string script, GhostShelf shelf)
    {
        // The seed follows the index, so two plays of one level with the same script run alike.
        var (game, log) = LevelPlay.Open(seed: index, script);
        // Must come before the level opens, so that the level finds the shelf both for recording
        // and for a ghost to race.
        game.Services.Add(shelf);
        GameContent.OpenLevel(game, level, index);
        while (!log.Contains("Level finished") && game.Time.FrameCount < Patience) game.RunFrame(LevelPlay.Frame);
        // Separates a real finish from running out of frames, so callers can trust the frame
        // count.
        Assert.Contains("Level finished", log);
        return (game, game.Time.FrameCount, log);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_kept_ride_replays_in_its_own_world_to_the_same_finish_time_on_the_same_frame(int number)
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        var shelf = new GhostShelf(folder.Path);
        var (level, index, script) = Pick(number);
        var (game, finishFrame, log) = Play(level, index, script, shelf);
        Assert.Contains("Ghost kept", log);
        var time = game.FindFirst<TimeCounter>()!.t;
        var kept = shelf.Best(GhostShelf.KeyOf(index, level))!.Value;
        // Exact equality on purpose: a time rounded when written would no longer match the ride.
        Assert.Equal(time, kept.Time);

        Assert.Equal(number == -1, kept.Script.Contains("key S", StringComparison.Ordinal));
        // The speed ball changes the ride, so its replay proves the key was replayed too.
        if (number == -1)
        {
            // A separate folder keeps the plain ride from racing or replacing the recording under
            // test.
            using var plain = new ScratchFolder();
            Assert.NotEqual(Play(level, index, LevelPlay.Ride, new GhostShelf(plain.Path)).FinishFrame, finishFrame);
        }

        // Fed with the kept script, not the one played, so the recording itself is what gets
        // tested.
        var ghost = new GhostWorld(level, index, kept.Script);
        var frames = 0L;
        while (!ghost.Finished && frames < Patience)
        {
            ghost.Step();
            frames++;
        }
        Assert.True(ghost.Finished);
        // Even one frame of drift fails here, since a ghost that slips would no longer show the
        // ride that was made.
        Assert.Equal(finishFrame, frames);
        Assert.Equal(time, ghost.LevelTime);
    }

    [Fact]
    public void The_next_play_races_the_ghost_which_rides_its_own_lines_beside_the_player_without_touching_the_level()
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        var shelf = new GhostShelf(folder.Path);
        var (level, index, script) = Pick(1);
        Play(level, index, script, shelf);
        // Read from disk, both to serve as the player's input and to compare with the file after
        // the second finish.
        var first = File.ReadAllText(shelf.PathOf(GhostShelf.KeyOf(index, level)));

        // The player rides the kept recording again, so both worlds see the very same input.
        var (game, log) = LevelPlay.Open(seed: index, first);
        game.Services.Add(shelf);
        GameContent.OpenLevel(game, level, index);
        // Counts the comparisons really made, so the test cannot pass merely because the rider or
        // the ghost was never there to compare.
        var samples = 0;
        while (!log.Contains("Level finished") && game.Time.FrameCount < Patience)
        {
            game.RunFrame(LevelPlay.Frame);
            var race = game.FindFirst<GhostRace>();
            Assert.NotNull(race);
            var player = game.Find(ObjectNames.Rider);
            // The same input rides the same ride: the ghost is exactly where the player is.
            if (player is { IsDestroyed: false } && race.rider!.Enabled && game.Time.FrameCount % 20 == 0)
            {
                // Exact positions, not near ones: both worlds take the same steps from the same
                // input, so any difference means that one disturbed the other.
                Assert.Equal(player.Transform.Position, race.rider.Transform.Position);
                samples++;
            }
        }
        Assert.True(samples > 5);
        Assert.Contains("Level finished", log);
        // Both riders draw from the same input, so there is one ghost line for each line of the
        // player's.
        Assert.Equal(game.FindAll<Line>().Count, game.FindAll<LineRenderer>().Count(l => l.SceneObject.Name == "Ghost Line"));
        // The ghost's lines are pictures: the level holds only the player's own colliders.
        Assert.Equal(game.FindAll<Line>().Count, game.FindAll<EdgeCollider>().Count(e => e.SceneObject.GetComponent<Line>() is not null));
        // An equal time is no faster: the first recording stays.
        Assert.DoesNotContain("Ghost kept", log);
        Assert.Equal(first, File.ReadAllText(shelf.PathOf(GhostShelf.KeyOf(index, level))));
    }

    [Fact]
    public void A_ghost_of_a_level_whose_index_another_scene_holds_still_rides_to_the_same_finish()
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        var shelf = new GhostShelf(folder.Path);
        var (level, index, script) = Pick(0);
        var (_, finishFrame, _) = Play(level, index, script, shelf);
        var kept = shelf.Best(GhostShelf.KeyOf(index, level))!.Value;

        // A player's own level plays at a scene of its own, not at a level slot.
        var ghost = new GhostWorld(level, PlayerLevelScene.BuildIndex, kept.Script);
        // Only the build index differs from the recorded play, so an equal frame count shows that
        // the ride does not depend on which scene holds the level.
        var frames = 0L;
        while (!ghost.Finished && frames < Patience)
        {
            ghost.Step();
            frames++;
        }
        Assert.Equal(finishFrame, frames);
        Assert.Equal(kept.Time, ghost.LevelTime);
    }

    [Fact]
    public void Another_level_at_the_same_index_races_no_ghost_of_a_course_it_does_not_have()
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        var shelf = new GhostShelf(folder.Path);
        var (level, index, script) = Pick(0);
        Play(level, index, script, shelf);
        // A shift of 0.1 in the star's place is enough to change the key, because the key covers
        // the level's content as well as its index.
        var moved = level with { StarAt = level.StarAt + new System.Numerics.Vector2(0.1f, 0f) };
        Assert.NotEqual(GhostShelf.KeyOf(index, level), GhostShelf.KeyOf(index, moved));

        var (game, _) = LevelPlay.Open(seed: index);
        game.Services.Add(shelf);
        GameContent.OpenLevel(game, moved, index);
        // Two frames give the level time to start a ghost, so its absence is not just a matter of
        // looking too early.
        game.RunFrame(LevelPlay.Frame);
        game.RunFrame(LevelPlay.Frame);
        Assert.Null(game.FindFirst<GhostRace>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shelf_keeps_only_a_faster_finish_and_ignores_files_that_do_not_read(bool writeBehind)
    {
        using var folder = new ScratchFolder();
        using var shelf = new GhostShelf(folder.Path, writeBehind);
        // The time decides whether an offer wins; x only makes the texts differ, so the checks can
        // tell which ride was kept.
        static string Ride(float time, float x) => new RideScriptFor(time, x).Text;

        const string Seven = "level-7", Eight = "level-8";
        Assert.Null(shelf.Best(Seven));
        Assert.True(shelf.Offer(Seven, Ride(9.5f, 100)));
        Assert.False(shelf.Offer(Seven, Ride(9.75f, 200)));
        // An equal time is refused too, so the first of two equal rides stays.
        Assert.False(shelf.Offer(Seven, Ride(9.5f, 300)));
        Assert.Equal((Ride(9.5f, 100), 9.5f), shelf.Best(Seven));
        Assert.True(shelf.Offer(Seven, Ride(8.25f, 400)));
        Assert.Equal(8.25f, shelf.Best(Seven)!.Value.Time);
        // With write-behind the file may not exist yet; flushing waits for it before the disk is
        // read.
        shelf.Flush();
        Assert.Equal(Ride(8.25f, 400), File.ReadAllText(shelf.PathOf(Seven)));
        // No file with the .new suffix may be left once the write is complete.
        Assert.False(File.Exists(shelf.PathOf(Seven) + ".new"));
        Assert.Null(shelf.Best(Eight));

        // A script without its time, one that does not parse, or one past the size limit is no
        // ghost (each read by a shelf of its own: a shelf asks the disk once a level).
        static (string, float)? ReadAfresh(string folder, string key)
        {
            // The shelf under test has already found nothing for this level and would answer from
            // memory, so a new one has to read the file.
            using var fresh = new GhostShelf(folder);
            return fresh.Best(key);
        }
        // The three files fail in different ways: no time line, an unknown action, and a length
        // past the limit once the time line is added.
        File.WriteAllText(shelf.PathOf(Eight), "0.5 down 1 2\n");
        Assert.Null(ReadAfresh(folder.Path, Eight));
        File.WriteAllText(shelf.PathOf(Eight), RideScript.TimeComment + "3\n0.5 jump\n");
        Assert.Null(ReadAfresh(folder.Path, Eight));
        File.WriteAllText(shelf.PathOf(Eight), RideScript.TimeComment + "3\n" + new string('#', InputScript.FileSizeLimit));
        Assert.Null(ReadAfresh(folder.Path, Eight));
        // The file on disk claims 3 seconds, yet 30 is accepted, because a recording that does not
        // read sets no time to beat.
        Assert.True(shelf.Offer(Eight, Ride(30f, 1)));
        // The size limit holds for offers as well, so the shelf never keeps a ride that it would
        // refuse to read back.
        Assert.False(shelf.Offer("level-9", RideScript.TimeComment + "3\n" + new string('#', InputScript.FileSizeLimit)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ride_offered_with_its_time_is_kept_as_its_script_reads_and_only_when_faster(bool writeBehind)
    {
        using var folder = new ScratchFolder();
        using var shelf = new GhostShelf(folder.Path, writeBehind);
        const string Seven = "level-7";
        var ride = new RideScript();
        ride.Down(0.25, new(100f, 200f));
        ride.Up(0.5);
        // A time whose shortest form has many digits: what is kept must read back exactly.
        var time = 9.1f / 3f;

        // NaN and negative times are turned away before there is any ride to compare with, so they
        // fail on their own account.
        Assert.False(shelf.Offer(Seven, ride, float.NaN));
        Assert.False(shelf.Offer(Seven, ride, -1f));
        Assert.True(shelf.Offer(Seven, ride, time));
        // The text must be what the ride gives when finished with that time, and the time must
        // survive being written and parsed without losing a bit.
        Assert.Equal((ride.Finished(time), time), shelf.Best(Seven));
        Assert.False(shelf.Offer(Seven, ride, time));
        Assert.False(shelf.Offer(Seven, new RideScriptFor(time + 1f, 5).Text));
        Assert.True(shelf.Offer(Seven, ride, 2f));
        shelf.Flush();
        // A new shelf has nothing in memory, so this answer comes from the file that was just
        // flushed.
        using var fresh = new GhostShelf(folder.Path);
        Assert.Equal((ride.Finished(2f), 2f), fresh.Best(Seven));
    }

    [Fact]
    public void The_store_and_the_shelf_write_on_one_thread_unasked_and_the_shelf_asks_the_disk_once_a_level()
    {
        using var folder = new ScratchFolder();
        // Declared before the store and the shelf, so it is disposed after them and is still there
        // for their last writes.
        using var thread = new WriteBehindThread();
        using var store = SqlitePreferenceStore.Open(folder.File("data"), null, PreferenceWrites.Behind, thread);
        using var shelf = new GhostShelf(folder.File("ghosts"), thread);
        const string Seven = "level-7", Eight = "level-8";
        var ride = new RideScriptFor(9.5f, 100).Text;
        // The shelf has written nothing yet, so the folder is made here to plant a recording
        // before the shelf first asks for it.
        System.IO.Directory.CreateDirectory(shelf.Folder);
        File.WriteAllText(shelf.PathOf(Eight), new RideScriptFor(12f, 5).Text);

        Assert.Null(shelf.Best(Seven));
        Assert.True(shelf.Offer(Seven, ride));
        store.SetInt("isFinished2", 1);

        // Nobody flushes or wakes the thread; it finds both on its own round.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(shelf.PathOf(Seven)) && ReadOnDisk(store.DatabasePath, "isFinished2") == 1, TimeSpan.FromSeconds(30)));
        // The file is compared only after the wait has seen it appear.
        Assert.Equal(ride, File.ReadAllText(shelf.PathOf(Seven)));

        // What the shelf read or kept is what it answers, whatever became of the files since.
        Assert.Equal(12f, shelf.Best(Eight)!.Value.Time);
        // Both answers are in memory by now, one from an offer and one from a read, so deleting
        // the files must change neither.
        File.Delete(shelf.PathOf(Seven));
        File.Delete(shelf.PathOf(Eight));
        Assert.Equal((ride, 9.5f), shelf.Best(Seven));
        Assert.Equal(12f, shelf.Best(Eight)!.Value.Time);
        // Still judged against the remembered 9.5 seconds although the file is gone.
        Assert.False(shelf.Offer(Seven, new RideScriptFor(9.75f, 200).Text));
    }

    /// <summary>
    /// Opens its own read-only connection without pooling, so it sees only what has been committed
    /// and keeps no handle on the file afterwards. Gives null while the row is missing, which lets
    /// the caller poll.
    /// </summary>
    private static long? ReadOnDisk(string databasePath, string key)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as long?;
    }

    [Fact]
    public void A_recording_written_behind_the_game_is_read_from_memory_until_it_is_on_disk_and_finished_at_close()
    {
        using var folder = new ScratchFolder();
        // Holds the writer inside its first write until the test has looked at what is waiting.
        using var release = new ManualResetEventSlim();
        var written = new List<string>();
        var writer = new GhostShelfWriter((path, script) =>
        {
            release.Wait();
            File.WriteAllText(path, script);
            // The list is filled from the writer's thread, hence the lock.
            lock (written) written.Add(path);
        });
        var first = folder.File("a.script");
        writer.Write(first, "one");
        // A second recording for the same path while the first is still held up: the newer must be
        // read, and must end up on disk.
        writer.Write(first, "two");
        writer.Write(folder.File("b.script"), "three");

        // The disk is held up: the newest recording of each place is what reads.
        Assert.Equal("two", writer.Waiting(first));
        Assert.Equal("three", writer.Waiting(folder.File("b.script")));
        // Has to come before Dispose, which finishes the waiting writes; they would otherwise
        // block on this event for good.
        release.Set();
        writer.Dispose();

        // All three writes took place in the order given, so the older text is overwritten by the
        // newer and never the reverse.
        Assert.Equal([first, first, folder.File("b.script")], written);
        Assert.Null(writer.Waiting(first));
        Assert.Equal("two", File.ReadAllText(first));
        Assert.Null(writer.TakeFailure());
    }

    [Fact]
    public void A_recording_the_disk_refuses_is_logged_as_not_kept_a_frame_or_so_after_the_finish()
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        // A file where the shelf's folder should be: the write cannot make its folder.
        var blocked = folder.Write("ghosts", "not a folder");
        // Write-behind means that the failure happens away from the finish and has to be brought
        // back to the game's log.
        using var shelf = new GhostShelf(blocked, writeBehind: true);
        var (level, index, script) = Pick(0);
        var (game, _, log) = Play(level, index, script, shelf);

        // Polls for up to 600 frames because the write fails on another thread at no fixed frame.
        // The flush at frame 300 pushes the write through if it is still waiting.
        for (var i = 0; i < 600 && !log.Exists(l => l.StartsWith("Could not keep the ghost: ", StringComparison.Ordinal)); i++)
        {
            game.RunFrame(LevelPlay.Frame);
            if (i == 300) shelf.Flush();
        }

        Assert.Contains(log, l => l.StartsWith("Could not keep the ghost: ", StringComparison.Ordinal));
        // The failed recording must also leave memory, or the shelf would go on offering a ghost
        // that was reported as not kept.
        Assert.Null(shelf.Best(GhostShelf.KeyOf(index, level)));
    }

    /// <summary>
    /// Makes a short valid ride with one stroke: down at 0.5, a move at 0.6 and up at 0.7.
    /// Different x values give different texts, and the finish time is written in by the recorder
    /// itself, so the format matches a real recording.
    /// </summary>
    private sealed class RideScriptFor
    {
        public RideScriptFor(float time, float x)
        {
            var script = new RideScript();
            script.Down(0.5, new(x, 300));
            script.Move(0.6, new(x + 50, 320));
            script.Up(0.7);
            Text = script.Finished(time);
        }

        public string Text { get; }
    }
}
