namespace Shatterbloom.Platform;

/// <summary>
/// Base class of the game's behaviours. The hooks run in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is created (after its whole tree is built), or on its first activation;</item>
/// <item><see cref="OnEnabled"/> each time the object becomes active (and the behaviour is enabled);</item>
/// <item><see cref="OnStart"/> once, before the first frame pass that finds it active;</item>
/// <item>each frame: pointer hooks, then <see cref="OnPhysicsStep"/>, the physics step and the contact and trigger
/// hooks, then <see cref="OnFrame"/>, <see cref="OnDebugGui"/>, then timed routines and tweens;</item>
/// <item><see cref="OnDisabled"/> when the object becomes inactive; <see cref="OnDestroyed"/> when it is removed.</item>
/// </list>
/// Hooks that a class does not override cost nothing per frame. An exception in a hook is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _builtEnabled = true;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsLive { get; set; }
    internal List<Routine>? Routines { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Scene.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Live, or in its created hook on an active object: a routine may start then.</summary>
    internal bool CanRunRoutines => IsLive || (IsCreated && Enabled && Object.ActiveInHierarchy && !Object.IsRemoved);

    // Shortcuts to the app's facilities.
    protected GameClock Time => App.Time;
    protected InputState Input => App.Input;
    protected SavedProgress Progress => App.Progress;
    protected Device Device => App.Device;
    protected GameLog Log => App.Log;
    protected IRandomSource Random => App.Random;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    protected internal virtual void OnPointerPressed(PointerEvent pointer) { }
    protected internal virtual void OnPointerDragged(PointerEvent pointer) { }
    protected internal virtual void OnPointerReleased(PointerEvent pointer) { }
    protected internal virtual void OnDebugGui(DebugGui gui) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed routine owned by this behaviour. Its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Scene.Routines.Start(this, steps);

    /// <summary>Stops one routine of this behaviour; a finished or stopped one is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine that this behaviour started.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null) return;
        for (var i = 0; i < Routines.Count; i++) Routines[i].Stop();
        Routines.Clear();
    }

    internal override void OnHierarchyActiveChanged(bool active) => Scene.Lifecycle.Refresh(this);

    internal override void KeepBuiltState() => _builtEnabled = _enabled;

    /// <summary>A pooled copy's behaviour comes back: as built, and to be created, enabled and started again.</summary>
    internal void ResetForReuse()
    {
        _enabled = _builtEnabled;
        IsCreated = false;
        IsStarted = false;
        IsLive = false;
    }
}
