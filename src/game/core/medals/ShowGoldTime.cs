using Vorbly.Platform;

/// <summary>Prints the level's gold time on its own text.</summary>
public sealed class ShowGoldTime : Component
{
    public GameResultMedal? result;
    public Text? timeText;
    public float t;

    protected override void Awake()
    {
        result = Find(ObjectNames.GameManager)?.GetComponent<GameResultMedal>();
        timeText = GetComponent<Text>();
        if (result is null) return;
        t = result.goldTime;
        if (timeText is not null) timeText.Value = TargetTimeText.Of(t);
    }
}
