using System.Collections;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The infinity stream on "GameManagerInfinity": serves chunk after chunk, each with a new star and
/// a new rider behind the three-second countdown, its template chosen by the chunks finished so
/// far; a finished chunk gives way to the next two seconds later. The run ends when the rider is
/// lost: the record "InfinityHighScore" and the payout follow.
/// </summary>
public sealed class InfinitySpawn : RunPayoutScreen, IRunCountdown
{
    public const float CountdownSeconds = 3f;
    public const float NextChunkSeconds = 2f;
    public const float ClearChunkSeconds = 1.5f;
    public const float ResultSeconds = 2f;

    public int levelCount;
    public Template[] levelTemplate = [];
    public SceneObject? countDown;
    public Template? count;
    public SceneObject? gameOverUI;
    public bool gameFinished;

    /// <summary>The coins picked up in this run.</summary>
    public int levelMoney;

    /// <summary>The chunk in play; it goes, with the lines drawn for it, when the next one is placed.</summary>
    public SceneObject? liveChunk;

    private AdsTimer? timedAds;
    private readonly List<SceneObject> found = [];

    public bool GameFinished => gameFinished;

    protected override int Collected => levelMoney;

    public override void AddRunCoins(int coins) => levelMoney = MoneyManager.Added(levelMoney, coins);

    protected override void Awake() => Game.Ads.Initialize(Game.Config.AdsGameId);

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.InfinityHighScore)) Prefs.SetInt(PrefKeys.InfinityHighScore, 0);
        levelMoney = 0;
        timedAds = Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>();
        if (timedAds is { showads: true }) RequestVideoAd();
        else SpawnInfinityLevel();
    }

    public void RequestVideoAd() => Game.Ads.Show(Placements.Video, VideoAd);

    public void VideoAd(ShowResult result)
    {
        if (result is ShowResult.Skipped or ShowResult.Finished && timedAds is not null)
        {
            timedAds.showads = false;
            timedAds.timer = 0f;
        }
        // A tutorial up after the advert has the screen: the first chunk comes once it closes.
        if (TutorialShowing()) StartRoutine(nameof(SpawnAfterTutorial));
        else SpawnInfinityLevel();
    }

    private IEnumerator SpawnAfterTutorial()
    {
        while (TutorialShowing()) yield return null;
        SpawnInfinityLevel();
    }

    public void SpawnInfinityLevel()
    {
        if (gameFinished || ChunkBands.TemplateFor(levelCount) is not { } index || index >= levelTemplate.Length) return;
        RemoveFinishedChunk();
        Game.Messages.SendTo(ObjectNames.StarSpawner, Messages.SpawnStarPrefab);
        Game.Messages.SendTo(ObjectNames.BallSpawner, Messages.SpawnBall);
        CountDown();
        liveChunk = Instantiate(levelTemplate[index], Transform.Position, 0f);
    }

    // Left in place, an old chunk and its lines would stay solid under the next one.
    private void RemoveFinishedChunk()
    {
        if (liveChunk is not null) Destroy(liveChunk);
        liveChunk = null;
        found.Clear();
        FindAllWithTag(GameTags.LineRider, found);
        foreach (var line in found)
            if (line.GetComponent<Line>() is not null) Destroy(line);
    }

    public void CountDown()
    {
        PauseMenu.GameIsPaused = true;
        StopRoutine(nameof(StartDelay));
        StartRoutine(nameof(StartDelay));
        if (FindWithTag(GameTags.Count) is null && count is not null) countDown = Instantiate(count, Vector3.Zero, 0f);
    }

    private IEnumerator StartDelay()
    {
        Time.TimeScale = 0f;
        var deadline = Time.RealTime + CountdownSeconds;
        while (Time.RealTime < deadline) yield return null;
        if (countDown is not null) Destroy(countDown);
        countDown = null;
        PauseMenu.GameIsPaused = false;
        Time.TimeScale = 1f;
    }

    public void FinishInfinityLevel()
    {
        Invoke(nameof(NextCount), NextChunkSeconds);
        Invoke(nameof(DestroyLevel), ClearChunkSeconds);
        Invoke(nameof(SpawnInfinityLevel), NextChunkSeconds);
        SendMessage(Messages.ResetSlowmotionBool);
    }

    public void NextCount() => levelCount++;

    public void DestroyLevel()
    {
        foreach (var tag in GameTags.Removable)
        {
            found.Clear();
            FindAllWithTag(tag, found);
            foreach (var piece in found) piece.SendMessage(Messages.DestroyObject);
        }
    }

    public void InfinityGameOver()
    {
        if (gameFinished) return;
        gameFinished = true;
        CancelInvoke(nameof(SpawnInfinityLevel));
        FinalMoney();
        StartRoutine(nameof(ResultDelay));
        gameOverUI?.SetActive(true);
        if (Prefs.GetInt(PrefKeys.InfinityHighScore, 0) < levelCount)
        {
            Prefs.SetInt(PrefKeys.InfinityHighScore, levelCount);
            RenewRecordDisplays();
        }
        OfferVideo();
        Log.Info("Infinity over " + levelCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A record display reads the record once, when it starts: the overlay's is made again, so the
    // "Best" beside the run shows the record just set, as the game-over panel does.
    private void RenewRecordDisplays()
    {
        foreach (var display in Game.FindAll<ShowHighScore>())
        {
            var owner = display.SceneObject;
            Destroy(display);
            owner.AddComponent<ShowHighScore>();
        }
    }

    private IEnumerator ResultDelay()
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(ResultSeconds);
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        Log.Info("MoneyUpdated");
        ShowPayout();
    }

    private bool TutorialShowing() => Find(ObjectNames.Tutorial) is not null;
}
