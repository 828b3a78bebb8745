using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// The scene's buttons without a mouse. A button's shortcut keys click it. The focus ring moves over the buttons
/// with Tab and Shift+Tab (in reading order), and with the arrow keys and the pad's D-pad (to the nearest button that
/// way) while no live component steers with them (<see cref="IReadsArrowKeys"/>) or while game time stands still;
/// Enter, Space and the pad's A click the focused button. On a stepper (<see cref="Button.MakeStepper"/>) left and
/// right step its value instead of moving the ring. The first such key after the pointer was used only shows
/// the ring (while something steers with the arrows, only Tab does). Only a button the pointer could click counts: active, interactable, and not covered by another screen.
/// While <see cref="Held"/> is set no key clicks or moves anything, so a control that waits for a key gets every one.
/// </summary>
public sealed class FocusRing
{
    // Buttons whose centres lie this close in height read as one row.
    private const float RowHeight = 32f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly Comparison<Button> ReadingOrder = static (a, b) =>
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        var rows = MathF.Round(pa.Y / RowHeight).CompareTo(MathF.Round(pb.Y / RowHeight));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    };

    private readonly Scene _scene;
    private readonly List<Button> _withShortcuts = new();
    private readonly List<Button> _reachable = new();
    private bool _shownLastFrame;

    internal FocusRing(Scene scene) => _scene = scene;

    /// <summary>The button the ring is on, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>While set, the keys go to whatever listens for them: no shortcut clicks and the ring stays where it is.</summary>
    public bool Held { get; set; }

    /// <summary>True while the ring shows: a button has the focus and the keyboard or a pad was used last.</summary>
    public bool Visible => Focused is not null && _scene.App.Input.LastDevice != InputDevice.Pointer;

    /// <summary>True when the pointer could click this button now.</summary>
    public bool CanReach(Button button)
    {
        var obj = button.Object;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || !button.Interactable) return false;
        var graphic = obj.GetComponent<Graphic>();
        return graphic is not null && _scene.Events.FindTarget(graphic.CanvasRect.Centre) == obj;
    }

    /// <summary>Takes the ring off its button: the keys went back to what steers with them. Tab brings it back.</summary>
    public void Clear() => Focused = null;

    internal void Register(Button button)
    {
        if (!_withShortcuts.Contains(button)) _withShortcuts.Add(button);
    }

    /// <summary>Runs after the pointer's events: shortcuts first, then the ring.</summary>
    internal void Run()
    {
        var input = _scene.App.Input;
        if (Focused is not null && !CanReach(Focused)) Focused = null;
        if (Held)
        {
            _shownLastFrame = Visible;
            return;
        }
        var used = RunShortcuts(input);
        if (!used) Navigate(input);
        _shownLastFrame = Visible;
    }

    private bool RunShortcuts(InputState input)
    {
        var used = false;
        _withShortcuts.RemoveAll(static b => b.Object.IsRemoved);
        foreach (var key in AllKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            for (var i = 0; i < _withShortcuts.Count; i++)
            {
                var button = _withShortcuts[i];
                if (!button.HasShortcut(key) || !CanReach(button)) continue;
                button.Click();
                used = true;
                break;
            }
        }
        return used;
    }

    private void Navigate(InputState input)
    {
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA);
        var free = ArrowsAreFree();
        var direction = free ? Arrow(input) : Vector2.Zero;
        if (!tab && !press && direction == Vector2.Zero) return;

        if (!_shownLastFrame || Focused is null)
        {
            // The first key only shows where the ring is, or puts it on the screen's first button; while something
            // steers with the arrows only Tab brings the ring up, so a stray Space or pad A cannot land on a button.
            if (free || tab) Focused ??= FirstReachable();
            return;
        }
        if (press) Focused.Click();
        else if (tab) Focused = Step(input.GetKey(Key.LeftShift) ? -1 : 1);
        else if (Focused.IsStepper && direction.Y == 0) Focused.Step(direction.X > 0 ? 1 : -1);
        else Focused = Nearest(direction) ?? Focused;
    }

    private bool ArrowsAreFree() => _scene.Lifecycle.LiveArrowReaders == 0 || _scene.App.Time.FrameTime == 0;

    // Canvas y grows downwards, so "up" is −y.
    private static Vector2 Arrow(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private Button? FirstReachable()
    {
        CollectReachable();
        return _reachable.Count > 0 ? _reachable[0] : null;
    }

    /// <summary>The next or previous button in reading order, wrapping round.</summary>
    private Button? Step(int by)
    {
        CollectReachable();
        if (_reachable.Count == 0) return null;
        var at = Focused is null ? -1 : _reachable.IndexOf(Focused);
        if (at < 0) return _reachable[0];
        return _reachable[(at + by + _reachable.Count) % _reachable.Count];
    }

    /// <summary>
    /// The button that lies most that way for how far off it is (the part of its offset along the way over the
    /// square of its distance), so the next row wins over a straighter but farther one; null when none lies that way.
    /// </summary>
    private Button? Nearest(Vector2 direction)
    {
        CollectReachable();
        var from = CentreOf(Focused!);
        Button? best = null;
        var bestScore = 0f;
        foreach (var button in _reachable)
        {
            var offset = CentreOf(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var score = along / offset.LengthSquared();
            if (score <= bestScore) continue;
            best = button;
            bestScore = score;
        }
        return best;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        var objects = _scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var button = objects[i].GetComponent<Button>();
            if (button is not null && CanReach(button)) _reachable.Add(button);
        }
        _reachable.Sort(ReadingOrder);
    }

    private static Vector2 CentreOf(Button button) => button.Object.Require<Graphic>().CanvasRect.Centre;
}
