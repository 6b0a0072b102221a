using Vorbly.Platform;

/// <summary>
/// The coin reward on the finish panel, counting up from 0 on real time (so it runs while the
/// game behind the panel is frozen). When the reward was already collected on an earlier finish
/// it shows the tick instead and counts nothing.
/// </summary>
public sealed class LevelCoins : Component
{
    public const float SoundDelay = 2f;

    public Text? rewardText;
    public float r;

    /// <summary>Coins per second of real time.</summary>
    public int speed = 50;

    public SceneObject? tick;
    public GameResultMedal? result;

    private bool counting;

    private readonly ShownCoins shown = new();

    protected override void Awake()
    {
        result = Find(ObjectNames.GameManager)?.GetComponent<GameResultMedal>();
        if (result is null) return;
        if (result.rewardTaken)
        {
            tick?.SetActive(true);
            if (GetComponent<Text>() is { } own) own.Enabled = false;
            return;
        }
        tick?.SetActive(false);
        rewardText = GetComponent<Text>();
        counting = true;
        Invoke(nameof(CoinSound), SoundDelay);
    }

    protected override void Update()
    {
        if (!counting || result is null) return;
        float target = result.reward;
        if (r <= target) r = MathF.Min(r + speed * Time.UnscaledDeltaTime, target);
        if (rewardText is not null) shown.Show(rewardText, (int)r);
        // Counted up: the whole reward shows for good.
        if (r >= target) SleepUpdates();
    }

    public void CoinSound() => SoundRequest.Send(Game, Messages.RewardSound);
}
