using System.Numerics;
using System.Text;
using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Reads the mouse and its wheel, touches, keys, the text typed, the first gamepad and the window's focus once per
/// refresh and feeds them to the app, positions in canvas units; a quick tap of the mouse or a key, pressed and let go
/// between two refreshes, still reaches the game as a press and then a release. F11 and Alt+Enter belong to the window
/// (fullscreen), not to the game.
/// </summary>
internal sealed class InputFeeder
{
    private const int MaxTouches = 10;
    private const int Pad = 0;

    // The stick's slack around its centre, and the steps its position is rounded to, so a resting stick feeds nothing.
    private const float StickDeadZone = 0.2f;
    private const float StickStep = 0.01f;

    private readonly record struct Binding(Key Key, KeyboardKey Keyboard, KeyboardKey Other, GamepadButton PadButton);

    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private static readonly Binding[] Bindings = BuildBindings();

    private readonly bool[] _held = new bool[Bindings.Length];
    private readonly bool[] _tapped = new bool[Bindings.Length];
    private bool _altTapped;
    private bool _enterTapped;
    private bool _f11Tapped;
    private readonly RaylibMouse _mouse = new();
    private readonly PointerFeed _pointer = new();
    private Vector2 _stick;
    private bool _focused = true;
    private bool _everFocused;
    private bool _enterTaken;

    /// <summary>F11 or Alt+Enter was pressed in this refresh.</summary>
    public bool FullscreenAsked { get; private set; }

    public void Feed(App app, in ViewLayout view)
    {
        var input = app.Input;
        _pointer.Feed(input, _mouse.Read(view));
        input.FeedScroll(Raylib.GetMouseWheelMove());

        Span<Vector2> touches = stackalloc Vector2[MaxTouches];
        var count = Math.Clamp(Raylib.GetTouchPointCount(), 0, MaxTouches);
        for (var i = 0; i < count; i++) touches[i] = view.ToCanvas(Raylib.GetTouchPosition(i));
        input.FeedTouches(touches[..count]);

        Span<char> units = stackalloc char[2];
        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            // A code point that is none (a lone surrogate) comes as the replacement character. Beyond the first plane a
            // character takes two chars; each is fed, so the text stays whole.
            var rune = Rune.TryCreate(character, out var valid) ? valid : Rune.ReplacementChar;
            var length = rune.EncodeToUtf16(units);
            for (var i = 0; i < length; i++) input.FeedCharacter(units[i]);
        }
        NoteTaps();
        var alt = _altTapped || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && (_enterTapped || Raylib.IsKeyPressed(KeyboardKey.Enter));
        FullscreenAsked = _f11Tapped || Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter;
        // An Enter that went to the fullscreen toggle never reaches the game, even if Alt is let go first.
        _enterTaken = altEnter || (_enterTaken && Raylib.IsKeyDown(KeyboardKey.Enter));
        var pad = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Bindings.Length; i++)
        {
            var binding = Bindings[i];
            var held = IsHeld(binding, pad);
            if (binding.Key == Key.Enter && _enterTaken && !_held[i]) held = false;
            if (!held && !_held[i] && _tapped[i] && !(binding.Key == Key.Enter && altEnter))
            {
                // Pressed and let go between two refreshes: the game still gets the press, and the release after it.
                input.FeedKeyDown(binding.Key);
                input.FeedKeyUp(binding.Key);
                continue;
            }
            if (held == _held[i]) continue;
            if (held) input.FeedKeyDown(binding.Key);
            else input.FeedKeyUp(binding.Key);
            _held[i] = held;
        }

        var stick = pad ? Stick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : Vector2.Zero;
        if (stick != _stick)
        {
            input.FeedStick(stick);
            _stick = stick;
        }

        // A window that never had the focus (a display without a window manager) is not one that lost it.
        var focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused && focused != _focused)
        {
            input.FeedFocus(focused);
            _focused = focused;
        }

        app.DebugGui.PlaceCanvas(view.Scale, view.Origin);
    }

    /// <summary>The raylib key of a keyboard key (Null for a pad's button): the key of the same name, the digits by theirs, plus on the = key.</summary>
    internal static KeyboardKey RaylibKeyOf(Key key)
    {
        if (KeyKinds.IsPadButton(key)) return KeyboardKey.Null;
        if (key == Key.Plus) return KeyboardKey.Equal;
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[^1] - '0'];
        return Enum.Parse<KeyboardKey>(name);
    }

    /// <summary>The raylib button of a pad's button (Unknown for a keyboard key).</summary>
    internal static GamepadButton RaylibPadButtonOf(Key key) => key switch
    {
        Key.PadUp => GamepadButton.LeftFaceUp,
        Key.PadDown => GamepadButton.LeftFaceDown,
        Key.PadLeft => GamepadButton.LeftFaceLeft,
        Key.PadRight => GamepadButton.LeftFaceRight,
        Key.PadA => GamepadButton.RightFaceDown,
        Key.PadB => GamepadButton.RightFaceRight,
        Key.PadX => GamepadButton.RightFaceLeft,
        Key.PadY => GamepadButton.RightFaceUp,
        Key.PadLeftBumper => GamepadButton.LeftTrigger1,
        Key.PadLeftTrigger => GamepadButton.LeftTrigger2,
        Key.PadRightBumper => GamepadButton.RightTrigger1,
        Key.PadRightTrigger => GamepadButton.RightTrigger2,
        Key.PadStart => GamepadButton.MiddleRight,
        Key.PadBack => GamepadButton.MiddleLeft,
        Key.PadLeftStick => GamepadButton.LeftThumb,
        Key.PadRightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    /// <summary>A stick's raw position as the game gets it: nothing inside the slack, then 0 to 1 beyond it, in small steps.</summary>
    internal static Vector2 Stick(float x, float y)
    {
        var raw = new Vector2(x, y);
        var length = raw.Length();
        if (!(length > StickDeadZone)) return Vector2.Zero;
        var scaled = raw / length * MathF.Min(1f, (length - StickDeadZone) / (1 - StickDeadZone));
        return new Vector2(MathF.Round(scaled.X / StickStep) * StickStep, MathF.Round(scaled.Y / StickStep) * StickStep);
    }

    /// <summary>Which keys raylib saw pressed since the last refresh, held or not by now.</summary>
    private void NoteTaps()
    {
        Array.Clear(_tapped);
        _altTapped = _enterTapped = _f11Tapped = false;
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)pressed;
            _altTapped |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            _enterTapped |= key == KeyboardKey.Enter;
            _f11Tapped |= key == KeyboardKey.F11;
            for (var i = 0; i < Bindings.Length; i++)
            {
                var binding = Bindings[i];
                if ((int)binding.Keyboard == pressed || (binding.Other != KeyboardKey.Null && (int)binding.Other == pressed)) _tapped[i] = true;
            }
        }
    }

    private static bool IsHeld(in Binding binding, bool pad)
    {
        if (KeyKinds.IsPadButton(binding.Key)) return pad && Raylib.IsGamepadButtonDown(Pad, binding.PadButton);
        return Raylib.IsKeyDown(binding.Keyboard) || (binding.Other != KeyboardKey.Null && Raylib.IsKeyDown(binding.Other));
    }

    // Each game key with the keyboard's second key for it, where there is one (the other shift, the keypad's).
    private static Binding[] BuildBindings()
    {
        var keys = Enum.GetValues<Key>();
        var bindings = new Binding[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var name = keys[i].ToString();
            var other = keys[i] switch
            {
                Key.LeftShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.RightControl,
                Key.Enter => KeyboardKey.KpEnter,
                Key.Minus => KeyboardKey.KpSubtract,
                Key.Plus => KeyboardKey.KpAdd,
                _ when name.StartsWith("Digit", StringComparison.Ordinal) => KeyboardKey.Kp0 + (name[^1] - '0'),
                _ => KeyboardKey.Null,
            };
            bindings[i] = new Binding(keys[i], RaylibKeyOf(keys[i]), other, RaylibPadButtonOf(keys[i]));
        }
        return bindings;
    }
}
