using Vorbly.Platform;

/// <summary>
/// Real seconds of a level play, the way a replay of it sees them: it runs from the scene's first
/// frame through the start countdown and live play, and stands still while a pause menu, the
/// countdown after it or a full-screen advert holds the level, since a replay has none of those.
/// Read by the ride recorder and the ghost alike; it moves on once per frame whoever reads it first.
/// </summary>
public sealed class PlayClock : Component
{
    private long frame = -1;
    private double seconds;
    private bool wentLive;

    /// <summary>The clock for this frame; false <paramref name="counting"/> when the level is held and nothing it sees belongs to the play.</summary>
    public double Now(out bool counting)
    {
        CatchUp();
        counting = Counting;
        return seconds;
    }

    private bool Counting { get; set; }

    private void CatchUp()
    {
        if (frame == Time.FrameCount) return;
        frame = Time.FrameCount;
        var held = Game.Ads.IsShowing || (wentLive && PauseMenu.GameIsPaused);
        if (!PauseMenu.GameIsPaused) wentLive = true;
        Counting = !held;
        if (Counting) seconds += Time.UnscaledDeltaTime;
    }

    protected override void Update() => CatchUp();
}
