using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// A small tag on a button that names its key while the keyboard is in use, or its pad button while a gamepad is,
/// and hides while the pointer is (or while a device is in use that has no key for it). It changes the tag only when
/// the device changes.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public SceneObject tag = null!;
    public Text label = null!;
    public string keyboard = "";
    public string gamepad = "";

    private InputDevice? _shown;

    /// <summary>Names the keys anew (the player bound others); an empty name hides the tag for that device.</summary>
    public void Name(string keyboardKey, string padButton)
    {
        keyboard = keyboardKey;
        gamepad = padButton;
        _shown = null;
    }

    protected override void OnFrame()
    {
        var device = Input.LastDevice;
        if (device == _shown) return;
        _shown = device;
        label.Value = device == InputDevice.Gamepad ? gamepad : keyboard;
        tag.SetActive(device != InputDevice.Pointer && label.Value.Length > 0);
    }
}
