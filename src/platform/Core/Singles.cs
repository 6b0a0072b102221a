namespace Vorbly.Platform;

/// <summary>
/// The game's one-per-game things, by type: the audio director, the event system, the wallet,
/// the level catalogue… The one way to keep such a thing, so it never needs a static, a weak
/// table, a lookup by name or a count of every component of its kind. A component held here
/// counts as gone the moment it is destroyed, so the next one of its kind can take its place.
/// </summary>
public sealed class Singles
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>The live <typeparamref name="T"/> of this game, or null.</summary>
    public T? Get<T>() where T : class =>
        byType.TryGetValue(typeof(T), out var held) && IsLive(held) ? (T)held : null;

    /// <summary>The live <typeparamref name="T"/>, made by <paramref name="make"/> and kept if there is none.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (Get<T>() is { } held) return held;
        var made = make();
        byType[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the game's <typeparamref name="T"/> unless another live
    /// one already is. True when <paramref name="candidate"/> is the one (now or already); false
    /// tells a newcomer it is a copy.
    /// </summary>
    public bool Claim<T>(T candidate) where T : class
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Get<T>() is { } held) return ReferenceEquals(held, candidate);
        byType[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Makes <paramref name="value"/> the game's <typeparamref name="T"/>, in place of any other.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        byType[typeof(T)] = value;
    }

    private static bool IsLive(object held) => held is not Component { IsDestroyed: true };
}
