using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Shatterbloom.Platform;

/// <summary>
/// The player's saved progress: ints, floats and texts by key. Reads and writes hit memory only; changes reach the
/// storage a little later on a background writer, so the game never waits on the disk mid-frame.
/// </summary>
public sealed class SavedProgress : IDisposable
{
    /// <summary>How long the store stays dirty before it is written, so a burst of changes costs one write.</summary>
    public const double WriteDelay = 0.5;

    private readonly Dictionary<string, ProgressValue> _values = new(StringComparer.Ordinal);
    private readonly IProgressStorage _storage;
    private readonly GameLog _log;

    // The game thread only touches these.
    private double _now;
    private double _dirtySince;
    private Task _writes = Task.CompletedTask;

    // Handed back by the writer: GameLog is not thread-safe, so its lines wait here for the game thread.
    private readonly ConcurrentQueue<string> _writerLines = new();
    private volatile bool _retryNeeded;
    private bool _writerFailing;

    public SavedProgress(IProgressStorage storage, GameLog log)
    {
        _storage = storage;
        _log = log;
        string? json = storage.Load();
        if (json is not null) ProgressDocument.Read(json, _values, log);
    }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == ProgressKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == ProgressKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == ProgressKind.Text ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, ProgressValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, ProgressValue.Of(value));
    public void SetString(string key, string value) => Put(key, ProgressValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) MarkDirty();
    }

    /// <summary>
    /// Called once per frame with the real (unscaled) time since start, in seconds: once the store has been dirty
    /// for <see cref="WriteDelay"/> it hands a snapshot to the background writer.
    /// </summary>
    public void Tick(double realSeconds)
    {
        _now = realSeconds;
        CollectWriterResults();
        if (IsDirty && _now - _dirtySince >= WriteDelay) WriteSnapshot();
    }

    /// <summary>Writes now if dirty and waits until every pending write has finished (scene loads, exit).</summary>
    public void Flush()
    {
        if (IsDirty) WriteSnapshot();
        _writes.Wait();
        CollectWriterResults();
    }

    public void Dispose() => Flush();

    private void Put(string key, ProgressValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (IsDirty) return;
        IsDirty = true;
        _dirtySince = _now;
    }

    /// <summary>Serializes here on the game thread, so the writer never sees the dictionary change under it.</summary>
    private void WriteSnapshot()
    {
        string json = ProgressDocument.Write(_values);
        IsDirty = false;
        _writes = _writes.ContinueWith(_ => Store(json), TaskScheduler.Default);
    }

    /// <summary>Runs on the writer, one write at a time.</summary>
    private void Store(string json)
    {
        try
        {
            _storage.Save(json);
            _writerFailing = false;
            _retryNeeded = false;
        }
        catch (Exception e) // whatever the storage throws, the progress stays in memory and is tried again
        {
            // One line per run of failures, so a full disk does not flood the log every half second.
            if (!_writerFailing) _writerLines.Enqueue($"Saved progress: could not save ({e.Message}); will keep trying.");
            _writerFailing = true;
            _retryNeeded = true;
        }
    }

    private void CollectWriterResults()
    {
        while (_writerLines.TryDequeue(out string? line)) _log.Write(line);
        if (!_retryNeeded) return;
        _retryNeeded = false;
        MarkDirty();
    }
}

internal enum ProgressKind { Int, Float, Text }

/// <summary>One stored value; a key holds exactly one kind.</summary>
internal readonly record struct ProgressValue(ProgressKind Kind, int Int, float Float, string Text)
{
    public static ProgressValue Of(int value) => new(ProgressKind.Int, value, 0f, "");
    public static ProgressValue Of(float value) => new(ProgressKind.Float, 0, value, "");
    public static ProgressValue Of(string value) => new(ProgressKind.Text, 0, 0f, value);
}

/// <summary>
/// The on-disk shape: {"ints": {...}, "floats": {...}, "texts": {...}}, indented and sorted so the file is stable
/// and easy to read or fix by hand.
/// </summary>
internal static class ProgressDocument
{
    private static readonly (string Name, ProgressKind Kind)[] Sections =
        [("ints", ProgressKind.Int), ("floats", ProgressKind.Float), ("texts", ProgressKind.Text)];

    // The file is never shown in a browser, so accented letters and quotes can stay as they are.
    private static readonly JsonWriterOptions WriterOptions =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IReadOnlyDictionary<string, ProgressValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (name, kind) in Sections)
            {
                writer.WriteStartObject(name);
                foreach (var (key, value) in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, value);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Fills <paramref name="values"/> with whatever can be read, logging one line per part that cannot.</summary>
    public static void Read(string json, Dictionary<string, ProgressValue> values, GameLog log)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write("Saved progress: the document is not a JSON object; starting from defaults.");
                return;
            }
            foreach (var (name, kind) in Sections) ReadSection(document.RootElement, name, kind, values, log);
        }
        catch (JsonException e)
        {
            log.Write($"Saved progress: the document could not be parsed ({e.Message}); starting from defaults.");
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, ProgressValue value)
    {
        switch (value.Kind)
        {
            case ProgressKind.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case ProgressKind.Float when float.IsFinite(value.Float):
                // "R" is the shortest text that reads back to the very same float.
                writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                break;
            case ProgressKind.Float:
                // JSON has no NaN or Infinity numbers, so those are kept as strings.
                writer.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.Text);
                break;
        }
    }

    private static void ReadSection(JsonElement root, string name, ProgressKind kind, Dictionary<string, ProgressValue> values, GameLog log)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Write($"Saved progress: \"{name}\" is not an object; skipped it.");
            return;
        }
        foreach (var property in section.EnumerateObject())
        {
            if (TryParse(property.Value, kind, out var value)) values[property.Name] = value;
            else log.Write($"Saved progress: \"{name}\".\"{property.Name}\" holds {property.Value.ValueKind}, not a valid {kind}; skipped it.");
        }
    }

    private static bool TryParse(JsonElement element, ProgressKind kind, out ProgressValue value)
    {
        value = default;
        switch (kind, element.ValueKind)
        {
            case (ProgressKind.Int, JsonValueKind.Number) when element.TryGetInt32(out int i):
                value = ProgressValue.Of(i);
                return true;
            case (ProgressKind.Float, JsonValueKind.Number) when element.TryGetSingle(out float f):
                value = ProgressValue.Of(f);
                return true;
            case (ProgressKind.Float, JsonValueKind.String) when TryParseNonFinite(element.GetString(), out float f):
                value = ProgressValue.Of(f);
                return true;
            case (ProgressKind.Text, JsonValueKind.String):
                value = ProgressValue.Of(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }
}
