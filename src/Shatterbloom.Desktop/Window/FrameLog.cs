using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Shatterbloom.Desktop;

/// <summary>
/// How long the first frame took from launch, and how many frames were drawn in each second after it (the last ten
/// minutes of them), for the log at exit. Noting a frame allocates nothing.
/// </summary>
internal sealed class FrameLog
{
    private const int KeptSeconds = 600;

    private readonly int[] _perSecond = new int[KeptSeconds];
    private double _first = double.NaN;
    private DateTime _firstDrawn;
    private long _second;

    /// <summary>Notes a frame that has just been shown; <paramref name="now"/> is any clock in seconds.</summary>
    public void Drawn(double now)
    {
        if (double.IsNaN(_first))
        {
            _first = now;
            _firstDrawn = DateTime.UtcNow;
        }
        var second = (long)(now - _first);
        // Seconds in which nothing was drawn at all (a stalled window) count as none.
        for (; _second < second; _second++) _perSecond[(_second + 1) % KeptSeconds] = 0;
        _perSecond[second % KeptSeconds]++;
    }

    /// <summary>Seconds from the process's start to the first frame shown, or null before one was.</summary>
    public double? FirstFrameSeconds => double.IsNaN(_first) ? null : (_firstDrawn - LaunchTime()).TotalSeconds;

    /// <summary>
    /// One line: the launch to the first frame, and the frames of each whole second since it, oldest first (the second
    /// still under way is left out).
    /// </summary>
    public string Describe()
    {
        if (FirstFrameSeconds is not { } first) return "No frame was drawn.";
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {first:0.000} s after launch; frames drawn each second after it:"));
        var kept = Math.Min(_second, KeptSeconds - 1);
        for (var s = _second - kept; s < _second; s++) text.Append(' ').Append(_perSecond[s % KeptSeconds]);
        return text.ToString();
    }

    private static DateTime LaunchTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
