using System.Runtime.InteropServices;

namespace Shatterbloom.Desktop;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename just made in it survives a power cut. POSIX systems only:
/// Windows cannot open a folder for this, and its file system journals the rename itself.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Best effort: a file system that cannot sync a folder (some network and FUSE ones) is left as it is.</summary>
    public static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0) return;
        try { _ = FlushToDisk(descriptor); }
        finally { _ = Close(descriptor); }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FlushToDisk(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
