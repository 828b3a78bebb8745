using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;

namespace Shatterbloom.LevelReport;

/// <summary>One level of the report: its layout's size, its trials summed up, and what is wrong with it.</summary>
internal sealed class LevelRow
{
    /// <summary>A level won this many times slower (or faster) than its neighbours is flagged.</summary>
    public const double StepLimit = 2.0;

    /// <summary>How many of the nearest levels a level is compared with: two either side, inside a range.</summary>
    public const int Neighbours = 4;

    private readonly List<string> _flags = new();

    private LevelRow(int level, LevelLayout layout, IReadOnlyList<TrialResult> trials)
    {
        Level = level;
        Name = layout.Name;
        Bricks = layout.BrickCount;
        foreach (var cell in layout.Cells) Hits += cell.Hits;
        Trials = trials;
        var summary = TrialSummary.Of(trials);
        Wins = summary.Wins;
        Seconds = summary.Seconds;
        Tail = summary.TailShare;
        FirstFlightLosses = summary.FirstFlightLosses;
        if (Wins * 3 < trials.Count * 2) _flags.Add($"won {Wins} of {trials.Count}");
        if (FirstFlightLosses > 0) _flags.Add($"first flight met a hazard {FirstFlightLosses} times");
        foreach (var error in trials.Select(t => t.Error).OfType<string>().Distinct()) _flags.Add($"error: {error}");
    }

    public int Level { get; }
    public string Name { get; }
    public int Bricks { get; }
    public int Hits { get; }
    public IReadOnlyList<TrialResult> Trials { get; }
    public int Wins { get; }

    /// <summary>The median time to win of the won trials; none when no trial was won.</summary>
    public double? Seconds { get; }

    /// <summary>
    /// The median share of a won try's time spent after nine bricks in ten were down, hunting the last ones; none
    /// when no trial was won.
    /// </summary>
    public double? Tail { get; }

    public int FirstFlightLosses { get; }

    /// <summary>How many times its neighbours' median time this level takes (above 1 slower, below 1 faster); none without them.</summary>
    public double? Step { get; private set; }

    public IReadOnlyList<string> Flags => _flags;

    public double Average(Func<TrialResult, int> count) => Trials.Count == 0 ? 0 : Trials.Average(count);

    /// <summary>Rows for the played levels in ascending order, each compared with the levels near it.</summary>
    public static IReadOnlyList<LevelRow> From(IEnumerable<TrialResult> results, LevelLibrary levels)
    {
        var rows = results.GroupBy(r => r.Level).OrderBy(g => g.Key)
            .Select(g => new LevelRow(g.Key, levels.Get(g.Key), g.OrderBy(r => r.Seed).ToList())).ToList();
        var byLevel = rows.ToDictionary(r => r.Level);
        foreach (var row in rows) row.CompareWithNeighbours(byLevel);
        return rows;
    }

    /// <summary>
    /// Sets the step against the median time of the nearest won levels, up to <see cref="Neighbours"/> of them and no
    /// further than that many levels away. A median, not a mean, so that one slow level is flagged alone rather than
    /// making the levels beside it look fast.
    /// </summary>
    private void CompareWithNeighbours(Dictionary<int, LevelRow> byLevel)
    {
        if (Seconds is not { } seconds) return;
        // Nearest first, the lower level before the higher at the same distance.
        var times = Enumerable.Range(1, Neighbours)
            .SelectMany(distance => new[] { Level - distance, Level + distance })
            .Select(level => byLevel.GetValueOrDefault(level)?.Seconds)
            .OfType<double>().Take(Neighbours).Order().ToList();
        if (times.Count == 0) return;
        var step = seconds / TrialSummary.Median(times);
        Step = step;
        if (step > StepLimit) _flags.Add($"{step:0.0}x slower than its neighbours");
        else if (step < 1 / StepLimit) _flags.Add($"{1 / step:0.0}x faster than its neighbours");
    }
}
