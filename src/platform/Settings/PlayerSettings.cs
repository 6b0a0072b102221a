namespace Vorbly.Platform;

/// <summary>What the player changes in the settings panel: the two master volumes (0…1), fullscreen and reduced flashing.</summary>
public sealed record PlayerSettings(float MusicVolume, float SoundVolume, bool Fullscreen, bool ReducedFlashing)
{
    /// <summary>The next play of a level shows the ghost of its best run.</summary>
    public bool GhostOfBestRun { get; init; } = true;

    public static PlayerSettings Defaults { get; } = new(0.8f, 1f, false, false);
}
