using Shatterbloom.Platform;

namespace Shatterbloom.Game.Stats;

/// <summary>
/// The keys of one level's record, "Level7.Tries" and so on. A level has a record once it has been tried: its
/// "Tries" key says so, and levels never played keep nothing.
/// </summary>
public sealed class LevelKeys
{
    private const string Prefix = "Level";
    private const string TriesName = ".Tries";

    public LevelKeys(int level)
    {
        Level = level;
        var stem = Prefix + level;
        Tries = TriesOf(level);
        Wins = stem + ".Wins";
        BestSeconds = stem + ".BestSeconds";
        LastSeconds = stem + ".LastSeconds";
        BallsLost = stem + ".BallsLost";
        PowersUsed = stem + ".PowersUsed";
    }

    public int Level { get; }
    public string Tries { get; }
    public string Wins { get; }

    /// <summary>The shortest time in play from PLAY to the last brick.</summary>
    public string BestSeconds { get; }

    /// <summary>The time in play of the latest win.</summary>
    public string LastSeconds { get; }
    public string BallsLost { get; }
    public string PowersUsed { get; }

    public IEnumerable<string> All => [Tries, Wins, BestSeconds, LastSeconds, BallsLost, PowersUsed];

    /// <summary>Fills the list with the levels that have a record, lowest first.</summary>
    public static void Recorded(Statistics statistics, List<int> levels)
    {
        levels.Clear();
        foreach (var key in statistics.Keys)
            if (TryLevelOf(key, out var level)) levels.Add(level);
        levels.Sort();
    }

    private static bool TryLevelOf(string key, out int level)
    {
        level = 0;
        if (!key.StartsWith(Prefix, StringComparison.Ordinal) || !key.EndsWith(TriesName, StringComparison.Ordinal)) return false;
        var number = key.AsSpan(Prefix.Length, key.Length - Prefix.Length - TriesName.Length);
        // Only the spelling the game writes, so a "Level07.Tries" written by hand is not a second level 7.
        return int.TryParse(number, out level) && key == TriesOf(level);
    }

    private static string TriesOf(int level) => Prefix + level + TriesName;
}
