namespace Vorbly.Platform;

/// <summary>What the player changes in the settings panel: the two master volumes (0…1), fullscreen, reduced flashing, the ghost, the accessibility options and the keys.</summary>
public sealed record PlayerSettings(float MusicVolume, float SoundVolume, bool Fullscreen, bool ReducedFlashing)
{
    /// <summary>The next play of a level shows the ghost of its best run.</summary>
    public bool GhostOfBestRun { get; init; } = true;

    /// <summary>Pieces, hazards and the rider in colours that stay apart under the common colour-vision deficiencies.</summary>
    public bool SafePalette { get; init; }

    /// <summary>No screen shake, no camera glides, no bouncing panels.</summary>
    public bool ReducedMotion { get; init; }

    public KeyBindings Keys { get; init; } = KeyBindings.Defaults;

    public static PlayerSettings Defaults { get; } = new(0.8f, 1f, false, false);
}
