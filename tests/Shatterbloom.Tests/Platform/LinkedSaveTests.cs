using System.Diagnostics;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// A saved file that is a symbolic link (into a folder kept in sync, say) is followed: read through the link, replaced
/// where it leads, and the link stays. A link to something that is no save (a pipe, a device, a folder, a huge file)
/// never hangs the start and is kept aside like any damaged save.
/// </summary>
public sealed class LinkedSaveTests : IDisposable
{
    private const string Saved = """{"ints": {"Coin": 9493}}""";

    private readonly string _root = Directory.CreateTempSubdirectory("shatterbloom-links-").FullName;
    private readonly GameLog _log = new();

    public LinkedSaveTests()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(SyncedFolder);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string DataFolder => Path.Combine(_root, "data");

    // A long name, so the link's own path is far longer than the save it leads to.
    private string SyncedFolder => Path.Combine(_root, "a folder that the player keeps in sync with another computer");

    private string LinkPath => Path.Combine(DataFolder, "progress.json");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_linked_save_is_read_through_the_link_and_replaced_in_its_own_folder_while_the_link_stays(bool relative)
    {
        string target = Path.Combine(SyncedFolder, "progress.json");
        File.WriteAllText(target, Saved);
        File.CreateSymbolicLink(LinkPath, relative ? Path.GetRelativePath(DataFolder, target) : target);
        string linkText = new FileInfo(LinkPath).LinkTarget!;
        var storage = new FileProgressStorage(DataFolder, files: new NativeFiles());

        using (var progress = new SavedProgress(storage, _log))
        {
            Assert.Equal(9493, progress.GetInt("Coin"));
            progress.SetInt("Coin", 9500);
            Assert.True(progress.Flush());
        }

        Assert.Empty(_log.Recent);
        Assert.Equal(linkText, new FileInfo(LinkPath).LinkTarget);
        Assert.Contains("\"Coin\": 9500", File.ReadAllText(target));
        Assert.Equal(Saved, File.ReadAllText(target + ".bak"));
        Assert.Equal(["progress.json"], Names(DataFolder));
        Assert.Equal(["progress.json", "progress.json.bak"], Names(SyncedFolder));
    }

    public static TheoryData<string, string> NoSaves() => new()
    {
        { "pipe", "it is a pipe, not a regular file" },
        { "/dev/zero", "it is a device, not a regular file" },
        { "/dev/urandom", "it is a device, not a regular file" },
        { "folder", "it is a folder, not a regular file" },
        { "loop", "Too many levels of symbolic links" },
        { "huge file", $"it holds {3L << 30} bytes, more than the {SaveLimits.MaxDocumentBytes} a save may hold" },
    };

    [Theory]
    [MemberData(nameof(NoSaves))]
    public async Task A_link_to_what_is_no_save_is_kept_aside_without_hanging_the_start_and_saving_goes_on(string kind, string problem)
    {
        string target = MakeTarget(kind);
        File.CreateSymbolicLink(LinkPath, target);
        var storage = new FileProgressStorage(DataFolder, files: new NativeFiles());

        var run = Task.Run(() =>
        {
            using var progress = new SavedProgress(storage, _log);
            progress.SetInt("Coin", 5);
            return progress.Flush();
        });
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run, "the start or the save hung");
        Assert.True(await run, string.Join("\n", _log.Recent));

        string line = Assert.Single(_log.Recent);
        Assert.Contains(problem, line);
        using var restarted = new SavedProgress(storage, _log);
        Assert.Equal(5, restarted.GetInt("Coin"));
        if (kind == "huge file")
        {
            // A regular file is the save: it is kept aside where it is, and the link goes on leading to the new one.
            string aside = Assert.Single(Directory.GetFiles(SyncedFolder, "progress.json.corrupt-*"));
            Assert.Equal(3L << 30, new FileInfo(aside).Length);
            Assert.Equal(target, new FileInfo(LinkPath).LinkTarget);
            Assert.Contains("\"Coin\": 5", File.ReadAllText(target));
        }
        else
        {
            // Whatever it leads to stays as it is: only the link is kept aside, and the save becomes a plain file.
            string aside = Assert.Single(Directory.GetFileSystemEntries(DataFolder, "progress.json.corrupt-*"));
            Assert.Equal(target, new FileInfo(aside).LinkTarget);
            Assert.Contains(aside, line);
            Assert.Null(new FileInfo(LinkPath).LinkTarget);
            if (kind.StartsWith('/')) Assert.Equal(EntryKind.Device, new NativeFiles().KindOf(target));
        }
    }

    private string MakeTarget(string kind)
    {
        string target = Path.Combine(SyncedFolder, "progress.json");
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [target])) mkfifo.WaitForExit();
                return target;
            case "folder":
                Directory.CreateDirectory(target);
                return target;
            case "loop":
                File.CreateSymbolicLink(target, LinkPath);
                return target;
            case "huge file":
                // Sparse: three gigabytes that take no room on the disk.
                using (var file = File.Create(target)) file.SetLength(3L << 30);
                return target;
            default:
                return kind;
        }
    }

    private static string[] Names(string folder) => [.. Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order()];
}
