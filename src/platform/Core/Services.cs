namespace Vorbly.Platform;

/// <summary>
/// The machine-facing services a host hands the game (preference store, audio device, ad service,
/// link opener…), looked up by interface type.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = [];

    public void Add<T>(T service) where T : class => byType[typeof(T)] = service;

    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"the host provides no {typeof(T).Name}");
}
