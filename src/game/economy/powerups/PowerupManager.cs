using System.Collections;
using Vorbly.Platform;

/// <summary>
/// On "PowerupManager": the ghost-ball and speed-ball stocks, their purchase, and the ghost
/// ball's timer, which runs on game time so slow motion and pausing stretch it. What shows the
/// stocks sleeps until they change (<see cref="WakeOnChange"/>).
/// </summary>
public sealed class PowerupManager : Component
{
    public const float GhostSeconds = 5f;

    private readonly List<Component> watchers = [];
    private int ghostStock = 2;
    private int speedStock = 3;

    public int ghostBalls
    {
        get => ghostStock;
        set
        {
            if (ghostStock == value) return;
            ghostStock = value;
            WakeWatchers();
        }
    }

    public int speedBalls
    {
        get => speedStock;
        set
        {
            if (speedStock == value) return;
            speedStock = value;
            WakeWatchers();
        }
    }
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

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time a stock changes, or when this manager goes.</summary>
    public void WakeOnChange(Component watcher)
    {
        if (!watchers.Contains(watcher)) watchers.Add(watcher);
    }

    // A watcher that went on showing a manager that is gone must look for the one that stays.
    protected override void OnDestroy() => WakeWatchers();

    private void WakeWatchers()
    {
        for (var i = 0; i < watchers.Count; i++) watchers[i].WakeUpdates();
        watchers.Clear();
    }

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
