using Vorbly.Platform;

/// <summary>
/// Shows a keeper's health as a number (zero and below as they are) and, beside it, the equipped
/// ball's bonus health when it has one.
/// </summary>
public abstract class HealthCounterDisplay : Component
{
    public Text? extraHealth;
    public Text? text;
    public int healthAbilityLevel;

    private int shown = int.MinValue;

    protected abstract HealthKeeper? Keeper { get; }

    protected override void Start()
    {
        healthAbilityLevel = Prefs.GetInt(PrefKeys.HealthAbilityLevel, 0);
        text = GetComponent<Text>();
        if (extraHealth is not null && HealthKeeper.AbilityCounts(healthAbilityLevel))
            extraHealth.Value = healthAbilityLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (text is null || Keeper is not { } keeper) return;
        // Rewritten only when it moves, and asleep until it does.
        if (keeper.ballHealth != shown) Show(keeper.ballHealth);
        keeper.WakeOnChange(this);
        SleepUpdates();
    }

    private void Show(int health)
    {
        shown = health;
        Span<char> digits = stackalloc char[11];
        if (shown.TryFormat(digits, out var written, provider: System.Globalization.CultureInfo.InvariantCulture)) text!.SetChars(digits[..written]);
    }
}
