/*
 * Polls the editor session once a frame and copies its state into labels and buttons; it changes
 * nothing in the level itself. Window state is handled first, then three separate checks compare
 * the editor, the document and the notice with what was last shown. A check that finds a
 * difference records the new version before it redraws its own group of labels. The fields that
 * hold the session and the scene objects must be set before the first frame.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// What the editor's screen says about the level: its name and whether it is saved, the brush's hits, the chosen
/// tool, the cell under the cursor, the last notice, which operations can be done now. Each label changes only when
/// what it shows does. While a window of the editor is open, the grid's keys and pointer are off.
/// </summary>
public sealed class EditorPanel : Behaviour
{
    private const int NoticeWidth = 44;
    private const float NameWidth = 390f;

    public EditorSession session = null!;
    public Text name = null!;
    public Text saved = null!;
    public Text hits = null!;
    public Text cell = null!;
    public Text notice = null!;
    public Button undo = null!;
    public Button redo = null!;
    public Button paste = null!;
    public SceneObject faults = null!;
    public (EditorTool Tool, Image Look, Color Colour)[] tools = [];
    public SceneObject[] windows = [];
    public Behaviour[] gridInput = [];

    /// <summary>
    /// The document and notice counters start at 0 and only go up, so -1 makes the first comparison
    /// differ.
    /// </summary>
    private int _editorShown = -1;
    private int _documentShown = -1;
    private int _noticeShown = -1;
    private LevelDraft? _draftShown;

    protected override void OnFrame()
    {
        var open = false;
        foreach (var window in windows) open |= window.ActiveSelf;
        // One active window is enough to switch off every listed input, and they come back on in
        // the first frame that finds none active.
        foreach (var input in gridInput) input.Enabled = !open;

        var editor = session.Editor;
        var document = session.Document;
        if (editor.Version != _editorShown)
        {
            _editorShown = editor.Version;
            ShowEditor(editor);
        }
        // An edit replaces the draft without raising the document's version, yet it can alter the
        // name and the saved state, so the draft's reference is compared too.
        if (document.Version != _documentShown || !ReferenceEquals(editor.Draft, _draftShown))
        {
            _documentShown = document.Version;
            _draftShown = editor.Draft;
            ShowDocument(document, editor.Draft);
        }
        // Only the latest notice is kept, so of two said between frames the first is not shown.
        if (session.NoticeVersion != _noticeShown && session.Notice is { } shown)
        {
            _noticeShown = session.NoticeVersion;
            notice.Value = TextWrap.Lines(shown.Text, NoticeWidth);
            notice.Color = shown.IsRefusal ? Palette.Play.Shade(0.25f) : Palette.SoftText;
        }
    }

    private void ShowEditor(DraftEditor editor)
    {
        hits.Value = NumberText.Of(editor.BrushHits);
        foreach (var (tool, look, colour) in tools)
        {
            var chosen = tool == editor.Tool;
            look.Color = chosen ? colour : colour.Shade(-0.5f);
            look.Outline = chosen ? Palette.Text : colour.Shade(-0.6f);
        }
        undo.Interactable = editor.History.CanUndo;
        redo.Interactable = editor.History.CanRedo;
        paste.Interactable = editor.Clipboard is not null;
        cell.Value = Describe(editor);
    }

    private void ShowDocument(LevelDocument document, LevelDraft draft)
    {
        (name.Value, name.FontSize) = TextFit.Fit(draft.Name, NameWidth, 44, 30);
        (saved.Value, saved.Color) = document.Saved is null ? ("not saved yet", Palette.Shop)
            : document.IsSaved ? ("saved", Palette.Fresh)
            : ("changed since it was saved", Palette.Shop);
        // Saving the level or starting another clears Broken, which hides the faults again.
        faults.SetActive(document.Broken is not null);
    }

    /// <summary>
    /// Rows and columns count from 0 in the code and from 1 in the text: a selection with Left 2,
    /// Top 0, Right 4, Bottom 1 reads "3 x 2 cells selected, from row 1, column 3". A single-cell
    /// selection falls through to the cursor's cell.
    /// </summary>
    private static string Describe(DraftEditor editor)
    {
        if (editor.Selection is { IsSingleCell: false } area)
            return $"{area.Width} x {area.Height} cells selected, from row {area.Top + 1}, column {area.Left + 1}";
        var at = editor.Cursor;
        var here = editor.Draft[at];
        var what = here.Kind switch
        {
            null => "empty",
            LevelCellKind.Enemy => "a hazard",
            LevelCellKind.Boss => "a boss",
            _ => here.Hits == 1 ? "a brick of 1 hit" : $"a brick of {here.Hits} hits",
        };
        return $"Row {at.Row + 1}, column {at.Column + 1}: {what}";
    }
}
