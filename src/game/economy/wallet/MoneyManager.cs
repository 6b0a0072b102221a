using Vorbly.Platform;

/// <summary>
/// The coin wallet. The balance is one number for the whole process, changed in place by every
/// earner and spender (each follows its change with <see cref="SaveMoney"/>), and loaded back from
/// the store whenever a wallet starts in a scene. One wallet per scene: a second removes itself.
/// </summary>
public sealed class MoneyManager : Component
{
    /// <summary>The coin balance; 0 until the first wallet loads it.</summary>
    public static int money;

    // The balance belongs to the process, so the store it is saved in does too: the store of the
    // game whose wallet woke last (a launch binds its game before the first scene).
    private static Game? owner;

    /// <summary>Makes <paramref name="game"/>'s store the one the balance is saved in.</summary>
    public static void UseStoreOf(Game game) => owner = game;

    /// <summary>
    /// Adds <paramref name="coins"/> to the balance and saves it. The balance stops at the
    /// largest number it can hold instead of wrapping round to a negative one. Pair it with the
    /// flag that says the coins were paid inside one <c>Prefs.WriteTogether</c>, so the two reach
    /// the disk together.
    /// </summary>
    public static void Earn(int coins)
    {
        money = Added(money, coins);
        SaveMoney();
    }

    /// <summary><paramref name="balance"/> + <paramref name="coins"/>, held within the range of the balance.</summary>
    public static int Added(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);

    /// <summary>Writes the balance under "Money".</summary>
    public static void SaveMoney()
    {
        var game = owner ?? throw new InvalidOperationException("the coin balance changed before any game's store was bound to it");
        game.Prefs.SetInt(PrefKeys.Money, money);
    }

    protected override void Awake()
    {
        UseStoreOf(Game);
        if (Game.FindAll<MoneyManager>().Count != 1) Destroy(SceneObject);
    }

    protected override void Start()
    {
        // A store without "Money" (first launch, or just emptied) takes the balance held in memory,
        // so clearing the store while the game runs does not lose the coins.
        if (!Prefs.HasKey(PrefKeys.Money)) Prefs.SetInt(PrefKeys.Money, money);
        money = Prefs.GetInt(PrefKeys.Money);
    }
}
