using System.Numerics;
using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Reads the mouse, touches and keys once per refresh and feeds them to the app in canvas units.</summary>
internal sealed class InputFeeder
{
    private const int MaxTouches = 10;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly bool[] _held = new bool[KeyMap.Length];
    private bool _pointerHeld;
    private Vector2 _lastPointer = new(float.NaN);

    public void Feed(App app, in ViewLayout view)
    {
        var input = app.Input;
        var pointer = view.ToCanvas(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _pointerHeld)
        {
            if (down) input.FeedPointerDown(pointer);
            else input.FeedPointerUp(pointer);
            _pointerHeld = down;
        }
        // Only real movement is fed, so a resting mouse never drags a scripted pointer back.
        else if (pointer != _lastPointer)
        {
            input.FeedPointerMove(pointer);
        }
        _lastPointer = pointer;

        Span<Vector2> touches = stackalloc Vector2[MaxTouches];
        var count = Math.Clamp(Raylib.GetTouchPointCount(), 0, MaxTouches);
        for (var i = 0; i < count; i++) touches[i] = view.ToCanvas(Raylib.GetTouchPosition(i));
        input.FeedTouches(touches[..count]);

        for (var i = 0; i < KeyMap.Length; i++)
        {
            bool held = Raylib.IsKeyDown(KeyMap[i].Raylib);
            if (held == _held[i]) continue;
            if (held) input.FeedKeyDown(KeyMap[i].Key);
            else input.FeedKeyUp(KeyMap[i].Key);
            _held[i] = held;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F1)) app.DebugGui.Visible = !app.DebugGui.Visible;
    }

    /// <summary>The raylib key of each game key (Null for one that has none).</summary>
    internal static KeyboardKey RaylibKeyOf(Key key) => key switch
    {
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.A => KeyboardKey.A,
        Key.D => KeyboardKey.D,
        Key.W => KeyboardKey.W,
        Key.S => KeyboardKey.S,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new (Key, KeyboardKey)[keys.Length];
        for (var i = 0; i < keys.Length; i++) map[i] = (keys[i], RaylibKeyOf(keys[i]));
        return map;
    }
}
