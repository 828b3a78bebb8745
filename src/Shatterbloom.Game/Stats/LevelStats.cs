using Shatterbloom.Platform;

namespace Shatterbloom.Game.Stats;

/// <summary>One level's record as the statistics hold it. A time is null until the level is won (or when the record holds no sound time).</summary>
public readonly record struct LevelStats(int Level, int Tries, int Wins, float? BestSeconds, float? LastSeconds, int BallsLost, int PowersUsed)
{
    public static LevelStats Read(Statistics statistics, int level)
    {
        var keys = new LevelKeys(level);
        return new LevelStats(level, statistics.GetInt(keys.Tries), statistics.GetInt(keys.Wins), TimeOf(statistics, keys.BestSeconds),
            TimeOf(statistics, keys.LastSeconds), statistics.GetInt(keys.BallsLost), statistics.GetInt(keys.PowersUsed));
    }

    /// <summary>A stored time that can be shown: one edited to be negative or not a number counts as none.</summary>
    private static float? TimeOf(Statistics statistics, string key)
    {
        var seconds = statistics.GetFloat(key, float.NaN);
        return PlayRecord.IsTime(seconds) ? seconds : null;
    }
}
