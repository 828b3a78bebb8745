using System.Diagnostics;

namespace Shatterbloom.Platform;

/// <summary>
/// What the last frame cost the game thread: its time and the bytes it allocated, and how much of each went on the
/// physics library's own work (its step allocates a little for its time-of-impact checks, and switching a body
/// off or on may allocate in its broad phase). For the frame-cost overlay
/// and for tests that hold steady play to no garbage.
/// </summary>
public sealed class FrameCost
{
    private long _start;
    private long _startBytes;
    private long _physicsStart;
    private long _physicsStartBytes;
    private long _physicsTicks;
    private long _physicsBytes;
    private int _physicsDepth;

    /// <summary>Whether the window shows these figures over the game (F3).</summary>
    public bool Visible { get; set; }

    public TimeSpan Time { get; private set; }
    public long AllocatedBytes { get; private set; }
    public TimeSpan PhysicsTime { get; private set; }
    public long PhysicsAllocatedBytes { get; private set; }

    /// <summary>Bytes the frame allocated outside the physics library: the game's own garbage.</summary>
    public long GameAllocatedBytes => AllocatedBytes - PhysicsAllocatedBytes;

    internal void BeginFrame()
    {
        _physicsTicks = 0;
        _physicsBytes = 0;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    internal void EndFrame()
    {
        Time = Stopwatch.GetElapsedTime(_start);
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        PhysicsTime = TimeSpan.FromTicks(_physicsTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency);
        PhysicsAllocatedBytes = _physicsBytes;
    }

    /// <summary>A call into the physics library begins; calls made from within one are counted with it.</summary>
    internal void BeginPhysics()
    {
        if (_physicsDepth++ > 0) return;
        _physicsStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _physicsStart = Stopwatch.GetTimestamp();
    }

    internal void EndPhysics()
    {
        if (--_physicsDepth > 0) return;
        _physicsTicks += Stopwatch.GetTimestamp() - _physicsStart;
        _physicsBytes += GC.GetAllocatedBytesForCurrentThread() - _physicsStartBytes;
    }
}
