using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The one place the launch asks the game for a scene built from a level file (--level): the
/// game makes the scene from <see cref="LevelDefinition"/> at the given build index and loads it.
/// </summary>
public static class LevelLaunch
{
    public const string Unavailable = "level scenes are not available in this build";

    /// <summary>Opens the level as the first scene; false when this build cannot build level scenes.</summary>
    public static bool TryOpen(Game game, LevelDefinition level, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        return false;
    }
}
