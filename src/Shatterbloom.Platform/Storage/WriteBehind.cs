using System.Buffers;
using System.Collections.Concurrent;

namespace Shatterbloom.Platform;

/// <summary>
/// Stores snapshots of a document on a pool thread, one write at a time; a snapshot handed over while another is
/// being written replaces any that still waits, since each is the whole document. Three buffers go round between
/// the game thread and the writer, so handing over allocates nothing. What the writer has to say waits in a queue
/// for the game thread, because the log is not thread-safe.
/// </summary>
internal sealed class WriteBehind : IThreadPoolWorkItem
{
    private readonly IProgressStorage _storage;
    private readonly string _what;
    private readonly object _gate = new();
    private readonly ConcurrentQueue<(LogSeverity Severity, string Line)> _lines = new();

    // Guarded by _gate.
    private ArrayBufferWriter<byte> _waiting = new();
    private bool _hasWaiting;
    private bool _running;

    // The writer's own; read by the game thread only once the writer is idle.
    private ArrayBufferWriter<byte> _writing = new();
    private string? _failure;
    private volatile bool _retryNeeded;

    /// <param name="what">How the log names the document ("Saved progress").</param>
    public WriteBehind(IProgressStorage storage, string what)
    {
        _storage = storage;
        _what = what;
    }

    /// <summary>True once a write has failed and no write has worked since.</summary>
    public bool IsFailing => _failure is not null;

    /// <summary>Why the last write failed, while <see cref="IsFailing"/>.</summary>
    public string? Failure => _failure;

    /// <summary>Hands a filled snapshot to the writer and returns an empty buffer for the next one.</summary>
    public ArrayBufferWriter<byte> Hand(ArrayBufferWriter<byte> snapshot)
    {
        lock (_gate)
        {
            var free = _waiting;
            _waiting = snapshot;
            _hasWaiting = true;
            if (!_running)
            {
                _running = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return free;
        }
    }

    /// <summary>Waits until every snapshot handed over has been written or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    /// <summary>On the game thread: passes on what the writer said, and whether a failed write wants another try.</summary>
    public bool Collect(GameLog log)
    {
        while (_lines.TryDequeue(out var entry)) log.Add(entry.Severity, entry.Line);
        if (!_retryNeeded) return false;
        _retryNeeded = false;
        return true;
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_hasWaiting)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_writing, _waiting) = (_waiting, _writing);
                _hasWaiting = false;
            }
            Store(_writing.WrittenSpan);
        }
    }

    private void Store(ReadOnlySpan<byte> document)
    {
        try
        {
            if (_storage.Save(document) is { } cleared) _lines.Enqueue((LogSeverity.Warning, $"{_what}: {cleared}."));
            if (_failure is not null) _lines.Enqueue((LogSeverity.Notice, $"{_what}: saving works again."));
            _failure = null;
        }
        catch (Exception e) // whatever the storage throws, the data stays in memory and is tried again
        {
            // One line per run of failures, so a full disk does not flood the log.
            if (_failure is null) _lines.Enqueue((LogSeverity.Warning, $"{_what}: could not save ({e.Message}); will keep trying."));
            _failure = e.Message;
            _retryNeeded = true;
        }
    }
}
