using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// The level's result (on "GameManager"): during play it shows the medal the clock would earn
/// now; at the finish it pays the level's coin reward (once per level, ever), grades the time and
/// saves the level's progress for the level menu.
/// </summary>
public sealed class GameResultMedal : Component, IPictureSource
{
    private readonly List<Component> medalWatchers = [];

    public float goldTime;
    public float silverTime;

    /// <summary>The level clock, copied every frame.</summary>
    public float time;

    public Sprite? goldmedalSprite;
    public Sprite? silvermedalSprite;
    public Sprite? bronzemedalSprite;
    public Image? medalImage;
    public TimeCounter? timeCounter;
    public int reward;

    /// <summary>This level's reward was paid on an earlier finish.</summary>
    public bool rewardTaken;

    public int currentLevelIndex;

    // The keys the finish writes, ready before it.
    private LevelProgressKeys? progressKeys;

    /// <summary>"levelsCompleted" as it was when the level started.</summary>
    public int levelsCompleted;

    protected override void Start()
    {
        ReadClock();
        currentLevelIndex = Game.Scenes.ActiveBuildIndex;
        progressKeys = new LevelProgressKeys(currentLevelIndex);
        levelsCompleted = Prefs.GetInt(PrefKeys.LevelsCompleted);
        rewardTaken = Prefs.GetBool(progressKeys.RewardTaken);
    }

    protected override void Update()
    {
        ReadClock();
        Medal();
        // The clock has stopped: the medal it earns is the one shown now, until its reading changes.
        if (timeCounter is not { finished: true }) return;
        timeCounter.WakeOnChange(this);
        SleepUpdates();
    }

    /// <summary>Shows the medal the clock earns now.</summary>
    public void Medal()
    {
        if (medalImage is null) return;
        var earned = SpriteFor(Grade(time));
        if (medalImage.OverrideSprite == earned) return;
        medalImage.OverrideSprite = earned;
        for (var i = 0; i < medalWatchers.Count; i++) medalWatchers[i].WakeUpdates();
        medalWatchers.Clear();
    }

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time the medal shown changes.</summary>
    public void WakeOnMedalChange(Component watcher)
    {
        if (!medalWatchers.Contains(watcher)) medalWatchers.Add(watcher);
    }

    /// <summary>
    /// Pays the reward and saves the level's progress as one group: a crash between the coins
    /// and "rewardTaken" must neither lose the coins nor pay them again at the next finish.
    /// </summary>
    public void FinishLevel()
    {
        if (keepsProgress) Prefs.WriteTogether(KeepProgress);
    }

    /// <summary>
    /// Off for a player's own level or a test-ride: it plays at a build index of its own, which
    /// must pay no coins and unlock no shipped level.
    /// </summary>
    public bool keepsProgress = true;

    private void KeepProgress()
    {
        Reward();
        // A test may set the level's index by hand after the start; the keys follow it.
        if (progressKeys?.LevelIndex != currentLevelIndex) progressKeys = new LevelProgressKeys(currentLevelIndex);
        SaveLevelData.SaveData(Prefs, progressKeys, true, true, Grade(time), time);
        if (levelsCompleted < currentLevelIndex - 1) Prefs.SetInt(PrefKeys.LevelsCompleted, currentLevelIndex - 1);
    }

    /// <summary>Pays the reward unless this level's reward was taken before.</summary>
    public void Reward()
    {
        if (rewardTaken) return;
        MoneyManager.Earn(Game, reward);
        // A second finish in the same play (the star touched twice) must not pay again.
        rewardTaken = true;
        Log.Info("RewardGiven");
    }

    public void LoadNextLevel() => Game.Scenes.LoadAsync(currentLevelIndex + 1);

    /// <summary>Gold below the gold time, silver below the silver time, bronze otherwise; a time equal to a limit misses it.</summary>
    public int Grade(float seconds) =>
        seconds < goldTime ? MedalLevels.Gold : seconds < silverTime ? MedalLevels.Silver : MedalLevels.Bronze;

    private Sprite? SpriteFor(int grade) => grade switch
    {
        MedalLevels.Gold => goldmedalSprite,
        MedalLevels.Silver => silvermedalSprite,
        _ => bronzemedalSprite,
    };

    private void ReadClock()
    {
        if (timeCounter is not null) time = timeCounter.t;
    }

    /// <summary>Whichever medal the clock earns, it is rasterised with the scene.</summary>
    public void ListPictures(ScenePictures pictures) => ListMedals(pictures, medalImage);

    /// <summary>The three medals as <paramref name="image"/> may show them.</summary>
    internal void ListMedals(ScenePictures pictures, Image? image)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (image is null) return;
        foreach (var medal in new[] { goldmedalSprite, silvermedalSprite, bronzemedalSprite })
            if (medal is not null) pictures.InImage(image, medal);
    }
}
