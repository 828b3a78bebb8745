/*
 * Prints finished rows as a fixed-width table and follows it with summary lines. Write formats
 * each row and then writes out what Summary yields; the small helpers turn missing values into a
 * dash and keep long names inside their column. Nothing is judged here: flags, steps and medians
 * per level come ready in the rows, and only totals and extremes over the rows are worked out.
 * Numbers with decimals use the invariant culture.
 */
using System.Globalization;

namespace Shatterbloom.LevelReport;

/// <summary>The report as plain text: one line per level, then a summary.</summary>
internal static class ReportTable
{
    /// <summary>
    /// The column widths are repeated in the row format in Write, so change both together.
    /// </summary>
    private const string Header = "level  name                      bricks   hits  won   time s  tail  step   lost  revives  retries  powers  flags";

    public static void Write(TextWriter output, IReadOnlyList<LevelRow> rows, ReportOptions options, TimeSpan elapsed)
    {
        output.WriteLine(Header);
        foreach (var row in rows)
        {
            // Flags come last because their length varies and would push any later column out of
            // line.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Level,5}  {Clip(row.Name, 24),-24}  {row.Bricks,6}  {row.Hits,5}  {row.Wins}/{row.Trials.Count}  {Time(row.Seconds),7}  {Percent(row.Tail),4}  {Ratio(row.Step),5}  {row.Average(t => t.BallsLost),5:0.0}  {row.Average(t => t.Revives),7:0.0}  {row.Average(t => t.Retries),7:0.0}  {row.Average(t => t.PowersUsed),6:0.0}  {string.Join("; ", row.Flags)}"));
        }
        output.WriteLine();
        foreach (var line in Summary(rows, options, elapsed)) output.WriteLine(line);
    }

    /// <summary>
    /// An iterator: the lines are worked out as the caller enumerates them. Lines about times,
    /// tails and steps are left out when no row has such a value.
    /// </summary>
    public static IEnumerable<string> Summary(IReadOnlyList<LevelRow> rows, ReportOptions options, TimeSpan elapsed)
    {
        var trials = rows.Sum(r => r.Trials.Count);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{rows.Count} levels, {options.Seeds} seeds each, up to {options.Minutes:0.##} minutes a try: {trials} tries in {elapsed.TotalSeconds:0} s on {options.Jobs} processes.");
        // Whole-number form of wins / trials >= 2/3, which avoids rounding: 2 of 3 counts (6 >=
        // 6), 3 of 5 does not (9 >= 10).
        var majority = rows.Count(r => r.Wins * 3 >= r.Trials.Count * 2);
        yield return $"won on at least two thirds of the seeds: {majority} of {rows.Count}";
        var times = rows.Where(r => r.Seconds is not null).Select(r => r.Seconds!.Value).Order().ToArray();
        if (times.Length > 0)
        {
            // For an even count the median here is the upper of the two middle times: of four, the
            // third.
            yield return string.Create(CultureInfo.InvariantCulture,
                $"time to win: shortest {times[0]:0} s, median {times[times.Length / 2]:0} s, longest {times[^1]:0} s");
        }
        if (rows.Where(r => r.Tail is not null).MaxBy(r => r.Tail!.Value) is { } longestTail)
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"longest tail (time after nine bricks in ten are down): level {longestTail.Level}, {longestTail.Tail:0%} of its time");
        }
        // A step and its inverse weigh the same, so a level at 0.4 (2.5 times faster) ranks above
        // one at 2.0. The line still prints the step itself, 0.40.
        if (rows.Where(r => r.Step is not null).MaxBy(r => Math.Max(r.Step!.Value, 1 / r.Step!.Value)) is { } steepest)
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"largest step: level {steepest.Level}, {steepest.Step:0.00}x its neighbours' time");
        }
        yield return $"first flights that met a hazard: {rows.Sum(r => r.FirstFlightLosses)}";
        var flagged = rows.Where(r => r.Flags.Count > 0).Select(r => r.Level).ToArray();
        yield return flagged.Length == 0 ? "flagged: none" : $"flagged: {flagged.Length} ({string.Join(", ", flagged)})";
    }

    private static string Time(double? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string Percent(double? share) => share is { } s ? s.ToString("0%", CultureInfo.InvariantCulture) : "-";

    private static string Ratio(double? step) => step is { } s ? s.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// One character makes room for the ellipsis, so a clipped name is exactly as wide as its
    /// column: 23 characters and the mark for a width of 24.
    /// </summary>
    private static string Clip(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + "…";
}
