using Vorbly.Platform;

/// <summary>Prints the level's silver time on its own text.</summary>
public sealed class ShowSilverTime : Component
{
    public GameResultMedal? result;
    public Text? timeText;
    public float t;

    protected override void Awake()
    {
        result = Find(ObjectNames.GameManager)?.GetComponent<GameResultMedal>();
        timeText = GetComponent<Text>();
        if (result is null) return;
        t = result.silverTime;
        if (timeText is not null) timeText.Value = TargetTimeText.Of(t);
    }
}
