namespace Shatterbloom.Platform;

/// <summary>A plain diagnostic log: lines with no levels. Keeps the most recent lines for tests and tools.</summary>
public sealed class GameLog
{
    private const int Keep = 4000;
    private readonly Queue<string> _recent = new();
    private readonly Action<string>? _echo;

    public GameLog(Action<string>? echo = null) => _echo = echo;

    public IReadOnlyCollection<string> Recent => _recent;
    public long LineCount { get; private set; }

    public void Write(string line)
    {
        LineCount++;
        if (_recent.Count == Keep) _recent.Dequeue();
        _recent.Enqueue(line);
        // Errors are reported through this log, so a failing echo (a closed console) must not throw out of it.
        try { _echo?.Invoke(line); }
        catch (IOException) { }
    }
}
