using Vorbly.Platform;

/// <summary>
/// The coin wallet. The balance is one number for the whole process, changed in place by every
/// earner and spender (each follows its change with <see cref="SaveMoney"/>), and loaded back from
/// the store whenever a wallet starts in a scene. One wallet at a time: a second removes itself.
/// </summary>
public sealed class MoneyManager : Component
{
    /// <summary>The coin balance; 0 until the first wallet loads it.</summary>
    public static int money;

    /// <summary>
    /// Writes the balance under "Money" in <paramref name="game"/>'s store: the balance is the
    /// process's, but each game keeps its own store, and the one that changed the balance names it.
    /// </summary>
    public static void SaveMoney(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Prefs.SetInt(PrefKeys.Money, money);
    }

    protected override void Awake()
    {
        if (!Game.Singles.Claim(this)) Destroy(SceneObject);
    }

    protected override void Start()
    {
        // A store without "Money" (first launch, or just emptied) takes the balance held in memory,
        // so clearing the store while the game runs does not lose the coins.
        if (!Prefs.HasKey(PrefKeys.Money)) Prefs.SetInt(PrefKeys.Money, money);
        money = Prefs.GetInt(PrefKeys.Money);
    }
}
