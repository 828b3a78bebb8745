using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The folder a run keeps its saves, preferences and log in, held by this run alone: the system's lock on a file in
/// it keeps a second game on the same folder from writing over the first one's saves, and the system lets go of it
/// when the process ends, however it ends, so a killed game never leaves the folder locked. A folder whose content
/// cannot be read is refused before anything is written into it: a save that cannot be seen must not be replaced.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFile = "shatterbloom.lock";

    private readonly FileStream? _lock;

    private DataFolder(string path, FileLayer files, FileStream? held, string? lockProblem)
    {
        Path = path;
        Files = files;
        _lock = held;
        LockProblem = lockProblem;
    }

    public string Path { get; }

    /// <summary>The file system as this run's saves and log see it.</summary>
    public FileLayer Files { get; }

    /// <summary>Why the folder could not be locked for a reason other than another game (a folder that takes no file); null when it is held.</summary>
    public string? LockProblem { get; }

    /// <summary>
    /// Finds or makes the folder (the override, else the player's data folder), checks that what it holds can be read
    /// and locks it. On failure <paramref name="error"/> is one line without the program name.
    /// </summary>
    public static bool TryOpen(string? requested, FileLayer files, out DataFolder folder, out string error)
    {
        folder = null!;
        var path = "";
        try
        {
            path = DataDirectory.Resolve(requested);
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot use '{(path.Length > 0 ? path : requested)}' as the data folder: {e.Message}";
            return false;
        }
        if (Unreadable(path, files) is { } why)
        {
            error = $"cannot read the data folder '{path}' ({why}); it is left as it is";
            return false;
        }
        var lockPath = System.IO.Path.Combine(path, LockFile);
        try
        {
            // FileShare.None is an exclusive lock of the whole file, taken by the system for this process alone.
            var held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folder = new DataFolder(path, files, held, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            error = $"another Shatterbloom is already using the data folder '{path}'; close it first, or give this one another --data-dir";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder = new DataFolder(path, files, null, e.Message);
        }
        error = "";
        return true;
    }

    public void Dispose() => _lock?.Dispose();

    /// <summary>Why the folder's entries, or the save among them, cannot be looked at; null when they can.</summary>
    private static string? Unreadable(string path, FileLayer files)
    {
        try
        {
            files.ListFolder(path);
            // A folder that may be listed but not entered still hides the save itself.
            files.KindOf(System.IO.Path.Combine(path, "progress.json"));
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            return e.Message;
        }
        catch (IOException)
        {
            // A loop of links or a damaged save: the storage keeps such a save aside and says so.
            return null;
        }
    }

    // The system's word for "locked by someone else": EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}
