namespace Shatterbloom.Platform;

/// <summary>
/// The player's record of play: counts and times, ints and floats by key. Kept apart from
/// <see cref="SavedProgress"/> (on the desktop in stats.json beside progress.json) and never written into it, so
/// a damaged record costs the player nothing of their game. Written through the same safe writing as the saved
/// progress; a copy that cannot be read whole is kept aside with one log line and the record goes on from there.
/// </summary>
public sealed class Statistics : KeyValueStore
{
    public Statistics(IProgressStorage storage, GameLog log)
        : base(storage, log, "Statistics", missingLine: null, ValueKind.Int, ValueKind.Float)
    {
    }
}
