/*
 * Starts the game as a separate process through VorblyProcess and judges it only from outside:
 * exit code, output streams and the files it leaves. Runs that end normally exit with 0, and a bad
 * option, an unusable file or a profile in use exits with 2 and a single line on standard error.
 * The tests get their files from a scratch folder, and launches that share a data folder within a
 * test see each other's stored state.
 */
namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>The built executable, run headless the way end-to-end tests and CI run it.</summary>
[Trait("Category", "EndToEnd")]
public sealed class HeadlessLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no case finds a store or a
    /// log left by another.
    /// </summary>
    private readonly ScratchFolder scratch = new();

    private string Data => scratch.File("data");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_timed_headless_run_exits_0_and_leaves_the_store_and_its_log_in_the_data_folder()
    {
        var run = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data);

        // The run's own text is the failure message, so a wrong exit code shows what the process
        // printed.
        Assert.True(run.ExitCode == 0, run.ToString());
        // Without --log the lines go to the file in the data folder, so standard error stays empty
        // on a good run.
        Assert.Equal("", run.StandardError);
        Assert.True(File.Exists(Path.Combine(Data, "prefs.db")));
        Assert.True(File.Exists(Path.Combine(Data, "Profile.bin")), "the save setup writes the profile file when the game quits");
        // The name in brackets is the ads game id used when no settings give one; the next test
        // replaces it through adsGameId.
        Assert.Contains("1 I Ads initialised (vorbly-desktop)", File.ReadAllLines(Path.Combine(Data, GameLaunch.DefaultLogFile)));
    }

    [Fact]
    public void The_log_goes_to_standard_error_in_the_frame_level_text_form()
    {
        // The unknown key "colour" starts at column 28, the place the warning must name; it does
        // not stop the launch.
        var settings = scratch.Write("settings.json", "{ \"adsGameId\": \"e2e-game\", \"colour\": 1 }");

        var run = VorblyProcess.Run("--headless", "--seconds", "0.5", "--data-dir", Data, "--settings", settings, "--log", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.All(run.ErrorLines, line => Assert.NotNull(LoggedLine.TryParse(line)));
        // Settings are read before the first frame, so their warning carries frame 0, while the
        // ads start in frame 1.
        Assert.Contains(new LoggedLine(0, 'I', $"warning: {settings}:1:28: unknown settings key 'colour' is ignored"), run.LogLines);
        Assert.Contains(new LoggedLine(1, 'I', "Ads initialised (e2e-game)"), run.LogLines);
        Assert.False(File.Exists(Path.Combine(Data, GameLaunch.DefaultLogFile)), "--log replaces the data folder's log");
    }

    /// <summary>
    /// Zero seconds leaves the game no time to store progress. Both runs use the same data folder,
    /// so equal dumps also show that the first run added nothing the second could see.
    /// </summary>
    [Fact]
    public void A_fresh_data_folder_dumps_an_empty_store_to_standard_output_or_a_file()
    {
        var toOutput = VorblyProcess.Run("--headless", "--seconds", "0", "--data-dir", Data, "--dump-prefs", "-");
        var file = scratch.File("prefs.json");
        var toFile = VorblyProcess.Run("--headless", "--seconds", "0", "--data-dir", Data, "--dump-prefs", file);

        Assert.True(toOutput.ExitCode == 0, toOutput.ToString());
        Assert.Empty(toOutput.DumpedPrefs.Ints);
        Assert.Empty(toOutput.DumpedPrefs.Floats);
        Assert.True(toFile.ExitCode == 0, toFile.ToString());
        Assert.Equal(toOutput.StandardOutput, File.ReadAllText(file));
    }

    /// <summary>
    /// Each row runs with --headless already given, which is what makes the --screenshot row a
    /// conflict. The whole line is compared, and standard output must stay empty so that a script
    /// reading it gets no half result.
    /// </summary>
    [Theory]
    [InlineData("vorbly: unknown option '--fast' (vorbly --help lists the options)", "--fast")]
    [InlineData("vorbly: --seconds: 'soon' is not a number of seconds (0 or more)", "--seconds", "soon")]
    [InlineData("vorbly: --scene: no scene is named 'Nowhere'", "--scene", "Nowhere")]
    [InlineData("vorbly: --scene: no scene has build index 4000", "--scene", "4000")]
    [InlineData("vorbly: --screenshot needs a window; it cannot be used with --headless", "--screenshot", "a.png", "--at", "1")]
    public void A_bad_option_exits_2_with_one_line_naming_it(string message, params string[] args)
    {
        var run = VorblyProcess.Run(["--headless", "--data-dir", Data, .. args], new VorblyStart());

        Assert.Equal(2, run.ExitCode);
        Assert.Equal([message], run.ErrorLines);
        Assert.Equal("", run.StandardOutput);
    }

    /// <summary>
    /// Each row is a file for a different option, broken in its own way: a value out of range, an
    /// unclosed object, a press without its second coordinate, a fraction where a whole number
    /// belongs. In the last one 1.5 starts at column 22, after the 21 characters that lead up to
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--settings", "settings.json", "{ \"window\": { \"width\": 0 } }", "settings.json:1:24: 'window.width' must be a whole number from 1 to 16384; found the number 0")]
    [InlineData("--settings", "settings.json", "{ \"adsMode\": \"house\" ", "settings.json:1:22: malformed JSON: ")]
    [InlineData("--input", "ride.txt", "0.5 down 10\n", "ride.txt:1:")]
    [InlineData("--level", "level.json", "{ \"format\": 1 ", "level.json:1:")]
    [InlineData("--set-prefs", "prefs.json", "{ \"ints\": { \"Money\": 1.5 } }", "prefs.json:1:22: 'Money' must be a whole number")]
    public void A_bad_file_exits_2_with_one_line_naming_the_file_and_the_place(string option, string name, string text, string start)
    {
        var path = scratch.Write(name, text);

        var run = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data, option, path);

        Assert.Equal(2, run.ExitCode);
        // The expected start holds only file name and place; scratch.File puts the folder in
        // front, because the message names the path as it was given.
        Assert.StartsWith($"vorbly: {scratch.File(start)}", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(Path.Combine(Data, "prefs.db")), "nothing is opened before every named file has been read");
    }

    /// <summary>
    /// The parent folder does not exist, so the file cannot be created. The error must name the
    /// option as well as the path, since several options take an output file.
    /// </summary>
    [Theory]
    [InlineData("--log")]
    [InlineData("--dump-prefs")]
    [InlineData("--record")]
    public void An_output_file_that_cannot_be_written_exits_2_before_the_run(string option)
    {
        var path = Path.Combine(scratch.File("no-such-folder"), "out.txt");

        var run = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data, option, path);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"vorbly: {option}: cannot write '{path}': ", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// The preferences go in through --set-prefs and must come out of --dump-prefs unchanged after
    /// the level menu has run. The per-level keys end in the scene index of level 1, not in the
    /// number 1 itself, so the index is looked up.
    /// </summary>
    [Fact]
    public void Progress_set_before_the_first_scene_is_what_the_game_plays_with_and_dumps_back()
    {
        var index = SceneNames.LevelIndex(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = scratch.Write("start.json", $$"""
            { "ints": { "Money": 1234, "isFinished{{index}}": 1, "rewardTaken{{index}}": 1, "MedalTimeLevel{{index}}": 3, "levelsCompleted": 1 },
              "floats": { "TimeTaken{{index}}": 4.85 } }
            """);
        var log = scratch.File("run.log");

        var run = VorblyProcess.Run("--headless", "--seconds", "0.5", "--data-dir", Data, "--scene", SceneNames.LevelMenu,
            "--set-prefs", start, "--dump-prefs", "-", "--log", log);
        // A separate data folder makes sure the values can come only from the dumped file, not
        // from the store of the first run.
        var again = VorblyProcess.Run("--headless", "--seconds", "0.5", "--data-dir", scratch.File("fresh"), "--scene", SceneNames.LevelMenu,
            "--set-prefs", scratch.Write("dumped.json", run.StandardOutput), "--dump-prefs", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        var dump = run.DumpedPrefs;
        Assert.Equal(1234, dump.Ints["Money"]);
        Assert.Equal(1, dump.Ints["isFinished" + index]);
        Assert.Equal(1, dump.Ints["rewardTaken" + index]);
        Assert.Equal(3, dump.Ints["MedalTimeLevel" + index]);
        Assert.Equal(1, dump.Ints["levelsCompleted"]);
        // Compared without a tolerance: the number must survive the way through JSON, the store
        // and back as the same float.
        Assert.Equal(4.85f, dump.Floats["TimeTaken" + index]);
        Assert.Contains(File.ReadAllLines(log), l => l.EndsWith(" I Scene " + SceneNames.LevelMenu, StringComparison.Ordinal));
        // The dump is a --set-prefs file in its own right: a fresh folder given it dumps the same.
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Equal(run.StandardOutput, again.StandardOutput);
    }

    [Fact]
    public void A_second_launch_on_a_profile_in_use_is_refused_with_one_line_and_the_first_goes_on()
    {
        // No --seconds is given, so this copy keeps running and holds the profile while the second
        // one tries.
        using var first = VorblyProcess.Start(["--headless", "--data-dir", Data, "--log", "-"]);
        // Starting the second copy earlier would be a race; the ads line shows that the first has
        // got as far as its first frame.
        Assert.True(first.WaitForError(text => text.Contains("Ads initialised", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), first.ErrorSoFar);

        var second = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data);

        Assert.Equal(2, second.ExitCode);
        Assert.StartsWith("vorbly: The game profile in ", Assert.Single(second.ErrorLines));
        Assert.Contains("is in use by another running copy of the game", second.StandardError);
        // Checked after the second copy has ended, so the refused launch is known not to have
        // taken the first one down.
        Assert.False(first.HasExited);
    }

    [Fact]
    public void A_polite_kill_ends_the_run_like_closing_the_window_profile_and_dump_included()
    {
        var dump = scratch.File("dump.json");
        // Without --seconds nothing but the signal ends this run.
        using var running = VorblyProcess.Start(["--headless", "--data-dir", Data, "--log", "-", "--dump-prefs", dump]);
        Assert.True(running.WaitForError(text => text.Contains("Ads initialised", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), running.ErrorSoFar);

        running.Signal("TERM");
        var run = running.WaitForExit(TimeSpan.FromSeconds(60));

        // Exit code 0 shows that the game handled the signal and quit in its own way; a process
        // killed by it would not report 0.
        Assert.True(run.ExitCode == 0, run.ToString());
        // A fresh profile left idling on the first scene holds nothing but the zeros it starts from.
        Assert.All(DumpedPrefs.Parse(File.ReadAllText(dump)).Ints.Values, value => Assert.Equal(0, value));
        Assert.True(File.Exists(Path.Combine(Data, "Profile.bin")));
    }

    [Fact]
    public void A_damaged_store_is_moved_aside_with_an_error_line_and_the_run_goes_on()
    {
        // The folder is made here because the damaged store has to be in place before any launch
        // has run.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.db"), "this is not a database, it is a shopping list");

        var run = VorblyProcess.Run("--headless", "--seconds", "0.2", "--data-dir", Data, "--log", "-", "--dump-prefs", scratch.File("dump.json"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one error line, logged at frame 0, so the damage is dealt with before play
        // starts and causes no further errors.
        var damage = Assert.Single(run.LogLines, l => l.Level == 'E');
        Assert.StartsWith($"Preference store '{Path.Combine(Data, "prefs.db")}' is damaged", damage.Text);
        Assert.Equal(0, damage.Frame);
    }

    /// <summary>
    /// The recording breaks clicks and drags into single down and move events. Playing it back
    /// while recording again must give the same file, comment lines included, so nothing drifts
    /// from one generation to the next.
    /// </summary>
    [Fact]
    public void A_scripted_ride_is_recorded_in_the_script_format_and_the_recording_replays()
    {
        var script = scratch.Write("ride.txt", "0.10 click 640 360\n0.30 drag 100 100 500 400 0.1\n0.60 key Escape\n");
        var recording = scratch.File("recorded.txt");
        var again = scratch.File("again.txt");

        var first = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data, "--input", script, "--record", recording);
        var second = VorblyProcess.Run("--headless", "--seconds", "1", "--data-dir", Data, "--input", recording, "--record", again);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        var lines = File.ReadAllLines(recording).Where(l => !l.StartsWith('#')).ToArray();
        // Only the start of the time is compared, because the moment recorded need not be exactly
        // the 0.10 of the script.
        Assert.StartsWith("0.1", lines[0]);
        Assert.EndsWith(" down 640 360", lines[0]);
        Assert.Contains(lines, l => l.EndsWith(" move 500 400", StringComparison.Ordinal));
        Assert.EndsWith(" key Escape", lines[^1]);
        Assert.Equal(File.ReadAllLines(recording), File.ReadAllLines(again));
    }

    [Fact]
    public void Help_and_the_level_checker_answer_without_a_game()
    {
        // Neither command is given --headless or a data folder.
        var help = VorblyProcess.Run("--help");
        var level = scratch.Write("bad.json", "{ \"format\": 2 }");
        var check = VorblyProcess.Run("check-levels", level);

        Assert.Equal(0, help.ExitCode);
        Assert.StartsWith("usage: vorbly [options]", help.OutputLines[0]);
        Assert.Contains(help.OutputLines, l => l.TrimStart().StartsWith("check-levels PATH…", StringComparison.Ordinal));
        // A level that fails the check gives 1, unlike the 2 for a bad option, and the finding
        // goes to standard output because it is the answer asked for.
        Assert.Equal(1, check.ExitCode);
        Assert.StartsWith($"{level}:1:", check.OutputLines[0]);
    }
}
