using System.Numerics;

namespace Vorbly.Platform;

/// <summary>What an input source reports into, once a frame.</summary>
public interface IInputSink
{
    /// <summary>The primary pointer went down at a screen position.</summary>
    void PointerDown(Vector2 position);

    void PointerMove(Vector2 position);

    void PointerUp();

    /// <summary>A key was pressed (and, for scripted taps, released) this frame.</summary>
    void KeyPressed(Key key);

    void KeyReleased(Key key);

    /// <summary>The app lost or regained focus (a system pause).</summary>
    void Focus(bool focused);
}
