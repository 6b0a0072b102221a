/*
 * Polls the run's coin count each frame and rewrites the text only when the count has changed.
 */
using System.Globalization;
using Vorbly.Platform;

/// <summary>The run's coins on the game-over screen.</summary>
public sealed class RunCoinsDisplay : Component
{
    public EndlessRunCoins? coins;
    public Text? text;

    /// <summary>
    /// Starts at -1 so that a run with 0 coins still gets its "0" written.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (coins is null || text is null || coins.runCoins == shown) return;
        shown = coins.runCoins;
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
