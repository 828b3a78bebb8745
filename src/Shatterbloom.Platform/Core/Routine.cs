namespace Shatterbloom.Platform;

/// <summary>A timed routine: an <see cref="IEnumerator{Wait}"/> stepped across frames, owned by a behaviour.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; private set; }
    internal long YieldFrame { get; private set; }
    internal bool WaitsForFrame { get; private set; }

    /// <summary>Ends the routine; it never resumes. Safe to call from inside its own step.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Runs one step; false once the routine has ended.</summary>
    internal bool Step(GameClock clock)
    {
        bool more;
        try { more = _steps.MoveNext(); }
        catch (Exception e)
        {
            Owner.App.ReportError(e, Owner, "routine");
            more = false;
        }
        if (!IsRunning) return false;
        if (!more)
        {
            IsRunning = false;
            return false;
        }
        var wait = _steps.Current;
        WaitsForFrame = wait.IsNextFrame;
        ResumeAt = clock.GameTime + wait.SecondsValue;
        YieldFrame = clock.FrameCount;
        return true;
    }

    internal bool IsDue(GameClock clock)
    {
        if (clock.FrameCount <= YieldFrame) return false;
        // A small tolerance, so that six frames of 1/60 s make 0.1 s despite rounding.
        return WaitsForFrame || clock.GameTime + 1e-9 >= ResumeAt;
    }
}
