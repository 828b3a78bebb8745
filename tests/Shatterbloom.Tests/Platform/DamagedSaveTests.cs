/*
 * Puts broken files, folders and pipes where the saves belong, then opens `SavedProgress` on them
 * and checks the values, the log and what is left on disk. Each test gets its own temporary
 * folder, storage and log, as xUnit makes a new instance per test. Most follow one path: open,
 * perhaps change and flush, dispose, then open again as `restarted` to prove that the state on
 * disk is readable. The log is shared by both openings, so a repeated warning would show up in its
 * count.
 */
using System.Diagnostics;
using System.Text;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// Saves a hostile user or a broken disk could leave behind: each is kept aside byte for byte with one warning,
/// the game starts from the last good copy, and nothing in the data folder can stop saving for good.
/// </summary>
[Collection(nameof(DamagedSaveTests))]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The two amounts differ so that the value loaded tells which copy it came from.
    /// </summary>
    private const int GoodCoins = 120;
    private const int BackupCoins = 100;

    private readonly string _dir = Directory.CreateTempSubdirectory("shatterbloom-damage-").FullName;
    private readonly GameLog _log = new();
    private readonly FileProgressStorage _storage;

    public DamagedSaveTests() => _storage = new FileProgressStorage(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Pairs each bad value with and without a backup. The extra entry is a key written as the JSON
    /// escape of an unpaired surrogate, which is well-formed JSON syntax but not valid Unicode
    /// text.
    /// </summary>
    public static TheoryData<string, string, string, bool> DamagedEntries()
    {
        (string Section, string Key, string Value)[] entries =
            [.. SaveLiterals.BadValues.Select(bad => (bad.Section, "Bad", bad.Json)), ("ints", "\\ud800", "1")];
        var data = new TheoryData<string, string, string, bool>();
        foreach (var (section, key, value) in entries)
        {
            data.Add(section, key, value, false);
            data.Add(section, key, value, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_value_that_cannot_be_read_keeps_the_file_aside_and_the_game_starts_from_the_last_good_copy(
        string section, string key, string value, bool withBackup)
    {
        // A bad entry for "ints" has to join Coin in one object, or the document would name that
        // section twice. With three dollar signs only triple braces insert a value, so the single
        // and double ones are plain JSON.
        string text = section == "ints"
            ? $$$"""{"ints": {"Coin": {{{GoodCoins}}}, "{{{key}}}": {{{value}}}}}"""
            : $$$"""{"ints": {"Coin": {{{GoodCoins}}}}, "{{{section}}}": {"{{{key}}}": {{{value}}}}}""";
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(_storage.FilePath, bytes);
        if (withBackup) File.WriteAllText(_storage.BackupPath, $$$"""{"ints": {"Coin": {{{BackupCoins}}}}}""");

        using (var progress = new SavedProgress(_storage, _log))
        {
            // Without a good copy, what could be read of the file still loads; the bad value is gone from play only.
            Assert.Equal(withBackup ? BackupCoins : GoodCoins, progress.GetInt("Coin"));
            Assert.Equal(1, progress.GetInt("Bad", 1));
        }

        string aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        string line = Assert.Single(_log.Recent);
        Assert.Contains(aside, line);
        Assert.Contains(withBackup ? "loaded the backup" : "the rest starts from the defaults", line);
        // The second opening finds the same coins and adds no line, so the first one must have
        // left files that load without complaint.
        using var restarted = new SavedProgress(_storage, _log);
        Assert.Equal(withBackup ? BackupCoins : GoodCoins, restarted.GetInt("Coin"));
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void A_corrupt_backup_behind_a_corrupt_file_is_kept_aside_too_and_survives_later_saves()
    {
        File.WriteAllText(_storage.FilePath, "broken main");
        File.WriteAllText(_storage.BackupPath, "broken backup");

        using (var progress = new SavedProgress(_storage, _log))
        {
            // Several saves follow, so the broken texts checked below must have been moved out of
            // the way of both save files and not merely left until the next write.
            for (int i = 1; i <= 3; i++)
            {
                progress.SetInt("Coin", i);
                progress.Flush();
            }
        }

        Assert.Equal("broken main", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "progress.json.corrupt-*"))));
        Assert.Equal("broken backup", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "progress.json.bak.corrupt-*"))));
        Assert.Equal(2, _log.LineCount);
        Assert.EndsWith("starting from the defaults.", _log.Recent.Last());
        using var restarted = new SavedProgress(_storage, _log);
        Assert.Equal(3, restarted.GetInt("Coin"));
    }

    [Theory]
    [InlineData("progress.json", "folder")]
    [InlineData("progress.json", "pipe")]
    [InlineData("progress.json.bak", "folder")]
    [InlineData("progress.json.bak", "pipe")]
    [InlineData("the temporary file", "folder")]
    [InlineData("the temporary file", "pipe")]
    public async Task Nothing_in_the_way_of_the_save_files_hangs_the_start_or_blocks_saving(string name, string kind)
    {
        // Attribute arguments must be constants, so the rows carry a placeholder that is turned
        // into the real temporary name here.
        if (name == "the temporary file") name = Path.GetFileName(FileProgressStorage.TempPathOf(_storage.FilePath));
        string path = Path.Combine(_dir, name);
        string good = $$$"""{"ints": {"Coin": {{{GoodCoins}}}}}""";
        if (name != "progress.json") File.WriteAllText(_storage.FilePath, good);
        if (name != "progress.json.bak") File.WriteAllText(_storage.BackupPath, good);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            // The file inside makes the folder non-empty and gives the test something to find
            // again: the folder has to be moved aside whole.
            File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");
        }
        else
        {
            MakePipe(path);
        }

        // A pipe opened for reading waits for a writer: a start that opens one never comes back.
        var run = Task.Run(() =>
        {
            using var progress = new SavedProgress(_storage, _log);
            progress.SetInt("Gem", 7);
            // Saves twice, because the second save meets whatever files the first one left behind.
            for (int i = 0; i < 2; i++)
            {
                progress.SetInt("Coin", progress.GetInt("Coin") + 1);
                Assert.True(progress.Flush(), string.Join("\n", _log.Recent));
            }
            return progress.GetInt("Coin");
        });
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run, "the start or a save hung");
        // The task has finished by now; awaiting it passes on an assertion that failed inside it.
        int coins = await run;

        using var restarted = new SavedProgress(_storage, _log);
        Assert.Equal(7, restarted.GetInt("Gem"));
        Assert.Equal(coins, restarted.GetInt("Coin"));
        // Only a folder is required to be kept aside; for a pipe it is enough that starting and
        // saving work.
        if (kind == "folder")
        {
            string aside = Assert.Single(Directory.GetDirectories(_dir, $"{name}.corrupt-*"));
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            Assert.Contains(_log.Recent, line => line.StartsWith("Saved progress: ", StringComparison.Ordinal) && line.Contains(aside));
        }
    }

    [Fact]
    public void A_file_over_the_size_limit_is_kept_aside_unread()
    {
        // Trailing spaces are valid JSON, so size alone can be the reason for refusal: the 23
        // bytes of the document put the file 23 over the limit. Coin is missing afterwards because
        // the text was not parsed.
        var padding = new string(' ', SaveLimits.MaxDocumentBytes);
        File.WriteAllText(_storage.FilePath, $$$"""{"ints": {"Coin": {{{GoodCoins}}}}}{{{padding}}}""");
        long length = new FileInfo(_storage.FilePath).Length;

        using (var progress = new SavedProgress(_storage, _log))
            Assert.False(progress.HasKey("Coin"));

        string aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.corrupt-*"));
        Assert.Equal(length, new FileInfo(aside).Length);
        Assert.Contains($"it holds {length} bytes, more than the {SaveLimits.MaxDocumentBytes} a save may hold", Assert.Single(_log.Recent));
    }

    /// <summary>
    /// The rows are one character over the limit, 4097, and 50 × 1,048,576 = 52,428,800. Two
    /// refusals for the same key give one log line, the old name stays, and Coin is still saved. A
    /// text of exactly 4096 characters is accepted further down.
    /// </summary>
    [Theory]
    [InlineData(SaveLimits.MaxTextLength + 1, "a text may have at most 4096 characters, not 4097")]
    [InlineData(50 << 20, "a text may have at most 4096 characters, not 52428800")]
    public void A_text_too_long_to_save_is_refused_with_one_line_and_saving_goes_on(int length, string why)
    {
        var storage = new MemoryProgressStorage();
        using var progress = new SavedProgress(storage, _log);
        progress.SetString("Name", "Ada");

        progress.SetString("Name", new string('x', length));
        progress.SetString("Name", new string('y', length));
        progress.SetInt("Coin", GoodCoins);
        progress.Flush();

        Assert.Equal("Ada", progress.GetString("Name"));
        Assert.Equal($"Saved progress: refused to store \"Name\": {why}.", Assert.Single(_log.Recent));
        string longest = new('z', SaveLimits.MaxTextLength);
        progress.SetString("Name", longest);
        progress.Flush();
        using var restarted = new SavedProgress(storage, _log);
        Assert.Equal(GoodCoins, restarted.GetInt("Coin"));
        Assert.Equal(longest, restarted.GetString("Name"));
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void Every_save_syncs_the_folder_after_the_rename()
    {
        var synced = new List<string>();
        // The callback reads progress.json at the moment of the sync, so each entry shows what the
        // final name held then. A sync before the rename would find no file the first time and
        // Coin 1 the second.
        var storage = new FileProgressStorage(_dir, syncFolder: folder => synced.Add($"{folder}: {File.ReadAllText(Path.Combine(folder, "progress.json"))}"));
        using var progress = new SavedProgress(storage, _log);

        progress.SetInt("Coin", 1);
        progress.Flush();
        progress.SetInt("Coin", 2);
        progress.Flush();

        Assert.Equal(2, synced.Count);
        Assert.All(synced, line => Assert.StartsWith($"{_dir}: ", line));
        Assert.Contains("\"Coin\": 2", synced[1]);
    }

    [Fact]
    public void A_final_save_that_fails_is_reported_as_an_error()
    {
        var app = new App(new SceneCatalog().Add("Empty", _ => { }), new AppOptions { Storage = new FailingStorage(), Log = _log });
        app.Start();
        app.Progress.SetInt("Coin", GoodCoins);

        // The exception from `Save` does not escape: it becomes a false result and a log line that
        // quotes its message.
        Assert.False(app.Shutdown());

        Assert.Contains("Saved progress: the final save failed (disk on fire); what changed since the last good save is lost.", _log.Recent);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Without this check a pipe that was never made would let the test pass with nothing in
        // the way. The `mkfifo` program must be on the path.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private sealed class FailingStorage : IProgressStorage
    {
        public IReadOnlyList<StoredCopy> ReadCopies() => [new StoredCopy("nothing", null, null)];
        public string KeepAside(StoredCopy copy) => "";
        public string? Save(ReadOnlySpan<byte> document) => throw new IOException("disk on fire");
    }
}
