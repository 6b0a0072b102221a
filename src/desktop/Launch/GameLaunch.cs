using Raylib_cs;
using Vorbly.Desktop.Ui;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;
using Vorbly.Platform.Profile;

namespace Vorbly.Desktop;

/// <summary>
/// One launch of the game from parsed options. <see cref="Prepare"/> reads every file the options
/// name (a fault in any is a <see cref="CommandLineException"/> or <see cref="SettingsException"/>
/// before a frame runs), opens the player's store (where a profile in use stops the launch) and
/// makes the game; a headless launch then at once hands it the machine's services, its content,
/// the launch's lasting objects and the first scene, while a window launch leaves those to the
/// window's first loading frames, so something is on screen as early as it can be.
/// <see cref="Run"/> plays it. Disposing releases what was opened, newest first.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    /// <summary>The log of a launch without --log, in the data folder.</summary>
    public const string DefaultLogFile = "vorbly.log";

    private readonly LaunchOptions options;
    private readonly TextWriter standardOutput;
    private readonly TextWriter standardError;
    private readonly Stack<IDisposable> opened = new();
    private Game? game;
    private SqlitePreferenceStore? store;
    // The launch's writes behind the game; set when the store opens.
    private WriteBehindThread? writerThread;
    private PrefsDumpTarget? dump;
    private LoadedSettings? settings;
    private bool scripted;
    private Task? warmUp;
    private List<Action> remaining = [];

    public GameLaunch(LaunchOptions options, TextWriter standardOutput, TextWriter standardError)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(standardOutput);
        ArgumentNullException.ThrowIfNull(standardError);
        this.options = options;
        this.standardOutput = standardOutput;
        this.standardError = standardError;
    }

    /// <summary>The game being launched; null until <see cref="Prepare"/> has made it.</summary>
    public Game? Game => game;

    public void Prepare()
    {
        if (!options.Headless) WindowLaunch.CheckDisplay();
        var dataFolder = DataFolder.Prepare(options.DataDir);
        var loaded = settings = SettingsFile.ForLaunch(options);
        var script = options.InputFile is { } inputFile ? ScriptFile.Load(inputFile) : null;
        var level = options.LevelFile is { } levelFile ? ReadLevel(levelFile) : null;
        if (options.EditFile is { } edit && !File.Exists(edit)) throw new CommandLineException($"--edit: no such file '{edit}'");
        var preset = options.SetPrefs is { } prefsFile ? PrefsFile.Load(prefsFile) : null;
        if (options.DumpPrefs is { } dumpTarget) dump = Own(PrefsDumpTarget.Open(dumpTarget, standardOutput));

        // The game is wired to the machine before its content registers, so nothing in the
        // content ever sees the stand-in store or the default settings.
        var game = this.game = new Game(options.Seed ?? Random.Shared.Next());
        // A player's game, in a window or headless, survives one broken component: it is logged
        // once and the rest plays on. A fault outside every component still ends the launch.
        game.FaultPolicy = FaultPolicy.CarryOn;
        // The store holds the profile lock: a second copy on the same profile stops here, before
        // a window of its own opens.
        var store = this.store = OpenStoreAndLog(game, dataFolder);
        foreach (var warning in loaded.Warnings) game.Log.Info(warning);
        preset?.WriteInto(store);
        game.Prefs = store;
        // The game-services client reads its mode from the config, like the identifiers beside it.
        game.Config = loaded.Settings.ToConfig() with { ServicesMode = options.Services };
        scripted = script is not null || options.RecordFile is not null;
        remaining = RemainingSteps(game, dataFolder, loaded.Settings, script, level);
        // A window launch shows its loading screen first and does the rest between its frames.
        if (options.Headless) RunRemainingSteps();
    }

    /// <summary>
    /// What the launch does once nothing can refuse it any more: the machine's services (the sound
    /// card among them), the content, the lasting objects, the first scene. A window runs them on a
    /// worker thread while its loading screen shows, so none of them may call the window.
    /// </summary>
    private List<Action> RemainingSteps(Game game, string dataFolder, GameSettings settings, IReadOnlyList<ScriptEvent>? script, LevelDefinition? level) =>
    [
        () =>
        {
            AddServices(game, dataFolder, settings);
            if (!options.Headless) warmUp = SceneWarmUp.Start(game.Services.Get<IPlayerSettings>());
        },
        () =>
        {
            game.Input.Source = InputSource(script);
            game.Scenes.Started += scene => game.Log.Info($"Scene {scene.Title}");
            GameContent.Register(game);
            CheckFirstScene(game);
        },
        () =>
        {
            LaunchObjects.Create(game);
            OpenFirstScene(game, level);
            if (!options.Headless && options.Seconds is { } seconds) LaunchDeadline.Add(game, seconds);
        },
    ];

    private void RunRemainingSteps()
    {
        foreach (var step in remaining) step();
        remaining = [];
    }

    /// <summary>Plays until the game quits, the window closes or --seconds run out; returns the exit code.</summary>
    public int Run()
    {
        var game = this.game ?? throw new InvalidOperationException("the launch is not prepared");
        using var signals = new QuitSignals(game);
        int code;
        if (options.Headless)
        {
            code = HeadlessHost.Run(game, options.Seconds);
        }
        else
        {
            var steps = remaining;
            remaining = [];
            code = WindowLaunch.Run(game, WindowOptions(steps));
        }
        dump?.Write(store!);
        return code;
    }

    public void Dispose()
    {
        while (opened.TryPop(out var resource)) resource.Dispose();
    }

    private T Own<T>(T resource) where T : IDisposable
    {
        opened.Push(resource);
        return resource;
    }

    /// <summary>
    /// Opens the log and the store. Without --log the log is the data folder's, opened only once
    /// the store holds the profile lock, so a launch refused at the door leaves the running one's
    /// log alone; a damage report from the open waits until then.
    /// </summary>
    private SqlitePreferenceStore OpenStoreAndLog(Game game, string dataFolder)
    {
        if (options.Log is { } target) Own(LogFileSink.Open(target, standardError)).Attach(game.Log);
        var damage = new List<string>();
        // One thread writes behind the game for the store and the ghost shelf; owned first, so it
        // is closed last, after both have written what they hold.
        var writerThread = this.writerThread = Own(new WriteBehindThread());
        var store = Own(OpenStore(dataFolder, damage.Add, writerThread));
        if (options.Log is null) Own(LogFileSink.Open(Path.Combine(dataFolder, DefaultLogFile), standardError)).Attach(game.Log);
        foreach (var line in damage) game.Log.Error(line);
        return store;
    }

    private static LevelDefinition ReadLevel(string file)
    {
        try
        {
            return LevelFileReader.ReadFile(file);
        }
        catch (LevelFileException e)
        {
            var more = e.Problems.Count > 1 ? $" (and {e.Problems.Count - 1} more: vorbly check-levels lists them)" : "";
            throw new CommandLineException(e.Message + more);
        }
    }

    private void CheckFirstScene(Game game)
    {
        if (options.SceneName is { } name && !game.Scenes.Contains(name))
            throw new CommandLineException($"--scene: no scene is named '{name}'");
        if (options.SceneIndex is { } index && !game.Scenes.Contains(index))
            throw new CommandLineException($"--scene: no scene has build index {index}");
    }

    private static SqlitePreferenceStore OpenStore(string dataFolder, Action<string> onDamage, WriteBehindThread writerThread)
    {
        try
        {
            // Written behind the game: a level's finish or a purchase must not hold its frame up
            // for the disk. Closing the game (quit, a signal, the time limit) writes the rest first.
            return SqlitePreferenceStore.Open(dataFolder, onDamage, PreferenceWrites.Behind, writerThread);
        }
        catch (PreferenceStoreException e) when (e.IsProfileInUse)
        {
            throw new ProfileInUseException(e.Message);
        }
        catch (PreferenceStoreException e)
        {
            throw new CommandLineException(e.Message);
        }
    }

    private void AddServices(Game game, string dataFolder, GameSettings settings)
    {
        var headless = options.Headless;
        INetworkStatus network = headless ? new FixedNetworkStatus(reachable: true) : new SystemNetworkStatus();
        game.Services.Add(network);
        game.Services.Add<ILinkOpener>(headless ? new RecordingLinkOpener(game.Log) : new SystemLinkOpener(game.Log));
        game.Services.Add<ISystemClock>(new SystemClock());
        game.Services.Add<IMonotonicClock>(headless ? new GameRealTimeClock(game) : new StopwatchClock());
        game.Services.Add<IFrameRateControl>(headless ? new HeadlessFrameRateControl() : new RaylibFrameRateControl());
        game.Services.Add(new ProfilePackage(dataFolder, settings.ProfileKey));
        // Written behind the game, as the store is; closing the launch finishes the writes.
        game.Services.Add(Own(GhostShelf.InDataFolder(dataFolder, writerThread!)));
        game.Services.Add(new LevelLibrary(Path.Combine(dataFolder, LevelLibrary.FolderName)));

        var audio = headless ? new SilentAudioDevice() : OpenAudio(game.Log);
        audio.MusicVolume = settings.Volume.Music;
        audio.SoundVolume = settings.Volume.Sounds;
        game.Services.Add(audio);
        AudioDeviceClock.Add(game, audio);
        var settingsPath = options.SettingsFile ?? Path.Combine(dataFolder, SettingsFile.DefaultName);
        game.Services.Add<IPlayerSettings>(new FilePlayerSettings(settingsPath, settings.ToPlayerSettings(), audio, game.Log, headless ? null : RaylibWindowMode.SetFullscreen));

        game.Ads.Mode = options.Ads ?? settings.AdsMode;
        game.Ads.IsOnline = () => network.IsReachable;
        game.Services.Add(GameServices(game));
    }

    /// <summary>The game-services client over the back end --services chose: the local tables beside the store, or one that takes nothing.</summary>
    private GameServicesClient GameServices(Game game)
    {
        IGameServicesBackEnd backEnd = game.Config.ServicesMode == GameServicesMode.Local
            ? Own(SqliteGameServices.Open(store!.DatabasePath, game.Log.Error))
            : new UnreachableGameServices();
        return new GameServicesClient(backEnd, game.Log, Environment.UserName);
    }

    /// <summary>
    /// The sound card through raylib; with none ready, the game plays on in silence. Only a
    /// device that will be heard has the game's clips rendered, at once and on worker threads,
    /// so the menu theme is ready by its first frame and no later first play stutters.
    /// </summary>
    private IAudioDevice OpenAudio(Log log)
    {
        // raylib would otherwise print its own diagnostics on standard output, which a dump may be using.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaDiagnostics.Silence();
        var device = new RaylibAudioDevice(log);
        if (device.IsAvailable)
        {
            _ = GameSounds.Shared.WarmUp();
            return Own(device);
        }
        device.Dispose();
        return new SilentAudioDevice();
    }

    /// <summary>The script, recorded when --record asks; null lets the window host feed its own mouse and keys.</summary>
    private IInputSource? InputSource(IReadOnlyList<ScriptEvent>? script)
    {
        IInputSource? source = script is null ? null : new ScriptedInputSource(script);
        if (options.RecordFile is not { } recordFile) return source;
        source ??= options.Headless ? new ScriptedInputSource([]) : LiveWindowInput();
        return Own(InputRecorder.ToFile(source, recordFile));
    }

    /// <summary>
    /// The window's own input, handed to the host ready-made so it can be recorded. The host
    /// leaves typing and the wheel out for scripted input, so they are added here: a recorded
    /// player still types into fields and scrolls lists.
    /// </summary>
    private WindowInput LiveWindowInput()
    {
        var typing = new RaylibUiInput();
        game!.Services.Add<ITextInput>(typing);
        game.Services.Add<IScrollWheelInput>(typing);
        return new WindowInput();
    }

    private void OpenFirstScene(Game game, LevelDefinition? level)
    {
        if (level is not null)
        {
            OpenLevel(game, level);
        }
        else if (options.EditFile is { } editFile)
        {
            PlayerLevelFiles.Edit(game, editFile);
        }
        else if (options.SceneName is { } name)
        {
            game.Scenes.Load(name);
        }
        else if (options.SceneIndex is { } index)
        {
            game.Scenes.Load(index);
        }
        else
        {
            game.Scenes.Load(GameContent.FirstScene);
        }
    }

    private void OpenLevel(Game game, LevelDefinition level)
    {
        try
        {
            GameContent.OpenLevel(game, level, options.LevelIndex);
        }
        catch (InvalidOperationException e)
        {
            // The index belongs to a scene that is not a level (the menu, the shop…).
            throw new CommandLineException($"--level-index: {e.Message}");
        }
    }

    private WindowOptions WindowOptions(IReadOnlyList<Action> steps)
    {
        var window = settings!.Settings.Window;
        return new WindowOptions
        {
            Width = window.Width,
            Height = window.Height,
            Fullscreen = window.Fullscreen,
            ScriptedInput = scripted,
            LaunchSteps = steps,
            // The warm-up's scenes share the process-wide pause flag with the game's own.
            FirstFrameReady = () => warmUp is not { IsCompleted: false },
            Screenshots = options.Screenshots,
        };
    }
}
