using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// The challenge tracker, on the object named "ChallengeManager". Every frame it re-reads the
/// seven watched values and runs the 28 checks in order: a value at or above its threshold marks
/// the challenge completed (stored at once) and reports its achievement. "Reported" is stored only
/// when the client says the report went through; one that failed waits for the next successful
/// sign-in or the next launch, so no achievement is lost and none is sent twice. One tracker per
/// scene: a later one removes itself and the first keeps tracking.
/// </summary>
public sealed class ChallengeManager : Component
{
    /// <summary>Challenge 1's report is announced in the log just before it goes.</summary>
    public const string ReportingLine = "Reporting Challenge";
    public const string UnlockedLine = "Achievement Unlocked";

    public ChallengeObject[] challenges = [];
    public int infinityScore;
    public float endlessHighscore;
    public float highSpeed;
    public int levelsCompleted;
    public int shieldCollected;
    public int slowdownCollected;
    public int coinboostCollected;

    // Reports in flight and reports that failed in this launch: neither is sent again until the
    // answer comes, or until the player signs in again.
    private readonly HashSet<int> awaiting = [];
    private readonly HashSet<int> failed = [];
    private GameServicesClient? client;
    private bool tracking;

    protected override void Awake()
    {
        tracking = Game.Singles.Claim(this);
        if (!tracking)
        {
            Destroy(SceneObject);
            return;
        }
        client = GameServicesClient.Of(Game);
        client.SignedIn += RetryFailed;
        foreach (var record in challenges)
        {
            if (Prefs.GetBool(PrefKeys.Completed(record.id))) record.completed = true;
            if (Prefs.GetBool(PrefKeys.Reported(record.id))) record.reported = true;
        }
        GetValue();
    }

    protected override void Update()
    {
        if (!tracking) return;
        GetValue();
        Challenge1(); Challenge2(); Challenge3(); Challenge4(); Challenge5(); Challenge6(); Challenge7();
        Challenge8(); Challenge9(); Challenge10(); Challenge11(); Challenge12(); Challenge13(); Challenge14();
        Challenge15(); Challenge16(); Challenge17(); Challenge18(); Challenge19(); Challenge20(); Challenge21();
        Challenge22(); Challenge23(); Challenge24(); Challenge25(); Challenge26(); Challenge27(); Challenge28();
    }

    protected override void OnDestroy()
    {
        if (client is not null) client.SignedIn -= RetryFailed;
    }

    /// <summary>Re-reads the seven watched values from the store.</summary>
    public void GetValue()
    {
        highSpeed = Prefs.GetFloat(PrefKeys.HighSpeed);
        infinityScore = Prefs.GetInt(PrefKeys.InfinityHighScore);
        endlessHighscore = Prefs.GetFloat(PrefKeys.EndlessHighScore);
        levelsCompleted = Prefs.GetInt(PrefKeys.LevelsCompleted);
        shieldCollected = Prefs.GetInt(PrefKeys.ShieldCollected);
        slowdownCollected = Prefs.GetInt(PrefKeys.SlowdownCollected);
        coinboostCollected = Prefs.GetInt(PrefKeys.CoinboostCollected);
    }

    public void Challenge1() => Check(1);
    public void Challenge2() => Check(2);
    public void Challenge3() => Check(3);
    public void Challenge4() => Check(4);
    public void Challenge5() => Check(5);
    public void Challenge6() => Check(6);
    public void Challenge7() => Check(7);
    public void Challenge8() => Check(8);
    public void Challenge9() => Check(9);
    public void Challenge10() => Check(10);
    public void Challenge11() => Check(11);
    public void Challenge12() => Check(12);
    public void Challenge13() => Check(13);
    public void Challenge14() => Check(14);
    public void Challenge15() => Check(15);
    public void Challenge16() => Check(16);
    public void Challenge17() => Check(17);
    public void Challenge18() => Check(18);
    public void Challenge19() => Check(19);
    public void Challenge20() => Check(20);
    public void Challenge21() => Check(21);
    public void Challenge22() => Check(22);
    public void Challenge23() => Check(23);
    public void Challenge24() => Check(24);
    public void Challenge25() => Check(25);
    public void Challenge26() => Check(26);
    public void Challenge27() => Check(27);
    public void Challenge28() => Check(28);

    /// <summary>Whether <paramref name="goal"/>'s value has reached its threshold (floats as 32-bit floats, counts as whole numbers).</summary>
    public bool IsReached(ChallengeGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        return goal.Stat switch
        {
            ChallengeStat.EndlessDistance => endlessHighscore >= goal.Threshold,
            ChallengeStat.TopSpeed => highSpeed >= goal.Threshold,
            ChallengeStat.InfinityScore => infinityScore >= (int)goal.Threshold,
            ChallengeStat.LevelsCompleted => levelsCompleted >= (int)goal.Threshold,
            ChallengeStat.ShieldsCollected => shieldCollected >= (int)goal.Threshold,
            ChallengeStat.SlowdownsCollected => slowdownCollected >= (int)goal.Threshold,
            _ => coinboostCollected >= (int)goal.Threshold,
        };
    }

    private void Check(int number)
    {
        var goal = ChallengeGoals.All[number - 1];
        if (number > challenges.Length || !IsReached(goal)) return;
        var record = challenges[number - 1];
        if (!record.completed)
        {
            record.completed = true;
            Prefs.SetBool(PrefKeys.Completed(record.id), true);
        }
        if (record.reported || awaiting.Contains(record.id) || failed.Contains(record.id)) return;

        if (number == 1) Log.Info(ReportingLine);
        awaiting.Add(record.id);
        var game = Game;
        client!.ReportProgress(VorblyGPS.Id(game.Config, goal.Achievement), AchievementRecord.Complete, success =>
        {
            awaiting.Remove(record.id);
            game.Log.Info(UnlockedLine + (success ? "True" : "False"));
            if (success)
            {
                record.reported = true;
                game.Prefs.SetBool(PrefKeys.Reported(record.id), true);
            }
            else
            {
                failed.Add(record.id);
            }
        });
    }

    private void RetryFailed() => failed.Clear();
}
