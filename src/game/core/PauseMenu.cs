using Vorbly.Platform;

/// <summary>
/// The level pause menu. Its flag is process-wide: it survives scene loads and is shared with the
/// endless and infinity pause menu; pause menus and start countdowns set and clear it.
/// </summary>
public sealed partial class PauseMenu : Component
{
    /// <summary>True while play is frozen by a pause menu or a start countdown.</summary>
    public static bool GameIsPaused { get; set; }
}
