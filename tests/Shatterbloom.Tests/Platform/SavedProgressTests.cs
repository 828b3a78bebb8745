/*
 * Tests SavedProgress for its typed keys, its dirty flag, its delayed writing and its recovery
 * from damaged or missing files. Most tests fill a store, let Dispose or Flush write it, then open
 * a second store over the same storage to see what a restart would read. Memory storage serves
 * where saves are counted or text is inspected; file storage in a temporary folder serves where
 * backups, copies and write failures matter. The log is shared by all stores of one test, so its
 * line count adds up over restarts.
 */
using System.Text.Json;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(SavedProgressTests))]
public sealed class SavedProgressTests : IDisposable
{
    private const int SavedCoins = 120;

    /// <summary>
    /// xUnit makes an instance for each test case, so each gets a folder of its own, and Dispose
    /// removes it with whatever the stores left there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("shatterbloom-progress-").FullName;
    private readonly GameLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Absent_keys_read_as_the_given_defaults()
    {
        using var progress = new SavedProgress(new MemoryProgressStorage(), _log);

        Assert.Equal(0, progress.GetInt("Coin"));
        Assert.Equal(7, progress.GetInt("Coin", 7));
        Assert.Equal(0f, progress.GetFloat("Speed"));
        Assert.Equal(1.5f, progress.GetFloat("Speed", 1.5f));
        Assert.Equal("", progress.GetString("Name"));
        Assert.Equal("none", progress.GetString("Name", "none"));
        Assert.False(progress.HasKey("Coin"));
        // Reading with a default must not store that default.
        Assert.False(progress.IsDirty);
    }

    [Fact]
    public void A_key_holds_one_kind_and_reads_as_default_for_the_others()
    {
        var storage = new MemoryProgressStorage();
        using (var progress = new SavedProgress(storage, _log))
        {
            progress.SetInt("Key", 5);
            // Setting the key as a float takes it away from the ints, so GetInt below falls back
            // to its default although 5 was set before.
            progress.SetFloat("Key", 2.5f);
            Assert.Equal(2.5f, progress.GetFloat("Key"));
            Assert.Equal(-1, progress.GetInt("Key", -1));
            Assert.Equal("none", progress.GetString("Key", "none"));

            progress.SetString("Gone", "soon");
            Assert.True(progress.HasKey("Gone"));
            progress.DeleteKey("Gone");
            Assert.False(progress.HasKey("Gone"));
            Assert.Equal("none", progress.GetString("Gone", "none"));
        }

        // The block above has disposed the first store, which wrote its values; this one sees
        // nothing but the document.
        using var restarted = new SavedProgress(storage, _log);
        Assert.True(restarted.HasKey("Key"));
        Assert.Equal(2.5f, restarted.GetFloat("Key"));
        Assert.Equal(-1, restarted.GetInt("Key", -1));
        Assert.False(restarted.HasKey("Gone"));
    }

    /// <summary>
    /// Looked up by name because an attribute argument can't be a delegate. Each change meets a
    /// store that holds Coin 120, Speed NaN and Name "Ada", so "ada" tests case and a float Coin of
    /// 120 tests a change of kind alone. NaN is the trap among the unchanged values, since NaN ==
    /// NaN is false.
    /// </summary>
    private static readonly Dictionary<string, Action<SavedProgress>> Changes = new()
    {
        ["same int"] = p => p.SetInt("Coin", SavedCoins),
        ["same NaN float"] = p => p.SetFloat("Speed", float.NaN),
        ["same text"] = p => p.SetString("Name", "Ada"),
        ["delete absent key"] = p => p.DeleteKey("Nothing"),
        ["new int"] = p => p.SetInt("Coin", SavedCoins + 1),
        ["new float"] = p => p.SetFloat("Speed", 1f),
        ["new text"] = p => p.SetString("Name", "ada"),
        ["same number as another kind"] = p => p.SetFloat("Coin", SavedCoins),
        ["delete present key"] = p => p.DeleteKey("Name"),
    };

    [Theory]
    [InlineData("same int", false)]
    [InlineData("same NaN float", false)]
    [InlineData("same text", false)]
    [InlineData("delete absent key", false)]
    [InlineData("new int", true)]
    [InlineData("new float", true)]
    [InlineData("new text", true)]
    [InlineData("same number as another kind", true)]
    [InlineData("delete present key", true)]
    public void Only_a_real_change_marks_the_store_dirty(string change, bool dirties)
    {
        var storage = new MemoryProgressStorage();
        using var progress = new SavedProgress(storage, _log);
        progress.SetInt("Coin", SavedCoins);
        progress.SetFloat("Speed", float.NaN);
        progress.SetString("Name", "Ada");
        // Writes the starting values, so the store is clean and the save count is 1 before the
        // change.
        progress.Flush();

        Changes[change](progress);

        Assert.Equal(dirties, progress.IsDirty);
        progress.Flush();
        // The second Flush may write only if the change was real: 2 saves then, otherwise still 1.
        Assert.Equal(dirties ? 2 : 1, storage.SaveCount);
    }

    [Fact]
    public void Values_survive_a_restart_through_the_file_exactly()
    {
        int[] ints = [0, -1, int.MinValue, int.MaxValue];
        // Values that are easily lost in text: fractions that need all their digits, negative
        // zero, the extremes, and NaN and the infinities, which JSON has no number for.
        float[] floats =
            [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        string[] texts = ["", "say \"hi\"", "back\\slash", "line\nbreak\ttab", "héllo wörld", "花火", "🌸", "</script>"];

        using (var progress = OpenFile())
        {
            for (int i = 0; i < ints.Length; i++) progress.SetInt($"I{i}", ints[i]);
            for (int i = 0; i < floats.Length; i++) progress.SetFloat($"F{i}", floats[i]);
            for (int i = 0; i < texts.Length; i++) progress.SetString($"T{i}", texts[i]);
        }

        using var restarted = OpenFile();
        // The defaults 42 and "missing" are not among the saved values, so a lost key can't pass
        // for a saved 0 or empty text.
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], restarted.GetInt($"I{i}", 42));
        // Compared by bits, because an ordinary comparison would let -0 come back as 0.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(restarted.GetFloat($"F{i}", 42f)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], restarted.GetString($"T{i}", "missing"));
        Assert.Equal(0, _log.LineCount);
    }

    [Fact]
    public void The_document_is_stable_indented_json_with_one_section_per_kind()
    {
        // Ordinal order is by character code, so these must come out as A1, B, _, a, b, Ä, which a
        // culture's sorting would not give.
        string[] keys = ["b", "B", "a", "_", "A1", "Ä"];
        string forward = SaveInts(keys);
        string backward = SaveInts(keys.Reverse());

        // Setting the same keys in reverse gives the same text, so the order of the calls does not
        // leak into the document.
        Assert.Equal(forward, backward);
        Assert.Contains('\n', forward);
        using var document = JsonDocument.Parse(forward);
        var root = document.RootElement;
        Assert.Equal(keys.Order(StringComparer.Ordinal), root.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        // SaveInts stores the length of each key as its value, so A1 holds 2.
        Assert.Equal("A1".Length, root.GetProperty("ints").GetProperty("A1").GetInt32());
        // NaN is written as a JSON string, even in the section for floats.
        Assert.Equal("NaN", root.GetProperty("floats").GetProperty("Odd").GetString());
        Assert.Equal("Ada", root.GetProperty("texts").GetProperty("Name").GetString());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(100.0)]
    public void Changes_are_written_once_the_store_has_been_dirty_for_the_write_delay(double start)
    {
        var storage = new MemoryProgressStorage();
        using var progress = new SavedProgress(storage, _log);
        // Tells the store the time before the change. With a start of 100 the delay must run from
        // there; a store counting from zero would write at the next tick.
        progress.Tick(start);
        progress.SetInt("Coin", 1);
        progress.SetInt("Coin", 2);

        progress.Tick(start + SavedProgress.WriteDelay * 0.9);
        Assert.True(progress.IsDirty);
        Assert.Equal(0, storage.SaveCount);

        // Tick hands a snapshot to the writer, which already clears the dirty flag. The Flush that
        // follows sees that write finished before the saves are counted, and must not add another.
        progress.Tick(start + SavedProgress.WriteDelay);
        Assert.False(progress.IsDirty);
        progress.Flush();
        Assert.Equal(1, storage.SaveCount);
        using var restarted = new SavedProgress(storage, _log);
        Assert.Equal(2, restarted.GetInt("Coin"));
    }

    [Fact]
    public void Writing_behind_while_values_change_every_frame_leaves_no_garbage_on_the_game_thread()
    {
        var storage = new SignallingStorage();
        using var progress = new SavedProgress(storage, _log);
        progress.SetInt("Coin", SavedCoins);
        progress.SetString("Name", "Ada");
        // Warm: the first writes size the buffers, and the first time the writer and the game meet at its lock costs a little once.
        RunFrames(progress, storage, 0, 600);
        progress.Flush();
        RunFrames(progress, storage, 600, 600);
        // Taken after the warm-up, so the range below counts just the measured runs.
        int savesBefore = storage.SaveCount;

        // The least of three ten-second runs: garbage made per frame or per write shows in every one of them, while
        // the thread pool's queue may grow a segment on this thread when other tests keep it busy.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The runs start at frames 1200, 1800 and 2400, so time goes on rising from the
            // warm-up and the last frame is 2999.
            RunFrames(progress, storage, 1200 + run * 600, 600);
            // The counter covers the current thread alone, so what the writer allocates on another
            // thread is not in it.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        progress.Flush();
        // Far below one object a frame: even 24 bytes in each of 600 frames would come to 14,400.
        Assert.InRange(allocated, 0, 256);
        // Thirty seconds of change: about one write a second, so the writing really ran, and last the last frame's values.
        Assert.InRange(storage.SaveCount - savesBefore, 29, 31);
        Assert.Contains("\"BrickCount\": 2999", storage.Text);
    }

    /// <summary>
    /// Frames of changing values. A frame that hands a snapshot to the writer waits for it to be stored, as the
    /// second until the next one would on a real clock; otherwise a busy machine could let two snapshots meet and
    /// only the newer be written.
    /// </summary>
    private static void RunFrames(SavedProgress progress, SignallingStorage storage, int first, int count)
    {
        for (int frame = first; frame < first + count; frame++)
        {
            progress.SetFloat("BrickCount", frame);
            progress.SetFloat("SliderFillAmount", frame / 300f);
            progress.Tick(frame / 60.0);
            // The values were changed just above, so a clean store here means that Tick has handed
            // them over. The time limit turns a lost write into a failed test instead of a hang.
            if (!progress.IsDirty) Assert.True(storage.Saved.Wait(TimeSpan.FromSeconds(10)), "a handed snapshot was never stored");
        }
    }

    /// <summary>Storage in memory that signals each save once it is done.</summary>
    private sealed class SignallingStorage : IProgressStorage
    {
        private readonly MemoryProgressStorage _inner = new();

        public SemaphoreSlim Saved { get; } = new(0);

        public int SaveCount => _inner.SaveCount;

        public string? Text => _inner.Text;

        public IReadOnlyList<StoredCopy> ReadCopies() => _inner.ReadCopies();

        public string KeepAside(StoredCopy copy) => _inner.KeepAside(copy);

        public string? Save(ReadOnlySpan<byte> document)
        {
            var cleared = _inner.Save(document);
            // Released after the inner save, so a thread woken by it finds the count and the text
            // already updated.
            Saved.Release();
            return cleared;
        }
    }

    [Fact]
    public void A_document_with_unreadable_parts_is_kept_aside_whole_with_one_short_line_and_the_rest_loads()
    {
        // Every bad value under a key of its own, beside good ones, after a section the store does not have.
        var good = new Dictionary<string, string>
        {
            ["ints"] = "\"Coin\": 120",
            ["floats"] = "\"Speed\": 2.5, \"Odd\": \"-Infinity\"",
            ["texts"] = "\"Name\": \"Ada\"",
        };
        // Gives each section its good entries first and then its bad literals, under keys such as
        // ints0 and ints1.
        var sections = SaveLiterals.Sections.Select(section =>
            $"\"{section.Name}\": {{ {good[section.Name]}, {string.Join(", ", section.Bad.Select((json, i) => $"\"{section.Name}{i}\": {json}"))} }}");
        string text = $"{{ \"unknown\": 1, {string.Join(", ", sections)} }}";
        // Must follow the order of the document built above, because the count of named parts
        // below relies on it.
        string[] badParts = ["unknown", .. SaveLiterals.Sections.SelectMany(section => section.Bad.Select((_, i) => $"{section.Name}{i}"))];
        var storage = new MemoryProgressStorage { Text = text };

        using var progress = new SavedProgress(storage, _log);

        Assert.Equal(120, progress.GetInt("Coin"));
        Assert.Equal(2.5f, progress.GetFloat("Speed"));
        Assert.Equal(float.NegativeInfinity, progress.GetFloat("Odd"));
        Assert.Equal("Ada", progress.GetString("Name"));
        Assert.All(badParts, key => Assert.False(progress.HasKey(key)));
        // The line names the first few parts at fault, in the file's order, and counts the rest.
        string line = Assert.Single(_log.Recent);
        // Counts the leading parts that the line mentions. The quotes are part of the search, so
        // "ints1" is not found inside "ints10".
        int named = badParts.TakeWhile(key => line.Contains($"\"{key}\"")).Count();
        Assert.InRange(named, 1, badParts.Length - 1);
        Assert.All(badParts.Skip(named), key => Assert.DoesNotContain($"\"{key}\"", line));
        // With 20 bad parts and 3 of them named, the line would have to say "; and 17 more)".
        Assert.Contains($"; and {badParts.Length - named} more)", line);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), Assert.Single(storage.KeptAside));
        // What could be read is written back soon, so that a whole document is saved again.
        Assert.True(progress.IsDirty);
        progress.Flush();
        using var restarted = new SavedProgress(storage, _log);
        Assert.Equal(120, restarted.GetInt("Coin"));
        // Still the one line from the first load: the restart read the rewritten document without
        // complaint.
        Assert.Single(_log.Recent);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"just text\"")]
    [InlineData("""{"ints": [1], "floats": {"Speed": "fast"}}""")]
    public void An_unreadable_document_falls_back_to_defaults_with_one_log_line(string text)
    {
        var storage = new MemoryProgressStorage { Text = text };
        using var progress = new SavedProgress(storage, _log);

        Assert.Equal(0, progress.GetInt("Coin"));
        // Nothing could be read, so there is nothing to write back, unlike a document that is
        // damaged in part.
        Assert.False(progress.IsDirty);
        Assert.Equal(1, _log.LineCount);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(text), Assert.Single(storage.KeptAside));
    }

    public static TheoryData<byte[], bool> BrokenFiles()
    {
        // Bytes that are no text, JSON cut short, a root that is not an object, and an empty file.
        // Each is tried with and without a backup, which makes 8 cases.
        byte[][] contents = [[0xFF, 0xFE, 0x00, 0x81, 0x7B], "{\"ints\": {\"Coin\": 12"u8.ToArray(), "[1,2]"u8.ToArray(), []];
        var data = new TheoryData<byte[], bool>();
        foreach (byte[] content in contents)
        {
            data.Add(content, false);
            data.Add(content, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_corrupt_file_is_kept_aside_and_the_game_goes_on(byte[] content, bool withBackup)
    {
        var storage = new FileProgressStorage(_dir);
        // With two dollar signs single braces are literal and double ones hold the value, so the
        // backup reads Coin 120.
        if (withBackup) File.WriteAllText(storage.FilePath + ".bak", $$"""{"ints": {"Coin": {{SavedCoins}} } }""");
        File.WriteAllBytes(storage.FilePath, content);

        using (var progress = new SavedProgress(storage, _log))
        {
            Assert.Equal(withBackup ? SavedCoins : 0, progress.GetInt("Coin"));
            // A change gives Dispose something to write, so a good file takes the place of the
            // corrupt one before the restart.
            progress.SetInt("Gem", 1);
        }

        string aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // One line tells of the damage and gives the full path of the copy, whether or not a
        // backup stood in.
        Assert.Contains(aside, Assert.Single(_log.Recent));
        using var restarted = OpenFile();
        Assert.Equal(1, restarted.GetInt("Gem"));
        // The restart adds no line, so the file it read was whole.
        Assert.Equal(1, _log.LineCount);
    }

    [Fact]
    public void Every_corrupt_file_is_kept_even_within_one_second()
    {
        var storage = new FileProgressStorage(_dir);
        string[] broken = [.. Enumerable.Range(0, 3).Select(i => $"broken {i}")];

        foreach (string text in broken)
        {
            File.WriteAllText(storage.FilePath, text);
            // Disposed at the end of each pass, before the next broken text is written. The three
            // passes run quickly, so copies named by the second alone would collide.
            using var progress = new SavedProgress(storage, _log);
            Assert.False(progress.HasKey("Coin"));
        }

        // Sorted because GetFiles promises no order.
        Assert.Equal(broken, Directory.GetFiles(_dir, "progress.json.corrupt-*").Select(File.ReadAllText).Order());
        Assert.Equal(broken.Length, _log.LineCount);
    }

    [Fact]
    public void The_backup_holds_the_previous_save_and_stands_in_for_a_missing_file()
    {
        var storage = new FileProgressStorage(_dir);
        using (var progress = new SavedProgress(storage, _log))
        {
            progress.SetInt("Coin", 1);
            progress.Flush();
            // Flush has saved 1, and Dispose now saves 2, which moves the file holding 1 to the
            // backup.
            progress.SetInt("Coin", 2);
        }
        Assert.Empty(Directory.GetFiles(_dir, "progress.json.tmp*"));

        File.Delete(storage.FilePath);
        using var restarted = new SavedProgress(storage, _log);

        // 1 and not 2: the backup is one save behind the file that was deleted.
        Assert.Equal(1, restarted.GetInt("Coin"));
        Assert.Contains(".bak", Assert.Single(_log.Recent));
    }

    [Fact]
    public void A_failing_write_logs_once_per_run_of_failures_is_retried_until_it_works_and_says_so()
    {
        // A plain file where a parent folder is needed makes creating the save folder fail, and
        // deleting it later lifts the failure.
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where the save folder should go");
        var storage = new FileProgressStorage(Path.Combine(blocker, "saves"));
        using var progress = new SavedProgress(storage, _log);

        progress.SetInt("Coin", 1);
        progress.Flush();
        // A failed write leaves the value marked as unsaved, so it is tried again.
        Assert.True(progress.IsDirty);
        // The retry is handed to the writer, which clears the flag for the moment; Flush then
        // learns of the failure and the store is dirty again. The log keeps its single line, since
        // this is the same run of failures.
        progress.Tick(SavedProgress.WriteDelay);
        Assert.False(progress.IsDirty);
        progress.Flush();
        Assert.True(progress.IsDirty);
        Assert.Equal(1, _log.LineCount);

        File.Delete(blocker);
        progress.Tick(2 * SavedProgress.WriteDelay);
        progress.Flush();
        Assert.False(progress.IsDirty);
        using (var restarted = new SavedProgress(new FileProgressStorage(Path.Combine(blocker, "saves")), _log))
            Assert.Equal(1, restarted.GetInt("Coin"));
        // One line for the failures and one for the recovery; the restarted store adds none.
        Assert.Equal(2, _log.LineCount);
        Assert.Equal("Saved progress: saving works again.", _log.Recent.Last());

        // Blocks the folder again after a success, so this failure begins a new run and earns a
        // line of its own, the third.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "blocked again");
        progress.SetInt("Coin", 2);
        Assert.False(progress.Flush());
        Assert.Equal(3, _log.LineCount);
    }

    /// <summary>
    /// Makes new storage over the same folder on each call, so a restart can get its values from
    /// the files alone.
    /// </summary>
    private SavedProgress OpenFile() => new(new FileProgressStorage(_dir), _log);

    private string SaveInts(IEnumerable<string> keys)
    {
        var storage = new MemoryProgressStorage();
        using (var progress = new SavedProgress(storage, _log))
        {
            foreach (string key in keys) progress.SetInt(key, key.Length);
            progress.SetFloat("Odd", float.NaN);
            progress.SetString("Name", "Ada");
        }
        // Read after the block, because it is Dispose that writes the document here.
        return storage.Text!;
    }
}
