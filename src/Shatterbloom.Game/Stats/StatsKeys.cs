namespace Shatterbloom.Game.Stats;

/// <summary>
/// The statistics' totals, by key; each level played keeps its own under <see cref="LevelKeys"/>. Saved records
/// rely on the strings. Times are in seconds of play.
/// </summary>
public static class StatsKeys
{
    public const string BricksBroken = "BricksBroken";
    public const string CoinsEarned = "CoinsEarned";
    public const string CoinsSpent = "CoinsSpent";

    /// <summary>Whole seconds with a level in play.</summary>
    public const string SecondsPlayed = "SecondsPlayed";

    /// <summary>The longest time in play between two lost balls.</summary>
    public const string LongestRunSeconds = "LongestRunSeconds";

    /// <summary>The time in play since the last lost ball: the run still going, which may become the longest.</summary>
    public const string RunSeconds = "RunSeconds";
}
