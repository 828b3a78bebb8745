namespace Shatterbloom.Platform;

/// <summary>
/// A running animation of one value over a duration of game time. Its start value is taken when it first
/// advances, so a tween made now animates from wherever the value is then. It dies with its object.
/// </summary>
public sealed class Tween
{
    private readonly Action<Tween> _begin;
    private readonly Action<Tween, float> _apply;
    private readonly long _targetId;
    private Action? _onComplete;
    private bool _begun;

    internal Tween(SceneObject target, float duration, Action<Tween> begin, Action<Tween, float> apply)
    {
        Target = target;
        // A pooled object comes back with a new id: a tween of its earlier life must not move it then.
        _targetId = target.Id;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    public SceneObject Target { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IsDone { get; private set; }

    /// <summary>Start values captured by <see cref="_begin"/>.</summary>
    internal System.Numerics.Vector3 From { get; set; }
    internal float FromValue { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Called once when the tween completes (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without its callback.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end and runs the callback.</summary>
    public void Complete()
    {
        if (IsDone) return;
        if (!_begun) { _begun = true; _begin(this); }
        Elapsed = Duration;
        _apply(this, 1f);
        Finish();
    }

    /// <summary>Advances by dt; returns false once done.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone) return false;
        if (Target.IsRemoved || Target.Id != _targetId) { IsDone = true; return false; }
        if (!_begun) { _begun = true; _begin(this); }
        Elapsed = Math.Min(Duration, Elapsed + dt);
        var t = Duration <= 0 ? 1f : Elapsed / Duration;
        _apply(this, t);
        if (t < 1f) return true;
        Finish();
        return false;
    }

    private void Finish()
    {
        IsDone = true;
        _onComplete?.Invoke();
    }
}
