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
    /// Adds <paramref name="coins"/> to the balance and saves it in <paramref name="game"/>'s store.
    /// The balance stops at the largest number it can hold instead of wrapping round to a negative
    /// one. Pair it with the flag that says the coins were paid inside one
    /// <c>Prefs.WriteTogether</c>, so the two reach the disk together.
    /// </summary>
    public static void Earn(Game game, int coins)
    {
        money = Added(money, coins);
        SaveMoney(game);
    }

    /// <summary><paramref name="balance"/> + <paramref name="coins"/>, held within the range of the balance.</summary>
    public static int Added(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);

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
