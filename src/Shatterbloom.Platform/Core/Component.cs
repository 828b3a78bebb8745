namespace Shatterbloom.Platform;

/// <summary>
/// Anything attached to a <see cref="SceneObject"/>. Platform components (bodies, renderers, UI controls)
/// derive from this directly; game code derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached to an object.");
    public Transform Transform => Object.Transform;
    public Scene Scene => Object.Scene;
    public App App => Object.Scene.App;

    /// <summary>When the component was added, counted across its scene: the order of the scene's lists.</summary>
    internal long Sequence { get; private set; }

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        Sequence = owner.Scene.NextComponentSequence();
    }

    /// <summary>Called once when the component is added, so platform components can register with their scene.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called when the object is removed at the end of the frame it was destroyed in.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Called when a pooled template's recipe has built the copy: remember what to set back on reuse.</summary>
    internal virtual void KeepBuiltState() { }

    /// <summary>Called instead of <see cref="OnRemoved"/> when a pooled copy leaves the scene to wait for reuse.</summary>
    internal virtual void OnParked() => OnRemoved();

    /// <summary>Called when a parked copy comes back: register with the scene again and set back what was kept.</summary>
    internal virtual void OnTakenBack() => OnAttached();

    /// <summary>A new place in the scene's creation order, for a pooled copy that comes back.</summary>
    internal void Renumber() => Sequence = Object.Scene.NextComponentSequence();
}
