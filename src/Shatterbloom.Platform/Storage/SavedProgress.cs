namespace Shatterbloom.Platform;

/// <summary>
/// The player's saved progress: ints, floats and texts by key. Changes reach the storage a little later on a
/// background writer. A saved copy that cannot be read whole is kept aside with one log line, and the game starts
/// from the last good copy.
/// </summary>
public sealed class SavedProgress : KeyValueStore
{
    public SavedProgress(IProgressStorage storage, GameLog log)
        : base(storage, log, "Saved progress", missingLine: null, ValueKind.Int, ValueKind.Float, ValueKind.Text)
    {
    }
}
