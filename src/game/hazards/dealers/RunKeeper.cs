using healthInfoInfinity;
using Vorbly.Platform;

/// <summary>The keeper of an endless or infinity run: infinity's manager first, then endless's.</summary>
public static class RunKeeper
{
    public static CheckHealthInfinity? Find(Game game) =>
        game.Find(ObjectNames.GameManagerInfinity)?.GetComponent<CheckHealthInfinity>()
        ?? game.Find(ObjectNames.GameManagerEndless)?.GetComponent<CheckHealthInfinity>();
}
