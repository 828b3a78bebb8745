/*
 * Runs the level report as a parent process that hands trials to worker processes, started from
 * this same program with --worker. A worker answers requests over standard input and output until
 * Serve returns; the parent lists the trials, plays them, turns the results into rows and prints
 * the table. The exit code is 0, or 1 when some row has a flag, or 2 for a bad command line.
 */
using System.Diagnostics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;
using Shatterbloom.Platform;

namespace Shatterbloom.LevelReport;

public static class Program
{
    private const int Flagged = 1;
    private const int BadInput = 2;

    public static int Main(string[] args)
    {
        if (!ReportOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"level-report: {error}");
            return BadInput;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ReportOptions.Usage);
            return 0;
        }
        var levels = LevelLibrary.Authored;
        if (options.Worker)
        {
            TrialAnswers.Serve(Console.In, Console.Out, levels, options.Beginner);
            return 0;
        }

        var clock = Stopwatch.StartNew();
        // Each level is paired with seeds 1 to N, and minutes become seconds: the default 10 gives
        // 600.
        var trials = options.Levels
            .SelectMany(level => Enumerable.Range(1, options.Seeds).Select(seed => (level, seed, options.Minutes * 60, (string?)null)))
            .ToList();
        // Workers parse their own command line, so the beginner setting has to be passed on to
        // them.
        string[] worker = options.Beginner ? ["--worker", "--beginner"] : ["--worker"];
        IReadOnlyList<TrialResult> results;
        // No more workers than trials, and the runner is disposed before the report is written.
        using (var runner = new TrialRunner(WorkerCommand.OfThisProgram(typeof(Program).Assembly, worker), Math.Min(options.Jobs, trials.Count)))
            results = runner.PlayAll(trials, done => ShowProgress(done, trials.Count));
        Console.Error.WriteLine();
        var rows = LevelRow.From(results, levels);
        ReportTable.Write(Console.Out, rows, options, clock.Elapsed);
        if (options.TimesPath is { } times) File.WriteAllText(times, CampaignTimes.Write(rows.Where(r => r.Seconds is not null)
            .Select(r => (r.Level, r.Seconds!.Value, CampaignTimes.Fingerprint(levels.Get(r.Level))))));
        return rows.Any(row => row.Flags.Count > 0) ? Flagged : 0;
    }

    private static void ShowProgress(int done, int total)
    {
        // Progress goes to standard error, rewriting one line, so redirected report output stays
        // free of it.
        if (done % 10 == 0 || done == total) Console.Error.Write($"\rplayed {done} of {total}");
    }
}
