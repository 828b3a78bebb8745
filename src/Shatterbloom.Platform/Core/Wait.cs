namespace Shatterbloom.Platform;

/// <summary>What a timed routine waits for before its next step: seconds of game time, or the next frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        SecondsValue = seconds;
        IsNextFrame = nextFrame;
    }

    internal float SecondsValue { get; }
    internal bool IsNextFrame { get; }

    /// <summary>Resumes on the first later frame at which this much game time has passed; halts while time is scaled to 0.</summary>
    public static Wait Seconds(float seconds) => new(seconds, false);

    /// <summary>Resumes at the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => new(0, true);
}
