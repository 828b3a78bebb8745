namespace Shatterbloom.Platform;

/// <summary>
/// A button on an object with a <see cref="Graphic"/> that takes the pointer. A click is a release over the
/// button that was pressed, while it is interactable; every handler runs, in the order added. Its shortcut keys
/// click it too, and the keyboard's focus ring can reach it (see <see cref="FocusRing"/>), whenever the pointer
/// could click it. A stepper (<see cref="MakeStepper"/>) holds a value instead: a click steps it one way or the other.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();
    private readonly List<Key> _shortcuts = new();
    private Action<int>? _step;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed it is held (drawn slightly smaller).</summary>
    public bool IsPressed { get; internal set; }

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.6f, 0.8f);

    public int HandlerCount => _onClick.Count;

    public void AddListener(Action handler) => _onClick.Add(handler);

    /// <summary>A key (or a pad's button) that clicks this button while the pointer could.</summary>
    public void AddShortcut(Key key)
    {
        if (_shortcuts.Contains(key)) return;
        _shortcuts.Add(key);
        Scene.Focus.Register(this);
    }

    public bool HasShortcut(Key key) => _shortcuts.Contains(key);

    /// <summary>Replaces the shortcut keys, for keys the player may choose; the order of the scene's shortcut buttons stays.</summary>
    public void SetShortcuts(ReadOnlySpan<Key> keys)
    {
        _shortcuts.Clear();
        foreach (var key in keys) AddShortcut(key);
    }

    /// <summary>True for a button that holds a value (see <see cref="MakeStepper"/>).</summary>
    public bool IsStepper => _step is not null;

    /// <summary>
    /// Makes this a button that holds a value: a pointer's click steps it toward the half it lands on, the focus ring's
    /// left and right step it down and up, and Enter steps it up. Each step then runs the click handlers (its sound).
    /// </summary>
    public void MakeStepper(Action<int> step) => _step = step;

    /// <summary>Steps a stepper by −1 or +1, then runs the click handlers; a plain button just clicks.</summary>
    public void Step(int by)
    {
        if (!Interactable) return;
        if (_step is not null)
        {
            try { _step(by); }
            catch (Exception e) { App.ReportError(e, this, "step"); }
        }
        RunHandlers();
    }

    /// <summary>Runs every click handler (a stepper steps up first); an exception in one is reported and the others still run.</summary>
    public void Click()
    {
        if (_step is not null) Step(1);
        else if (Interactable) RunHandlers();
    }

    private void RunHandlers()
    {
        for (var i = 0; i < _onClick.Count; i++)
        {
            try { _onClick[i](); }
            catch (Exception e) { App.ReportError(e, this, "click"); }
        }
    }
}
