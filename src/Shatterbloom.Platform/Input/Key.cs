namespace Shatterbloom.Platform;

/// <summary>The keys the game and its tools read.</summary>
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
    LeftShift,
    Space,
    Enter,
    Escape,
}
