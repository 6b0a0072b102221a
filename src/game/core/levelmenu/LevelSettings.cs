using Vorbly.Platform;

/// <summary>The pictures of one level entry: its button face, locked and unlocked, and the three medals.</summary>
public sealed class LevelSettings
{
    public Sprite? levelUnlocked;
    public Sprite? levelLocked;

    // The medal pictures, despite their names.
    public Sprite? goldTime;
    public Sprite? silverTime;
    public Sprite? bronzeTime;
}
