namespace Vorbly.Platform;

/// <summary>The mouse wheel, registered by the desktop in <see cref="Game.Services"/>.</summary>
public interface IScrollWheelInput
{
    /// <summary>Notches turned since the last call; positive is away from the player (scroll up).</summary>
    float ReadWheel();
}
