using System.Collections.Concurrent;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// Plays trials in worker processes, a few at once: the game keeps its session in statics, so trials cannot share a
/// process, nor run in the window's. Each worker plays one try at a time (<see cref="TrialAnswers"/>), below the
/// window's priority. A new set of trials replaces the one before: what waits is dropped, what is under way is told
/// to stop, and what it still answers is thrown away. Nobody waits on a worker but the worker's own thread: results
/// are collected with <see cref="TryTake"/>, or waited for with <see cref="PlayAll"/> by a tool that has nothing else
/// to do. The workers start with the first trials and end when the runner is disposed.
/// </summary>
public sealed class TrialRunner : IDisposable
{
    private readonly WorkerCommand _command;
    private readonly int _workerCount;
    private readonly object _gate = new();
    private readonly Queue<(TrialRequest Request, int Set)> _waiting = new();
    private readonly ConcurrentQueue<TrialResult> _results = new();
    private readonly SemaphoreSlim _delivered = new(0);
    private readonly List<Worker> _workers = new();
    private int _set;
    private int _nextId;
    private bool _disposed;

    /// <param name="command">Starts a worker: a program that runs <see cref="TrialAnswers.Serve"/> on its input and output.</param>
    /// <param name="workers">How many tries are played at once.</param>
    public TrialRunner(WorkerCommand command, int workers)
    {
        _command = command;
        _workerCount = Math.Max(1, workers);
    }

    /// <summary>Plays these tries (level, seed, seconds, and the level's own text or none), in place of any before.</summary>
    public void Start(IEnumerable<(int Level, int Seed, double Seconds, string? LevelText)> trials)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _set++;
            _waiting.Clear();
            _results.Clear();
            foreach (var (level, seed, seconds, text) in trials) _waiting.Enqueue((new TrialRequest(++_nextId, level, seed, seconds, text), _set));
            foreach (var worker in _workers)
            {
                if (worker.Playing is { } playing && playing.Set != _set) worker.Process?.Send(playing.Request.StopLine());
            }
            while (_workers.Count < _workerCount) _workers.Add(new Worker(this));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Stops everything under way and drops what waits.</summary>
    public void Cancel() => Start([]);

    /// <summary>The next result of the latest trials, if one has come; never waits.</summary>
    public bool TryTake(out TrialResult result) => _results.TryDequeue(out result!);

    /// <summary>Plays the tries and waits for all of their results, in the order they came; for a tool with nothing else to do.</summary>
    public IReadOnlyList<TrialResult> PlayAll(IReadOnlyList<(int Level, int Seed, double Seconds, string? LevelText)> trials, Action<int>? progress = null)
    {
        Start(trials);
        var results = new List<TrialResult>(trials.Count);
        while (results.Count < trials.Count)
        {
            _delivered.Wait();
            while (results.Count < trials.Count && TryTake(out var result))
            {
                results.Add(result);
                progress?.Invoke(results.Count);
            }
        }
        return results;
    }

    public void Dispose()
    {
        List<Worker> workers;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _waiting.Clear();
            foreach (var worker in _workers)
            {
                if (worker.Playing is { } playing) worker.Process?.Send(playing.Request.StopLine());
            }
            workers = [.. _workers];
            Monitor.PulseAll(_gate);
        }
        foreach (var worker in workers) worker.End();
        _delivered.Dispose();
    }

    /// <summary>Hands a result on, unless newer trials have replaced the ones it belongs to.</summary>
    private void Deliver(TrialResult result, int set)
    {
        lock (_gate)
        {
            if (set != _set || _disposed) return;
            _results.Enqueue(result);
        }
        _delivered.Release();
    }

    /// <summary>The next try for a worker's thread, waiting for one; null once the runner is disposed.</summary>
    private (TrialRequest Request, int Set)? Next(Worker worker)
    {
        lock (_gate)
        {
            while (!_disposed && _waiting.Count == 0) Monitor.Wait(_gate);
            if (_disposed) return null;
            var next = _waiting.Dequeue();
            worker.Playing = next;
            return next;
        }
    }

    private void Done(Worker worker)
    {
        lock (_gate) worker.Playing = null;
    }

    /// <summary>One worker process and the thread that feeds it, one try at a time; a worker that ends is started again for the next try.</summary>
    private sealed class Worker
    {
        private readonly TrialRunner _runner;
        private readonly Thread _thread;

        public Worker(TrialRunner runner)
        {
            _runner = runner;
            _thread = new Thread(Serve) { IsBackground = true, Name = "Trial worker" };
            _thread.Start();
        }

        // Read and written under the runner's gate.
        public (TrialRequest Request, int Set)? Playing { get; set; }
        public WorkerProcess? Process { get; private set; }

        public void End()
        {
            Process?.Dispose();
            _thread.Join();
        }

        private void Serve()
        {
            while (_runner.Next(this) is { } next)
            {
                _runner.Deliver(Play(next.Request), next.Set);
                _runner.Done(this);
            }
        }

        private TrialResult Play(TrialRequest request)
        {
            if (Process is null)
            {
                Process = WorkerProcess.TryStart(_runner._command, out var problem);
                if (Process is null) return TrialResult.Failed(request.Level, request.Seed, $"no worker process could be started: {problem}");
            }
            var line = Process.Send(request.ToLine()) ? Process.Receive() : null;
            if (line is not null)
                return TrialResult.TryParse(line, out var result) ? result : TrialResult.Failed(request.Level, request.Seed, $"the worker answered '{line}'");
            Process.Dispose();
            Process = null;
            return TrialResult.Failed(request.Level, request.Seed, "the worker process ended while playing it");
        }
    }
}
