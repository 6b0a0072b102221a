using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The input state the components read: the primary pointer (pressed, released, held, position in
/// screen pixels) and the keys pressed this frame. Filled once a frame from the host's source.
/// </summary>
public sealed class PointerInput : IInputSink
{
    private readonly Game game;
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> held = [];

    internal PointerInput(Game game) => this.game = game;

    /// <summary>The host's input; null means nobody touches the game.</summary>
    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Where the pointer went down, for the frame of the press: a slow frame may also have seen it
    /// move on before the poll, and a stroke must still begin where the player touched.
    /// </summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed => pressed.Contains(Key.Escape);

    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether any key was pressed this frame: most frames none is, and a reader can skip asking key by key.</summary>
    public bool AnyKeyPressed => pressed.Count > 0;

    public bool IsKeyHeld(Key key) => held.Contains(key);

    /// <summary>Step 3 of the frame.</summary>
    internal void Poll()
    {
        PointerPressed = false;
        PointerReleased = false;
        pressed.Clear();
        Source?.Poll(this, game.Time, game.Screen);
    }

    void IInputSink.PointerDown(Vector2 position)
    {
        PointerPosition = position;
        PressPosition = position;
        PointerPressed = true;
        PointerHeld = true;
        game.Lifecycle.Pressed();
    }

    void IInputSink.PointerMove(Vector2 position) => PointerPosition = position;

    void IInputSink.PointerUp()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    void IInputSink.KeyPressed(Key key)
    {
        pressed.Add(key);
        held.Add(key);
        // Components that watch for presses sleep until one comes, and read it this frame.
        game.Lifecycle.Pressed();
    }

    void IInputSink.KeyReleased(Key key) => held.Remove(key);

    void IInputSink.Focus(bool focused) => game.NotifyFocus(focused);
}
