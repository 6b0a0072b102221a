/// <summary>
/// Seconds of slow motion (by "SlowDownLevel" and "SlowdownAbilityLevel") and of shield (by
/// "ShieldLevel" and "ShieldAbilityLevel"): rows are the upgrade level 1–4, columns the equipped
/// ball's ability level, where anything outside 1–4 counts as no ability.
/// </summary>
public static class StrengthTable
{
    private static readonly float[,] Seconds =
    {
        { 3, 4, 5, 6, 7 },
        { 5, 6, 7, 8, 9 },
        { 7, 8, 9, 10, 11 },
        { 8, 9, 10, 11, 12 },
    };

    /// <summary>The table's value, or false for an upgrade level outside 1–4 (the scene's value then stays).</summary>
    public static bool TryGet(int upgradeLevel, int abilityLevel, out float seconds)
    {
        seconds = 0;
        if (upgradeLevel is < 1 or > 4) return false;
        var column = abilityLevel is >= 1 and <= 4 ? abilityLevel : 0;
        seconds = Seconds[upgradeLevel - 1, column];
        return true;
    }
}
