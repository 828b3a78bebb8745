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
    /// <summary>Shows and hides the debug buttons.</summary>
    F1,
    /// <summary>Shows and hides what each frame costs.</summary>
    F3,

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
}
