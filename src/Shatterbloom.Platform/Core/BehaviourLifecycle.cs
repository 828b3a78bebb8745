using System.Collections.Concurrent;
using System.Reflection;

namespace Shatterbloom.Platform;

/// <summary>
/// Runs the created, enabled, start and disabled hooks at the right moments and keeps the per-frame lists.
/// Behaviours added while a scene or a template is being built wait until the outermost build ends, so their
/// fields are wired first; then they are created in the order they were added.
/// </summary>
internal sealed class BehaviourLifecycle
{
    [Flags]
    private enum Hooks { None = 0, Frame = 1, Physics = 2, DebugGui = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    private readonly Scene _scene;
    private readonly ComponentRoll<Behaviour> _frame = new();
    private readonly ComponentRoll<Behaviour> _physics = new();
    private readonly ComponentRoll<Behaviour> _debugGui = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _starting = new();
    private readonly List<Behaviour> _awaitingCreate = new();
    private int _buildDepth;

    public BehaviourLifecycle(Scene scene) => _scene = scene;

    /// <summary>How many live behaviours steer with the arrow keys (<see cref="IReadsArrowKeys"/>).</summary>
    public int LiveArrowReaders { get; private set; }

    public void Register(Behaviour behaviour)
    {
        var hooks = HooksByType.GetOrAdd(behaviour.GetType(), FindHooks);
        if ((hooks & Hooks.Frame) != 0) _frame.Add(behaviour);
        if ((hooks & Hooks.Physics) != 0) _physics.Add(behaviour);
        if ((hooks & Hooks.DebugGui) != 0) _debugGui.Add(behaviour);
        if (_buildDepth > 0) _awaitingCreate.Add(behaviour);
        else Refresh(behaviour);
    }

    /// <summary>Starts a build (a scene or a template); returns the mark to hand to <see cref="EndBuild"/>.</summary>
    public int BeginBuild()
    {
        _buildDepth++;
        return _awaitingCreate.Count;
    }

    /// <summary>
    /// Ends a build. The outermost one creates what was added since its mark, including objects that a recipe
    /// made outside its own tree; a created hook that instantiates again creates only its own additions.
    /// </summary>
    public void EndBuild(int mark)
    {
        if (--_buildDepth > 0) return;
        for (var i = mark; i < _awaitingCreate.Count; i++) Refresh(_awaitingCreate[i]);
        _awaitingCreate.RemoveRange(mark, _awaitingCreate.Count - mark);
    }

    /// <summary>Brings a behaviour's state in line with its object's active flag and its own enabled flag.</summary>
    public void Refresh(Behaviour b)
    {
        if (_buildDepth > 0 || b.Object.IsRemoved) return;
        var objectActive = b.Object.ActiveInHierarchy;
        if (objectActive && !b.IsCreated)
        {
            b.IsCreated = true;
            Invoke(b, static x => x.OnCreated(), "created");
            if (b.Object.IsRemoved) return;
            objectActive = b.Object.ActiveInHierarchy;
        }
        var live = b.IsCreated && objectActive && b.Enabled;
        if (live == b.IsLive)
        {
            // A created hook may start routines and then leave the behaviour inactive: those must not run.
            if (!live) b.StopAllRoutines();
            return;
        }
        b.IsLive = live;
        if (b is IReadsArrowKeys) LiveArrowReaders += live ? 1 : -1;
        if (live)
        {
            if (!b.IsStarted && !_pendingStart.Contains(b)) _pendingStart.Add(b);
            Invoke(b, static x => x.OnEnabled(), "enabled");
        }
        else
        {
            b.StopAllRoutines();
            Invoke(b, static x => x.OnDisabled(), "disabled");
        }
    }

    /// <summary>Starts every behaviour waiting for its start, including ones created by other starts.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _starting)
            {
                if (b.IsStarted || !b.IsLive || b.Object.IsRemoved) continue;
                b.IsStarted = true;
                Invoke(b, static x => x.OnStart(), "start");
            }
            _starting.Clear();
        }
    }

    public void RunFrame() => RunEach(_frame, static x => x.OnFrame(), "frame");

    public void RunPhysicsStep() => RunEach(_physics, static x => x.OnPhysicsStep(), "physics step");

    public void RunDebugGui() => RunEach(_debugGui, static x => x.OnDebugGui(x.Scene.DebugGui), "debug GUI");

    /// <summary>Calls a hook on every live behaviour of an object (contacts, pointer events).</summary>
    public void Dispatch<TState>(SceneObject target, TState state, Action<Behaviour, TState> hook, string what)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not Behaviour b || !b.IsLive) continue;
            try { hook(b, state); }
            catch (Exception e) { _scene.App.ReportError(e, b, what); }
        }
    }

    public void Removed(Behaviour b)
    {
        if (b.IsLive)
        {
            b.IsLive = false;
            if (b is IReadsArrowKeys) LiveArrowReaders--;
            b.StopAllRoutines();
            Invoke(b, static x => x.OnDisabled(), "disabled");
        }
        if (b.IsCreated) Invoke(b, static x => x.OnDestroyed(), "destroyed");
        var hooks = HooksByType.GetOrAdd(b.GetType(), FindHooks);
        if ((hooks & Hooks.Frame) != 0) _frame.Removed();
        if ((hooks & Hooks.Physics) != 0) _physics.Removed();
        if ((hooks & Hooks.DebugGui) != 0) _debugGui.Removed();
    }

    /// <summary>Clears removed behaviours out of the lists; runs once per frame, after destruction.</summary>
    public void DropRemoved()
    {
        _frame.SweepIfDue();
        _physics.SweepIfDue();
        _debugGui.SweepIfDue();
        // Waiting starts are in the order they became live, and few.
        if (_pendingStart.Count > 0) _pendingStart.RemoveAll(static b => b.Object.IsRemoved);
    }

    private void RunEach(ComponentRoll<Behaviour> list, Action<Behaviour> hook, string what)
    {
        // Behaviours added during the pass have not started yet, so the count taken here is enough.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list.At(i);
            if (b is null || !b.IsStarted || !b.IsLive) continue;
            Invoke(b, hook, what);
        }
    }

    private void Invoke(Behaviour b, Action<Behaviour> hook, string what)
    {
        try { hook(b); }
        catch (Exception e) { _scene.App.ReportError(e, b, what); }
    }

    private static Hooks FindHooks(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Behaviour.OnFrame))) hooks |= Hooks.Frame;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) hooks |= Hooks.Physics;
        if (Overrides(type, nameof(Behaviour.OnDebugGui))) hooks |= Hooks.DebugGui;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
