/*
 * Checks two refusals of DataFolder.TryOpen: a folder that cannot be listed, and one that another
 * open still holds. Each test works in a temporary folder of its own, since xUnit builds a new
 * instance per test and disposes it afterwards. The file layer is passed in, which lets one test
 * fake a failure while the files on disk stay real.
 */
using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The data folder a run opens: what it refuses, and what it leaves untouched when it does.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_data_folder_whose_content_cannot_be_read_is_refused_in_one_line_and_nothing_in_it_is_touched()
    {
        // Mode 000 hides a folder's content from its owner, but not from root: the file layer stands in for it.
        string save = Path.Combine(_folder, "progress.json");
        File.WriteAllText(save, """{"ints": {"Coin": 9493}}""");
        // Taken before the open, so that a rewrite with identical content would still show as a
        // changed time.
        DateTime written = File.GetLastWriteTimeUtc(save);

        Assert.False(DataFolder.TryOpen(_folder, new UnreadableFolders(), out _, out var error));

        Assert.Equal($"cannot read the data folder '{_folder}' (Permission denied); it is left as it is", error);
        // The save must be the sole entry, so a refused open may not leave a file of its own
        // behind.
        Assert.Equal([save], Directory.GetFileSystemEntries(_folder));
        Assert.Equal("""{"ints": {"Coin": 9493}}""", File.ReadAllText(save));
        Assert.Equal(written, File.GetLastWriteTimeUtc(save));
    }

    [Fact]
    public void While_a_run_holds_its_data_folder_another_open_of_it_is_refused_and_it_is_free_again_once_let_go()
    {
        Assert.True(DataFolder.TryOpen(_folder, new FileLayer(), out var held, out var error), error);

        Assert.False(DataFolder.TryOpen(_folder, new FileLayer(), out _, out error));
        Assert.StartsWith($"another Shatterbloom is already using the data folder '{_folder}'", error);
        // The refused second attempt must not have disturbed the first holder, and releasing that
        // one is enough for the next open to succeed.
        held.Dispose();
        Assert.True(DataFolder.TryOpen(_folder, new FileLayer(), out var again, out error), error);
        again.Dispose();
    }

    private sealed class UnreadableFolders : FileLayer
    {
        /// <summary>
        /// Fails the listing alone; other calls still reach the real file layer. The message
        /// reappears in the expected error text.
        /// </summary>
        public override string[] ListFolder(string folder) => throw new UnauthorizedAccessException("Permission denied");
    }
}
