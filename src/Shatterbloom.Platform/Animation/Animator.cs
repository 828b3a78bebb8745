namespace Shatterbloom.Platform;

/// <summary>
/// An animation state machine: named float, bool and trigger parameters, states that play clips, and transitions
/// that fire on conditions over the parameters (a trigger is used up by the transition it fires) or when a
/// clip ends. Transitions from "any state" are checked first.
/// </summary>
public sealed class Animator : Component
{
    public const string AnyState = "*";

    // Parameters get their room when the animator is made, so the first set during play makes no garbage.
    private const int ParameterRoom = 4;

    private sealed record Transition(string From, string To, Func<Animator, bool> Condition, string? Trigger, bool AtEnd);

    private readonly Dictionary<string, AnimationClip?> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new();
    private readonly Dictionary<string, float> _floats = new(ParameterRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(ParameterRoom, StringComparer.Ordinal);

    private string _builtState = "";

    public string State { get; private set; } = "";
    public float StateTime { get; private set; }

    internal override void OnAttached() => Scene.Register(this);

    internal override void KeepBuiltState() => _builtState = State;

    /// <summary>A pooled copy's animator comes back in the state it was built in, its parameters cleared.</summary>
    internal override void OnTakenBack()
    {
        Scene.Register(this);
        State = _builtState;
        StateTime = 0;
        _floats.Clear();
        _bools.Clear();
        _triggers.Clear();
    }

    public Animator AddState(string name, AnimationClip? clip = null)
    {
        _states[name] = clip;
        if (State.Length == 0) State = name;
        return this;
    }

    /// <summary>A transition taken when its trigger is set (if it names one) and its condition holds.</summary>
    public Animator AddTransition(string from, string to, string? trigger = null, Func<Animator, bool>? condition = null)
    {
        _transitions.Add(new Transition(from, to, condition ?? (static _ => true), trigger, false));
        return this;
    }

    /// <summary>A transition taken when the state's clip has played to its end.</summary>
    public Animator AddExitTransition(string from, string to)
    {
        _transitions.Add(new Transition(from, to, static _ => true, null, true));
        return this;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetTrigger(string name) => _triggers.Add(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void Play(string state)
    {
        if (!_states.ContainsKey(state)) throw new ArgumentException($"Animator on '{Object.Name}' has no state '{state}'.");
        State = state;
        StateTime = 0;
        _states[state]?.Sample?.Invoke(Object, 0);
    }

    internal void Advance(float dt)
    {
        TryTransition();
        var clip = _states.GetValueOrDefault(State);
        if (clip is null) return;
        var before = StateTime;
        StateTime += dt;
        var length = clip.Length;
        if (clip.Loop && length > 0 && StateTime >= length)
        {
            FireEvents(clip, before, length);
            StateTime %= length;
            before = 0;
        }
        var end = clip.Loop ? StateTime : Math.Min(StateTime, length);
        FireEvents(clip, before, end);
        clip.Sample?.Invoke(Object, length <= 0 ? 1f : Math.Clamp(end / length, 0f, 1f));
    }

    private void TryTransition()
    {
        if (!TryTransitions(fromAnyState: true)) TryTransitions(fromAnyState: false);
    }

    private bool TryTransitions(bool fromAnyState)
    {
        foreach (var t in _transitions)
        {
            if (t.From != (fromAnyState ? AnyState : State)) continue;
            if (t.AtEnd)
            {
                var clip = _states.GetValueOrDefault(State);
                if (clip is not null && (clip.Loop || StateTime < clip.Length)) continue;
            }
            if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) continue;
            if (!t.Condition(this)) continue;
            if (t.Trigger is not null) _triggers.Remove(t.Trigger);
            Play(t.To);
            return true;
        }
        return false;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, fire) = events[i];
            // An event at 0 fires on the state's first frame.
            if (time > to || time < from || (time == from && from > 0)) continue;
            try { fire(Object); }
            catch (Exception e) { App.ReportError(e, this, $"animation event of '{clip.Name}'"); }
        }
    }
}
