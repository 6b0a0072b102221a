using Vorbly.Platform;

/// <summary>
/// The share of levels finished: the count as a number, and a bar and a percentage that fill up
/// from nothing to it (at <see cref="speed"/> levels per second of scaled time).
/// </summary>
public sealed class GameProgress : Component
{
    /// <summary>Holds the bar image (its fill shows the share).</summary>
    public SceneObject? loadingBar;

    /// <summary>Holds the percentage text.</summary>
    public SceneObject? textPercent;

    public Text? progressText;
    public int levelsCompleted;

    /// <summary>At least 1.</summary>
    public int totalLevels = 1;

    public float currentPercent;
    public int speed = 10;

    // The holders are set when the menu is built; their bar and text are taken once, not every frame.
    private Image? bar;
    private Text? percent;
    private int shownPercent = -1;

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.LevelsCompleted)) Prefs.SetInt(PrefKeys.LevelsCompleted, 0);
        levelsCompleted = Prefs.GetInt(PrefKeys.LevelsCompleted);
        if (progressText is not null) progressText.Value = CoinText.Of(levelsCompleted);
        bar = loadingBar?.GetComponent<Image>();
        percent = textPercent?.GetComponent<Text>();
    }

    protected override void Update()
    {
        // Stops just past the count, so the last whole level is shown.
        if (currentPercent <= levelsCompleted) currentPercent += Time.DeltaTime * speed;
        var total = Math.Max(1, totalLevels);
        if (bar is not null) bar.FillAmount = currentPercent / total;
        // A count past the total (a level played from a file at a higher index) still reads as all of them.
        var shown = Math.Min((int)currentPercent, total) * 100 / total;
        if (percent is null || shown == shownPercent) return;
        shownPercent = shown;
        percent.Value = CoinText.Of(shown) + "%";
    }
}
