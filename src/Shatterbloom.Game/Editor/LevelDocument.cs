using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// Where the level in the editor lives and how it comes and goes: a new level, a file of the levels folder or one
/// named on the command line, a copy of one of the game's levels; saved, duplicated, deleted. A file that does not
/// read opens with what did read and its faults on their lines, and stays as it is on disk until the designer saves.
/// Changes not saved when the game quits are kept beside the level's file and come back the next time it opens.
/// </summary>
public sealed class LevelDocument
{
    private const string NewName = "My level";

    private readonly DraftEditor _editor;
    private readonly LevelShelf _shelf;
    private readonly Action<EditorNotice> _say;

    // The level as it came into the editor, which opening it again gives back (a file's, a copy of the game's, a
    // blank one); null when nothing else holds it, as for changes restored from the last run.
    private LevelDraft? _opened;

    // The level file whose unsaved changes from the last run are in the editor; they stay on disk until saved or dropped.
    private string? _restoredFrom;

    public LevelDocument(DraftEditor editor, LevelShelf shelf, Action<EditorNotice> say)
    {
        _editor = editor;
        _shelf = shelf;
        _say = say;
        _opened = editor.Draft;
    }

    /// <summary>The file the level was opened from or saved to; null for a level never saved.</summary>
    public string? Path { get; private set; }

    /// <summary>The level as it was last opened or saved; null for a level never saved.</summary>
    public LevelDraft? Saved { get; private set; }

    /// <summary>The file that did not read, while the draft made of what did read is not saved yet.</summary>
    public BrokenFile? Broken { get; private set; }

    public bool IsSaved => Saved is not null && Saved.Equals(_editor.Draft);

    /// <summary>True when the level in the editor holds work that replacing it would lose.</summary>
    public bool HasUnsavedChanges => !IsSaved && !_editor.Draft.Equals(_opened);

    public int Version { get; private set; }

    /// <summary>An empty level with a name no level of the folder has.</summary>
    public void New()
    {
        Start(LevelDraft.Blank(LevelNames.FreeName(NewName, TakenNames())), path: null, saved: null);
        Say($"A new level, '{_editor.Draft.Name}': F2 names it, Ctrl+S saves it.");
    }

    /// <summary>A copy of one of the game's levels to start from, under a name of its own.</summary>
    public void CopyGameLevel(int number)
    {
        var layout = LevelLibrary.Authored.Get(number);
        var draft = LevelDraft.From(LevelNames.FreeName($"{Shortened(layout.Name, " copy")} copy", TakenNames()), layout.Palette, layout.Cells);
        Start(draft, path: null, saved: null);
        Say($"A copy of level {number}, '{layout.Name}', as '{draft.Name}'.");
    }

    /// <summary>Opens a level of the folder by name.</summary>
    public void Open(string name)
    {
        if (_shelf.PathOf(name) is { } path) OpenFile(path);
    }

    /// <summary>
    /// Opens a level file anywhere. One that is not there yet is a new level, written there at the first save; one
    /// that does not read opens with what did read, its faults kept for the designer to see. Changes to it kept from
    /// the last run open in its place; opening the file again, with them in the editor, drops them.
    /// </summary>
    public void OpenFile(string path)
    {
        string? damage = null;
        if (path != _restoredFrom && Restore(path, out damage)) return;
        OpenSaved(path);
        if (damage is not null) Refuse(damage);
    }

    /// <summary>The level opened first when the editor opens from the game: one with changes kept from the last run, else a new one.</summary>
    public void OpenFirst()
    {
        if (_shelf.WithUnsavedChanges() is [var first, ..]) OpenFile(first);
        else New();
    }

    private void OpenSaved(string path)
    {
        var text = _shelf.Read(path, out var problem);
        if (text is null && problem is not null)
        {
            Refuse($"Cannot open {path}: {problem}");
            return;
        }
        var stem = System.IO.Path.GetFileNameWithoutExtension(path);
        if (text is null)
        {
            Start(LevelDraft.Blank(LevelNames.Problem(stem) is null ? stem : NewName), path, saved: null);
            Say($"A new level: the first save writes it to {path}.");
            return;
        }
        var reading = LevelLayout.ReadAll(text, System.IO.Path.GetFileName(path));
        var draft = DraftOf(path, reading);
        if (reading.Errors.Count == 0)
        {
            Start(draft, path, saved: draft);
            Say($"Opened '{draft.Name}'.");
            return;
        }
        Start(draft, path, saved: null);
        Broken = new BrokenFile(path, text, reading.Errors);
        Refuse($"{System.IO.Path.GetFileName(path)} does not read ({Count(reading.Errors.Count, "fault")}); it stays as it is until you save.");
    }

    /// <summary>
    /// Puts the changes to the file kept from the last run in the editor, over the file, which stays as it is. False
    /// when there are none, or they are the file as it is, or they do not read: then they are kept aside, and the
    /// damage says so.
    /// </summary>
    private bool Restore(string path, out string? damage)
    {
        damage = null;
        var unsaved = LevelShelf.UnsavedPathOf(path);
        var text = _shelf.Read(unsaved, out var problem);
        if (text is null && problem is null) return false;
        if ((text is null ? null : LevelDraft.FromText(text)) is not { } draft)
        {
            damage = $"The unsaved changes kept for {System.IO.Path.GetFileName(path)} do not read; {_shelf.KeepAside(unsaved)}.";
            return false;
        }
        var file = _shelf.Read(path, out _);
        var reading = file is null ? null : LevelLayout.ReadAll(file, System.IO.Path.GetFileName(path));
        var saved = reading is { Errors.Count: 0 } ? DraftOf(path, reading) : null;
        if (draft.Equals(saved))
        {
            _restoredFrom = path;
            ForgetRestored();
            return false;
        }
        Start(draft, path, saved);
        _opened = null;
        _restoredFrom = path;
        Say("Unsaved changes from the last run were restored.");
        return true;
    }

    /// <summary>
    /// At exit: changes not saved go beside the level's file (NAME.txt.unsaved, written as the save is), and restored
    /// ones that were undone since go. Returns a line for the log, null when there was nothing to keep; throws when
    /// they cannot be written.
    /// </summary>
    public string? KeepUnsavedChanges()
    {
        if (!HasUnsavedChanges)
        {
            ForgetRestored();
            return null;
        }
        var draft = _editor.Draft;
        // A level never saved goes under a name that neither a level nor other kept changes have.
        var level = Path ?? _shelf.PathOf(LevelNames.FreeName(LevelNames.Problem(draft.Name) is null ? draft.Name : NewName, TakenNames()));
        if (level is null) return $"Level editor: this run keeps no levels folder, so the unsaved changes to '{draft.Name}' go with it.";
        var unsaved = LevelShelf.UnsavedPathOf(level);
        var cleared = _shelf.Save(unsaved, draft.Text());
        if (_restoredFrom != level) ForgetRestored();
        return $"Level editor: kept the unsaved changes to '{draft.Name}' in {unsaved}{(cleared is null ? "" : $" ({cleared})")}.";
    }

    /// <summary>Reads the file again, after it was mended elsewhere.</summary>
    public void Reload()
    {
        if (Path is { } path) OpenFile(path);
    }

    /// <summary>
    /// Writes the level, if it may be saved: a name that is a file name, a brick or more, hits within the editor's
    /// range, every brick within reach. A level of the folder goes under its name (a renamed one leaves its old file);
    /// one named on the command line goes back to its file.
    /// </summary>
    public bool Save()
    {
        var draft = _editor.Draft;
        if (SaveProblem(draft) is { } problem)
        {
            Refuse(problem);
            return false;
        }
        var onShelf = Path is null || _shelf.Holds(Path);
        var target = onShelf ? _shelf.PathOf(draft.Name) : Path;
        if (target is null)
        {
            Refuse("This run keeps no levels folder, so the level cannot be saved.");
            return false;
        }
        var renamed = onShelf && Path is not null && !string.Equals(target, Path, StringComparison.OrdinalIgnoreCase);
        if (onShelf && (Path is null || renamed) && _shelf.Exists(target))
        {
            Refuse($"A level named '{draft.Name}' is in the folder already: pick another name (F2), or open that one.");
            return false;
        }
        try
        {
            if (_shelf.Save(target, draft.Text()) is { } cleared) Say(cleared);
            if (renamed) _shelf.Delete(Path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Refuse($"Could not save '{draft.Name}': {e.Message}");
            return false;
        }
        Path = target;
        Saved = draft;
        Broken = null;
        // From here on the file holds the level, so the state it was opened in is only one more unsaved one.
        _opened = null;
        ForgetRestored();
        Changed();
        Say(renamed ? $"Saved as '{draft.Name}'; the old name's file is gone." : $"Saved '{draft.Name}'.");
        return true;
    }

    /// <summary>Saves a copy of a level of the folder under a free name, "NAME copy".</summary>
    public void Duplicate(string name)
    {
        if (_shelf.Level(name) is not { } layout)
        {
            Refuse($"'{name}' does not read, so it cannot be copied; open it to mend it.");
            return;
        }
        var copy = LevelNames.FreeName($"{Shortened(name, " copy")} copy", _shelf.Names());
        try { _shelf.Save(_shelf.PathOf(copy)!, LevelLayout.Write(copy, layout.Palette, layout.Cells)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"Could not copy '{name}': {e.Message}");
            return;
        }
        Say($"Copied '{name}' as '{copy}'.");
    }

    /// <summary>Deletes a level of the folder (the question comes before). The level in the editor stays, unsaved.</summary>
    public void Delete(string name)
    {
        var path = _shelf.PathOf(name);
        if (path is null) return;
        try { _shelf.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"Could not delete '{name}': {e.Message}");
            return;
        }
        if (Path is not null && string.Equals(Path, path, StringComparison.OrdinalIgnoreCase))
        {
            Path = null;
            Saved = null;
            _opened = null;
        }
        Changed();
        Say($"Deleted '{name}'.");
    }

    /// <summary>Why the level may not be saved, or null when it may: its name must be a file name, and it must be playable.</summary>
    public static string? SaveProblem(LevelDraft draft) => LevelNames.Problem(draft.Name) ?? PlayProblem(draft);

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public static string? PlayProblem(LevelDraft draft)
    {
        if (draft.BrickCount == 0) return "The level has no brick yet: type a number at the cursor, or lay one with the brick tool.";
        foreach (var cell in draft.LevelCells())
        {
            if (cell.Kind == LevelCellKind.Brick && cell.Hits > LevelDraft.MostHits)
                return $"The brick in row {cell.Row + 1}, column {cell.Column + 1} takes {cell.Hits} hits; a brick takes 1 to {LevelDraft.MostHits}.";
        }
        var reading = LevelLayout.ReadAll(draft.Text(), "the level");
        if (reading.Errors.Count == 0) return null;
        // What is left is a brick walled in by hazards; its line in the written text tells its row.
        var firstRowLine = draft.Palette.Count > 0 ? 4 : 3;
        return $"In row {reading.Errors[0].Line - firstRowLine + 1}: {Plain(reading.Errors[0])}";
    }

    private void Start(LevelDraft draft, string? path, LevelDraft? saved)
    {
        // Changes restored from the last run are dropped with the level they were.
        ForgetRestored();
        _editor.Restart(draft);
        _opened = draft;
        Path = path;
        Saved = saved;
        Broken = null;
        Changed();
    }

    /// <summary>The level of a file as the editor takes it: in the folder its name is its file's, whatever its text says, so saving it keeps its file.</summary>
    private LevelDraft DraftOf(string path, LevelReading reading)
    {
        var stem = System.IO.Path.GetFileNameWithoutExtension(path);
        var name = _shelf.Holds(path) && LevelNames.Problem(stem) is null ? stem : reading.Name ?? NewName;
        return LevelDraft.From(name, reading.Palette, reading.Cells);
    }

    private void ForgetRestored()
    {
        if (_restoredFrom is not { } path) return;
        _restoredFrom = null;
        try { _shelf.DeleteUnsaved(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"Could not remove the unsaved changes kept for {System.IO.Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>The names a new level may not take: the folder's levels', and those of levels never saved whose changes are kept.</summary>
    private IEnumerable<string> TakenNames() =>
        _shelf.Names().Concat(_shelf.WithUnsavedChanges().Select(path => System.IO.Path.GetFileNameWithoutExtension(path)));

    /// <summary>A reader's fault without the file and line, which mean nothing in the editor.</summary>
    private static string Plain(LevelFormatException error)
    {
        var message = error.Message;
        var at = message.IndexOf(": ", StringComparison.Ordinal);
        return (at < 0 ? message : message[(at + 2)..]) + ".";
    }

    // Room for a suffix within the longest name.
    private static string Shortened(string name, string suffix) =>
        name.Length + suffix.Length <= LevelNames.MostCharacters ? name : name[..(LevelNames.MostCharacters - suffix.Length)].TrimEnd();

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";

    private void Changed() => Version++;

    private void Say(string text) => _say(new EditorNotice(text, IsRefusal: false));

    private void Refuse(string text) => _say(new EditorNotice(text, IsRefusal: true));
}
