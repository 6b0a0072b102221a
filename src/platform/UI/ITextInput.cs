namespace Vorbly.Platform;

/// <summary>
/// Characters the player typed, which the pointer-and-keys input does not carry. The desktop
/// registers one in <see cref="Game.Services"/>; the event system drains it once a frame and hands
/// the text to the focused input field (editing keys come through <see cref="PointerInput"/>).
/// </summary>
public interface ITextInput
{
    /// <summary>Everything typed since the last call, in order; empty when nothing was.</summary>
    string ReadTypedText();
}
