/*
 * Spreads level trials over several child processes and gathers one result per trial. Run queues
 * the trials and starts a task per worker; each task runs Serve, which starts a process and trades
 * lines with it over redirected standard input and output. In the child, Answer is the other end
 * of that exchange. The two sides move in lockstep, one line out and one line back, so Answer must
 * write exactly one line for each line it reads. The queue and the result bag are shared by the
 * tasks, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Shatterbloom.Game.Levels;

namespace Shatterbloom.LevelReport;

/// <summary>
/// Plays trials in worker processes, a few at once. The game keeps its session in statics, so trials cannot share a
/// process; each worker is this program again with <c>--worker</c>, fed one "LEVEL SEED" line at a time.
/// </summary>
internal static class TrialPool
{
    public static IReadOnlyList<TrialResult> Run(IReadOnlyList<(int Level, int Seed)> trials, int jobs, double minutes, bool beginner,
        Action<int, int> progress)
    {
        var queue = new ConcurrentQueue<(int Level, int Seed)>(trials);
        var results = new ConcurrentBag<TrialResult>();
        // No more workers than trials: 8 jobs and 3 trials give 3 workers, and an empty list gives
        // none and an empty result.
        var workers = new Task[Math.Min(jobs, trials.Count)];
        for (var i = 0; i < workers.Length; i++)
        {
            // The callback runs on the worker tasks, so calls can overlap.
            workers[i] = Task.Run(() => Serve(queue, results, minutes, beginner, () => progress(results.Count, trials.Count)));
        }
        Task.WaitAll(workers);
        // Trials no worker could take (every worker failed to start or died) are reported, not dropped.
        while (queue.TryDequeue(out var left)) results.Add(Failed(left, "no worker process was left to play it"));
        // The bag has no useful order and workers finish at varying times, so sorting keeps the
        // report stable.
        return results.OrderBy(r => r.Level).ThenBy(r => r.Seed).ToList();
    }

    /// <summary>The worker's side: answers each "LEVEL SEED" line with a result line until its input ends.</summary>
    public static void Answer(TextReader input, TextWriter output, LevelLibrary levels, double minutes, bool beginner)
    {
        while (input.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            // "12 -7" plays level 12 with seed -7. A signed level or a doubled space, which splits
            // into three parts, gets an error result, so the caller still receives its one line.
            var result = parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                ? LevelTrial.Play(levels, level, seed, minutes * 60, beginner)
                : new TrialResult(-1, 0, false, 0, 0, 0, 0, 0, 0, Error: $"not a trial: '{line}'");
            output.WriteLine(result.ToLine());
            // The parent blocks until this line arrives; left in a buffer, it would stall both
            // sides.
            output.Flush();
        }
    }

    private static void Serve(ConcurrentQueue<(int Level, int Seed)> queue, ConcurrentBag<TrialResult> results, double minutes, bool beginner,
        Action progress)
    {
        // Taking a trial first avoids starting a process with nothing to do.
        if (!queue.TryDequeue(out var trial)) return;
        using var worker = StartWorker(minutes, beginner);
        if (worker is null)
        {
            // Back in the queue, the trial can go to another worker, or to Run's final sweep.
            queue.Enqueue(trial);
            return;
        }
        try
        {
            do
            {
                worker.StandardInput.WriteLine($"{trial.Level} {trial.Seed}");
                worker.StandardInput.Flush();
                var line = worker.StandardOutput.ReadLine();
                if (line is null)
                {
                    // The trial in hand is not retried; those still queued are left to the other
                    // workers.
                    results.Add(Failed(trial, "the worker process ended while playing it"));
                    return;
                }
                results.Add(TrialResult.TryParse(line, out var result) ? result : Failed(trial, $"the worker answered '{line}'"));
                progress();
            } while (queue.TryDequeue(out trial));
        }
        finally
        {
            // Closing the input ends the loop in Answer. Waiting before closing would hang, as the
            // worker would still be expecting a line.
            worker.StandardInput.Close();
            worker.WaitForExit();
        }
    }

    private static Process? StartWorker(double minutes, bool beginner)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Under "dotnet program.dll" the host needs the program's path first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(TrialPool).Assembly.Location);
        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add("--minutes");
        // Invariant round-trip text keeps the exact value and a point as decimal mark, whatever
        // the machine's culture.
        start.ArgumentList.Add(minutes.ToString("R", CultureInfo.InvariantCulture));
        if (beginner) start.ArgumentList.Add("--beginner");
        try { return Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"level-report: cannot start a worker process: {e.Message}");
            return null;
        }
    }

    private static TrialResult Failed((int Level, int Seed) trial, string why) => new(trial.Level, trial.Seed, false, 0, 0, 0, 0, 0, 0, Error: why);
}
