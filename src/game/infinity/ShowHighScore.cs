using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// Shows the infinity record as it stood when the display started; the stream makes the displays
/// again when it raises the record.
/// </summary>
public sealed class ShowHighScore : Component
{
    public Text? text;
    public int highscore;

    /// <summary>
    /// Starts away from the default record of 0, so a missing record is still written once.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Start()
    {
        highscore = Prefs.GetInt(PrefKeys.InfinityHighScore, 0);
        text = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (text is null || highscore == shown) return;
        shown = highscore;
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
