/*
 * Checks on a real temporary folder what FileProgressStorage leaves behind when a save fails and
 * what it clears away at a start. One test switches FullDiskFiles to full between two saves made
 * through SavedProgress; the other plants leftover files by hand before opening the storages. Both
 * then compare the folder's whole listing, so a stray file fails them.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>A disk that fills up mid-save costs that save only: the last good one stands and no temporary file is left behind.</summary>
public sealed class FullDiskSaveTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shatterbloom-full-").FullName;
    private readonly GameLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_save_the_full_disk_cuts_short_leaves_the_last_good_save_and_no_temporary_file()
    {
        var disk = new FullDiskFiles();
        var storage = new FileProgressStorage(_dir, files: disk);
        using (var progress = new SavedProgress(storage, _log))
        {
            progress.SetInt("Coin", 1);
            Assert.True(progress.Flush());
            disk.Full = true;
            progress.SetInt("Coin", 2);
            Assert.False(progress.Flush());
            Assert.Equal(FullDiskFiles.Message, progress.SaveFailure);
            // No backup either: the failed save must leave the folder just as the first one did.
            Assert.Equal(["progress.json"], Names());

            disk.Full = false;
            progress.SetInt("Coin", 3);
            Assert.True(progress.Flush());
        }

        // The save of 3 replaced an earlier good one, which is why a backup now stands beside it.
        Assert.Equal(["progress.json", "progress.json.bak"], Names());
        using var restarted = new SavedProgress(storage, _log);
        Assert.Equal(3, restarted.GetInt("Coin"));
    }

    [Fact]
    public void Temporary_files_that_saves_cut_short_left_behind_are_removed_at_the_next_start_and_nothing_else()
    {
        File.WriteAllText(Path.Combine(_dir, "progress.json"), """{"ints": {"Coin": 7}}""");
        // Both forms count as leftovers, with and without a number, and for either file name. The
        // two entries added below look alike but must stay: one ends in a word, the other is a
        // directory.
        string[] leftovers = ["progress.json.tmp", "progress.json.tmp-4242", "preferences.json.tmp-17"];
        foreach (string leftover in leftovers) File.WriteAllBytes(Path.Combine(_dir, leftover), []);
        File.WriteAllText(Path.Combine(_dir, "progress.json.tmp-notes"), "the player's own");
        Directory.CreateDirectory(Path.Combine(_dir, "progress.json.tmp-99"));

        using (var progress = new SavedProgress(new FileProgressStorage(_dir), _log))
            Assert.Equal(7, progress.GetInt("Coin"));
        using (var preferences = new Preferences(new FileProgressStorage(_dir, "preferences.json"), _log))
            Assert.False(preferences.HasKey("Coin"));

        Assert.Equal(["progress.json", "progress.json.tmp-99", "progress.json.tmp-notes"], Names());
    }

    /// <summary>
    /// Sorted, since the file system promises no order, and directories are listed as well.
    /// </summary>
    private string[] Names() => [.. Directory.GetFileSystemEntries(_dir).Select(entry => Path.GetFileName(entry)).Order()];
}
