using Vorbly.Platform;

/// <summary>
/// Every clip the audio director plays, synthesised in code. Rendering them costs real time (the
/// themes are long, a second or two of every core for the set), and a run where nothing can be
/// heard (headless, tests, no sound card) never needs the samples: asking for the set makes only
/// the recipes, and each clip renders when something first reads its samples. A host that will
/// play them calls <see cref="WarmUp"/> as soon as its sound device is ready, so the clips render
/// on worker threads while the menu opens. Rendering is a pure function of the recipes, so every
/// launch hears identical samples.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> SharedSet = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip> clips = [];
    private readonly Lazy<Task> warmUp;

    // The game uses the one shared set; tests make their own to see what renders it.
    internal GameSounds()
    {
        // Longest first, so a warm-up starts the pool on the themes while the short effects fill the gaps.
        Add(nameof(MainTheme), MusicThemes.Main);
        Add(nameof(LevelTheme), MusicThemes.Level);
        Add(nameof(InfinityTheme), MusicThemes.Infinity);
        Add(nameof(NewTheme), MusicThemes.New);
        Add(nameof(NewThemeSoft), MusicThemes.NewSoft);
        Add(nameof(Button), SoundEffects.Button);
        Add(nameof(Upgrade), SoundEffects.Upgrade);
        Add(nameof(Failed), SoundEffects.Failed);
        Add(nameof(LineRefused), SoundEffects.LineRefused);
        Add(nameof(Damage), SoundEffects.Damage);
        Add(nameof(DamageLaser), SoundEffects.DamageLaser);
        Add(nameof(Coin), SoundEffects.Coin);
        Add(nameof(PowerUp), SoundEffects.PowerUp);
        Add(nameof(StarDestroy), SoundEffects.StarDestroy);
        Add(nameof(Crystal), SoundEffects.Crystal);
        Add(nameof(CrystalDestroy), SoundEffects.CrystalDestroy);
        Add(nameof(Reward), SoundEffects.Reward);
        Add(nameof(Boom), SoundEffects.Boom);
        Add(nameof(Tick), SoundEffects.Tick);
        Add(nameof(RopeHiss), SoundEffects.RopeHiss);
        Add(nameof(Turret), SoundEffects.Turret);
        warmUp = new(() => Task.WhenAll(clips.Values.Select(static clip => Task.Run(clip.Prepare))), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The one set of the process; asking for it renders nothing yet.</summary>
    public static GameSounds Shared => SharedSet.Value;

    public AudioClip MainTheme => Get(nameof(MainTheme));

    public AudioClip LevelTheme => Get(nameof(LevelTheme));

    public AudioClip InfinityTheme => Get(nameof(InfinityTheme));

    public AudioClip NewTheme => Get(nameof(NewTheme));

    public AudioClip NewThemeSoft => Get(nameof(NewThemeSoft));

    public AudioClip Button => Get(nameof(Button));

    public AudioClip Upgrade => Get(nameof(Upgrade));

    public AudioClip Failed => Get(nameof(Failed));

    public AudioClip LineRefused => Get(nameof(LineRefused));

    public AudioClip Damage => Get(nameof(Damage));

    public AudioClip DamageLaser => Get(nameof(DamageLaser));

    public AudioClip Coin => Get(nameof(Coin));

    public AudioClip PowerUp => Get(nameof(PowerUp));

    public AudioClip StarDestroy => Get(nameof(StarDestroy));

    public AudioClip Crystal => Get(nameof(Crystal));

    public AudioClip CrystalDestroy => Get(nameof(CrystalDestroy));

    public AudioClip Reward => Get(nameof(Reward));

    public AudioClip Boom => Get(nameof(Boom));

    public AudioClip Tick => Get(nameof(Tick));

    public AudioClip RopeHiss => Get(nameof(RopeHiss));

    public AudioClip Turret => Get(nameof(Turret));

    /// <summary>Every clip, the music loops first.</summary>
    public IReadOnlyList<AudioClip> All => [.. clips.Values];

    /// <summary>
    /// Starts rendering every clip on the thread pool (once per process, however often asked);
    /// the task ends when all are rendered. A clip read before its turn renders on the reader's
    /// thread, or waits for the worker already rendering it.
    /// </summary>
    public Task WarmUp() => warmUp.Value;

    private void Add(string name, Func<AudioClip> recipe) => clips.Add(name, recipe());

    private AudioClip Get(string name) => clips[name];
}
