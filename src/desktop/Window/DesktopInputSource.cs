using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the primary pointer,
/// positions are converted from window pixels into the letterboxed screen, Escape is the back key.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Backend)[] Keys = BuildKeyMap();

    private Vector2 lastPosition = new(float.NaN);

    /// <summary>Where the game's screen sits in the window; the host updates it every frame.</summary>
    public Viewport Viewport { get; set; } = Viewport.Reference;

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        var window = Raylib.GetMousePosition();
        var position = Viewport.FromWindow(window);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var press = Viewport.FromWindow(PressedAt(window));
            sink.PointerDown(press);
            if (press != position) sink.PointerMove(position);
        }
        else if (position != lastPosition) sink.PointerMove(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) sink.PointerUp();
        lastPosition = position;

        foreach (var (key, backend) in Keys)
        {
            if (Raylib.IsKeyPressed(backend)) sink.KeyPressed(key);
            if (Raylib.IsKeyReleased(backend)) sink.KeyReleased(key);
        }
    }

    /// <summary>
    /// Where the button went down, in window pixels. The mouse is read once a frame, so after a
    /// slow frame (a scene's first) the pointer may already be far from where it was pressed;
    /// raylib's gesture tracker saw the press in order with the moves and keeps the drag since it,
    /// as a fraction of the window, which leads back to the press.
    /// </summary>
    private static Vector2 PressedAt(Vector2 now)
    {
        var drag = Raylib.GetGestureDragVector() * new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var press = now - drag;
        var inside = float.IsFinite(press.X) && float.IsFinite(press.Y)
            && press.X >= 0f && press.Y >= 0f && press.X <= Raylib.GetScreenWidth() && press.Y <= Raylib.GetScreenHeight();
        return inside ? press : now;
    }

    internal static KeyboardKey ToBackend(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.R => KeyboardKey.R,
        Key.P => KeyboardKey.P,
        Key.Z => KeyboardKey.Z,
        Key.Y => KeyboardKey.Y,
        Key.G => KeyboardKey.G,
        Key.Q => KeyboardKey.Q,
        Key.E => KeyboardKey.E,
        Key.Delete => KeyboardKey.Delete,
        Key.F1 => KeyboardKey.F1,
        Key.Slash => KeyboardKey.Slash,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Control => KeyboardKey.LeftControl,
        // The other letters share their names with the backend's.
        _ => Enum.TryParse<KeyboardKey>(key.ToString(), out var letter) ? letter : KeyboardKey.Null,
    };

    // Either control key holds the editor's Ctrl shortcuts.
    private static (Key, KeyboardKey)[] BuildKeyMap() =>
        [.. Enum.GetValues<Key>().Select(k => (k, ToBackend(k))).Where(p => p.Item2 != KeyboardKey.Null), (Key.Control, KeyboardKey.RightControl)];
}
