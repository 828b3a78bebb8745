/*
 * Runs SavedProgress over input made by CsCheck, where a sample fails when its lambda returns
 * false. Static generators combine literals of known worth into entries, Render turns those into a
 * document, and a fresh in-memory storage hands it to a new store. Read and Same then compare what
 * the store holds with what was expected, while the log's line count and the copies kept aside
 * show how the load was judged. Samples share nothing but the static tables and generators.
 */
using System.Text;
using CsCheck;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// The save reader over generated input: a document whose every part is known to be good or bad reads to exactly the
/// good values, any bytes at all give a kept-aside copy or a whole read and never an exception, and any values the
/// store accepts come back unchanged after a restart.
/// </summary>
[Collection(nameof(SaveReaderProperties))]
public sealed class SaveReaderProperties
{
    private const long Iterations = 3000;

    /// <summary>
    /// The order is part of the contract: Render casts a kind to int and matches it with the
    /// position of a section in SectionNames.
    /// </summary>
    private enum Kind { Int, Float, Text }

    /// <summary>A value as it is written in a file, what it reads as when it is good, and whether it is.</summary>
    private sealed record Literal(string Json, object? Value)
    {
        /// <summary>
        /// A null value marks a bad literal, so a good one must carry a value that is not null.
        /// </summary>
        public bool IsGood => Value is not null;
    }

    private static readonly Dictionary<Kind, Literal[]> Literals = new()
    {
        [Kind.Int] = LiteralsOf(SaveLiterals.Ints),
        [Kind.Float] = LiteralsOf(SaveLiterals.Floats),
        [Kind.Text] = LiteralsOf(SaveLiterals.Texts),
    };

    private static readonly string[] SectionNames = [.. SaveLiterals.Sections.Select(section => section.Name)];

    /// <summary>
    /// Throws on an unpaired surrogate, where Encoding.UTF8 would quietly put a replacement
    /// character in its place. Storable depends on that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The kind is drawn first, so a kind with many literals is no likelier than one with few.
    /// Static fields are set in textual order, and Documents uses this one at once, so it must stay
    /// above it.
    /// </summary>
    private static readonly Gen<(Kind Kind, Literal Literal)> Entry =
        from kind in Gen.Enum<Kind>()
        from literal in Gen.OneOf(Literals[kind])
        select (kind, literal);

    /// <summary>Documents of the save's shape whose entries each hold a literal of known worth, under distinct keys.</summary>
    private static readonly Gen<(Kind Kind, Literal Literal)[]> Documents = Entry.Array[0, 12];

    [Fact]
    public void A_document_of_known_good_and_bad_parts_reads_to_exactly_its_good_values()
    {
        Documents.Sample(entries =>
        {
            string text = Render(entries);
            var storage = new MemoryProgressStorage { Text = text };
            var log = new GameLog();
            using var progress = new SavedProgress(storage, log);

            // True for no entries as well: a document of empty sections must load without a copy
            // or a log line.
            bool whole = entries.All(e => e.Literal.IsGood);
            for (int i = 0; i < entries.Length; i++)
            {
                var (kind, literal) = entries[i];
                object? read = Read(progress, kind, $"k{i}");
                // For a bad literal both sides must be null, meaning that the key holds nothing of
                // its kind.
                if (!Same(literal.Value, read)) return false;
            }
            // However many parts are bad, there is one copy of the whole text and one line.
            return whole
                ? storage.KeptAside.Count == 0 && log.LineCount == 0
                : storage.KeptAside.Count == 1 && storage.KeptAside[0].SequenceEqual(Encoding.UTF8.GetBytes(text)) && log.LineCount == 1;
        }, iter: Iterations);
    }

    /// <summary>Good documents cut short, with a byte changed or put in, and plain noise.</summary>
    private static readonly Gen<byte[]> AnyBytes = Gen.Frequency(
        (2, Gen.Byte.Array[0, 64]),
        (3, from entries in Documents
            from cut in Gen.Double.Unit
            select Truncate(Encoding.UTF8.GetBytes(Render(entries)), cut)),
        (3, from entries in Documents
            from at in Gen.Double.Unit
            from b in Gen.Byte
            from replace in Gen.Bool
            select Splice(Encoding.UTF8.GetBytes(Render(entries)), at, b, replace)));

    [Fact]
    public void Any_bytes_load_whole_or_are_kept_aside_byte_for_byte_and_what_loads_saves_and_loads_again()
    {
        AnyBytes.Sample(bytes =>
        {
            var storage = new MemoryProgressStorage { Bytes = bytes };
            var log = new GameLog();
            using var progress = new SavedProgress(storage, log);

            bool keptAside = storage.KeptAside.Count == 1 && storage.KeptAside[0].SequenceEqual(bytes);
            // The copy and the log line go together: one of both, or none of either.
            if (!(keptAside ? log.LineCount == 1 : storage.KeptAside.Count == 0 && log.LineCount == 0)) return false;

            // Whatever was taken is written back as a document that the next start reads whole.
            progress.SetInt("Probe", 1);
            if (!progress.Flush()) return false;
            var again = new GameLog();
            using var restarted = new SavedProgress(storage, again);
            // A log of its own keeps the first start's line, if there was one, out of this count.
            return again.LineCount == 0 && restarted.GetInt("Probe") == 1;
        }, iter: Iterations);
    }

    /// <summary>
    /// The range takes in lone surrogates, which have no UTF-8 form, so some keys and texts must be
    /// refused.
    /// </summary>
    private static readonly Gen<string> AnyText = Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 12];

    private static readonly Gen<(string Key, object Value)[]> AnyValues = Gen.Select(
        AnyText,
        Gen.OneOf<object>(Gen.Int.Select(i => (object)i), Gen.Float.Special.Select(f => (object)f), AnyText.Select(t => (object)t))).Array[0, 16];

    [Fact]
    public void Any_values_the_store_takes_come_back_unchanged_after_a_restart_and_the_rest_are_refused_with_a_line()
    {
        AnyValues.Sample(values =>
        {
            var storage = new MemoryProgressStorage();
            var log = new GameLog();
            var expected = new Dictionary<string, object>(StringComparer.Ordinal);
            using (var progress = new SavedProgress(storage, log))
            {
                foreach (var (key, value) in values)
                {
                    Write(progress, key, value);
                    // The model of the store: the last accepted write to a key wins, whatever its
                    // kind, and a refused write leaves the earlier value in place.
                    if (Storable(key) && (value is not string text || Storable(text))) expected[key] = value;
                }
            }
            // Refusals are counted by key, not by write: two bad texts under "a" and one under "b"
            // make 2 lines.
            var refusedKeys = values.Where(v => !Storable(v.Key) || v.Value is string t && !Storable(t)).Select(v => v.Key).Distinct().Count();
            if (log.LineCount != refusedKeys) return false;

            using var restarted = new SavedProgress(storage, log);
            // A key refused once but accepted at another time is in expected, so the second check
            // covers just the keys that never took a value.
            return expected.All(p => Same(p.Value, Read(restarted, KindOf(p.Value), p.Key)))
                && values.All(v => expected.ContainsKey(v.Key) || !restarted.HasKey(v.Key))
                && storage.KeptAside.Count == 0;
        }, iter: Iterations);
    }

    /// <summary>
    /// Writes all sections, empty ones too, and numbers keys by position in the whole array, so
    /// they stay distinct across sections and the caller can find entry i as "k{i}". An Int 5
    /// followed by a Text "a" puts k0 in the first section and k1 in the third.
    /// </summary>
    private static string Render((Kind Kind, Literal Literal)[] entries)
    {
        var document = new StringBuilder("{");
        for (int s = 0; s < SectionNames.Length; s++)
        {
            document.Append(s == 0 ? "" : ", ").Append('"').Append(SectionNames[s]).Append("\": {");
            var first = true;
            for (int i = 0; i < entries.Length; i++)
            {
                if ((int)entries[i].Kind != s) continue;
                document.Append(first ? "" : ", ").Append($"\"k{i}\": ").Append(entries[i].Literal.Json);
                first = false;
            }
            document.Append('}');
        }
        return document.Append('}').ToString();
    }

    private static Literal[] LiteralsOf(SaveLiterals.Section section) =>
        [.. section.Good.Select(good => new Literal(good.Json, good.Value)), .. section.Bad.Select(json => new Literal(json, null))];

    /// <summary>
    /// The cast rounds down: 10 bytes with a cut of 0.95 keep 9.
    /// </summary>
    private static byte[] Truncate(byte[] bytes, double cut) => bytes[..(int)(bytes.Length * cut)];

    /// <summary>
    /// Replacing keeps the length and inserting adds one. An empty array has no byte to replace, so
    /// it gets an insertion even when replace is true.
    /// </summary>
    private static byte[] Splice(byte[] bytes, double at, byte b, bool replace)
    {
        int i = (int)(bytes.Length * at);
        return replace && i < bytes.Length ? [.. bytes[..i], b, .. bytes[(i + 1)..]] : [.. bytes[..i], b, .. bytes[i..]];
    }

    /// <summary>
    /// Predicts whether the store accepts a key or a text. Length is counted in UTF-16 units, not
    /// in encoded bytes.
    /// </summary>
    private static bool Storable(string text)
    {
        try
        {
            _ = StrictUtf8.GetByteCount(text);
            return text.Length <= SaveLimits.MaxKeyLength;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    private static void Write(SavedProgress progress, string key, object value)
    {
        switch (value)
        {
            case int i: progress.SetInt(key, i); break;
            case float f: progress.SetFloat(key, f); break;
            default: progress.SetString(key, (string)value); break;
        }
    }

    private static Kind KindOf(object value) => value switch { int => Kind.Int, float => Kind.Float, _ => Kind.Text };

    /// <summary>The value under the key if it holds one of this kind (two different defaults read the same), else null.</summary>
    private static object? Read(SavedProgress progress, Kind kind, string key) => kind switch
    {
        Kind.Int => progress.GetInt(key, 1) == progress.GetInt(key, 2) ? progress.GetInt(key) : null,
        Kind.Float => Same(progress.GetFloat(key, 1f), progress.GetFloat(key, 2f)) ? progress.GetFloat(key) : null,
        _ => progress.GetString(key, "a") == progress.GetString(key, "b") ? progress.GetString(key) : null,
    };

    /// <summary>
    /// Boxed values are equal only when their types agree, so int 1 never matches 1f, and null
    /// matches null. Floats need the bit comparison because Equals takes -0 and 0 for the same.
    /// </summary>
    private static bool Same(object? expected, object? actual) => (expected, actual) switch
    {
        // Any NaN is NaN; every other float must come back to the bit, -0 included.
        (float e, float a) => float.IsNaN(e) ? float.IsNaN(a) : BitConverter.SingleToInt32Bits(e) == BitConverter.SingleToInt32Bits(a),
        _ => Equals(expected, actual),
    };
}
