using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>A log sink that keeps the warnings, so a test can count what the player is warned about.</summary>
public sealed class WarningSink : ILogSink
{
    private readonly List<string> _warnings = new();

    public IReadOnlyList<string> Warnings => _warnings;

    public void Write(LogSeverity severity, string line)
    {
        if (severity == LogSeverity.Warning) _warnings.Add(line);
    }
}
