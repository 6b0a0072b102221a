/// <summary>The coins a coin boost is worth by "CoinCounterLevel": a draw from [min, max).</summary>
public static class CoinBoostValue
{
    /// <summary>The bounds for levels 1–4, or false (the scene's bounds then stay).</summary>
    public static bool TryBounds(int level, out int min, out int max)
    {
        (min, max) = level switch
        {
            1 => (1, 3),
            2 => (3, 6),
            3 => (7, 9),
            4 => (10, 13),
            _ => (0, 0),
        };
        return level is >= 1 and <= 4;
    }
}
