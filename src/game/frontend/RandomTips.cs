using Vorbly.Platform;

/// <summary>Shows one tip, drawn at random when the text is created; with no tips it shows nothing.</summary>
public sealed class RandomTips : Component
{
    public Text? text;
    public string[] tips = [];

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text is null) return;
        // An empty list is a gap in the scene's data, not a reason to lose the whole screen.
        text.Value = tips.Length == 0 ? "" : tips[Game.Random.Range(0, tips.Length)];
    }
}
