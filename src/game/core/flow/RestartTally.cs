using Vorbly.Platform;

/// <summary>
/// How often the player has restarted the level they are on, across the reloads a restart makes;
/// playing another level starts the count again. One per game.
/// </summary>
public sealed class RestartTally
{
    /// <summary>Restarts after which the pause panel offers to show the level's own solution.</summary>
    public const int RestartsBeforeHint = 2;

    private int level = -1;

    public int Restarts { get; private set; }

    public bool OffersHint => Restarts >= RestartsBeforeHint;

    public static RestartTally For(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Singles.GetOrAdd(static () => new RestartTally());
    }

    /// <summary>A level scene at <paramref name="buildIndex"/> opened: another level than the last clears the count.</summary>
    public void Opened(int buildIndex)
    {
        if (buildIndex == level) return;
        level = buildIndex;
        Restarts = 0;
    }

    public void Restarted(int buildIndex)
    {
        Opened(buildIndex);
        Restarts++;
    }
}
