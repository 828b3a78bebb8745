using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// The input of the current frame: the primary pointer (left mouse button or first touch) and its wheel, the fingers
/// on the screen, the keys (a gamepad's buttons among them), the text typed, the gamepad's left stick, whether the
/// window has the focus, and the axes "Horizontal" and "Vertical". The backend, scripts and tests feed events; each frame applies the queued ones, at
/// most one press or release of the pointer and of each key, so no edge is ever lost.
/// Positions are in canvas units (1080 x 1920, origin top left, y down).
/// </summary>
public sealed class InputState
{
    private enum EventKind { PointerDown, PointerUp, PointerMove, KeyDown, KeyUp, Stick, FocusLost, FocusGained, Scroll, Character }

    private readonly record struct InputEvent(EventKind Kind, Vector2 Position, Key Key, char Character = '\0');

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _queue = new();
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _changed = new bool[KeyCount];
    private readonly List<Vector2> _touches = new();
    private readonly List<char> _typed = new();

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is down in this frame (the press frame included).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the wheel turned in this frame, in notches: positive away from the player.</summary>
    public float Scroll { get; private set; }

    /// <summary>The characters typed in this frame, in order (the keyboard's layout applied; no control characters).</summary>
    public IReadOnlyList<char> Typed => _typed;

    /// <summary>The gamepad's left stick, each axis from −1 to 1, y up; zero when there is no pad.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>False while the window has lost the focus to another one.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The device of the last press or move: the pointer until a key or a pad is used.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// The fingers on the screen. With none fed, a held primary pointer counts as one finger: on the desktop the mouse
    /// is the player's finger, and scripts and the autoplayer touch the screen the same way.
    /// </summary>
    public int TouchCount => _touches.Count > 0 ? _touches.Count : PointerHeld ? 1 : 0;

    public Vector2 GetTouch(int index)
    {
        if (_touches.Count > 0) return _touches[index];
        if (index != 0 || !PointerHeld) throw new ArgumentOutOfRangeException(nameof(index), "No finger has that index.");
        return PointerPosition;
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>
    /// "Horizontal": right, D or the pad's right minus left, A or the pad's left, plus the stick's x. "Vertical": the
    /// same with up, W and down, S and the stick's y. Each stays within −1 to 1; unknown names read 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(Axis(Key.Right, Key.D, Key.PadRight) - Axis(Key.Left, Key.A, Key.PadLeft) + Stick.X, -1f, 1f),
        "Vertical" => Math.Clamp(Axis(Key.Up, Key.W, Key.PadUp) - Axis(Key.Down, Key.S, Key.PadDown) + Stick.Y, -1f, 1f),
        _ => 0f,
    };

    public void FeedPointerDown(Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerDown, position, default));
    public void FeedPointerMove(Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerMove, position, default));
    public void FeedPointerUp(Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerUp, position, default));
    public void FeedKeyDown(Key key) => _queue.Add(new InputEvent(EventKind.KeyDown, default, key));
    public void FeedKeyUp(Key key) => _queue.Add(new InputEvent(EventKind.KeyUp, default, key));

    /// <summary>The wheel turned by this many notches (positive away from the player); a NaN or infinite turn counts as none.</summary>
    public void FeedScroll(float notches)
    {
        if (float.IsFinite(notches) && notches != 0) _queue.Add(new InputEvent(EventKind.Scroll, new Vector2(notches, 0), default));
    }

    /// <summary>A character typed; control characters are left out, since the keys that make them are keys of their own.</summary>
    public void FeedCharacter(char character)
    {
        if (!char.IsControl(character)) _queue.Add(new InputEvent(EventKind.Character, default, default, character));
    }

    /// <summary>Where the left stick now stands; each axis is clamped to −1..1 (NaN reads 0).</summary>
    public void FeedStick(Vector2 position) =>
        _queue.Add(new InputEvent(EventKind.Stick, new Vector2(StickAxis(position.X), StickAxis(position.Y)), default));

    /// <summary>The window lost or regained the focus.</summary>
    public void FeedFocus(bool focused) => _queue.Add(new InputEvent(focused ? EventKind.FocusGained : EventKind.FocusLost, default, default));

    /// <summary>Replaces the fingers on the screen; a touch is a state, not an event.</summary>
    public void FeedTouches(ReadOnlySpan<Vector2> positions)
    {
        _touches.Clear();
        foreach (var p in positions) _touches.Add(p);
    }

    internal void BeginFrame()
    {
        PointerDown = PointerUp = false;
        Scroll = 0;
        _typed.Clear();
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_changed);
        var pointerChanged = false;
        var used = 0;
        for (; used < _queue.Count; used++)
        {
            var e = _queue[used];
            if (e.Kind is EventKind.PointerDown or EventKind.PointerUp)
            {
                var down = e.Kind == EventKind.PointerDown;
                if (down == PointerHeld) { PointerPosition = e.Position; continue; }
                if (pointerChanged) break;
                pointerChanged = true;
                PointerHeld = down;
                PointerDown = down;
                PointerUp = !down;
                PointerPosition = e.Position;
                LastDevice = InputDevice.Pointer;
            }
            else if (e.Kind == EventKind.PointerMove)
            {
                PointerPosition = e.Position;
                LastDevice = InputDevice.Pointer;
            }
            else if (e.Kind == EventKind.Stick)
            {
                Stick = e.Position;
                if (Stick != Vector2.Zero) LastDevice = InputDevice.Gamepad;
            }
            else if (e.Kind is EventKind.FocusLost or EventKind.FocusGained)
            {
                HasFocus = e.Kind == EventKind.FocusGained;
            }
            else if (e.Kind == EventKind.Scroll)
            {
                Scroll += e.Position.X;
                LastDevice = InputDevice.Pointer;
            }
            else if (e.Kind == EventKind.Character)
            {
                _typed.Add(e.Character);
                LastDevice = InputDevice.Keyboard;
            }
            else
            {
                var k = (int)e.Key;
                var down = e.Kind == EventKind.KeyDown;
                if (down == _held[k]) continue;
                if (_changed[k]) break;
                _changed[k] = true;
                _held[k] = down;
                _down[k] = down;
                _up[k] = !down;
                if (down) LastDevice = KeyKinds.DeviceOf(e.Key);
            }
        }
        _queue.RemoveRange(0, used);
    }

    private float Axis(Key a, Key b, Key c) => _held[(int)a] || _held[(int)b] || _held[(int)c] ? 1f : 0f;

    private static float StickAxis(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
}
