/*
 * Holds the two power-up stocks in memory and mirrors them in the preferences. Start loads them,
 * purchases add one, and PowerUpActivate takes one off and calls the matching save method itself.
 * PowerUpActivate also sends StartWaitingGhost here, and the timer ends by messaging the rider to
 * leave the ghost state.
 */
using System.Collections;
using Vorbly.Platform;

/// <summary>
/// On "PowerupManager": the ghost-ball and speed-ball stocks, their purchase, and the ghost
/// ball's timer, which runs on game time so slow motion and pausing stretch it.
/// </summary>
public sealed class PowerupManager : Component
{
    public const float GhostSeconds = 5f;

    public int ghostBalls = 2;
    public int speedBalls = 3;
    public int ghostballCost = 40;
    public int speedballCost = 25;
    public SceneObject? player;

    protected override void Awake()
    {
        if (!Game.Singles.Claim(this)) Destroy(SceneObject);
    }

    protected override void Start()
    {
        // The scene's numbers are only a first stock; once a key exists, the stored count replaces
        // them.
        if (!Prefs.HasKey(PrefKeys.GhostBalls)) Prefs.SetInt(PrefKeys.GhostBalls, ghostBalls);
        ghostBalls = Prefs.GetInt(PrefKeys.GhostBalls);
        if (!Prefs.HasKey(PrefKeys.SpeedBalls)) Prefs.SetInt(PrefKeys.SpeedBalls, speedBalls);
        speedBalls = Prefs.GetInt(PrefKeys.SpeedBalls);
    }

    public void BuyGhostBalls() =>
        Purchase.TryCharge(Game, ghostballCost, () =>
        {
            // Runs inside Purchase's store transaction, so the new stock and the charge are
            // written together.
            ghostBalls++;
            SaveGhostBalls();
        });

    public void BuySpeedBalls() =>
        Purchase.TryCharge(Game, speedballCost, () =>
        {
            speedBalls++;
            SaveSpeedBalls();
        });

    public void SaveGhostBalls() => Prefs.SetInt(PrefKeys.GhostBalls, ghostBalls);

    public void SaveSpeedBalls() => Prefs.SetInt(PrefKeys.SpeedBalls, speedBalls);

    public void StartWaitingGhost() => StartRoutine(GhostTime(GhostSeconds));

    public IEnumerator GhostTime(float duration)
    {
        // At half game speed the 5 seconds take 10 real ones.
        for (var left = duration; left > 0f; left -= Time.DeltaTime) yield return null;
        Log.Info("DoneWaitingforGhost");
        if (FindWithTag(GameTags.Player) is { } rider) Game.Messages.Send(rider, Messages.DeactivateGhostBall);
    }
}
