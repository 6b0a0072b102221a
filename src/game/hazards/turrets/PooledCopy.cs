using Vorbly.Platform;

/// <summary>Marks an object as a <see cref="SpawnPool"/>'s copy, to be put away rather than destroyed.</summary>
public sealed class PooledCopy : Component;
