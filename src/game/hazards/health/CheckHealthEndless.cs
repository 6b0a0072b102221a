using Vorbly.Platform;

/// <summary>An older endless scene's keeper that does nothing; scenes may still carry it.</summary>
public sealed class CheckHealthEndless : Component;
