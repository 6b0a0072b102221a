/// <summary>The ability levels a ball stores when it is equipped (0 = none, 1–4).</summary>
public readonly record struct BallAbilities(int Coin, int Health, int Shield, int Slowdown)
{
    public bool Any => Coin > 0 || Health > 0 || Shield > 0 || Slowdown > 0;

    /// <summary>The card's line saying what the ball does.</summary>
    public string Describe()
    {
        var parts = new List<string>(4);
        if (Health > 0) parts.Add($"+{Health} health");
        if (Shield > 0) parts.Add($"+{Shield} s shield");
        if (Slowdown > 0) parts.Add($"+{Slowdown} s slow-mo");
        if (Coin > 0) parts.Add($"coin bonus {Coin}");
        return string.Join(", ", parts);
    }
}
