using Microsoft.Win32.SafeHandles;

namespace Shatterbloom.Platform;

/// <summary>
/// The file system as the saved documents, the log and the files a run is given see it. Files from outside the game
/// are read only when they are regular files within a size: a pipe, a device or a folder in their place is refused
/// without a byte read from it, so a named pipe cannot block the game and /dev/zero cannot fill its memory.
/// This portable layer cannot tell a pipe or a device from an empty file, so it opens no empty entry at all; the
/// desktop's asks the system. Tests derive from it to make the disk fail on demand.
/// </summary>
public class FileLayer
{
    /// <summary>What the path leads to. Throws when it cannot be looked at (no permission, a loop of links).</summary>
    public virtual EntryKind KindOf(string path)
    {
        if (Directory.Exists(path)) return EntryKind.Folder;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists) return EntryKind.Missing;
        return info.Length > 0 ? EntryKind.File : EntryKind.EmptyOrSpecial;
    }

    /// <summary>
    /// The whole file, when it is a regular file of at most <paramref name="maxBytes"/> (counted as it is read, so a
    /// file that grows meanwhile is caught too). Otherwise throws an <see cref="IOException"/> that says what is
    /// wrong: a <see cref="FileNotFoundException"/> when nothing is there.
    /// </summary>
    public virtual byte[] Read(string path, int maxBytes)
    {
        var kind = KindOf(path);
        if (kind == EntryKind.Missing) throw new FileNotFoundException("No such file or directory");
        if (kind != EntryKind.File) throw new IOException(NotRegular(kind));
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        return ReadAtMost(stream.SafeFileHandle, stream.Length, maxBytes);
    }

    /// <summary>A new file to write, unbuffered; fails when anything is already there, so it never opens what it should not.</summary>
    public virtual FileStream OpenNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>The paths of what a folder holds. Throws when the folder cannot be read.</summary>
    public virtual string[] ListFolder(string folder) => Directory.GetFileSystemEntries(folder);

    /// <summary>"a pipe", "a folder" and so on, for messages.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "nothing",
        EntryKind.File => "a regular file",
        EntryKind.Folder => "a folder",
        EntryKind.Pipe => "a pipe",
        EntryKind.Device => "a device",
        EntryKind.Socket => "a socket",
        _ => "empty or special",
    };

    /// <summary>"it is a pipe, not a regular file", for messages.</summary>
    public static string NotRegular(EntryKind kind) =>
        kind == EntryKind.EmptyOrSpecial ? "it is empty or not a regular file" : $"it is {Describe(kind)}, not a regular file";

    /// <summary>A size as people say it: "32 MB", "64 KB".</summary>
    public static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : bytes >= 1 << 10 ? $"{bytes >> 10} KB" : $"{bytes} bytes";

    /// <summary>Reads an opened regular file from its start, refusing it once it holds more than the limit.</summary>
    protected static byte[] ReadAtMost(SafeFileHandle handle, long sizeHint, int maxBytes)
    {
        if (sizeHint > maxBytes) throw TooLarge(maxBytes);
        // One byte more than the limit tells a file that has grown too large from one that just fits.
        var buffer = new byte[(int)Math.Clamp(sizeHint + 1, 1, maxBytes + 1L)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) return filled == buffer.Length ? buffer : buffer[..filled];
            filled += read;
        }
    }

    private static IOException TooLarge(int maxBytes) => new($"it holds more than {Size(maxBytes)}, the most it may hold");
}
