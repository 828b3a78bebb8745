namespace Shatterbloom.Platform;

/// <summary>
/// The log: every line the game and the platform write, each with a <see cref="LogSeverity"/>. It keeps the most
/// recent lines for tests and tools and hands every line to its sinks (the desktop's log file and console).
/// Used on the game thread only.
/// </summary>
public sealed class GameLog
{
    private const int Keep = 4000;
    private readonly Queue<string> _recent = new();
    private readonly ILogSink[] _sinks;

    public GameLog(params ILogSink[] sinks) => _sinks = sinks;

    /// <summary>The most recent lines, oldest first, as they were written.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    public long LineCount { get; private set; }

    /// <summary>A plain diagnostic line.</summary>
    public void Write(string line) => Add(LogSeverity.Diagnostic, line);

    public void Notice(string line) => Add(LogSeverity.Notice, line);

    public void Warn(string line) => Add(LogSeverity.Warning, line);

    public void Error(string line) => Add(LogSeverity.Error, line);

    public void Add(LogSeverity severity, string line)
    {
        LineCount++;
        if (_recent.Count == Keep) _recent.Dequeue();
        _recent.Enqueue(line);
        foreach (var sink in _sinks)
        {
            // Errors are reported through this log, so a sink that fails (a closed console, a full disk) must not throw out of it.
            try { sink.Write(severity, line); }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
        }
    }
}
