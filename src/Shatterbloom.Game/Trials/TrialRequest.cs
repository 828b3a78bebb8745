using System.Globalization;
using System.Text;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// One try to play: a level of the game by its number, or a level's own text (played at level 0, as a play test
/// plays it), on a seed, for at most so many seconds. <see cref="Id"/> tells a worker which try a stop is meant for.
/// </summary>
public sealed record TrialRequest(int Id, int Level, int Seed, double Seconds, string? LevelText = null)
{
    private const string Play = "play";
    private const string Stop = "stop";

    /// <summary>The line a worker reads: "play ID LEVEL SEED SECONDS" and, for a level's own text, the text in base 64.</summary>
    public string ToLine()
    {
        var line = string.Join(' ', Play, Id, Level, Seed, Seconds.ToString("R", CultureInfo.InvariantCulture));
        return LevelText is null ? line : $"{line} {Convert.ToBase64String(Encoding.UTF8.GetBytes(LevelText))}";
    }

    /// <summary>The line that tells a worker to stop this try, if it is still playing it.</summary>
    public string StopLine() => $"{Stop} {Id.ToString(CultureInfo.InvariantCulture)}";

    public static bool TryParse(string line, out TrialRequest request)
    {
        request = null!;
        var parts = line.Split(' ');
        if (parts.Length is not (5 or 6) || parts[0] != Play) return false;
        if (!Whole(parts[1], out var id) || !Whole(parts[2], out var level) || !Whole(parts[3], out var seed)
            || !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
            return false;
        string? text = null;
        if (parts.Length == 6)
        {
            var bytes = new byte[parts[5].Length];
            if (!Convert.TryFromBase64String(parts[5], bytes, out var length)) return false;
            text = Encoding.UTF8.GetString(bytes, 0, length);
        }
        request = new TrialRequest(id, level, seed, seconds, text);
        return true;
    }

    /// <summary>The try a stop line names; false for any other line.</summary>
    public static bool TryParseStop(string line, out int id)
    {
        id = 0;
        var parts = line.Split(' ');
        return parts.Length == 2 && parts[0] == Stop && Whole(parts[1], out id);
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
