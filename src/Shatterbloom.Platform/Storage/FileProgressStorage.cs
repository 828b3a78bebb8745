namespace Shatterbloom.Platform;

/// <summary>
/// Keeps a document in one file of a folder (progress.json by default). Saves go to a fresh temporary file that is
/// flushed to disk and renamed over the old one, so a crash mid-write never leaves a half-written file; the previous
/// copy stays as FILE.bak, and the folder itself is synced after the rename where the platform allows it. Anything
/// that is not a plain file in the way of these names (a folder, a pipe) is moved aside rather than opened.
/// </summary>
public sealed class FileProgressStorage : IProgressStorage
{
    private readonly string _directory;
    private readonly Action<string>? _syncFolder;

    /// <param name="syncFolder">Flushes a folder's entries to disk (the desktop's; none where the platform cannot).</param>
    public FileProgressStorage(string directory, string fileName = "progress.json", Action<string>? syncFolder = null)
    {
        _directory = directory;
        _syncFolder = syncFolder;
        FilePath = Path.Combine(directory, fileName);
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    public IReadOnlyList<StoredCopy> ReadCopies() => [Read(FilePath), Read(BackupPath)];

    public string KeepAside(StoredCopy copy)
    {
        try { return $"kept it as {MoveAside(copy.Name)}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    public string? Save(ReadOnlySpan<byte> document)
    {
        Directory.CreateDirectory(_directory);
        var cleared = ClearWay(FilePath, ClearWay(BackupPath, null));
        // The temporary name is ours: a file left there by a save that was cut short is only junk.
        if (Directory.Exists(TempPath)) cleared = Cleared(cleared, TempPath);
        else File.Delete(TempPath);

        // CreateNew never opens what is already there, so nothing put in the way since can make this block.
        using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(document);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath);
        // Overwriting, since a link that leads nowhere is "not there" to File.Exists but still in the way.
        else File.Move(TempPath, FilePath, overwrite: true);
        _syncFolder?.Invoke(_directory);
        return cleared;
    }

    /// <summary>
    /// A copy's bytes. Only a plain file with some bytes is opened: an empty entry may be a pipe, which would block
    /// the read until something writes to it, and an empty file holds nothing to load anyway.
    /// </summary>
    private static StoredCopy Read(string path)
    {
        try
        {
            if (Directory.Exists(path)) return new StoredCopy(path, null, "it is a folder");
            var info = new FileInfo(path);
            if (!info.Exists) return new StoredCopy(path, null, null);
            if (info.Length == 0) return new StoredCopy(path, null, "it is empty or not a plain file");
            if (info.Length > SaveLimits.MaxDocumentBytes)
                return new StoredCopy(path, null, $"it holds {info.Length} bytes, more than the {SaveLimits.MaxDocumentBytes} a save may hold");
            return new StoredCopy(path, ReadAtMost(path, (int)info.Length), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new StoredCopy(path, null, e.Message);
        }
    }

    /// <summary>The first bytes of a file, as many as it held when it was looked at (it may have changed since).</summary>
    private static byte[] ReadAtMost(string path, int length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[length];
        var filled = 0;
        int read;
        while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += read;
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>Moves a folder out of the way of a name the save needs, noting it for the log.</summary>
    private static string? ClearWay(string path, string? cleared) => Directory.Exists(path) ? Cleared(cleared, path) : cleared;

    private static string Cleared(string? cleared, string path)
    {
        var line = $"the folder {path} was in the way of the save; moved it to {MoveAside(path)}";
        return cleared is null ? line : $"{cleared}; {line}";
    }

    /// <summary>Renames whatever is at the path (a file, a folder, a pipe) to a free name beside it.</summary>
    private static string MoveAside(string path)
    {
        var aside = FreeAsideName(path);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    private static string FreeAsideName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var name = stem;
        for (var n = 2; Path.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }
}
