namespace Shatterbloom.Platform;

/// <summary>What the player used last: the pointer (mouse or touch), the keyboard, or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
