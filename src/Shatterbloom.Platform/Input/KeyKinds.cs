namespace Shatterbloom.Platform;

/// <summary>Which device a key belongs to.</summary>
public static class KeyKinds
{
    public static bool IsPadButton(Key key) => key >= Key.PadUp;

    public static InputDevice DeviceOf(Key key) => IsPadButton(key) ? InputDevice.Gamepad : InputDevice.Keyboard;
}
