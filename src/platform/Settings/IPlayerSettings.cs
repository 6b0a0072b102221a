namespace Vorbly.Platform;

/// <summary>
/// The player's settings as the host keeps them: <see cref="Change"/> applies a new set at once
/// (volumes, the window) and keeps it for the next launch. False when it could not be kept; the
/// change still holds for this launch.
/// </summary>
public interface IPlayerSettings
{
    PlayerSettings Current { get; }

    bool Change(PlayerSettings settings);
}
