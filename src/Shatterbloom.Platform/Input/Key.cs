namespace Shatterbloom.Platform;

/// <summary>
/// The keys the game and its tools read. A gamepad's buttons are keys too (the names starting with Pad), fed by the
/// backend like the keyboard's, so scripts and tests press them the same way.
/// </summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    /// <summary>Either shift key.</summary>
    LeftShift,
    Space,
    Enter,
    Escape,
    Tab,
    P,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Digit0,
    /// <summary>Shows and hides the debug buttons.</summary>
    F1,
    F2,
    /// <summary>Shows and hides what each frame costs.</summary>
    F3,
    F5,
    B,
    C,
    E,
    M,
    O,
    V,
    X,
    Y,
    Z,
    /// <summary>The minus key, or the keypad's.</summary>
    Minus,
    /// <summary>The key of = and +, or the keypad's plus.</summary>
    Plus,
    Backspace,
    Delete,
    /// <summary>Either control key. (Alt is not one of the game's: Alt+Enter belongs to the window.)</summary>
    LeftControl,

    // The rest of the keyboard, for keys a player binds to the game's actions.
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    N,
    Q,
    R,
    T,
    U,
    Insert,
    Home,
    End,
    PageUp,
    PageDown,
    Comma,
    Period,
    Slash,
    Semicolon,
    Apostrophe,
    LeftBracket,
    RightBracket,
    Backslash,
    Grave,

    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    /// <summary>The bottom face button (A on most pads).</summary>
    PadA,
    /// <summary>The right face button (B).</summary>
    PadB,
    /// <summary>The left face button (X).</summary>
    PadX,
    /// <summary>The top face button (Y).</summary>
    PadY,
    PadLeftBumper,
    PadLeftTrigger,
    PadRightBumper,
    PadRightTrigger,
    PadStart,
    /// <summary>The small button left of the middle (Back, Select, View).</summary>
    PadBack,
    /// <summary>A press of the left stick.</summary>
    PadLeftStick,
    /// <summary>A press of the right stick.</summary>
    PadRightStick,
}
