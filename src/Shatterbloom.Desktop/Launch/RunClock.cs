using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The local time the game reads. A run that is recorded or replays a recording keeps a clock of its own: the time it
/// started at plus the time it has stepped, so the replay sees the same times as the recording did; any other run
/// reads the computer's clock.
/// </summary>
internal sealed class RunClock
{
    private readonly DateTime? _start;
    private GameClock? _steps;

    public RunClock(DateTime? start) => _start = start;

    /// <summary>The start of a stepped clock; null for the computer's.</summary>
    public DateTime? Start => _start;

    /// <summary>From now on a stepped clock moves with this app's stepped time.</summary>
    public void Follow(GameClock steps) => _steps = steps;

    public long LocalTicks()
    {
        if (_start is not { } start) return DateTime.Now.Ticks;
        var stepped = _steps is null ? 0L : (long)(_steps.UnscaledTime * TimeSpan.TicksPerSecond);
        return start.Ticks + stepped;
    }
}
