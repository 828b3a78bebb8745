namespace Shatterbloom.Platform;

/// <summary>
/// The player's own choices that the game's rules do not store: window size and place, fullscreen, music on or
/// off, hints already seen. Kept apart from <see cref="SavedProgress"/> (on the desktop in preferences.json beside
/// progress.json) and never written into it: ints, floats, bools and texts by key, written through the same safe
/// writing as the saved progress. A missing or broken file never blocks the game: it is set aside with one log
/// line and the defaults apply.
/// </summary>
public sealed class Preferences : KeyValueStore
{
    public Preferences(IProgressStorage storage, GameLog log)
        : base(storage, log, "Preferences", "none saved yet; using the defaults.", ValueKind.Int, ValueKind.Float, ValueKind.Bool, ValueKind.Text)
    {
    }

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, ValueKind.Bool, out var value) ? value.Bool : defaultValue;

    public bool TryGetBool(string key, out bool value)
    {
        var found = TryGet(key, ValueKind.Bool, out var stored);
        value = found && stored.Bool;
        return found;
    }

    public void SetBool(string key, bool value) => Set(key, StoredValue.Of(value));
}
