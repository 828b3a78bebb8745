using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// A scene: its objects, their behaviours and the per-scene facilities (physics, routines, tweens, UI events).
/// The app's step runs them in the frame's order.
/// </summary>
public sealed class Scene
{
    private readonly CreationOrder _objects = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly DrawOrder _drawOrder = new();
    private readonly List<Renderer> _stepStartNotes = new();
    private readonly List<Canvas> _canvases = new();
    private readonly ComponentRoll<Animator> _animators = new();
    private readonly ComponentRoll<ParticleEffect> _particles = new();
    // Sized for a level's pooled kinds and the copies a busy moment leaves behind, so play does not grow them.
    private const int ParkedKinds = 16;
    private const int ParkedCopies = 32;
    private readonly Dictionary<Template, Pool> _parked = new(ParkedKinds);
    private long _nextId;
    private long _nextComponent;

    private bool _anyRemoved;
    private bool _canvasRemoved;

    // Lower sort orders draw first and get the pointer last; ties go by creation.
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Object.Id.CompareTo(b.Object.Id);

    internal Scene(App app, string name, int index, IReadOnlyList<string> tags)
    {
        App = app;
        Tags = new TagIndex(tags);
        Name = name;
        Index = index;
        Lifecycle = new BehaviourLifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Events = new EventSystem(this);
        Focus = new FocusRing(this);
    }

    public App App { get; }
    public string Name { get; }
    public int Index { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public DebugGui DebugGui => App.DebugGui;

    /// <summary>The buttons' shortcut keys and the keyboard's focus ring.</summary>
    public FocusRing Focus { get; }

    /// <summary>The scene's background colour, drawn behind everything.</summary>
    public Color Background { get; set; } = Color.FromHex("#101426");

    internal TagIndex Tags { get; }
    internal BehaviourLifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal EventSystem Events { get; }

    /// <summary>The UI object that a press at this canvas point goes to, or null when it falls on the world.</summary>
    public SceneObject? UiAt(Vector2 canvasPoint) => Events.FindTarget(canvasPoint);

    /// <summary>Every object in creation order (removed ones are gone at the end of their frame).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects.Live;
    /// <summary>The renderers in drawing order: lower sorting orders first, ties by when they were added.</summary>
    public IReadOnlyList<Renderer> Renderers => _drawOrder.Items;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The object tagged <see cref="Camera.MainCameraTag"/>, if any, and its camera.</summary>
    public Camera? MainCamera => FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _nextId++);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>
    /// Builds a fresh copy of a template at a world position and rotation, optionally under a parent, and runs the
    /// created hooks of its whole tree at once. A <see cref="Template.Pooled"/> template takes back a copy
    /// destroyed earlier when it has one.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var mark = Lifecycle.BeginBuild();
        try
        {
            var root = TakeParked(template) ?? Build(template);
            if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            Lifecycle.EndBuild(mark);
        }
    }

    public SceneObject Instantiate(Template template, Vector2 position, SceneObject? parent = null) =>
        Instantiate(template, new Vector3(position, 0), Quaternion.Identity, parent);

    /// <summary>Marks an object and its children for removal at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsRemoved) return;
        MarkDestroyed(obj);
        _pendingDestroy.Add(obj);
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
            if (_objects.At(i) is { ActiveInHierarchy: true } obj && obj.Name == name) return obj;
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also finds inactive objects (for scene builders and tests).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
            if (_objects.At(i) is { } obj && obj.Name == name) return obj;
        return null;
    }

    /// <summary>The first active object with this tag, in creation order; destroyed ones are found until the frame ends.</summary>
    /// <exception cref="ArgumentException">The catalog does not know the tag.</exception>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in Tags.Get(tag))
            if (obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>Fills a caller's list with the active objects of a tag, so steady-state finds allocate nothing.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var obj in Tags.Get(tag))
            if (obj.ActiveInHierarchy) into.Add(obj);
        return into.Count;
    }

    /// <summary>How many active objects carry a tag, without building a list.</summary>
    public int CountWithTag(string tag)
    {
        var count = 0;
        foreach (var obj in Tags.Get(tag))
            if (obj.ActiveInHierarchy) count++;
        return count;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            if (_objects.At(i) is not { ActiveInHierarchy: true } obj) continue;
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>How many copies of pooled templates were built because none was parked: a pool growing.</summary>
    public int PooledCopiesBuilt { get; private set; }

    /// <summary>How many destroyed copies of a pooled template wait to be used again.</summary>
    public int ParkedCount(Template template) => _parked.TryGetValue(template, out var pool) ? pool.Waiting.Count : 0;

    /// <summary>Removes every object: the scene is being replaced.</summary>
    /// <summary>True once the app has left this scene: its objects are gone, and nothing may call into them.</summary>
    public bool IsUnloaded { get; private set; }

    internal void Unload()
    {
        IsUnloaded = true;
        foreach (var obj in _objects.Live)
            if (obj.Transform.Parent is null) Destroy(obj);
        RemoveDestroyed();
        Physics.Clear();
    }

    internal long NextComponentSequence() => _nextComponent++;

    /// <summary>An object of a parked copy back in the scene, as if created now.</summary>
    internal void Readmit(SceneObject obj, string tag)
    {
        obj.Readmit(_nextId++, tag);
        _objects.Add(obj);
    }

    /// <summary>A component of a parked copy back in the scene, as if added now.</summary>
    internal void Readmit(Component component)
    {
        component.Renumber();
        if (component is Behaviour behaviour)
        {
            behaviour.ResetForReuse();
            Lifecycle.Register(behaviour);
        }
        else
        {
            component.OnTakenBack();
        }
    }

    internal void Register(Renderer r) => _drawOrder.Add(r);
    internal bool Unlist(Renderer r) => _drawOrder.Remove(r);

    /// <summary>A renderer that moved, or was shown or hidden, notes where it stands when the next step begins.</summary>
    internal void NoteAtStepStart(Renderer renderer) => _stepStartNotes.Add(renderer);

    /// <summary>Before a step, the renderers that moved note where they stand, for drawing between steps.</summary>
    internal void RememberStepStart()
    {
        for (var i = 0; i < _stepStartNotes.Count; i++) _stepStartNotes[i].RememberStepStart();
        _stepStartNotes.Clear();
    }
    internal void Register(Animator a) => _animators.Add(a);
    internal void Register(ParticleEffect p) => _particles.Add(p);

    internal void Register(Canvas c)
    {
        _canvases.Add(c);
        ResortCanvases();
    }

    internal void ResortCanvases() => _canvases.Sort(CanvasOrder);

    // Animation and particles call game code (clip samplers, conditions, events): one that throws is reported alone.
    internal void AdvanceAnimations(float dt)
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators.At(i);
            if (animator is null || !animator.Object.ActiveInHierarchy) continue;
            try { animator.Advance(dt); }
            catch (Exception e) { App.ReportError(e, animator, "animation"); }
        }
        for (var i = 0; i < _particles.Count; i++)
        {
            var particles = _particles.At(i);
            if (particles is null || !particles.Object.ActiveInHierarchy) continue;
            try { particles.Advance(dt); }
            catch (Exception e) { App.ReportError(e, particles, "particles"); }
        }
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Child(i));
    }

    /// <summary>Removes what was destroyed this frame, with its children; the last thing a frame does to the scene.</summary>
    internal void RemoveDestroyed()
    {
        if (_pendingDestroy.Count > 0)
        {
            // Removing can destroy more objects (destroyed hooks); keep going until none is left.
            for (var i = 0; i < _pendingDestroy.Count; i++)
            {
                var obj = _pendingDestroy[i];
                if (obj.IsRemoved) continue;
                if (obj.Copy is { IsIntact: true } copy)
                {
                    Park(copy);
                    continue;
                }
                obj.Transform.Parent?.RemoveChildOnDestroy(obj.Transform);
                RemoveTree(obj, park: false);
            }
            _pendingDestroy.Clear();
            DropRemovedEntries();
        }
    }

    /// <summary>Takes what was removed out of the scene's lists.</summary>
    private void DropRemovedEntries()
    {
        if (!_anyRemoved) return;
        _objects.SweepIfDue();
        _drawOrder.DropRemoved();
        _animators.SweepIfDue();
        _particles.SweepIfDue();
        // Canvases are kept in drawing order, not creation order, and there are only a few.
        if (_canvasRemoved) _canvases.RemoveAll(static c => c.Object.IsRemoved);
        Lifecycle.DropRemoved();
        _anyRemoved = false;
        _canvasRemoved = false;
    }

    private SceneObject Build(Template template)
    {
        var root = template.Build(this);
        if (template.Pooled)
        {
            root.Copy = PooledCopy.Capture(template, root);
            PooledCopiesBuilt++;
            // Room to wait is made with each copy, so parking one in play never grows the pool.
            if (!_parked.TryGetValue(template, out var pool)) _parked[template] = pool = new Pool();
            pool.Waiting.EnsureCapacity(++pool.Built);
        }
        return root;
    }

    private SceneObject? TakeParked(Template template)
    {
        if (!template.Pooled || !_parked.TryGetValue(template, out var pool) || pool.Waiting.Count == 0) return null;
        // A copy parked earlier in this very removal (a destroyed hook instantiating) must leave the lists before it
        // is listed again.
        DropRemovedEntries();
        var root = pool.Waiting.Pop().Revive(this);
        root.RefreshHierarchyActive(root.ActiveInHierarchy);
        return root;
    }

    /// <summary>A destroyed pooled copy leaves the scene as a removed object does, but keeps its parts for reuse.</summary>
    private void Park(PooledCopy copy)
    {
        RemoveTree(copy.Root, park: true);
        copy.Root.Transform.Detach();
        _parked[copy.Template].Waiting.Push(copy);
    }

    private void RemoveTree(SceneObject obj, bool park)
    {
        obj.IsRemoved = true;
        obj.IsDestroyed = true;
        _anyRemoved = true;
        _objects.Removed();
        for (var i = 0; i < obj.Transform.ChildCount; i++) RemoveTree(obj.Child(i), park);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            switch (c)
            {
                case Canvas: _canvasRemoved = true; break;
                case ParticleEffect p: _drawOrder.Removed(p); _particles.Removed(); break;
                case Renderer r: _drawOrder.Removed(r); break;
                case Animator: _animators.Removed(); break;
            }
            if (c is Behaviour b) Lifecycle.Removed(b);
            try
            {
                if (park) c.OnParked();
                else c.OnRemoved();
            }
            catch (Exception e) { App.ReportError(e, c, "removed"); }
        }
        if (obj.Tag.Length > 0) Tags.Move(obj, obj.Tag, "");
    }

    /// <summary>A pooled template's copies waiting to be used again, and how many it has built.</summary>
    private sealed class Pool
    {
        public readonly Stack<PooledCopy> Waiting = new(ParkedCopies);
        public int Built;
    }
}
