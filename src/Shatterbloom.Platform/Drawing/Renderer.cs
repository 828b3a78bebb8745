namespace Shatterbloom.Platform;

/// <summary>
/// Something drawn in the world (y up, world units). Lower sorting orders draw first. It remembers where it stood
/// when each fixed step began, so a display faster than the steps can draw it between the last two of them; its
/// transform tells it when it moves, so only a renderer that moved, or was shown or hidden, notes its place again.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private int _sortingOrder;
    private BuiltLook? _built;
    private Placement _stepStart;
    private bool _shownAtStepStart;
    private bool _visible = true;
    private bool _queued;

    private sealed record BuiltLook(Material? Material, Color Color, Shader Shader, bool Visible, int SortingOrder);

    /// <summary>The look; a renderer that is never given one gets its own white material when first asked.</summary>
    public Material Material
    {
        get => _material ??= new Material(Color.White);
        set => _material = value;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (value == _sortingOrder) return;
            // Out of the scene's drawing order under the old value, back in under the new one.
            var listed = Scene.Unlist(this);
            _sortingOrder = value;
            if (listed) Scene.Register(this);
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            NoteStepStartAgain();
        }
    }

    /// <summary>The next renderer on the same object, in the chain its transform tells of a move.</summary>
    internal Renderer? NextOnObject { get; set; }

    /// <summary>
    /// Where to draw it a share <paramref name="progress"/> (0 to 1) of the way through the last step: from where it
    /// stood when that step began to where it stands now. One that was not shown when the step began is drawn where
    /// it is, so an object that appears or comes back from a pool never slides in from an old place.
    /// </summary>
    public Placement DrawnPlacement(float progress)
    {
        var now = Placement.Of(Transform);
        return _shownAtStepStart ? Placement.Lerp(_stepStart, now, Math.Clamp(progress, 0f, 1f)) : now;
    }

    internal override void OnAttached()
    {
        Scene.Register(this);
        Transform.AddRenderer(this);
        NoteStepStartAgain();
    }

    internal override void OnHierarchyActiveChanged(bool active) => NoteStepStartAgain();

    internal override void KeepBuiltState() =>
        _built = new BuiltLook(_material, _material?.Color ?? Color.White, _material?.Shader ?? Shader.Standard, Visible, _sortingOrder);

    internal override void OnTakenBack()
    {
        if (_built is { } built)
        {
            _material = built.Material;
            if (_material is not null)
            {
                _material.Color = built.Color;
                _material.Shader = built.Shader;
            }
            Visible = built.Visible;
            _sortingOrder = built.SortingOrder;
        }
        // A copy taken back from the pool starts where it is put, not where its last life ended.
        _shownAtStepStart = false;
        Scene.Register(this);
        NoteStepStartAgain();
    }

    /// <summary>The renderer's placement may have changed: it notes where it stands when the next step begins.</summary>
    internal void NoteStepStartAgain()
    {
        if (_queued || !Scene.App.DrawsBetweenSteps) return;
        _queued = true;
        Scene.NoteAtStepStart(this);
    }

    /// <summary>
    /// Called before a step for a renderer that moved, or was shown or hidden, since it last noted its place; reading
    /// the placement changes nothing in the simulation.
    /// </summary>
    internal void RememberStepStart()
    {
        _queued = false;
        _shownAtStepStart = Visible && Object.ActiveInHierarchy && !Object.IsRemoved;
        if (_shownAtStepStart) _stepStart = Placement.Of(Transform);
    }
}
