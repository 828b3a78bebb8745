namespace Shatterbloom.Platform;

/// <summary>
/// The player's own choices that the game's rules do not store: window size and place, fullscreen, music on or
/// off, hints already seen. Kept apart from <see cref="SavedProgress"/> (on the desktop in preferences.json beside
/// progress.json) and never written into it. Ints, floats, bools and texts by key; a key holds one kind, and reading
/// it as another kind gives the default. Reads and writes hit memory; a change is written behind within
/// <see cref="WriteDelay"/> seconds and at exit, through the same safe writing as the saved progress. A missing or
/// broken file never blocks the game: it is set aside with one log line and the defaults apply.
/// </summary>
public sealed class Preferences : IDisposable
{
    /// <summary>How long the preferences stay dirty before they are written.</summary>
    public const double WriteDelay = 1.0;

    private readonly StoredValues _values;

    public Preferences(IProgressStorage storage, GameLog log) =>
        _values = new StoredValues(storage, log, "Preferences", WriteDelay, "none saved yet; using the defaults.",
            ValueKind.Int, ValueKind.Float, ValueKind.Bool, ValueKind.Text);

    /// <summary>True while a change waits to be written.</summary>
    public bool IsDirty => _values.IsDirty;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGet(key, ValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGet(key, ValueKind.Float, out var value) ? value.Float : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        _values.TryGet(key, ValueKind.Bool, out var value) ? value.Bool : defaultValue;

    public string GetText(string key, string defaultValue = "") =>
        _values.TryGet(key, ValueKind.Text, out var value) ? value.Text : defaultValue;

    /// <summary>Stores an int under the key, replacing whatever the key held (of any kind).</summary>
    public void SetInt(string key, int value) => _values.Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => _values.Set(key, StoredValue.Of(value));

    public void SetBool(string key, bool value) => _values.Set(key, StoredValue.Of(value));

    /// <summary>Stores a text; one longer than <see cref="SaveLimits.MaxTextLength"/> or not valid Unicode is refused with a log line.</summary>
    public void SetText(string key, string value) => _values.Set(key, StoredValue.Of(value));

    public bool HasKey(string key) => _values.Contains(key);

    public void Remove(string key) => _values.Remove(key);

    /// <summary>Called once per frame by the app with the real (unscaled) time, in seconds.</summary>
    public void Tick(double realSeconds) => _values.Tick(realSeconds);

    /// <summary>Writes now if dirty and waits for the write; false when it failed.</summary>
    public bool Flush() => _values.Flush();

    public void Dispose() => Flush();
}
