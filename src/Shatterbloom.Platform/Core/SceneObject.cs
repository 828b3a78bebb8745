namespace Shatterbloom.Platform;

/// <summary>
/// An entity of a scene: a name, a tag, an active flag, a <see cref="Transform"/> and components.
/// An inactive object (or one under an inactive parent) is neither drawn nor updated, and its routines stop.
/// <see cref="Scene.Destroy"/> takes effect at the end of the frame: until then the object is still found.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private string _tag = "";
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name, long id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Creation order within the scene; finds return objects in this order.</summary>
    public long Id { get; private set; }

    /// <summary>One of the tags the scene's catalog knows, or empty for none.</summary>
    /// <exception cref="ArgumentException">The catalog does not know the tag.</exception>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Scene.Tags.Move(this, _tag, value);
            _tag = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True from the call to <see cref="Scene.Destroy"/> on this object or an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the object has actually been taken out of the scene.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>On the root of a copy of a pooled template: what its recipe built, to set it back on reuse.</summary>
    internal PooledCopy? Copy { get; set; }

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        RefreshHierarchyActive(wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsRemoved) throw new InvalidOperationException($"'{Name}' has been removed from its scene.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour) Scene.Lifecycle.Register(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match) return match;
        return null;
    }

    /// <summary>The component of type T; throws with a clear message when the scene set-up lacks it.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Child object by index: a short form of Transform.GetChild(i).Object.</summary>
    public SceneObject Child(int index) => Transform.GetChild(index).Object;

    public override string ToString() => Name;

    /// <summary>A parked pooled copy's object back in the scene with a new id, found again by its built tag.</summary>
    internal void Readmit(long id, string tag)
    {
        Id = id;
        IsRemoved = false;
        IsDestroyed = false;
        _tag = tag;
        if (tag.Length > 0) Scene.Tags.Move(this, "", tag);
    }

    internal void RefreshHierarchyActive(bool wasActive)
    {
        var parentActive = Transform.Parent?.Object.ActiveInHierarchy ?? true;
        var nowActive = parentActive && _activeSelf;
        if (nowActive == wasActive && nowActive == ActiveInHierarchy) return;
        ActiveInHierarchy = nowActive;
        if (nowActive != wasActive)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(nowActive);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            child.RefreshHierarchyActive(child.ActiveInHierarchy);
        }
    }
}
