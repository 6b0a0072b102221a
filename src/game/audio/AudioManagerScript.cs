using System.Collections;
using System.Reflection;
using Vorbly.Platform;

/// <summary>
/// The audio director: every sound and every piece of music in the game is asked of it by a named
/// message to "AudioManager", and it turns each into one call on the host's audio device: music
/// with a two-second cross-fade, an interface sound, or a one-shot game sound. The first director
/// of a launch is kept across scene loads, so the music carries on from menu to run; a copy made by
/// a scene loaded later asks for the menu theme again and removes itself.
/// </summary>
public sealed class AudioManagerScript : Component
{
    public const float MusicVolume = 0.7f;
    public const float InfinityMusicVolume = 0.65f;
    public const float InterfaceVolume = 1f;

    /// <summary>One-shot game sounds play at full volume; their clips' own peaks set the balance between them.</summary>
    public const float SoundVolume = 1f;

    /// <summary>Every music change fades the old track out and the new one in over this long.</summary>
    public const float FadeSeconds = 2f;

    // The operations a theme name may pick: public, no arguments, declared here. Anything else in
    // the list (a typo, a lifecycle method) plays nothing.
    private static readonly Dictionary<string, Action<AudioManagerScript>> Operations =
        typeof(AudioManagerScript)
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(static m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            .ToDictionary(static m => m.Name, static m => m.CreateDelegate<Action<AudioManagerScript>>());

    public AudioClip? mainTheme;
    public AudioClip? infinityTheme;
    public AudioClip? levelTheme;
    public AudioClip? newTheme;
    public AudioClip? newThemeSoft;

    /// <summary>Names of this director's music operations that <see cref="PlayMusicThemes"/> chooses from.</summary>
    public string[] themeStrings = [];

    public AudioClip? buttonSound;
    public AudioClip? upgradeSound;
    public AudioClip? failedSound;
    public AudioClip? lineRefusedSound;
    public AudioClip? damageSound;
    public AudioClip? damageLaserSound;
    public AudioClip? coinSound;
    public AudioClip? powerUpSound;
    public AudioClip? starDestroySound;
    public AudioClip? crytsalSound;
    public AudioClip? crystalDestroy;
    public AudioClip? rewardSound;
    public AudioClip? boomSound;
    public AudioClip? tickSound;
    public AudioClip? ropeHiss;
    public AudioClip? turretSound;

    /// <summary>The live director of <paramref name="game"/>, or null before the first is made (or once it is destroyed).</summary>
    public static AudioManagerScript? Instance(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Single<AudioManagerScript>();
    }

    /// <summary>
    /// Makes an "AudioManager" object wired with the game's own clips, as a scene that holds the
    /// director does. If a director already lives, this copy asks for the menu theme and then
    /// removes itself at the end of the frame; the returned component is then already destroyed.
    /// </summary>
    public static AudioManagerScript Create(Game game) => Create(game, GameSounds.Shared);

    /// <summary>As <see cref="Create(Game)"/>, with the clips given.</summary>
    public static AudioManagerScript Create(Game game, GameSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(sounds);
        AudioManagerScript director = null!;
        // Two-phase, so the clips are in place before the director wakes and starts the music.
        game.Build(() =>
        {
            director = game.CreateObject(ObjectNames.AudioManager).AddComponent<AudioManagerScript>();
            director.Use(sounds);
        });
        return director;
    }

    /// <summary>The live director, made first if the game has none: for scenes that send sounds without holding the director themselves.</summary>
    public static AudioManagerScript Ensure(Game game) => Instance(game) ?? Create(game);

    /// <summary>Sets every clip field and the theme list to the game's own sounds.</summary>
    public void Use(GameSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        mainTheme = sounds.MainTheme;
        infinityTheme = sounds.InfinityTheme;
        levelTheme = sounds.LevelTheme;
        newTheme = sounds.NewTheme;
        newThemeSoft = sounds.NewThemeSoft;
        themeStrings = [nameof(PlayLevelMusic), nameof(PlayInfinityMusic), nameof(PlayNewThemeSoft)];
        buttonSound = sounds.Button;
        upgradeSound = sounds.Upgrade;
        failedSound = sounds.Failed;
        lineRefusedSound = sounds.LineRefused;
        damageSound = sounds.Damage;
        damageLaserSound = sounds.DamageLaser;
        coinSound = sounds.Coin;
        powerUpSound = sounds.PowerUp;
        starDestroySound = sounds.StarDestroy;
        crytsalSound = sounds.Crystal;
        crystalDestroy = sounds.CrystalDestroy;
        rewardSound = sounds.Reward;
        boomSound = sounds.Boom;
        tickSound = sounds.Tick;
        ropeHiss = sounds.RopeHiss;
        turretSound = sounds.Turret;
    }

    protected override void Awake()
    {
        // A copy that is about to go still asks for the menu theme: loading the menu scene again
        // brings its music back even when the first director is the one that stays.
        PlayThemeMusic();
        if (!Game.Singles.Claim(this)) Destroy(SceneObject);
        KeepAcrossLoads(SceneObject);
    }

    public void PlayThemeMusic() => PlayMusic(mainTheme, MusicVolume);

    public void PlayInfinityMusic() => PlayMusic(infinityTheme, InfinityMusicVolume);

    public void PlayLevelMusic() => PlayMusic(levelTheme, MusicVolume);

    public void PlayNewTheme() => PlayMusic(newTheme, MusicVolume);

    public void PlayNewThemeSoft() => PlayMusic(newThemeSoft, MusicVolume);

    /// <summary>
    /// One of <see cref="themeStrings"/>, drawn at once and played on the next frame: never inside
    /// the sender's own call, and not in the sender's frame either, so a button that starts a mode
    /// and asks for music in one press hears the change a frame later. Frame waits do not depend on
    /// the time scale, so this works while the game is frozen too.
    /// </summary>
    public void PlayMusicThemes()
    {
        if (themeStrings.Length == 0) return;
        var choice = themeStrings[Game.Random.Range(0, themeStrings.Length)];
        if (Operations.TryGetValue(choice, out var operation)) StartRoutine(NextFrame(operation));
    }

    public void PlayButtonSound() => PlayInterface(buttonSound);

    public void UpgradeSound() => PlayInterface(upgradeSound);

    public void FailedSound() => PlayInterface(failedSound);

    public void LineRefusedSound() => PlayInterface(lineRefusedSound);

    public void PlayDamageSound() => Play(damageSound);

    public void PlayDamageLaserSound() => Play(damageLaserSound);

    public void PlayCoinSound() => Play(coinSound);

    public void PlayPowerUpSound() => Play(powerUpSound);

    public void StarDestroySound() => Play(starDestroySound);

    public void CrystalSound() => Play(crytsalSound);

    public void CrystalDestroy() => Play(crystalDestroy);

    public void RewardSound() => Play(rewardSound);

    public void BoomSound() => Play(boomSound);

    /// <summary>The bomb's tick and its fuse's hiss, started together.</summary>
    public void TickSound()
    {
        Play(tickSound);
        Play(ropeHiss);
    }

    public void TurretSound() => Play(turretSound);

    private IEnumerator NextFrame(Action<AudioManagerScript> operation)
    {
        yield return null;
        operation(this);
    }

    // The device is the host's; a headless host may give none, and then nothing is heard.
    private IAudioDevice? Device => Game.Services.Get<IAudioDevice>();

    private void PlayMusic(AudioClip? clip, float volume)
    {
        if (clip is not null) Device?.CrossFadeMusic(clip, volume, FadeSeconds);
    }

    private void PlayInterface(AudioClip? clip)
    {
        if (clip is not null) Device?.PlayInterfaceSound(clip, InterfaceVolume);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) Device?.PlaySound(clip, SoundVolume);
    }
}
