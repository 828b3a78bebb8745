namespace Shatterbloom.Game.Stats;

/// <summary>How the STATS window writes its times: whole seconds, "4:05" under an hour and "2:04:05" from one on.</summary>
public static class StatsText
{
    /// <summary>A time that is not there (a level not won yet), or one that is no time.</summary>
    public const string NoTime = "—";

    public static string Duration(double? seconds)
    {
        if (seconds is not (>= 0 and < long.MaxValue)) return NoTime;
        var whole = (long)seconds.Value;
        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        return hours > 0 ? $"{hours}:{minutes:00}:{rest:00}" : $"{minutes}:{rest:00}";
    }
}
