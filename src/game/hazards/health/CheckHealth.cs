namespace healthInfo;

/// <summary>
/// The level scene's health keeper, on "GameManager". When health runs out it ends the rider, asks
/// for its burst and tells the manager the level is over, once: the result panel and its routine
/// must not restart in every frame that follows.
/// </summary>
public sealed class CheckHealth : HealthKeeper
{
    protected override void Update()
    {
        player = FindWithTag(GameTags.Player);
        // While the rider has health there is nothing to do until a hit takes some.
        if (ballHealth > 0)
        {
            WakeOnChange(this);
            SleepUpdates();
            return;
        }
        if (isPlayerDestroyed)
        {
            DestroyPlayer();
            return;
        }
        ShowRiderEnd();
        DestroyPlayer();
        isPlayerDestroyed = true;
        var manager = Find(ObjectNames.GameManager);
        manager?.SendMessage(Messages.Finish);
        manager?.SendMessage(Messages.Failed);
    }
}
