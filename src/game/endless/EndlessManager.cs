using Vorbly.Platform;

/// <summary>A marker on the endless scene's manager; older scenes carry it, and it does nothing.</summary>
public sealed class EndlessManager : Component;
