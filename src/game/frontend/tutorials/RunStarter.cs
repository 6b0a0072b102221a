using Vorbly.Platform;

/// <summary>Where an in-run tutorial hands the start of play back: the countdown of the level or endless run it sits in.</summary>
public static class RunStarter
{
    /// <summary>
    /// Sends "CountDown" to the run's manager; true when one was there to take it. The infinity
    /// stream has none: its first chunk waits for the tutorial to go.
    /// </summary>
    public static bool CountDown(Game game)
    {
        var manager = game.Find(ObjectNames.GameManager) ?? game.Find(ObjectNames.GameManagerEndless);
        if (manager is null) return false;
        manager.SendMessage(Messages.CountDown);
        return true;
    }
}
