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
        var position = Viewport.FromWindow(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) sink.PointerDown(position);
        else if (position != lastPosition) sink.PointerMove(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) sink.PointerUp();
        lastPosition = position;

        foreach (var (key, backend) in Keys)
        {
            if (Raylib.IsKeyPressed(backend)) sink.KeyPressed(key);
            if (Raylib.IsKeyReleased(backend)) sink.KeyReleased(key);
        }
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
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] BuildKeyMap() =>
        [.. Enum.GetValues<Key>().Select(k => (k, ToBackend(k))).Where(p => p.Item2 != KeyboardKey.Null)];
}
