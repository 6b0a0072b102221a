using Vorbly.Platform;

/// <summary>
/// Every hand-made level the launch found, in level order, the refused ones included: each number
/// up to the highest one shipped has an entry, a gap counting as a missing file. The level menu
/// lists these. One per game.
/// </summary>
public sealed class LevelCatalogue(IReadOnlyList<ShippedLevel> levels)
{
    public IReadOnlyList<ShippedLevel> Levels { get; } = levels;

    /// <summary>The launch's catalogue; empty when no levels were registered.</summary>
    public static LevelCatalogue For(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Single<LevelCatalogue>() ?? new LevelCatalogue([]);
    }

    /// <summary>A catalogue of <paramref name="found"/> (by level number), the gaps filled with missing entries.</summary>
    public static LevelCatalogue Of(IReadOnlyDictionary<int, ShippedLevel> found)
    {
        var highest = found.Count == 0 ? 0 : found.Keys.Max();
        var levels = new List<ShippedLevel>(highest);
        for (var number = 1; number <= highest; number++)
            levels.Add(found.TryGetValue(number, out var level) ? level : Missing(number));
        return new LevelCatalogue(levels);
    }

    private static ShippedLevel Missing(int number)
    {
        var source = ShippedLevels.ResourceName(number);
        return new ShippedLevel(number, source, null, $"{source}:1:1: the level file is missing");
    }
}
