/*
 * Turns the command line into an immutable set of options. TryParse walks the arguments from left
 * to right, starts from the defaults and replaces its record with a changed copy for each option,
 * so a repeated option takes its last value. The first bad argument ends the parse with a message
 * for the user. Values are read in the invariant culture, so the same command line means the same
 * on every machine.
 */
using System.Globalization;

namespace Shatterbloom.LevelReport;

/// <summary>What the report's command line asked for.</summary>
internal sealed record ReportOptions
{
    public const int FirstGenerated = 60;
    public const int DefaultLast = 200;
    public const int MostLevels = 10_000;
    public const int MostSeeds = 99;

    public const string Usage = """
        Usage: level-report [options]

        Plays each level from a fresh save with the built-in player, headless, once per seed, and prints per level
        the time to win, its tail (the share of it spent after nine bricks in ten were down), balls lost, revives,
        retries and powers used, with flags for levels that are not won, that are won far faster or slower than
        their neighbours, or whose first flight meets a hazard.

          --levels LIST      level numbers: numbers and ranges such as 0-59,100,140-150 (default 0-200)
          --seeds N          seeds per level, 1 to 99: seeds 1 to N (default 3)
          --minutes M        game minutes each try may take, above 0 (default 10)
          --jobs N           tries played at once, each in its own process (default: one per processor)
          --times FILE       also write each won level's median time to FILE, for the level editor (see the README)
          --beginner         the player does not aim: it catches each ball near the paddle's middle, a
                             little off each time, as a new player does (default: it aims every bounce)
          --help             show this help

        Exit codes: 0 when no level is flagged, 1 when some are, 2 for a bad command line.
        """;

    /// <summary>
    /// 0 to 200 inclusive, which is 201 levels.
    /// </summary>
    public IReadOnlyList<int> Levels { get; init; } = Enumerable.Range(0, DefaultLast + 1).ToArray();
    public int Seeds { get; init; } = 3;
    public double Minutes { get; init; } = 10;
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public bool ShowHelp { get; init; }

    /// <summary>Where to write the won levels' median times, as the game ships them for the editor.</summary>
    public string? TimesPath { get; init; }

    /// <summary>The built-in player plays as a newcomer, without aiming.</summary>
    public bool Beginner { get; init; }

    /// <summary>Set in the processes the report starts: they read trial requests and answer each with a result line.</summary>
    public bool Worker { get; init; }

    /// <summary>
    /// On success the error is empty. On failure it says what was wrong, and options holds only
    /// what was read before the bad argument, so callers should not use it.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out ReportOptions options, out string error)
    {
        options = new ReportOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            switch (option)
            {
                // Help ends the parse at once and drops the options read so far: "--seeds 5
                // --help" and "--help --nonsense" both show help, while "--nonsense --help" fails
                // on the first argument.
                case "--help" or "-h":
                    options = new ReportOptions { ShowHelp = true };
                    return true;
                // Switches without a value go straight on to the next argument; the continue
                // applies to the for loop.
                case "--worker":
                    options = options with { Worker = true };
                    continue;
                case "--beginner":
                    options = options with { Beginner = true };
                    continue;
            }
            // Does two jobs: it tells which options take a value, and it words the error when that
            // value is missing or bad. A new option with a value needs an entry here and an arm in
            // the switch that applies it.
            var needs = option switch
            {
                "--levels" => "numbers and ranges such as 0-59,100",
                "--seeds" => $"a whole number from 1 to {MostSeeds}",
                "--minutes" => "a number of minutes above 0",
                "--jobs" => "a whole number from 1 to 256",
                "--times" => "a file name",
                _ => null,
            };
            if (needs is null)
            {
                error = option.StartsWith("--", StringComparison.Ordinal)
                    ? $"unknown option '{option}' (see --help)"
                    : $"unexpected argument '{option}' (options start with --; see --help)";
                return false;
            }
            // A following option counts as a missing value, so "--times --jobs 4" reports that
            // --times needs a file name. A single dash gets through: "--seeds -5" is refused
            // later, as a bad number.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{option} needs {needs}";
                return false;
            }
            // Moves past the value too, so that the loop does not read it as an option.
            var value = args[++i];
            // Null stands for a value that did not parse or is out of range. The last arm can only
            // be --minutes, as unknown options have already returned; it takes fractions such as
            // 0.5, up to 1440 (a day).
            ReportOptions? applied = option switch
            {
                "--levels" => TryParseLevels(value, out var levels) ? options with { Levels = levels } : null,
                "--seeds" => TryWhole(value, 1, MostSeeds, out var seeds) ? options with { Seeds = seeds } : null,
                "--jobs" => TryWhole(value, 1, 256, out var jobs) ? options with { Jobs = jobs } : null,
                "--times" => options with { TimesPath = value },
                _ => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes)
                     && double.IsFinite(minutes) && minutes > 0 && minutes <= 24 * 60
                    ? options with { Minutes = minutes } : null,
            };
            if (applied is null)
            {
                error = $"{option} needs {needs}, got '{value}'";
                return false;
            }
            options = applied;
        }
        return true;
    }

    /// <summary>"0-59,100,140-150": each level once, in ascending order.</summary>
    private static bool TryParseLevels(string value, out int[] levels)
    {
        levels = [];
        var set = new SortedSet<int>();
        // An empty item, as in "1,,2" or after a trailing comma, fails the whole list because
        // TryWhole refuses empty text.
        foreach (var item in value.Split(','))
        {
            var dash = item.IndexOf('-');
            int from, to;
            if (dash < 0)
            {
                if (!TryWhole(item, 0, int.MaxValue, out from)) return false;
                to = from;
            }
            else if (!TryWhole(item[..dash], 0, int.MaxValue, out from) || !TryWhole(item[(dash + 1)..], from, int.MaxValue, out to))
            {
                return false;
            }
            // Checked before anything is added, so a huge range is refused without being built.
            // With an empty set 0-9999 gives 9999 and passes, while 0-10000 gives 10000 and fails.
            // Levels already in the set count again here. The sum is done in long because it could
            // overflow an int.
            if ((long)to - from + set.Count >= MostLevels) return false;
            // The counter is a long because an int would wrap round when the range ends at
            // int.MaxValue, and the loop would never end.
            for (long level = from; level <= to; level++) set.Add((int)level);
        }
        levels = set.ToArray();
        return levels.Length > 0;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: signs, spaces and separators fail, as does a number
    /// too large for an int. The value is set even when the result is false, so it counts only
    /// after true.
    /// </summary>
    private static bool TryWhole(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
