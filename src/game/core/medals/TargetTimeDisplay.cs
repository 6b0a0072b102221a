using Vorbly.Platform;

/// <summary>
/// Prints one of the level's target times on its own text, once when created: the finish panel
/// shows both medals' times side by side, and only which time each picks differs.
/// </summary>
public abstract class TargetTimeDisplay : Component
{
    public GameResultMedal? result;
    public Text? timeText;
    public float t;

    /// <summary>The target time this display prints, read from the level's result.</summary>
    protected abstract float TargetOf(GameResultMedal level);

    protected sealed override void Awake()
    {
        result = Find(ObjectNames.GameManager)?.GetComponent<GameResultMedal>();
        timeText = GetComponent<Text>();
        if (result is null) return;
        t = TargetOf(result);
        if (timeText is not null) timeText.Value = TargetTimeText.Of(t);
    }
}
