using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The level editor's state for as long as the app runs: the level and its history, the cursor, the selection, the
/// file it belongs to and the last notice. A play test and any visit to the rest of the game leave it as it was, so
/// the designer comes back to the editor where they left it.
/// </summary>
public sealed class EditorSession
{
    private readonly EditorSetup _setup;
    private bool _opened;

    public EditorSession(EditorSetup setup)
    {
        _setup = setup;
        Shelf = new LevelShelf(setup.LevelsFolder, setup.Files, setup.SyncFolder);
        Editor = new DraftEditor(LevelDraft.Blank("My level"), Say);
        Document = new LevelDocument(Editor, Shelf, Say);
        Trials = setup.Trials is { } runner ? new LevelTrials(runner) : null;
    }

    public DraftEditor Editor { get; }
    public LevelDocument Document { get; }
    public LevelShelf Shelf { get; }
    public PlayTest PlayTest { get; } = new();

    /// <summary>How hard the level is, found out in the background; null in a run without trial workers.</summary>
    public LevelTrials? Trials { get; }

    public EditorNotice? Notice { get; private set; }
    public int NoticeVersion { get; private set; }

    /// <summary>
    /// The first time the editor opens: the file the run named, else a level whose changes were kept unsaved at the
    /// last exit, else a new level. False when it had opened before.
    /// </summary>
    public bool OpenFirstLevel()
    {
        if (_opened) return false;
        _opened = true;
        if (_setup.File is { } file) Document.OpenFile(file);
        else Document.OpenFirst();
        return true;
    }

    /// <summary>At exit: keeps the level's changes that are not saved, for the next run. False, with an error in the log, when they could not be written.</summary>
    public bool KeepUnsaved(GameLog log)
    {
        if (!_opened) return true;
        try
        {
            if (Document.KeepUnsavedChanges() is { } line) log.Write(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Level editor: could not keep the unsaved changes to '{Editor.Draft.Name}' ({e.Message}); they are lost.");
            return false;
        }
    }

    /// <summary>Plays the level in the editor, unsaved changes and all, if it can be played.</summary>
    public void PlayDraft(App app)
    {
        var draft = Editor.Draft;
        if (LevelDocument.PlayProblem(draft) is { } problem)
        {
            Say(new EditorNotice($"Cannot play it yet: {problem}", IsRefusal: true));
            return;
        }
        // Its name plays no part, and need not be a file name yet.
        PlayTest.Start(app, LevelLayout.Parse(draft.Text(), "the level"));
    }

    /// <summary>Plays a level of the folder as it is saved.</summary>
    public void PlaySaved(App app, string name)
    {
        if (Shelf.Level(name) is not { } layout)
        {
            Say(new EditorNotice($"'{name}' does not read, so it cannot be played; open it to mend it.", IsRefusal: true));
            return;
        }
        PlayTest.Start(app, layout);
    }

    public void Say(EditorNotice notice)
    {
        Notice = notice;
        NoticeVersion++;
    }
}
