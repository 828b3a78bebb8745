using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Stats;

/// <summary>
/// Counts the player's play into the app's statistics as it happens: each level's tries, wins with their times,
/// balls lost and powers used; the bricks broken, coins earned and spent, time in play and the longest run
/// without losing a ball. A try is PLAY pressed on a level; its time, like every time here, is time in play (balls
/// moving: not the menus, shops, pause or windows). The run carries over from level to level and from one launch
/// to the next, and only a lost ball ends it. Counting happens in place in memory and the store writes it behind,
/// so a frame of play makes nothing new. Only "Game 1" reports here: the classic mode keeps no record.
/// </summary>
public static class PlayRecord
{
    /// <summary>
    /// The most levels that keep a record; a level new past it takes the place of the lowest one, which the player
    /// left longest ago. Levels go on for ever, and this keeps the file small (about 100 KB when full).
    /// </summary>
    public const int MaxLevels = 500;

    // The app's statistics, from the moment its game scene is made; the times are kept whole here, in doubles, and
    // the store holds what they come to.
    private static Statistics? store;
    private static double secondsPlayed;
    private static double run;
    private static double longestRun;
    private static LevelKeys? level;
    private static double tryTime;

    internal static void ResetStatics()
    {
        store = null;
        secondsPlayed = 0;
        run = 0;
        longestRun = 0;
        level = null;
        tryTime = 0;
    }

    /// <summary>True for a time that can be counted and shown: a finite number of seconds, not below 0.</summary>
    public static bool IsTime(float seconds) => float.IsFinite(seconds) && seconds >= 0;

    /// <summary>The record goes into this store from now on: the game scene's, as it is made. A scene load ends the try under way.</summary>
    internal static void Bind(Statistics statistics)
    {
        level = null;
        tryTime = 0;
        if (store == statistics) return;
        store = statistics;
        secondsPlayed = Math.Max(0, statistics.GetInt(StatsKeys.SecondsPlayed));
        run = TimeOrZero(statistics.GetFloat(StatsKeys.RunSeconds));
        longestRun = TimeOrZero(statistics.GetFloat(StatsKeys.LongestRunSeconds));
    }

    /// <summary>PLAY pressed on a level: one more try, timed from here.</summary>
    internal static void TryStarted(int levelNumber)
    {
        if (store is null) return;
        var keys = new LevelKeys(levelNumber);
        if (!store.HasKey(keys.Tries)) MakeRoom();
        level = keys;
        tryTime = 0;
        Add(keys.Tries, 1);
        // Every count exists from the first try on, so counting in play never adds a key to the store.
        Add(keys.Wins, 0);
        Add(keys.BallsLost, 0);
        Add(keys.PowersUsed, 0);
        Add(StatsKeys.BricksBroken, 0);
        Add(StatsKeys.CoinsEarned, 0);
        Add(StatsKeys.CoinsSpent, 0);
    }

    /// <summary>Each frame of play, with its game time.</summary>
    internal static void Played(float seconds)
    {
        if (store is null || !(seconds > 0)) return;
        secondsPlayed += seconds;
        store.SetInt(StatsKeys.SecondsPlayed, (int)Math.Min(secondsPlayed, int.MaxValue));
        tryTime += seconds;
        run += seconds;
        store.SetFloat(StatsKeys.RunSeconds, (float)run);
        if (run <= longestRun) return;
        longestRun = run;
        store.SetFloat(StatsKeys.LongestRunSeconds, (float)run);
    }

    /// <summary>The last brick of the level is gone: the try is won in the time it took.</summary>
    internal static void LevelWon()
    {
        if (store is null || level is null) return;
        var seconds = (float)tryTime;
        Add(level.Wins, 1);
        store.SetFloat(level.LastSeconds, seconds);
        var best = store.GetFloat(level.BestSeconds, float.NaN);
        if (!IsTime(best) || seconds < best) store.SetFloat(level.BestSeconds, seconds);
        level = null;
    }

    /// <summary>A ball fell past the paddle or met a hazard: the run ends here.</summary>
    internal static void BallLost()
    {
        if (store is null) return;
        if (level is not null) Add(level.BallsLost, 1);
        run = 0;
        store.SetFloat(StatsKeys.RunSeconds, 0);
    }

    internal static void BrickBroken()
    {
        if (store is not null) Add(StatsKeys.BricksBroken, 1);
    }

    /// <summary>The coins went up (earned) or down (spent) by this much.</summary>
    internal static void CoinsChanged(long amount)
    {
        if (store is null || amount == 0) return;
        if (amount > 0) Add(StatsKeys.CoinsEarned, amount);
        else Add(StatsKeys.CoinsSpent, -amount);
    }

    /// <summary>A power stock went up (bought, caught) or down: a stock goes down only when its power is used.</summary>
    internal static void StockChanged(long amount)
    {
        if (store is not null && level is not null && amount < 0) Add(level.PowersUsed, -amount);
    }

    /// <summary>Counts stop at the ends of an int, through the same step as the saved counts.</summary>
    private static void Add(string key, long amount) => SavedCounter.AddTo(store!, key, amount);

    /// <summary>Before a level's first record: when the record is full, the lowest levels' go.</summary>
    private static void MakeRoom()
    {
        var recorded = new List<int>();
        LevelKeys.Recorded(store!, recorded);
        for (var i = 0; i <= recorded.Count - MaxLevels; i++)
            foreach (var key in new LevelKeys(recorded[i]).All) store!.DeleteKey(key);
    }

    private static double TimeOrZero(float seconds) => IsTime(seconds) ? seconds : 0;
}
