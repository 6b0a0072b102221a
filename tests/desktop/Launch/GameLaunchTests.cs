/*
 * Prepares headless launches inside the test process, so that tests can read the game's services,
 * scenes, clock and log directly. Each test gets its launch from Prepared, then inspects
 * launch.Game at once, steps it with RunFrame, or lets Run play up to the --seconds limit.
 * Launches within one test share the data folder under scratch, so one is disposed before the next
 * is prepared. xunit makes a new instance for each test case, which keeps the folders of different
 * cases apart.
 */
using Vorbly.Desktop.Tests.EndToEnd;
using Vorbly.Platform;
using Vorbly.Platform.Ads;
using Vorbly.Platform.Profile;

namespace Vorbly.Desktop.Tests.Launch;

/// <summary>A headless launch prepared in this process, to look inside the game it made.</summary>
public sealed class GameLaunchTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_headless_launch_hands_the_game_every_service_in_its_headless_form()
    {
        var settings = scratch.Write("settings.json", """{ "volume": { "music": 0.25, "sounds": 0.5 }, "profileKey": "pk" }""");
        using var launch = Prepared("--settings", settings);
        var services = launch.Game!.Services;

        // IsType demands this exact class and returns the object cast to it, which is how the
        // checks below reach members that the service interface need not have.
        Assert.IsType<RecordingLinkOpener>(services.Get<ILinkOpener>());
        Assert.True(Assert.IsType<FixedNetworkStatus>(services.Get<INetworkStatus>()).IsReachable);
        Assert.IsType<SystemClock>(services.Get<ISystemClock>());
        var audio = Assert.IsType<SilentAudioDevice>(services.Get<IAudioDevice>());
        Assert.Equal((0.25f, 0.5f), (audio.MusicVolume, audio.SoundVolume));
        Assert.NotNull(services.Get<ProfilePackage>());
        // The frame-rate setter made at launch has asked for its rate already.
        Assert.Equal([FPSTarget.FramesPerSecond], Assert.IsType<HeadlessFrameRateControl>(services.Get<IFrameRateControl>()).Requests);
    }

    [Theory]
    [InlineData(null, null, AdMode.House)]
    [InlineData("skip", null, AdMode.Skip)]
    [InlineData(null, "fail", AdMode.Fail)]
    [InlineData("skip", "finish", AdMode.Finish)]
    public void The_ad_mode_comes_from_the_option_else_the_settings_else_house(string? inSettings, string? option, AdMode expected)
    {
        // An absent value adds no argument at all, so each case exercises a real fallback: with
        // "skip" in the settings and "finish" as the option the option wins, and with neither the
        // mode is House.
        List<string> args = [];
        if (inSettings is not null) args.AddRange(["--settings", scratch.Write("s.json", $$"""{ "adsMode": "{{inSettings}}" }""")]);
        if (option is not null) args.AddRange(["--ads", option]);
        using var launch = Prepared([.. args]);

        Assert.Equal(expected, launch.Game!.Ads.Mode);
    }

    [Fact]
    public void The_lasting_objects_outlive_the_first_scene_and_seconds_count_whole_frames()
    {
        using var launch = Prepared("--seconds", "1", "--seed", "7");

        Assert.Equal(ExitCodes.Ok, launch.Run());

        var game = launch.Game!;
        Assert.Equal(GameContent.FirstScene, game.Scenes.ActiveName);
        // One second at 60 frames a second: the count must be exact, neither 59 nor 61.
        Assert.Equal(60, game.Time.FrameCount);
        foreach (var name in new[] { ObjectNames.AudioManager, ObjectNames.TimedAds, LaunchObjects.FrameRateSetter, LaunchObjects.SaveSystem, AudioDeviceClock.ObjectName })
            Assert.NotNull(game.Find(name));
        Assert.True(game.Services.Require<ProfilePackage>().IsInitialised);
    }

    [Fact]
    public void The_first_scene_is_the_one_named_or_numbered()
    {
        using var byName = Prepared("--scene", GameContent.EmptyScene);
        byName.Game!.RunFrame(HeadlessHost.FrameSeconds);
        var index = byName.Game.Scenes.ActiveBuildIndex;
        // Closed here because the second launch uses the same data folder. The using declaration
        // disposes it again at the end of the test, so GameLaunch.Dispose has to accept a second
        // call.
        byName.Dispose();
        using var byIndex = Prepared("--scene", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        byIndex.Game!.RunFrame(HeadlessHost.FrameSeconds);

        Assert.Equal(GameContent.EmptyScene, byIndex.Game.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(null, 2, "Level 1")]
    [InlineData("5", 5, "Level 4")]
    public void A_level_file_opens_as_the_level_at_its_build_index(string? index, int expectedIndex, string expectedName)
    {
        var file = scratch.Write("level.json", LevelFile);
        using var launch = index is null ? Prepared("--level", file) : Prepared("--level", file, "--level-index", index);

        launch.Game!.RunFrame(HeadlessHost.FrameSeconds);

        // The number in a level's name is one less than its build index: index 2, used when no
        // index is given, is "Level 1", and index 5 is "Level 4".
        Assert.Equal((expectedIndex, expectedName), (launch.Game.Scenes.ActiveBuildIndex, launch.Game.Scenes.ActiveName));
        Assert.NotNull(launch.Game.Find(ObjectNames.Star));
    }

    [Fact]
    public void A_level_index_that_another_scene_holds_is_a_bad_option()
    {
        var file = scratch.Write("level.json", LevelFile);

        // The exception passes through Prepared, which disposes the half-made launch before
        // rethrowing it.
        var error = Assert.Throws<CommandLineException>(() => Prepared("--level", file, "--level-index", "999"));

        Assert.Equal("--level-index: build index 999 already holds the scene 'Empty', not a level", error.Message);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        int[] Draws()
        {
            using var launch = Prepared("--seed", "1234");
            // The five draws are copied into an array before the launch is disposed, and no frame
            // runs first, so only the seed and the preparation can influence them.
            return [.. Enumerable.Range(0, 5).Select(_ => launch.Game!.Random.Range(0, 1000))];
        }

        Assert.Equal(Draws(), Draws());
    }

    private const string LevelFile = """
        {
          "format": 1, "title": "Launch", "goldTime": 4, "silverTime": 8, "reward": 10, "coolDown": 2, "tutorial": "none",
          "rider": { "at": [-6, 3], "velocity": [0, 0] }, "star": { "at": [6, -3] },
          "pieces": [{ "kind": "wall", "points": [[-8, -1], [-3, -2]] }]
        }
        """;

    [Fact]
    public void A_launched_game_carries_on_past_a_broken_component_and_keeps_the_services_mode_for_its_client()
    {
        var log = scratch.File("run.log");
        using var launch = Prepared("--seconds", "0.5", "--services", "fail", "--log", log);
        var game = launch.Game!;
        var broken = game.CreateObject("Broken");
        // The run loads its first scene after this point, and the object has to outlast that load
        // to go on throwing.
        game.KeepAcrossLoads(broken);
        broken.AddComponent<BrokenEveryFrame>();

        Assert.Equal(ExitCodes.Ok, launch.Run());

        Assert.Equal(GameServicesMode.Fail, game.Config.ServicesMode);
        Assert.Equal(FaultPolicy.CarryOn, game.FaultPolicy);
        Assert.Equal(30, game.Time.FrameCount);
        var faults = File.ReadAllLines(log).Where(l => l.Contains(" failed in ", StringComparison.Ordinal)).ToList();
        // Exactly one line is expected although the run lasts 30 frames. The slice drops the frame
        // number and the level: in "0 E Broken…" the marker " E " is found at 1, so the text
        // starts at 4.
        Assert.Equal(["BrokenEveryFrame on 'Broken' failed in Update: out of order"], faults.Select(l => l[(l.IndexOf(" E ", StringComparison.Ordinal) + 3)..]));
    }

    private sealed class BrokenEveryFrame : Component
    {
        protected override void Update() => throw new InvalidOperationException("out of order");
    }

    [Fact]
    public void A_level_finished_is_on_disk_even_when_the_game_is_closed_in_the_very_next_frame()
    {
        // The progress and the ghost are written behind the game; closing must wait for them.
        using var stream = typeof(TimeCounter).Assembly.GetManifestResourceStream("levels/001.solution")!;
        var solution = scratch.Write("001.solution", new StreamReader(stream).ReadToEnd());
        var finished = false;
        Thread release;
        // The block form matters: its closing brace disposes the launch, and that is the closing
        // under test.
        using (var launch = Prepared("--scene", "2", "--input", solution, "--ads", "skip", "--seed", "1"))
        {
            var game = launch.Game!;
            game.Log.Written += line => finished |= line.Text == "Level finished";
            // The opening frame runs before the lock is taken, so its work does not meet a locked
            // database.
            game.RunFrame(HeadlessHost.FrameSeconds);
            // A slow disk: another program holds the database's write lock until well after the
            // finish, so the finish's writes are still waiting when the game closes.
            var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(scratch.File("data"), "prefs.db")};Pooling=False");
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                // IMMEDIATE takes the write lock at once. A plain BEGIN waits for the first write,
                // and since this connection writes nothing it would block nobody.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            // Gives the recorded solution at most 1800 frames, 30 seconds of game time, so a ride
            // that misses the finish fails the assertion below instead of looping forever.
            for (var frame = 0; frame < 60 * 30 && !finished; frame++) game.RunFrame(HeadlessHost.FrameSeconds);
            Assert.True(finished);
            game.RunFrame(HeadlessHost.FrameSeconds);
            // The lock must be released from another thread, because this one goes straight on to
            // dispose the launch while the lock is still held.
            release = new Thread(() =>
            {
                Thread.Sleep(400);
                // With pooling off this closes the database handle itself, which rolls back the
                // open transaction and frees the lock.
                holder.Dispose();
            });
            release.Start();
        }
        // Ensures that the lock is gone and the holder's handle closed before the store is opened
        // here and the scratch folder is deleted.
        release.Join();

        // Opens the database afresh once the game is gone, so the checks see what reached the disk
        // and not values the game held in memory.
        using var store = Vorbly.Platform.Persistence.SqlitePreferenceStore.Open(scratch.File("data"));
        Assert.Equal(1, store.GetInt("isFinished2"));
        Assert.True(store.GetInt("Money") > 0);
        Assert.Single(Directory.GetFiles(Path.Combine(scratch.File("data"), GhostShelf.FolderName), "*.script"));
    }

    /// <summary>
    /// Returns a prepared launch that the caller must dispose; its console output is discarded.
    /// </summary>
    private GameLaunch Prepared(params string[] args)
    {
        var options = CommandLine.Parse(["--headless", "--data-dir", scratch.File("data"), .. args]);
        var launch = new GameLaunch(options, TextWriter.Null, TextWriter.Null);
        try
        {
            launch.Prepare();
            return launch;
        }
        catch
        {
            // The caller never receives a launch whose Prepare threw, so it has to be released
            // here.
            launch.Dispose();
            throw;
        }
    }
}
