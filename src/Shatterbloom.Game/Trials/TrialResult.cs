using System.Globalization;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// How one try at a level went: won or not, the stepped seconds it took (to the win, or all it was given), and what
/// the built-in player needed on the way. <see cref="FirstFlightLosses"/> counts balls put into play that met a
/// hazard before they ever came back down to the paddle. <see cref="TailSeconds"/> is how much of a won try came
/// after the level's last tenth of bricks was all that was left.
/// </summary>
public sealed record TrialResult(
    int Level,
    int Seed,
    bool Won,
    double Seconds,
    int BallsLost,
    int Revives,
    int Retries,
    int PowersUsed,
    int FirstFlightLosses,
    double TailSeconds = 0,
    string? Error = null)
{
    private const string Prefix = "trial";
    private const char SpaceInError = '\u001f';

    /// <summary>A try that could not be played, with the reason.</summary>
    public static TrialResult Failed(int level, int seed, string why) => new(level, seed, false, 0, 0, 0, 0, 0, 0, 0, why);

    /// <summary>One line a worker process writes and the report reads back.</summary>
    public string ToLine() => string.Join(' ', Prefix, Level, Seed, Won ? 1 : 0, Seconds.ToString("R", CultureInfo.InvariantCulture),
        BallsLost, Revives, Retries, PowersUsed, FirstFlightLosses, TailSeconds.ToString("R", CultureInfo.InvariantCulture),
        Error is null ? "-" : Error.ReplaceLineEndings(" ").Replace(' ', SpaceInError));

    public static bool TryParse(string line, out TrialResult result)
    {
        result = null!;
        var parts = line.Split(' ');
        if (parts.Length != 12 || parts[0] != Prefix) return false;
        if (!Whole(parts[1], out var level) || !Whole(parts[2], out var seed) || !Whole(parts[3], out var won)
            || !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !Whole(parts[5], out var lost) || !Whole(parts[6], out var revives) || !Whole(parts[7], out var retries)
            || !Whole(parts[8], out var powers) || !Whole(parts[9], out var firstFlight)
            || !double.TryParse(parts[10], NumberStyles.Float, CultureInfo.InvariantCulture, out var tail))
            return false;
        var error = parts[11] == "-" ? null : parts[11].Replace(SpaceInError, ' ');
        result = new TrialResult(level, seed, won == 1, seconds, lost, revives, retries, powers, firstFlight, tail, error);
        return true;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
