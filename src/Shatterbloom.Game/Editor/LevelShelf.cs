using System.Text;
using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The player's own levels: NAME.txt files in a folder beside the save, and level files wherever a designer keeps
/// them. A file is read only when it is a regular file within <see cref="LevelLayout.MaxFileBytes"/>, like a level
/// played with --level, and written the way the save is (a temporary file flushed to disk, renamed over the old one,
/// the folder synced; the copy before stays as NAME.txt.bak). Changes to a level not saved when the game quit wait
/// beside its file, as NAME.txt.unsaved, for the editor to restore.
/// </summary>
public sealed class LevelShelf
{
    public const string FolderName = "levels";
    public const string Extension = ".txt";
    public const string UnsavedExtension = ".unsaved";

    private readonly FileLayer _files;
    private readonly Action<string>? _syncFolder;

    /// <param name="folder">The levels folder; null when the run keeps none (then only named files can be saved).</param>
    public LevelShelf(string? folder, FileLayer? files = null, Action<string>? syncFolder = null)
    {
        Folder = folder;
        _files = files ?? new FileLayer();
        _syncFolder = syncFolder;
    }

    public string? Folder { get; }

    /// <summary>The names of the levels in the folder, in alphabetical order; none when there is no folder yet.</summary>
    public IReadOnlyList<string> Names() =>
        FilesEndingWith(Extension).Select(path => Path.GetFileName(path)[..^Extension.Length]).Order(StringComparer.OrdinalIgnoreCase).ToList();

    /// <summary>The level files of the folder (there or not) whose changes were kept unsaved at an exit, in alphabetical order.</summary>
    public IReadOnlyList<string> WithUnsavedChanges() =>
        FilesEndingWith(Extension + UnsavedExtension).Select(path => path[..^UnsavedExtension.Length]).Order(StringComparer.OrdinalIgnoreCase).ToList();

    /// <summary>Where the changes to the level at this path that were not saved wait between runs: beside it.</summary>
    public static string UnsavedPathOf(string path) => path + UnsavedExtension;

    /// <summary>Where a level of this name lives in the folder; null when there is no folder.</summary>
    public string? PathOf(string name) => Folder is null ? null : Path.Combine(Folder, name + Extension);

    /// <summary>True when the path is a file of the levels folder.</summary>
    public bool Holds(string path) =>
        Folder is not null && string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(Folder), PathComparison);

    // Windows and macOS name files without regard to case.
    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public bool Exists(string path)
    {
        try { return _files.KindOf(path) != EntryKind.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>The file's text; null with the reason when it cannot be read, and null with no reason when nothing is there.</summary>
    public string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            using var reader = new StreamReader(new MemoryStream(_files.Read(path, LevelLayout.MaxFileBytes)), Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The level of the folder by this name, when its file is there and reads without a fault; null otherwise.</summary>
    public LevelLayout? Level(string name)
    {
        var text = PathOf(name) is { } path ? Read(path, out _) : null;
        if (text is null) return null;
        try { return LevelLayout.Parse(text, name); }
        catch (LevelFormatException) { return null; }
    }

    /// <summary>Writes the file whole or not at all; throws when it cannot. Returns a line when something in the way was moved aside.</summary>
    public string? Save(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var storage = new FileProgressStorage(folder, Path.GetFileName(path), _syncFolder, _files);
        return storage.Save(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
    }

    /// <summary>Deletes the file, the copy kept before its last save and any changes kept unsaved; throws when it cannot.</summary>
    public void Delete(string path)
    {
        File.Delete(path);
        File.Delete(path + ".bak");
        DeleteUnsaved(path);
    }

    /// <summary>Deletes the changes to the level at this path kept unsaved, if any; throws when it cannot.</summary>
    public void DeleteUnsaved(string path)
    {
        var unsaved = UnsavedPathOf(path);
        File.Delete(unsaved);
        File.Delete(unsaved + ".bak");
        _syncFolder?.Invoke(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Moves a file that does not read out of the way, as a damaged save is (to NAME.corrupt-TIME); says where it went.</summary>
    public string KeepAside(string path)
    {
        var storage = new FileProgressStorage(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path), _syncFolder, _files);
        return storage.KeepAside(new StoredCopy(path, null, null));
    }

    private IEnumerable<string> FilesEndingWith(string ending)
    {
        if (Folder is null) return [];
        try
        {
            return _files.ListFolder(Folder)
                .Where(path => path.EndsWith(ending, StringComparison.OrdinalIgnoreCase) && _files.KindOf(path) != EntryKind.Folder)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
