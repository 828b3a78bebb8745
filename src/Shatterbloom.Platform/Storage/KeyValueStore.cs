namespace Shatterbloom.Platform;

/// <summary>
/// Values by key held in memory and written behind to a storage: what <see cref="SavedProgress"/>,
/// <see cref="Preferences"/> and <see cref="Statistics"/> share. Each keeps its own kinds of value; a key holds one
/// kind, and reading it as another gives the default. Reads and writes hit memory only, so the game never waits on the disk mid-frame.
/// </summary>
public abstract class KeyValueStore : IDisposable
{
    /// <summary>How long the store stays dirty before it is written, so a burst of changes costs one write.</summary>
    public const double WriteDelay = 1.0;

    private readonly StoredValues _values;

    /// <param name="what">How the log names the store ("Saved progress").</param>
    /// <param name="missingLine">Logged when there is no saved copy at all; null for none.</param>
    private protected KeyValueStore(IProgressStorage storage, GameLog log, string what, string? missingLine, params ValueKind[] kinds) =>
        _values = new StoredValues(storage, log, what, WriteDelay, missingLine, kinds);

    /// <summary>True while a change waits to be written.</summary>
    public bool IsDirty => _values.IsDirty;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGet(key, ValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGet(key, ValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGet(key, ValueKind.Text, out var value) ? value.Text : defaultValue;

    /// <summary>The int under the key; false when there is none, or the key holds another kind of value.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = _values.TryGet(key, ValueKind.Int, out var stored);
        value = found ? stored.Int : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        var found = _values.TryGet(key, ValueKind.Float, out var stored);
        value = found ? stored.Float : 0f;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        var found = _values.TryGet(key, ValueKind.Text, out var stored);
        value = found ? stored.Text : "";
        return found;
    }

    /// <summary>Stores an int under the key, replacing whatever the key held (of any kind).</summary>
    public void SetInt(string key, int value) => _values.Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => _values.Set(key, StoredValue.Of(value));

    /// <summary>Stores a text; one longer than <see cref="SaveLimits.MaxTextLength"/> or not valid Unicode is refused with a log line.</summary>
    public void SetString(string key, string value) => _values.Set(key, StoredValue.Of(value));

    public bool HasKey(string key) => _values.Contains(key);

    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Every key held, in ordinal order. A live view: change the store only once done going through it.</summary>
    public IReadOnlyList<string> Keys => _values.Keys;

    /// <summary>
    /// Called once per frame with the real (unscaled) time since start, in seconds: once the store has been dirty
    /// for <see cref="WriteDelay"/> it hands a snapshot to the background writer.
    /// </summary>
    public void Tick(double realSeconds) => _values.Tick(realSeconds);

    /// <summary>
    /// Writes now if dirty and waits until every pending write has finished (scene loads, exit). False when the
    /// last write failed: what changed since the last good save is then only in memory.
    /// </summary>
    public bool Flush() => _values.Flush();

    /// <summary>Why the last write failed, while no write has worked since; null when saving works.</summary>
    public string? SaveFailure => _values.Failure;

    public void Dispose() => Flush();

    private protected bool TryGet(string key, ValueKind kind, out StoredValue value) => _values.TryGet(key, kind, out value);

    private protected void Set(string key, StoredValue value) => _values.Set(key, value);
}
