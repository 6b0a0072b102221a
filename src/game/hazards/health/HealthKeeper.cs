using Vorbly.Platform;

/// <summary>
/// The rider's health in a play scene. Before its first frame it works the start value out of the
/// health upgrade and the equipped ball's health ability; damage dealers subtract from
/// <see cref="ballHealth"/> directly, and each form ends the ride its own way once it reaches zero.
/// What shows or watches the health sleeps until it changes (<see cref="WakeOnChange"/>).
/// </summary>
public abstract class HealthKeeper : Component
{
    private readonly List<Component> watchers = [];
    private int health = 1;

    /// <summary>The health ability adds only from 1 to 3 points.</summary>
    public const int MostAbilityBonus = 3;

    /// <summary>Upgrade levels that set the start value; any other stored level leaves the scene's value.</summary>
    public const int MostHealthLevel = 4;

    public int levelHealth;
    public SceneObject? player;
    public int ballHealth
    {
        get => health;
        set
        {
            if (health == value) return;
            health = value;
            if (watchers.Count == 0) return;
            for (var i = 0; i < watchers.Count; i++) watchers[i].WakeUpdates();
            watchers.Clear();
        }
    }
    public int healthAbilityLevel;
    public bool isPlayerDestroyed;

    /// <summary>The keeper of the mode that runs: infinity's, else endless's, else the level's; none without a manager.</summary>
    public static HealthKeeper? OfRunningMode(Game game) =>
        (HealthKeeper?)RunKeeper.Find(game) ?? game.Find(ObjectNames.GameManager)?.GetComponent<healthInfo.CheckHealth>();

    /// <summary>Whether a stored health ability adds its points (levels 1 to 3 do; 0 and 4 or more add nothing).</summary>
    public static bool AbilityCounts(int abilityLevel) => abilityLevel is >= 1 and <= MostAbilityBonus;

    protected override void Start()
    {
        healthAbilityLevel = Prefs.GetInt(PrefKeys.HealthAbilityLevel, 0);
        if (ballHealth == 0) ballHealth = 1;
        if (Prefs.GetInt(PrefKeys.HealthLevel, 0) == 0) Prefs.SetInt(PrefKeys.HealthLevel, 1);
        levelHealth = Prefs.GetInt(PrefKeys.HealthLevel, 0);
        if (levelHealth is >= 1 and <= MostHealthLevel)
            ballHealth = levelHealth + (AbilityCounts(healthAbilityLevel) ? healthAbilityLevel : 0);
    }

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time the health changes.</summary>
    public void WakeOnChange(Component watcher)
    {
        if (!watchers.Contains(watcher)) watchers.Add(watcher);
    }

    public virtual void DestroyPlayer()
    {
        if (player is not null) Destroy(player);
    }

    /// <summary>Asks the rider for its burst while it still answers messages: destroying it silences it at once.</summary>
    protected void ShowRiderEnd() => player?.SendMessage(Messages.InstantiateDestroyPlayer);
}
