namespace Vorbly.Platform;

/// <summary>
/// The machine-facing services a host hands the game (audio device, link opener, clock, network
/// status…), looked up by interface type. The game's own one-per-game things live in
/// <see cref="Singles"/>, not here.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>Changes with every service added or replaced, so a component that keeps one can tell when to look again.</summary>
    public int Version { get; private set; }

    public void Add<T>(T service) where T : class
    {
        byType[typeof(T)] = service;
        Version++;
    }

    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"the host provides no {typeof(T).Name}");
}
