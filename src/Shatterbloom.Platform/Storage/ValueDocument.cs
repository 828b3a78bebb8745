using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Shatterbloom.Platform;

/// <summary>
/// The on-disk shape of stored values: one JSON object per kind, such as
/// {"ints": {...}, "floats": {...}, "texts": {...}}, indented and sorted by key so the file is stable and easy to
/// read or fix by hand. NaN and the infinities, which JSON numbers cannot hold, are written as strings.
/// </summary>
internal sealed class ValueDocument
{
    private const int ProblemsNamed = 8;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // The file is never shown in a browser, so accented letters and quotes can stay as they are.
    private static readonly JsonWriterOptions WriterOptions =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonEncodedText NaN = JsonEncodedText.Encode("NaN");
    private static readonly JsonEncodedText PositiveInfinity = JsonEncodedText.Encode("Infinity");
    private static readonly JsonEncodedText NegativeInfinity = JsonEncodedText.Encode("-Infinity");

    private readonly ValueKind[] _kinds;
    private readonly JsonEncodedText[] _sectionNames;
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _sortedKeys = new();
    private Utf8JsonWriter? _writer;

    /// <param name="kinds">The kinds this document holds, in the order of their sections.</param>
    public ValueDocument(params ValueKind[] kinds)
    {
        _kinds = kinds;
        _sectionNames = new JsonEncodedText[kinds.Length];
        for (var i = 0; i < kinds.Length; i++) _sectionNames[i] = JsonEncodedText.Encode(SectionName(kinds[i]));
    }

    public int Count => _values.Count;

    /// <summary>Every key, in ordinal order: a live view of the document.</summary>
    public IReadOnlyList<string> Keys => _sortedKeys;

    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>Stores the value; false when the key already held exactly this value.</summary>
    public bool Set(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (old.Equals(value)) return false;
        }
        else
        {
            _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }
        _values[key] = value;
        return true;
    }

    public bool Remove(string key)
    {
        if (!_values.Remove(key)) return false;
        _sortedKeys.RemoveAt(_sortedKeys.BinarySearch(key, StringComparer.Ordinal));
        return true;
    }

    /// <summary>Writes the whole document as UTF-8 into the buffer, which is emptied first. Allocates nothing once warm.</summary>
    public void WriteTo(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        writer.Reset(buffer);
        writer.WriteStartObject();
        for (var s = 0; s < _kinds.Length; s++)
        {
            writer.WriteStartObject(_sectionNames[s]);
            foreach (var key in _sortedKeys)
            {
                var value = _values[key];
                if (value.Kind != _kinds[s]) continue;
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a document into this one, which is emptied first. Whatever can be read is kept; the result is null
    /// when the whole document was taken, else what is wrong with it (the first few problems and how many more).
    /// Never throws for bad input.
    /// </summary>
    public string? ReadFrom(ReadOnlyMemory<byte> utf8)
    {
        _values.Clear();
        _sortedKeys.Clear();
        if (utf8.Span.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        var problems = new Problems();
        try
        {
            using var document = JsonDocument.Parse(utf8);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return $"it is a JSON {Describe(document.RootElement.ValueKind)}, not an object";
            ReadSections(document.RootElement, problems);
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON: {e.Message}";
        }
        return problems.Summary;
    }

    private void ReadSections(JsonElement root, Problems problems)
    {
        var seen = new bool[_kinds.Length];
        foreach (var section in root.EnumerateObject())
        {
            var name = NameOf(section);
            var s = name is null ? -1 : SectionIndex(name);
            if (s < 0)
            {
                problems.Add($"{Quoted(name)} is not one of its sections");
                continue;
            }
            if (seen[s])
            {
                problems.Add($"{Quoted(name)} appears twice");
                continue;
            }
            seen[s] = true;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{Quoted(name)} holds a {Describe(section.Value.ValueKind)}, not an object");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject()) ReadEntry(name!, _kinds[s], entry, problems);
        }
    }

    private void ReadEntry(string section, ValueKind kind, JsonProperty entry, Problems problems)
    {
        var key = NameOf(entry);
        var where = $"{Quoted(section)}.{Quoted(key)}";
        var keyProblem = key is null ? "the key is not valid text" : SaveLimits.KeyProblem(key);
        if (keyProblem is not null)
        {
            problems.Add($"{where}: {keyProblem}");
            return;
        }
        if (_values.ContainsKey(key!))
        {
            problems.Add($"{where} is stored twice");
            return;
        }
        if (TryParse(entry.Value, kind, out var value)) Set(key!, value);
        else problems.Add($"{where} holds {RawText(entry.Value)}, not {KindPhrase(kind)}");
    }

    private static bool TryParse(JsonElement element, ValueKind kind, out StoredValue value)
    {
        value = default;
        try
        {
            switch (kind, element.ValueKind)
            {
                case (ValueKind.Int, JsonValueKind.Number) when element.TryGetInt32(out var i):
                    value = StoredValue.Of(i);
                    return true;
                // A number too big for a float reads as infinity: that is damage, not a value.
                case (ValueKind.Float, JsonValueKind.Number) when element.TryGetSingle(out var f) && float.IsFinite(f):
                    value = StoredValue.Of(f);
                    return true;
                case (ValueKind.Float, JsonValueKind.String) when NonFinite(element) is { } special:
                    value = StoredValue.Of(special);
                    return true;
                case (ValueKind.Bool, JsonValueKind.True or JsonValueKind.False):
                    value = StoredValue.Of(element.GetBoolean());
                    return true;
                case (ValueKind.Text, JsonValueKind.String):
                    var text = element.GetString()!;
                    if (SaveLimits.TextProblem(text) is not null) return false;
                    value = StoredValue.Of(text);
                    return true;
                default:
                    return false;
            }
        }
        catch (InvalidOperationException)
        {
            // A string whose escapes or bytes do not make valid text.
            return false;
        }
    }

    private static float? NonFinite(JsonElement element)
    {
        if (element.ValueEquals("NaN")) return float.NaN;
        if (element.ValueEquals("Infinity")) return float.PositiveInfinity;
        if (element.ValueEquals("-Infinity")) return float.NegativeInfinity;
        return null;
    }

    private static void WriteValue(Utf8JsonWriter writer, StoredValue value)
    {
        switch (value.Kind)
        {
            case ValueKind.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case ValueKind.Float when float.IsFinite(value.Float):
                // The shortest text that reads back to the very same float.
                writer.WriteNumberValue(value.Float);
                break;
            case ValueKind.Float:
                writer.WriteStringValue(float.IsNaN(value.Float) ? NaN : value.Float > 0 ? PositiveInfinity : NegativeInfinity);
                break;
            case ValueKind.Bool:
                writer.WriteBooleanValue(value.Bool);
                break;
            default:
                writer.WriteStringValue(value.Text);
                break;
        }
    }

    private int SectionIndex(string name)
    {
        for (var i = 0; i < _kinds.Length; i++)
            if (name == SectionName(_kinds[i])) return i;
        return -1;
    }

    private static string SectionName(ValueKind kind) => kind switch
    {
        ValueKind.Int => "ints",
        ValueKind.Float => "floats",
        ValueKind.Bool => "bools",
        _ => "texts",
    };

    private static string KindPhrase(ValueKind kind) => kind switch
    {
        ValueKind.Int => "a whole number from -2147483648 to 2147483647",
        ValueKind.Float => "a float",
        ValueKind.Bool => "true or false",
        _ => $"a text of at most {SaveLimits.MaxTextLength} characters",
    };

    private static string? NameOf(JsonProperty property)
    {
        try { return property.Name; }
        catch (InvalidOperationException) { return null; }
    }

    private static string Quoted(string? name) => name is null ? "(a name that is not valid text)" : LogText.Quote(name, '"', 40);

    private static string RawText(JsonElement element)
    {
        try { return LogText.OneLine(Shorten(element.GetRawText())); }
        catch (InvalidOperationException) { return "something that is not valid text"; }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 40), "…");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "object",
    };

    /// <summary>Counts what is wrong and names the first few, so a badly broken file still gives one short line.</summary>
    private sealed class Problems
    {
        private readonly StringBuilder _named = new();
        private int _count;

        public string? Summary => _count == 0 ? null
            : _count <= ProblemsNamed ? _named.ToString()
            : $"{_named}; and {_count - ProblemsNamed} more";

        public void Add(string problem)
        {
            if (++_count > ProblemsNamed) return;
            if (_named.Length > 0) _named.Append("; ");
            _named.Append(problem);
        }
    }
}
