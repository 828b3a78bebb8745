namespace Shatterbloom.Platform;

/// <summary>
/// Keeps a document in one file of a folder (progress.json by default). Saves go to a fresh temporary file that is
/// flushed to disk and renamed over the old one, so a crash mid-write never leaves a half-written file; the previous
/// copy stays as FILE.bak, and the folder itself is synced after the rename where the platform allows it. A name
/// that is a symbolic link is followed: the file it leads to is the document, replaced in its own folder (the
/// temporary file and the backup beside it) while the link stays. Anything that is not a regular file in the way of
/// these names (a folder, a pipe, a link that leads to one) is moved aside rather than opened.
/// </summary>
public sealed class FileProgressStorage : IProgressStorage
{
    private readonly string _directory;
    private readonly Action<string>? _syncFolder;
    private readonly FileLayer _files;

    /// <param name="syncFolder">Flushes a folder's entries to disk (the desktop's; none where the platform cannot).</param>
    /// <param name="files">The file system as this storage sees it; the portable layer by default.</param>
    public FileProgressStorage(string directory, string fileName = "progress.json", Action<string>? syncFolder = null, FileLayer? files = null)
    {
        _directory = directory;
        _syncFolder = syncFolder;
        _files = files ?? new FileLayer();
        FilePath = Path.Combine(directory, fileName);
    }

    public string FilePath { get; }

    /// <summary>The backup beside the file the document's name leads to.</summary>
    public string BackupPath => FollowIfFollowable(FilePath) + ".bak";

    /// <summary>
    /// This process's temporary file for a document at the path: its own name, so that two games whose saves lead to
    /// one file never write into each other's.
    /// </summary>
    public static string TempPathOf(string path) => $"{path}.tmp-{Environment.ProcessId}";

    /// <summary>The copies, after removing the temporary files that saves cut short (a crash, a full disk) left behind.</summary>
    public IReadOnlyList<StoredCopy> ReadCopies()
    {
        RemoveLeftovers(FollowIfFollowable(FilePath));
        return [Read(FilePath), Read(BackupPath)];
    }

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
        var (save, cleared) = Place(FilePath, null);
        var (backup, clearedBoth) = Place(save + ".bak", cleared);
        cleared = clearedBoth;
        var temp = TempPathOf(save);
        // The temporary name is ours: a file left there by a save that was cut short is only junk.
        if (_files.KindOf(temp) == EntryKind.Folder) cleared = Cleared(cleared, temp, EntryKind.Folder);
        else File.Delete(temp);

        try
        {
            // A new file, so nothing put in the way since can make this block.
            using (var stream = _files.OpenNew(temp))
            {
                stream.Write(document);
                stream.Flush(flushToDisk: true);
            }
            if (_files.KindOf(save) == EntryKind.File) File.Replace(temp, save, backup);
            else File.Move(temp, save, overwrite: true);
        }
        catch
        {
            // A full disk leaves an empty or half-written temporary file: it is no use to anyone.
            TryDelete(temp);
            throw;
        }
        _syncFolder?.Invoke(Path.GetDirectoryName(save)!);
        return cleared;
    }

    /// <summary>
    /// A copy's bytes. Only a regular file with some bytes is opened: an empty entry may be a pipe, which would block
    /// the read until something writes to it, and an empty file holds nothing to load anyway. A copy that reads is
    /// named by the file its link leads to, so keeping it aside leaves the link in place; one that leads to no regular
    /// file is named by the link, which is what is kept aside then.
    /// </summary>
    private StoredCopy Read(string path)
    {
        try
        {
            var target = Follow(path);
            var kind = _files.KindOf(target);
            if (kind == EntryKind.Missing) return new StoredCopy(path, null, null);
            if (kind != EntryKind.File)
                return new StoredCopy(path, null, target == path ? FileLayer.NotRegular(kind) : $"it leads to {target}: {FileLayer.NotRegular(kind)}");
            var length = new FileInfo(target).Length;
            if (length > SaveLimits.MaxDocumentBytes)
                return new StoredCopy(target, null, $"it holds {length} bytes, more than the {SaveLimits.MaxDocumentBytes} a save may hold");
            return new StoredCopy(target, _files.Read(target, SaveLimits.MaxDocumentBytes), null);
        }
        catch (FileNotFoundException)
        {
            return new StoredCopy(path, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new StoredCopy(path, null, e.Message);
        }
    }

    /// <summary>
    /// Where a file of this name is written: the file its links lead to. What leads to no regular file (a folder, a
    /// pipe, a device, a loop of links) is moved aside first, noted for the log, and the name then holds a plain file.
    /// </summary>
    private (string Path, string? Cleared) Place(string path, string? cleared)
    {
        EntryKind kind;
        string target;
        try
        {
            target = Follow(path);
            kind = _files.KindOf(target);
        }
        catch (IOException)
        {
            return (path, Cleared(cleared, path, null));
        }
        return kind is EntryKind.Missing or EntryKind.File ? (target, cleared) : (path, Cleared(cleared, path, kind));
    }

    /// <summary>The file a name leads to: itself, or where its chain of symbolic links ends. Throws on a loop.</summary>
    private static string Follow(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? path : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    /// <summary>Where the name's links lead, or the name itself when they lead round in a loop.</summary>
    private static string FollowIfFollowable(string path)
    {
        try { return Follow(path); }
        catch (IOException) { return path; }
    }

    /// <summary>Removes the temporary files of saves that never finished; this run's saves make their own.</summary>
    private void RemoveLeftovers(string save)
    {
        var folder = Path.GetDirectoryName(save)!;
        var stem = Path.GetFileName(save) + ".tmp";
        try
        {
            foreach (var entry in _files.ListFolder(folder))
            {
                var name = Path.GetFileName(entry.AsSpan());
                if (!name.StartsWith(stem, StringComparison.Ordinal) || !IsProcessSuffix(name[stem.Length..])) continue;
                if (_files.KindOf(entry) != EntryKind.Folder) File.Delete(entry);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are only clutter; the folder's troubles show when the copies are read.
        }
    }

    // "" for the name older versions used, else "-" and a process number.
    private static bool IsProcessSuffix(ReadOnlySpan<char> suffix)
    {
        if (suffix.IsEmpty) return true;
        if (suffix.Length < 2 || suffix[0] != '-') return false;
        foreach (var c in suffix[1..])
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Cleared(string? cleared, string path, EntryKind? kind)
    {
        var what = kind switch
        {
            EntryKind.Folder => $"the folder {path}",
            null => $"{path} (a loop of links)",
            _ => $"{path} ({FileLayer.Describe(kind.Value)})",
        };
        var line = $"{what} was in the way of the save; moved it to {MoveAside(path)}";
        return cleared is null ? line : $"{cleared}; {line}";
    }

    /// <summary>Renames whatever is at the path (a file, a folder, a pipe, a link) to a free name beside it.</summary>
    private static string MoveAside(string path)
    {
        var aside = FreeAsideName(path);
        // Either move renames a link itself, never what it leads to.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    private static string FreeAsideName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var name = stem;
        for (var n = 2; Path.Exists(name) || new FileInfo(name).LinkTarget is not null; n++) name = $"{stem}-{n}";
        return name;
    }
}
