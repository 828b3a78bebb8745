namespace Shatterbloom.Platform;

/// <summary>
/// A button on an object with a <see cref="Graphic"/> that takes the pointer. A click is a release over the
/// button that was pressed, while it is interactable; every handler runs, in the order added. Its shortcut keys
/// click it too, and the keyboard's focus ring can reach it (see <see cref="FocusRing"/>), whenever the pointer
/// could click it.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();
    private readonly List<Key> _shortcuts = new();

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

    /// <summary>Runs every click handler; an exception in one is reported and the others still run.</summary>
    public void Click()
    {
        if (!Interactable) return;
        for (var i = 0; i < _onClick.Count; i++)
        {
            try { _onClick[i](); }
            catch (Exception e) { App.ReportError(e, this, "click"); }
        }
    }
}
