/*
 * Turns the argument list into one LaunchOptions record, or into the help text. Parse first deals
 * with a leading verb, then with a help or version request anywhere in the list, and only then
 * walks the options one at a time. ParseOne looks each option up in Specs, checks its value and
 * calls the entry's Apply, which changes the Builder shared by the whole walk. Checks that involve
 * several options wait for Builder.Build, so apart from the --screenshot and --at pair the options
 * may come in any order. HelpText reads the same table.
 */
using System.Globalization;
using System.Text;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace Vorbly.Desktop;

/// <summary>
/// The <c>vorbly</c> command line. Every option is a contract that end-to-end tests rely on; one
/// table below drives both the parser and <c>--help</c>, so the two cannot drift apart. A bad
/// option or value throws <see cref="CommandLineException"/> with one line naming it.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The order here is the order of the help lines. A lambda's b, v and n are the builder, the
    /// value text and the option's name; the name is passed on so that a shared helper such as
    /// Whole can say which option was wrong. A null second field marks a flag without a value.
    /// </summary>
    private static readonly OptionSpec[] Specs =
    [
        new("--data-dir", "DIR", "where progress lives (default: $XDG_DATA_HOME/Vorbly, else ~/.local/share/Vorbly; on Windows %APPDATA%\\Vorbly; created if missing)",
            (b, v, n) => b.Set(o => o with { DataDir = v })),
        new("--settings", "FILE", "JSON settings file (default: settings.json in the data folder if present, else built-in defaults)",
            (b, v, n) => b.Set(o => o with { SettingsFile = v })),
        new("--scene", "NAME|INDEX", "the first scene, by name or build index, instead of the preloader", Scene),
        new("--level", "FILE", "open a level scene built from the level file FILE, at build index --level-index",
            (b, v, n) => b.Set(o => o with { LevelFile = v })),
        new("--edit", "FILE", "open the level editor on the level file FILE (a refused file opens the editor with its problems listed)",
            (b, v, n) => b.Set(o => o with { EditFile = v })),
        new("--level-index", "N", $"build index of the --level scene (default {LaunchOptions.DefaultLevelIndex})",
            (b, v, n) => b.Set(o => o with { LevelIndex = Whole(n, v, minimum: 0) })),
        new("--headless", null, "no window and no audio; every frame advances exactly 1/60 s, as fast as the machine allows",
            (b, v, n) => b.Set(o => o with { Headless = true })),
        new("--seconds", "S", "quit after S seconds of real time since launch (exit code 0)",
            (b, v, n) => b.Set(o => o with { Seconds = Seconds(n, v) })),
        new("--input", "FILE", "replay scripted input from FILE", (b, v, n) => b.Set(o => o with { InputFile = v })),
        new("--record", "FILE", "write the player's input to FILE in the script format, so the ride can be replayed",
            (b, v, n) => b.Set(o => o with { RecordFile = v })),
        new("--seed", "N", "seed every random draw of the game, so a run repeats exactly",
            (b, v, n) => b.Set(o => o with { Seed = Whole(n, v, minimum: int.MinValue) })),
        new("--ads", "MODE", "the ad service: house (default: full-screen house advert), finish, skip or fail",
            (b, v, n) => b.Set(o => o with { Ads = AdsMode(n, v) })),
        new("--dump-prefs", "FILE|-", "on exit, write the whole preference store as JSON to FILE (- = standard output)",
            (b, v, n) => b.Set(o => o with { DumpPrefs = v })),
        new("--set-prefs", "FILE", "before the first scene, write every key of FILE ({\"ints\":{...},\"floats\":{...}}, the --dump-prefs format) into the store",
            (b, v, n) => b.Set(o => o with { SetPrefs = v })),
        new("--services", "MODE", "the game-services client: local (default: the local back end in the data folder), fail (every sign-in and report fails) or offline",
            (b, v, n) => b.Set(o => o with { Services = ServicesMode(n, v) })),
        new("--log", "FILE|-", "write every log line as '<frame> <I|E> <text>' to FILE (- = standard error; default: vorbly.log in the data folder)",
            (b, v, n) => b.Set(o => o with { Log = v })),
        new("--screenshot", "FILE", "(window mode) save a PNG of the frame drawn at the time given by the --at that follows; repeatable",
            (b, v, n) => b.PendingScreenshot = v),
        new("--at", "S", "the time, in seconds of real time, of the --screenshot just before it", At),
        new("--help", null, "print this help and exit (also -h)", (b, v, n) => b.Set(o => o with { Help = true })),
        new("--version", null, "print the game's name and version and exit", (b, v, n) => b.Set(o => o with { Version = true })),
    ];

    /// <summary>
    /// The numbers come from the ExitCodes constants, so the help follows them when they change,
    /// and the invariant culture keeps their format the same on every machine.
    /// </summary>
    private static readonly string ExitCodesHelp = string.Create(CultureInfo.InvariantCulture,
        $"exit codes: {ExitCodes.Ok} done; {ExitCodes.Problems} problems found (check-levels) or a screenshot not saved; "
        + $"{ExitCodes.BadInput} a bad option or file (one line on standard error names it); {ExitCodes.Crashed} a crash (its stack trace on standard error)");

    /// <summary>The log lines that programs reading --log rely on, word for word; a new one joins this list.</summary>
    private static readonly (string Line, string When)[] LogLines =
    [
        ("Scene NAME", "a scene has loaded and its objects have started (NAME: the scene's name, or the --level file's title)"),
        ("Level finished", "the finish panel of a level shows"),
        ("Level failed", "the failure panel of a level shows (once per play)"),
        ("Quit", "the game quits at the player's request (the back key or a quit button where it leaves the game, or the window closed)"),
    ];

    /// <summary>Options that may appear more than once.</summary>
    private static readonly HashSet<string> Repeatable = ["--screenshot", "--at"];

    /// <summary>
    /// Without verbs, a first argument that is a plain word is refused as unexpected.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Verbs? verbs = null) =>
        Parse(args, verbs, Environment.GetEnvironmentVariable, SystemLinkOpener.CurrentSystem());

    /// <summary>
    /// The environment lookup and the system are parameters, so a caller can choose what the
    /// default data folder is worked out from.
    /// </summary>
    internal static LaunchOptions Parse(IReadOnlyList<string> args, Verbs? verbs, Func<string, string?> environment, DesktopSystem system)
    {
        ArgumentNullException.ThrowIfNull(args);
        var defaultDataDir = DataFolder.Default(environment, system);
        // A verb counts only as the first argument. Everything after it is handed over unparsed,
        // so a --help behind a verb reaches the verb and not the check below.
        if (args.Count > 0 && verbs?.Find(args[0]) is { } verb)
            return new LaunchOptions { DataDir = defaultDataDir, Verb = verb, VerbArguments = [.. args.Skip(1)] };
        // Scanned before any option is parsed, so help appears even when another argument is
        // wrong. Only the exact word matches: --help=x goes on to ParseOne, which rejects the
        // value.
        if (args.Any(a => a is "--help" or "-h")) return new LaunchOptions { DataDir = defaultDataDir, Help = true };
        if (args.Any(a => a is "--version")) return new LaunchOptions { DataDir = defaultDataDir, Version = true };

        var builder = new Builder();
        // ParseOne returns the last index it used and the loop then adds one. For --seed 7
        // --headless it returns 1 for the first option, and the walk resumes at 2.
        for (var i = 0; i < args.Count; i++) i = ParseOne(args, i, builder, verbs);
        // Catches a --screenshot that ends the list; ParseOne catches one followed by a different
        // option.
        if (builder.PendingScreenshot is not null) throw new CommandLineException("--screenshot FILE needs --at S right after it");
        return builder.Build(defaultDataDir);
    }

    /// <summary>Every option and verb, one line each.</summary>
    public static string HelpText(Verbs? verbs = null)
    {
        // Collected before printing because the column width depends on the longest usage among
        // options and verbs together.
        var lines = new List<(string Usage, string Help)>();
        foreach (var spec in Specs) lines.Add((spec.Value is null ? spec.Name : $"{spec.Name} {spec.Value}", spec.Help));
        foreach (var verb in verbs?.All ?? []) lines.Add((verb.Usage, verb.Summary));
        // Two spaces separate the longest usage from its help text. Max needs at least one line,
        // which Specs provides.
        var width = lines.Max(l => l.Usage.Length) + 2;
        var text = new StringBuilder();
        text.Append("usage: vorbly [options]\n");
        foreach (var verb in verbs?.All ?? []) text.Append("       vorbly ").Append(verb.Usage).Append('\n');
        text.Append('\n');
        foreach (var (usage, help) in lines) text.Append("  ").Append(usage.PadRight(width)).Append(help).Append('\n');
        text.Append('\n').Append("log lines other programs may read (besides the game's own texts):\n");
        // The log lines get a width of their own, so long option usages don't push their
        // explanations to the right.
        var logWidth = LogLines.Max(l => l.Line.Length) + 2;
        foreach (var (line, when) in LogLines) text.Append("  ").Append(line.PadRight(logWidth)).Append(when).Append('\n');
        text.Append('\n').Append(ExitCodesHelp).Append('\n');
        text.Append('\n').Append(ReleaseInfo.NameAndVersion).Append('\n');
        return text.ToString();
    }

    /// <summary>Parses the option at <paramref name="i"/>; returns the index of the last argument it used.</summary>
    private static int ParseOne(IReadOnlyList<string> args, int i, Builder builder, Verbs? verbs)
    {
        var arg = args[i];
        // A lone dash is a value, standing for a standard stream, and not an option, so it is
        // refused where an option should start.
        if (!arg.StartsWith('-') || arg == "-")
        {
            // A known verb in a later place gets a message about the order instead of the general
            // one.
            if (verbs?.Find(arg) is { } verb)
                throw new CommandLineException($"'{arg}' must come first: vorbly {verb.Usage}");
            throw new CommandLineException($"unexpected argument '{arg}' (vorbly --help lists the options)");
        }
        // Splits at the first equals sign only, so --log=a=b gives the value a=b.
        var equals = arg.IndexOf('=');
        var name = equals > 0 ? arg[..equals] : arg;
        string? value = equals > 0 ? arg[(equals + 1)..] : null;
        // Names match exactly, including case; abbreviations are unknown options.
        var spec = Specs.FirstOrDefault(s => s.Name == name)
            ?? throw new CommandLineException($"unknown option '{name}' (vorbly --help lists the options)");
        if (spec.Value is null)
        {
            if (value is not null) throw new CommandLineException($"{name} takes no value");
        }
        else if (value is null)
        {
            // A following argument that looks like a long option means the value was forgotten. A
            // single dash is let through, so --seed -5 and --log - work; a value that itself
            // begins with two dashes must be written as --log=--name.
            if (i + 1 >= args.Count || (args[i + 1].StartsWith("--") && args[i + 1].Length > 2))
                throw new CommandLineException($"{name} needs a value: {name} {spec.Value}");
            value = args[++i];
        }
        // Refuses both --log= and an empty quoted argument, so Apply never sees an empty value for
        // an option that takes one.
        if (spec.Value is not null && value!.Length == 0) throw new CommandLineException($"{name}: the value is empty");
        // Must run before Apply, because a second --screenshot would overwrite the file name still
        // waiting for its time.
        if (builder.PendingScreenshot is not null && name != "--at")
            throw new CommandLineException("--screenshot FILE needs --at S right after it");
        // Add returns false for a name already present. Repeatable options are never entered in
        // Seen.
        if (!Repeatable.Contains(name) && !builder.Seen.Add(name)) throw new CommandLineException($"{name} is given twice");
        spec.Apply(builder, value ?? "", name);
        return i;
    }

    /// <summary>
    /// Anything that doesn't parse as an int is taken as a name, including a number too large for
    /// int. So 3 is an index, -1 is an error and 99999999999 is a scene name.
    /// </summary>
    private static void Scene(Builder builder, string value, string name)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index))
        {
            if (index < 0) throw new CommandLineException($"{name}: build index {index} is negative");
            builder.Set(o => o with { SceneIndex = index });
        }
        else
        {
            builder.Set(o => o with { SceneName = value });
        }
    }

    /// <summary>
    /// Completes the waiting screenshot and clears it, so a second --at in a row is refused.
    /// </summary>
    private static void At(Builder builder, string value, string name)
    {
        var file = builder.PendingScreenshot ?? throw new CommandLineException("--at S must follow --screenshot FILE");
        builder.Screenshots.Add(new ScreenshotRequest(file, Seconds(name, value)));
        builder.PendingScreenshot = null;
    }

    /// <summary>
    /// Accepts a leading sign but no spaces, decimals or thousands separators; a number outside the
    /// int range is reported as not whole. With int.MinValue as minimum, as --seed passes, the
    /// range check never fails.
    /// </summary>
    private static int Whole(string name, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            throw new CommandLineException($"{name}: '{value}' is not a whole number");
        if (number < minimum) throw new CommandLineException($"{name}: {number} is below {minimum}");
        return number;
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's locale, and exponents too: 1.5 and 1e3 pass,
    /// while NaN, infinity and negative times are refused.
    /// </summary>
    private static double Seconds(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0)
            throw new CommandLineException($"{name}: '{value}' is not a number of seconds (0 or more)");
        return seconds;
    }

    /// <summary>
    /// Matching is case-sensitive, so Local is refused.
    /// </summary>
    private static GameServicesMode ServicesMode(string name, string value) => value switch
    {
        "local" => GameServicesMode.Local,
        "fail" => GameServicesMode.Fail,
        "offline" => GameServicesMode.Offline,
        _ => throw new CommandLineException($"{name}: '{value}' is not a game-services mode (local, fail or offline)"),
    };

    private static AdMode AdsMode(string name, string value) =>
        AdModeNames.TryParse(value, out var mode)
            ? mode
            : throw new CommandLineException($"{name}: '{value}' is not an ad mode (house, finish, skip or fail)");

    /// <summary>
    /// Value is the placeholder shown in the help and in the missing-value error, not a default.
    /// </summary>
    private sealed record OptionSpec(string Name, string? Value, string Help, Action<Builder, string, string> Apply);

    /// <summary>
    /// Lives for one Parse call and gathers what the options say until Build checks the
    /// combination.
    /// </summary>
    private sealed class Builder
    {
        public HashSet<string> Seen { get; } = [];

        public List<ScreenshotRequest> Screenshots { get; } = [];

        public string? PendingScreenshot { get; set; }

        /// <summary>The options given so far; the data folder stays empty unless --data-dir names one.</summary>
        public LaunchOptions Options { get; private set; } = new() { DataDir = "" };

        /// <summary>
        /// Each change gets the options as they stand and returns a copy, so earlier settings are
        /// kept.
        /// </summary>
        public void Set(Func<LaunchOptions, LaunchOptions> change) => Options = change(Options);

        public LaunchOptions Build(string defaultDataDir)
        {
            // Seen is asked because the index has a default, so its value alone can't show whether
            // the option was given.
            if (Seen.Contains("--level-index") && Options.LevelFile is null) throw new CommandLineException("--level-index needs --level FILE");
            if (Options.LevelFile is not null && (Options.SceneName is not null || Options.SceneIndex is not null))
                throw new CommandLineException("--scene and --level cannot be used together: each names the first scene");
            if (Options.EditFile is not null && (Options.LevelFile is not null || Options.SceneName is not null || Options.SceneIndex is not null))
                throw new CommandLineException("--edit cannot be used with --scene or --level: each names the first scene");
            if (Options.Headless && Screenshots.Count > 0)
                throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
            // The default folder is used only when --data-dir was not given. Just this path is
            // made absolute here; the other file names stay as typed.
            return Options with
            {
                DataDir = FullPath(Seen.Contains("--data-dir") ? Options.DataDir : defaultDataDir),
                Screenshots = [.. Screenshots],
            };
        }

        private static string FullPath(string path)
        {
            try
            {
                // A relative folder is resolved against the current directory now, so a later
                // change of directory doesn't move it.
                return Path.GetFullPath(path);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new CommandLineException($"--data-dir: '{path}' is not a usable path: {e.Message}");
            }
        }
    }
}
