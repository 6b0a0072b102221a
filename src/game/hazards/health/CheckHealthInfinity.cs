namespace healthInfoInfinity;

/// <summary>
/// The health keeper of the endless and infinity runs, on their manager. Its death sequence runs
/// once: the rider goes, the run's manager hears that the run is over, and the rider bursts.
/// </summary>
public sealed class CheckHealthInfinity : HealthKeeper
{
    protected override void Update()
    {
        player = FindWithTag(GameTags.Player);
        if (ballHealth > 0 || isPlayerDestroyed) return;
        ShowRiderEnd();
        DestroyPlayer();
        isPlayerDestroyed = true;
    }

    public override void DestroyPlayer()
    {
        base.DestroyPlayer();
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity) infinity.SendMessage(Messages.InfinityGameOver);
        else if (Find(ObjectNames.GameManagerEndless) is { } endless) endless.SendMessage(Messages.EndlessGameOver);
    }
}
