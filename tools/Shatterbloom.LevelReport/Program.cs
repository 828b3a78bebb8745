using System.Diagnostics;
using Shatterbloom.Game.Levels;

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
            TrialPool.Answer(Console.In, Console.Out, levels, options.Minutes, options.Beginner);
            return 0;
        }

        var clock = Stopwatch.StartNew();
        var trials = options.Levels.SelectMany(level => Enumerable.Range(1, options.Seeds).Select(seed => (level, seed))).ToList();
        var results = TrialPool.Run(trials, options.Jobs, options.Minutes, options.Beginner, ShowProgress);
        Console.Error.WriteLine();
        var rows = LevelRow.From(results, levels);
        ReportTable.Write(Console.Out, rows, options, clock.Elapsed);
        return rows.Any(row => row.Flags.Count > 0) ? Flagged : 0;
    }

    private static void ShowProgress(int done, int total)
    {
        if (done % 10 == 0 || done == total) Console.Error.Write($"\rplayed {done} of {total}");
    }
}
