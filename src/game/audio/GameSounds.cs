using Vorbly.Platform;

/// <summary>
/// Every clip the audio director plays, synthesised in code. Making them costs real time at
/// start-up (the themes are long), so each clip is rendered once per process on a worker thread
/// as soon as the set is first asked for, and a clip is waited for only when it is first needed:
/// the menu theme and the effects are ready within moments, the other themes follow behind.
/// Rendering is a pure function of the recipes, so every launch hears identical samples.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> SharedSet = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Task<AudioClip>> clips = [];

    private GameSounds()
    {
        // Longest first, so the pool starts on the themes while the short effects fill the gaps.
        Start(nameof(MainTheme), MusicThemes.Main);
        Start(nameof(LevelTheme), MusicThemes.Level);
        Start(nameof(InfinityTheme), MusicThemes.Infinity);
        Start(nameof(NewTheme), MusicThemes.New);
        Start(nameof(NewThemeSoft), MusicThemes.NewSoft);
        Start(nameof(Button), SoundEffects.Button);
        Start(nameof(Upgrade), SoundEffects.Upgrade);
        Start(nameof(Failed), SoundEffects.Failed);
        Start(nameof(Damage), SoundEffects.Damage);
        Start(nameof(DamageLaser), SoundEffects.DamageLaser);
        Start(nameof(Coin), SoundEffects.Coin);
        Start(nameof(PowerUp), SoundEffects.PowerUp);
        Start(nameof(StarDestroy), SoundEffects.StarDestroy);
        Start(nameof(Crystal), SoundEffects.Crystal);
        Start(nameof(CrystalDestroy), SoundEffects.CrystalDestroy);
        Start(nameof(Reward), SoundEffects.Reward);
        Start(nameof(Boom), SoundEffects.Boom);
        Start(nameof(Tick), SoundEffects.Tick);
        Start(nameof(RopeHiss), SoundEffects.RopeHiss);
        Start(nameof(Turret), SoundEffects.Turret);
    }

    /// <summary>The one set of the process; asking for it starts the rendering.</summary>
    public static GameSounds Shared => SharedSet.Value;

    public AudioClip MainTheme => Get(nameof(MainTheme));

    public AudioClip LevelTheme => Get(nameof(LevelTheme));

    public AudioClip InfinityTheme => Get(nameof(InfinityTheme));

    public AudioClip NewTheme => Get(nameof(NewTheme));

    public AudioClip NewThemeSoft => Get(nameof(NewThemeSoft));

    public AudioClip Button => Get(nameof(Button));

    public AudioClip Upgrade => Get(nameof(Upgrade));

    public AudioClip Failed => Get(nameof(Failed));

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

    /// <summary>Every clip, waiting for those still being made: the music loops first.</summary>
    public IReadOnlyList<AudioClip> All => [.. clips.Values.Select(static t => t.GetAwaiter().GetResult())];

    private void Start(string name, Func<AudioClip> recipe) => clips.Add(name, Task.Run(recipe));

    private AudioClip Get(string name) => clips[name].GetAwaiter().GetResult();
}
