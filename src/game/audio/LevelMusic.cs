using Vorbly.Platform;

/// <summary>
/// Marks a level scene's music object. The director plays every theme itself, so this component
/// has no fields and does nothing; nothing depends on it.
/// </summary>
public sealed class LevelMusic : Component;
