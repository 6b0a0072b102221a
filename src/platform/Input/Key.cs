namespace Vorbly.Platform;

/// <summary>Keys the game listens to. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F11,
    F12,
    R,
    P,

    // The level editor's shortcuts.
    Z,
    Y,
    G,
    Q,
    E,
    Delete,
    F1,
    Slash,
    Minus,
    Equal,
    Control,

    // The rest of the letters, for the ride's key bindings.
    A,
    B,
    C,
    D,
    F,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    S,
    T,
    U,
    V,
    W,
    X,
}
