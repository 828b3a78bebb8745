namespace Shatterbloom.Platform;

/// <summary>Where the lines of a <see cref="GameLog"/> go besides its memory: a file, a console.</summary>
public interface ILogSink
{
    /// <summary>Takes one line, on the game thread. May throw <see cref="IOException"/>; the log carries on without it.</summary>
    void Write(LogSeverity severity, string line);
}
