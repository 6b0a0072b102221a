using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The endless run's controller on "GameManagerEndless": the pre-roll (a due advert, a tutorial
/// that holds the start back, the three-second countdown), the distance and speed of every physics
/// step, the two records and the game over.
/// </summary>
public sealed class Distanceplayer : Component
{
    public const float CountdownSeconds = 3f;

    /// <summary>Metres added to the rider's x, so the run starts a few metres in.</summary>
    public const float DefaultOffset = 7f;

    /// <summary>Speed samples at or above this are glitches (a teleport, a launch), never records.</summary>
    public const float RecordSpeedLimit = 100f;

    /// <summary>The speed label reads km/h; the world moves in metres per second.</summary>
    public const float KilometresPerHourPerMetrePerSecond = 3.6f;

    /// <summary>How long the world keeps moving behind the game-over screen, in scaled seconds.</summary>
    public const float ResultSeconds = 2f;

    public float distanceTravelled;
    public Vector3 lastPosition;
    public SceneObject? player;
    public Text? disText;
    public Text? disTextFinal;
    public float disOffset = DefaultOffset;
    public Text? speedText;
    public float speed;

    /// <summary>The fastest sample of this run, for the game-over screen.</summary>
    public float topSpeed;

    public ParticleSystem? lineParticles;
    public float fastSpeed;
    public SceneObject? gameOverUI;
    public SceneObject? countDown;
    public Template? count;
    public bool gameFinished;
    public bool startSpeedCount;
    public bool saving = true;

    private AdsTimer? timedAds;

    // Labels are rewritten only when their whole number changes, so a steady run makes no garbage.
    private float shownDistance = float.NaN;
    private float shownSpeed = float.NaN;

    protected override void Start()
    {
        Time.TimeScale = 0f;
        Game.Ads.Initialize(Game.Config.AdsGameId);
        gameFinished = false;
        player = FindWithTag(GameTags.Player);
        if (!Prefs.HasKey(PrefKeys.EndlessHighScore)) Prefs.SetFloat(PrefKeys.EndlessHighScore, 0f);
        if (!Prefs.HasKey(PrefKeys.HighSpeed)) Prefs.SetFloat(PrefKeys.HighSpeed, 0f);
        timedAds = Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>();
        var advertDue = timedAds is { showads: true };
        if (!TutorialShowing() && !advertDue) CountDown();
        if (advertDue) RequestVideoAd();
    }

    public void RequestVideoAd() => Game.Ads.Show(Placements.Video, VideoAd);

    public void VideoAd(ShowResult result)
    {
        if (TutorialShowing()) return;
        if (result is ShowResult.Skipped or ShowResult.Finished && timedAds is not null)
        {
            timedAds.showads = false;
            timedAds.timer = 0f;
        }
        CountDown();
    }

    public void CountDown()
    {
        PauseMenu.GameIsPaused = true;
        StopRoutine(nameof(StartDelay));
        StartRoutine(nameof(StartDelay));
        if (countDown is not null) Destroy(countDown);
        countDown = count is null ? null : Instantiate(count, Vector3.Zero, 0f);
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
        startSpeedCount = true;
        speed = 0f;
        // The first sample measures from where the rider stands now, not from the world's origin.
        if (FindWithTag(GameTags.Player) is { } rider) lastPosition = rider.Transform.Position;
    }

    protected override void FixedUpdate()
    {
        player = FindWithTag(GameTags.Player);
        if (player is null) return;
        var position = player.Transform.Position;
        distanceTravelled = position.X + disOffset;
        var whole = MathF.Round(distanceTravelled, MidpointRounding.AwayFromZero);
        if (whole != shownDistance)
        {
            shownDistance = whole;
            // Written into the labels' own buffers: a run shows a new figure every metre and must not make a string each time.
            Span<char> shown = stackalloc char[LabelChars];
            var length = WriteMetres(distanceTravelled, shown);
            disText?.SetChars(shown[..length]);
            disTextFinal?.SetChars(shown[..length]);
        }
        if (!gameFinished && startSpeedCount) Sample(position);
        if (lineParticles is null) return;
        if (speed >= fastSpeed) lineParticles.Play();
        else lineParticles.Stop();
    }

    private void Sample(Vector3 position)
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        speed = (position - lastPosition).Length() / step;
        lastPosition = position;
        var wholeSpeed = MathF.Round(speed * KilometresPerHourPerMetrePerSecond, MidpointRounding.AwayFromZero);
        if (wholeSpeed != shownSpeed && speedText is not null)
        {
            shownSpeed = wholeSpeed;
            Span<char> shown = stackalloc char[LabelChars];
            speedText.SetChars(shown[..WriteKilometresPerHour(speed, shown)]);
        }
        if (speed >= RecordSpeedLimit) return;
        topSpeed = MathF.Max(topSpeed, speed);
        if (saving && Prefs.GetFloat(PrefKeys.HighSpeed, 0f) < speed) Prefs.SetFloat(PrefKeys.HighSpeed, speed);
    }

    public void EndlessGameOver()
    {
        if (gameFinished) return;
        gameFinished = true;
        Game.Messages.SendTo(ObjectNames.GameManagerEndless, Messages.FinalMoney);
        StartRoutine(nameof(ResultDelay));
        gameOverUI?.SetActive(true);
        if (Prefs.GetFloat(PrefKeys.EndlessHighScore, 0f) < distanceTravelled)
        {
            Prefs.SetFloat(PrefKeys.EndlessHighScore, distanceTravelled);
            // The leaderboard keeps the best distance in whole metres.
            PlayServices.Report(Game, (int)MathF.Min(MathF.Floor(distanceTravelled), int.MaxValue));
        }
        Log.Info("Endless over " + distanceTravelled.ToString("F2", CultureInfo.InvariantCulture));
        var found = new List<SceneObject>();
        foreach (var tag in GameTags.Removable)
        {
            found.Clear();
            FindAllWithTag(tag, found);
            foreach (var piece in found) piece.SendMessage(Messages.DestroyObject);
        }
    }

    private IEnumerator ResultDelay()
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(ResultSeconds);
        Time.TimeScale = 0f;
    }

    /// <summary>A distance as the labels show it: whole metres, no clamping below zero.</summary>
    public static string Metres(float distance)
    {
        Span<char> shown = stackalloc char[LabelChars];
        return new string(shown[..WriteMetres(distance, shown)]);
    }

    /// <summary>A speed in metres per second as the label shows it, in whole km/h.</summary>
    public static string KilometresPerHour(float metresPerSecond)
    {
        Span<char> shown = stackalloc char[LabelChars];
        return new string(shown[..WriteKilometresPerHour(metresPerSecond, shown)]);
    }

    /// <summary>Room for any figure a float rounds to, and its unit.</summary>
    public const int LabelChars = 64;

    /// <summary><see cref="Metres"/> written into <paramref name="into"/> (at least <see cref="LabelChars"/> long); the count of chars written.</summary>
    public static int WriteMetres(float distance, Span<char> into) => WriteWhole(distance, " m", into);

    /// <summary><see cref="KilometresPerHour"/> written into <paramref name="into"/>; the count of chars written.</summary>
    public static int WriteKilometresPerHour(float metresPerSecond, Span<char> into) =>
        WriteWhole(metresPerSecond * KilometresPerHourPerMetrePerSecond, " km/h", into);

    private static int WriteWhole(float value, string unit, Span<char> into)
    {
        if (!MathF.Round(value, MidpointRounding.AwayFromZero).TryFormat(into, out var written, "0", CultureInfo.InvariantCulture) ||
            !unit.AsSpan().TryCopyTo(into[written..]))
            throw new ArgumentException("the label buffer is too short", nameof(into));
        return written + unit.Length;
    }

    private bool TutorialShowing() => Find(ObjectNames.Tutorial) is not null;
}
