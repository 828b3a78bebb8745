using System.Buffers;

namespace Shatterbloom.Platform;

/// <summary>
/// Values by key held in memory and written behind to a storage: the engine of every <see cref="KeyValueStore"/>.
/// Loading takes the first copy that reads whole; a copy that does not is kept aside with one log line, and
/// without a whole copy the store starts from what the newest one held, or from nothing.
/// Used on the game thread; only the writer behind it runs elsewhere.
/// </summary>
internal sealed class StoredValues
{
    private readonly ValueKind[] _kinds;
    private readonly GameLog _log;
    private readonly string _what;
    private readonly double _writeDelay;
    private readonly WriteBehind _writer;
    private readonly HashSet<string> _refusedKeys = new(StringComparer.Ordinal);
    private ValueDocument _document;
    private ArrayBufferWriter<byte> _snapshot = new();
    private double _now;
    private double _dirtySince;
    private bool _tooLargeReported;

    /// <param name="what">How the log names the store ("Saved progress").</param>
    /// <param name="missingLine">Logged when there is no copy at all; null for none.</param>
    public StoredValues(IProgressStorage storage, GameLog log, string what, double writeDelay, string? missingLine, params ValueKind[] kinds)
    {
        _kinds = kinds;
        _log = log;
        _what = what;
        _writeDelay = writeDelay;
        _writer = new WriteBehind(storage, what);
        _document = Load(storage, missingLine);
    }

    public bool IsDirty { get; private set; }

    public bool TryGet(string key, ValueKind kind, out StoredValue value) =>
        _document.TryGet(key, out value) && value.Kind == kind;

    public bool Contains(string key) => _document.Contains(key);

    public IReadOnlyList<string> Keys => _document.Keys;

    /// <summary>Stores a value; a key or text that could not be saved and read back is refused with one log line per key.</summary>
    public void Set(string key, StoredValue value)
    {
        if (_document.TryGet(key, out var old) && old.Equals(value)) return;
        var problem = (_document.Contains(key) ? null : SaveLimits.KeyProblem(key))
            ?? (value.Kind == ValueKind.Text ? SaveLimits.TextProblem(value.Text) : null);
        if (problem is not null)
        {
            if (_refusedKeys.Add(key)) _log.Warn($"{_what}: refused to store {LogText.Quote(key, '"', 40)}: {problem}.");
            return;
        }
        if (_document.Set(key, value)) MarkDirty();
    }

    public void Remove(string key)
    {
        if (_document.Remove(key)) MarkDirty();
    }

    /// <summary>Once a frame, with the real (unscaled) time in seconds: writes behind once dirty for the write delay.</summary>
    public void Tick(double realSeconds)
    {
        _now = realSeconds;
        if (_writer.Collect(_log)) MarkDirty();
        if (IsDirty && _now - _dirtySince >= _writeDelay) WriteSnapshot();
    }

    /// <summary>Writes now if dirty and waits for every write; false when the last write failed.</summary>
    public bool Flush()
    {
        if (IsDirty) WriteSnapshot();
        _writer.WaitUntilIdle();
        if (_writer.Collect(_log)) MarkDirty();
        return !_writer.IsFailing;
    }

    /// <summary>Why the last write failed, while it has not worked since.</summary>
    public string? Failure => _writer.Failure;

    private void MarkDirty()
    {
        if (IsDirty) return;
        IsDirty = true;
        _dirtySince = _now;
    }

    /// <summary>Serialises here on the game thread, so the writer never sees the values change under it.</summary>
    private void WriteSnapshot()
    {
        _document.WriteTo(_snapshot);
        IsDirty = false;
        if (_snapshot.WrittenCount > SaveLimits.MaxDocumentBytes)
        {
            // Left unsaved rather than written as a file no start could load; the old copy stays as it was.
            if (!_tooLargeReported)
                _log.Warn($"{_what}: not saved: {_snapshot.WrittenCount} bytes is more than the {SaveLimits.MaxDocumentBytes} a save may hold.");
            _tooLargeReported = true;
            return;
        }
        _tooLargeReported = false;
        _snapshot = _writer.Hand(_snapshot);
    }

    private ValueDocument Load(IProgressStorage storage, string? missingLine)
    {
        var copies = storage.ReadCopies();
        var damage = new List<string>();
        ValueDocument? partial = null;
        var partialName = "";
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.IsMissing) continue;
            var document = new ValueDocument(_kinds);
            var problem = copy.Problem ?? document.ReadFrom(copy.Bytes!);
            if (problem is null)
            {
                if (i == 0) return document;
                if (damage.Count == 0) damage.Add($"{copies[0].Name} is missing");
                return Recovered(document, damage, $"loaded the backup {copy.Name}");
            }
            damage.Add($"{copy.Name} could not be read whole ({problem}); {storage.KeepAside(copy)}");
            if (partial is null && document.Count > 0) (partial, partialName) = (document, copy.Name);
        }
        if (damage.Count == 0)
        {
            if (missingLine is not null) _log.Write($"{_what}: {missingLine}");
            return new ValueDocument(_kinds);
        }
        if (partial is null)
        {
            Report(damage, "starting from the defaults");
            return new ValueDocument(_kinds);
        }
        return Recovered(partial, damage, $"loaded what could be read of {partialName}, the rest starts from the defaults");
    }

    /// <summary>What was recovered is written back soon, so that a whole document is on disk again.</summary>
    private ValueDocument Recovered(ValueDocument document, List<string> damage, string outcome)
    {
        Report(damage, outcome);
        MarkDirty();
        return document;
    }

    /// <summary>One warning line for each copy that was missing or kept aside, the last one saying what the store starts from.</summary>
    private void Report(List<string> damage, string outcome)
    {
        for (var i = 0; i < damage.Count; i++)
            _log.Warn(i < damage.Count - 1 ? $"{_what}: {damage[i]}." : $"{_what}: {damage[i]}; {outcome}.");
    }
}
