using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace Vorbly.Desktop;

/// <summary>What one launch of <c>vorbly</c> was asked to do, as parsed by <see cref="CommandLine"/>.</summary>
public sealed record LaunchOptions
{
    public const int DefaultLevelIndex = 2;

    /// <summary>Full path of the data folder (given, or the platform's default).</summary>
    public required string DataDir { get; init; }

    /// <summary>The settings file named with --settings; null = settings.json in the data folder if present.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>First scene by name (--scene NAME); null when none or given by index.</summary>
    public string? SceneName { get; init; }

    /// <summary>First scene by build index (--scene INDEX).</summary>
    public int? SceneIndex { get; init; }

    public string? LevelFile { get; init; }

    /// <summary>A level file to open in the editor (--edit FILE).</summary>
    public string? EditFile { get; init; }

    public int LevelIndex { get; init; } = DefaultLevelIndex;

    public bool Headless { get; init; }

    /// <summary>Quit after this many seconds of real time; null = run until closed.</summary>
    public double? Seconds { get; init; }

    public string? InputFile { get; init; }

    public string? RecordFile { get; init; }

    public int? Seed { get; init; }

    /// <summary>The ad service's mode from --ads; null = the settings' (house by default).</summary>
    public AdMode? Ads { get; init; }

    /// <summary>Where to write the preference store on exit; "-" = standard output.</summary>
    public string? DumpPrefs { get; init; }

    /// <summary>A file in the --dump-prefs format whose every key is written into the store before the first scene.</summary>
    public string? SetPrefs { get; init; }

    /// <summary>The game-services client's mode (--services); local by default.</summary>
    public GameServicesMode Services { get; init; } = GameServicesMode.Local;

    /// <summary>Where to write the log; "-" = standard error.</summary>
    public string? Log { get; init; }

    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    public bool Help { get; init; }

    /// <summary>--version: print the name and version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>A sub-command to run instead of the game, with <see cref="VerbArguments"/>.</summary>
    public Verb? Verb { get; init; }

    public IReadOnlyList<string> VerbArguments { get; init; } = [];
}
