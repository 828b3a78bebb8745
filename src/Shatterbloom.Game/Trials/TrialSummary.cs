namespace Shatterbloom.Game.Trials;

/// <summary>
/// A level's tries summed up: how many were won, the median time to win, the median tail of the won ones (its
/// seconds, and the share of the time to win it took), and how many balls put into play met a hazard on their first
/// flight. Medians, not means, so that one lucky or unlucky seed does not move the figure much.
/// </summary>
public sealed record TrialSummary(int Tries, int Wins, double? Seconds, double? TailSeconds, double? TailShare, int FirstFlightLosses)
{
    public static TrialSummary Of(IReadOnlyCollection<TrialResult> tries)
    {
        var won = tries.Where(t => t.Won && t.Seconds > 0).ToList();
        return new TrialSummary(tries.Count, tries.Count(t => t.Won),
            MedianOf(won.Select(t => t.Seconds)),
            MedianOf(won.Select(t => t.TailSeconds)),
            MedianOf(won.Select(t => t.TailSeconds / t.Seconds)),
            tries.Sum(t => t.FirstFlightLosses));
    }

    /// <summary>The middle of sorted numbers, or the mean of the two middle ones.</summary>
    public static double Median(IReadOnlyList<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static double? MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? null : Median(sorted);
    }
}
