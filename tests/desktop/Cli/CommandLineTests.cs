/*
 * Checks how launch arguments become a LaunchOptions, which combinations are refused, and what the
 * help text must contain. Nearly every test goes through the private Parse helper, which fixes the
 * environment, the Linux rules and one registered verb, so results do not depend on the machine
 * running them. Refusals are compared as whole messages, so rewording one in the parser means
 * changing its row here too. The help tests look only at how lines begin, which leaves
 * descriptions free to change.
 */
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace Vorbly.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Every name but HOME yields null, so XDG_DATA_HOME reads as unset and the default data folder
    /// has to be derived from HOME.
    /// </summary>
    private static readonly Func<string, string?> Environment = name => name switch
    {
        "HOME" => "/home/rider",
        _ => null,
    };

    /// <summary>
    /// Each call builds a new verb registry, so no test can see verbs added by another.
    /// </summary>
    private static LaunchOptions Parse(params string[] args) => CommandLine.Parse(args, Levels(), Environment, DesktopSystem.Linux);

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = Parse();

        // With XDG_DATA_HOME unset, the path is HOME, then .local/share, then Vorbly.
        Assert.Equal("/home/rider/.local/share/Vorbly", options.DataDir);
        Assert.Equal(LaunchOptions.DefaultLevelIndex, options.LevelIndex);
        Assert.False(options.Headless);
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
        Assert.Null(options.Ads);
        Assert.Null(options.SceneName);
        Assert.Null(options.SceneIndex);
        Assert.Empty(options.Screenshots);
        Assert.Null(options.Verb);
        Assert.False(options.Help);
    }

    [Fact]
    public void Every_option_lands_where_it_belongs()
    {
        // Two values here start with a dash, "-42" and the lone "-", and must still be taken as
        // values. A following option name is different: "--log" before "--headless" counts as a
        // missing value in the bad forms below.
        var options = Parse("--data-dir", "/tmp/v", "--settings", "s.json", "--level", "l.json", "--level-index", "7",
            "--headless", "--seconds", "2.5", "--input", "in.txt", "--record", "out.txt", "--seed", "-42", "--ads", "skip",
            "--dump-prefs", "-", "--log", "run.log", "--set-prefs", "start.json", "--services", "offline");

        Assert.Equal("/tmp/v", options.DataDir);
        Assert.Equal("s.json", options.SettingsFile);
        Assert.Equal("l.json", options.LevelFile);
        Assert.Equal(7, options.LevelIndex);
        Assert.True(options.Headless);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("in.txt", options.InputFile);
        Assert.Equal("out.txt", options.RecordFile);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(AdMode.Skip, options.Ads);
        Assert.Equal("-", options.DumpPrefs);
        Assert.Equal("run.log", options.Log);
        Assert.Equal("start.json", options.SetPrefs);
        Assert.Equal(GameServicesMode.Offline, options.Services);
    }

    /// <summary>
    /// A value that is entirely a whole number becomes the index and leaves the name null; anything
    /// else is a name. "205" gives index 205, while "Level 3" stays a name despite its digit.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "MainMenu", null)]
    [InlineData("0", null, 0)]
    [InlineData("205", null, 205)]
    [InlineData("Level 3", "Level 3", null)]
    public void A_scene_is_named_or_numbered(string value, string? name, int? index)
    {
        var options = Parse("--scene", value);

        Assert.Equal(name, options.SceneName);
        Assert.Equal(index, options.SceneIndex);
    }

    [Theory]
    [InlineData("house", AdMode.House)]
    [InlineData("finish", AdMode.Finish)]
    [InlineData("skip", AdMode.Skip)]
    [InlineData("fail", AdMode.Fail)]
    public void Every_ad_mode_parses(string value, AdMode mode) => Assert.Equal(mode, Parse("--ads", value).Ads);

    /// <summary>
    /// A null value means the option is left out altogether, which is how the first row checks the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(null, GameServicesMode.Local)]
    [InlineData("local", GameServicesMode.Local)]
    [InlineData("fail", GameServicesMode.Fail)]
    [InlineData("offline", GameServicesMode.Offline)]
    public void Every_game_services_mode_parses_and_local_is_the_default(string? value, GameServicesMode mode) =>
        Assert.Equal(mode, (value is null ? Parse() : Parse("--services", value)).Services);

    [Fact]
    public void Help_lists_the_new_options_and_the_log_lines_other_programs_read()
    {
        var help = CommandLine.HelpText();

        // Lines are trimmed and matched by their start, so indentation and descriptions may
        // change, but these openings may not.
        foreach (var line in new[] { "--set-prefs FILE", "--services MODE", "Scene NAME", "Level finished", "Level failed", "Quit" })
            Assert.Contains(help.Split('\n'), l => l.TrimStart().StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Screenshots_come_in_file_and_time_pairs_and_values_may_follow_an_equals_sign()
    {
        // Both ways of giving a value are mixed on purpose. "--seconds=3" stands between two
        // complete pairs, which is allowed; between a --screenshot and its --at it would be
        // refused.
        var options = Parse("--screenshot", "a.png", "--at", "1", "--seconds=3", "--screenshot=b.png", "--at=2.25");

        Assert.Equal([new ScreenshotRequest("a.png", 1), new ScreenshotRequest("b.png", 2.25)], options.Screenshots);
        Assert.Equal(3, options.Seconds);
    }

    /// <summary>
    /// The expected path is computed from the current directory, so the test holds wherever it is
    /// run.
    /// </summary>
    [Fact]
    public void A_relative_data_dir_becomes_a_full_path() =>
        Assert.Equal(Path.GetFullPath("progress"), Parse("--data-dir", "progress").DataDir);

    /// <summary>
    /// Each row is the exact message, then the arguments that cause it; the message comes first
    /// because a params array must be last. 99999999999 does not fit an int and is reported like a
    /// word. "NaN" and "Infinity" are refused although .NET can parse both as doubles. "House"
    /// fails because mode names are case-sensitive. The row with "--seconds" between "--screenshot"
    /// and "--at" shows that the pair must be adjacent, not merely both present.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast' (vorbly --help lists the options)", "--fast")]
    [InlineData("unknown option '-x' (vorbly --help lists the options)", "-x")]
    [InlineData("unexpected argument 'level.json' (vorbly --help lists the options)", "level.json")]
    [InlineData("--seed needs a value: --seed N", "--seed")]
    [InlineData("--log needs a value: --log FILE|-", "--log", "--headless")]
    [InlineData("--data-dir: the value is empty", "--data-dir", "")]
    [InlineData("--seed: 'twelve' is not a whole number", "--seed", "twelve")]
    [InlineData("--seed: '99999999999' is not a whole number", "--seed", "99999999999")]
    [InlineData("--level-index: -1 is below 0", "--level", "l.json", "--level-index", "-1")]
    [InlineData("--seconds: 'soon' is not a number of seconds (0 or more)", "--seconds", "soon")]
    [InlineData("--seconds: '-2' is not a number of seconds (0 or more)", "--seconds", "-2")]
    [InlineData("--seconds: 'NaN' is not a number of seconds (0 or more)", "--seconds", "NaN")]
    [InlineData("--seconds: 'Infinity' is not a number of seconds (0 or more)", "--seconds", "Infinity")]
    [InlineData("--ads: 'loud' is not an ad mode (house, finish, skip or fail)", "--ads", "loud")]
    [InlineData("--ads: 'House' is not an ad mode (house, finish, skip or fail)", "--ads", "House")]
    [InlineData("--scene: build index -3 is negative", "--scene", "-3")]
    [InlineData("--services: 'online' is not a game-services mode (local, fail or offline)", "--services", "online")]
    [InlineData("--set-prefs needs a value: --set-prefs FILE", "--set-prefs")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--at S must follow --screenshot FILE", "--at", "1")]
    [InlineData("--screenshot FILE needs --at S right after it", "--screenshot", "a.png")]
    [InlineData("--screenshot FILE needs --at S right after it", "--screenshot", "a.png", "--seconds", "2", "--at", "1")]
    [InlineData("--at: 'x' is not a number of seconds (0 or more)", "--screenshot", "a.png", "--at", "x")]
    [InlineData("--level-index needs --level FILE", "--level-index", "3")]
    [InlineData("--scene and --level cannot be used together: each names the first scene", "--scene", "1", "--level", "l.json")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "a.png", "--at", "1")]
    [InlineData("'check-levels' must come first: vorbly check-levels PATH…", "--headless", "check-levels", "levels")]
    public void Each_bad_form_is_one_line_naming_it(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => Parse(args));

        Assert.Equal(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Help_wins_over_everything_else_even_bad_options()
    {
        // "--fast" alone would throw, and it comes before "-h", so the parser must not fail on a
        // bad option before it has looked for help.
        Assert.True(Parse("--fast", "-h").Help);
        Assert.True(Parse("--seed", "1", "--help").Help);
    }

    [Fact]
    public void A_registered_verb_takes_every_argument_after_it()
    {
        // After the verb, "--headless" is passed on as plain text and not read as an option. The
        // reverse order, an option before the verb, is one of the bad forms above.
        var options = Parse("check-levels", "levels/", "--headless", "one.json");

        Assert.Equal("check-levels", options.Verb!.Name);
        Assert.Equal(["levels/", "--headless", "one.json"], options.VerbArguments);
    }

    [Fact]
    public void A_verb_nobody_registered_is_just_an_unexpected_argument()
    {
        // With a null registry the same word has no special meaning, so it gets the ordinary
        // message for a stray argument.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["check-levels", "x"], null, Environment, DesktopSystem.Linux));

        Assert.Equal("unexpected argument 'check-levels' (vorbly --help lists the options)", error.Message);
    }

    [Fact]
    public void The_help_lists_every_option_and_verb_on_a_line_of_its_own()
    {
        var lines = CommandLine.HelpText(Levels()).Split('\n');

        string[] options = ["--data-dir DIR", "--settings FILE", "--scene NAME|INDEX", "--level FILE", "--level-index N", "--headless",
            "--seconds S", "--input FILE", "--record FILE", "--seed N", "--ads MODE", "--dump-prefs FILE|-", "--log FILE|-",
            "--screenshot FILE", "--at S", "--help", "--version", "check-levels PATH…"];
        // Single fails both when an option is missing and when two lines open with it. The added
        // space makes the match end at the whole syntax, so "--seed N" would not accept a line
        // starting "--seed NUMBER".
        foreach (var option in options)
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        Assert.StartsWith("usage: vorbly [options]", lines[0]);
        // The name and version are expected second from the end: when text closes with a newline,
        // Split leaves an empty last element.
        Assert.Equal(ReleaseInfo.NameAndVersion, lines[^2]);
    }

    [Fact]
    public void Version_asks_for_the_version_alone_whatever_else_is_given()
    {
        // The flag is set with or without other options, and the last assertion shows that it is
        // not simply always true.
        Assert.True(Parse("--version").Version);
        Assert.True(Parse("--seed", "1", "--version").Version);
        Assert.False(Parse("--seed", "1").Version);
    }

    [Fact]
    public void A_verb_runs_with_its_arguments_and_its_exit_code_comes_back()
    {
        var output = new StringWriter();
        var options = Parse("check-levels", "a.json");

        // The verb is run by the caller from the parsed options; parsing alone only selects it and
        // stores its arguments.
        var code = options.Verb!.Run(options.VerbArguments, output, TextWriter.Null);

        // The test verb returns 1, not 0, so a lost exit code cannot pass for a default value.
        Assert.Equal(1, code);
        Assert.Equal("checked a.json\n", output.ToString());
    }

    [Fact]
    public void A_verb_name_is_registered_once()
    {
        var verbs = Levels();

        // The first Add repeats a name already registered. The second uses a copy with a new name,
        // so only the leading dashes, which would make it look like an option, can be the reason
        // for refusal.
        Assert.Throws<ArgumentException>(() => verbs.Add(verbs.All[0]));
        Assert.Throws<ArgumentException>(() => verbs.Add(verbs.All[0] with { Name = "--check" }));
    }

    /// <summary>
    /// A registry holding one verb that echoes its arguments and ignores the error writer.
    /// </summary>
    private static Verbs Levels() => new Verbs().Add(new Verb("check-levels", "check-levels PATH…", "validate level files", (args, output, _) =>
    {
        // The newline is written out instead of using WriteLine, so the expected text is the same
        // on every system.
        foreach (var arg in args) output.Write($"checked {arg}\n");
        return 1;
    }));
}
