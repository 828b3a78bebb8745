using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The level being edited and every way it changes, by keys at the cursor or by the pointer with a tool: bricks
/// typed or stepped (1 to <see cref="LevelDraft.MostHits"/> hits), hazards, bosses, erasing, a selection to copy,
/// cut, paste, move, mirror or flip, and undo and redo over all of it. What it refuses it says why.
/// <see cref="Version"/> counts every change a view could show.
/// </summary>
public sealed class DraftEditor
{
    private const string HitRange = "A brick takes 1 to 99 hits.";
    private const string Moving = "move";

    private readonly Action<EditorNotice> _say;
    private GridCell? _anchor;
    private (GridCell At, int Hits, object Gesture)? _typing;
    private object? _stroke;
    private GridCell _grabbedAt;
    private bool _selecting;
    private bool _movingSelection;

    public DraftEditor(LevelDraft start, Action<EditorNotice> say)
    {
        _say = say;
        History = new DraftHistory(start);
    }

    public DraftHistory History { get; private set; }
    public LevelDraft Draft => History.Current;
    public GridCell Cursor { get; private set; }

    /// <summary>The rectangle the designer selected, if any.</summary>
    public GridRect? Selection { get; private set; }

    public DraftPiece? Clipboard { get; private set; }
    public EditorTool Tool { get; private set; } = EditorTool.Brick;

    /// <summary>The hits of the bricks the brick tool lays: the last number typed or stepped.</summary>
    public int BrushHits { get; private set; } = 1;

    public int Version { get; private set; }

    /// <summary>A new level to edit: a history of its own, nothing selected.</summary>
    public void Restart(LevelDraft draft)
    {
        History = new DraftHistory(draft);
        ClearSelection();
        EndGestures();
        Changed();
    }

    public void ChooseTool(EditorTool tool)
    {
        Tool = tool;
        EndGestures();
        Changed();
    }

    // The cursor and the selection.

    /// <summary>Moves the cursor one step; with <paramref name="extend"/> the selection grows from where it began.</summary>
    public void MoveCursor(int columns, int rows, bool extend)
    {
        EndGestures();
        if (extend) _anchor ??= Cursor;
        Cursor = Cursor.Step(columns, rows);
        if (extend) Selection = GridRect.Spanning(_anchor!.Value, Cursor);
        else ClearSelection();
        Changed();
    }

    public void SelectAll()
    {
        EndGestures();
        _anchor = new GridCell(0, 0);
        Selection = GridRect.Grid;
        Changed();
    }

    // Cells at the cursor.

    /// <summary>
    /// A digit of the hits of the brick at the cursor: the first makes the brick, the next ones (until the cursor
    /// moves or anything else is done) write the rest of its number.
    /// </summary>
    public void TypeDigit(int digit)
    {
        var continues = _typing is { } typing && typing.At == Cursor;
        var hits = continues ? _typing!.Value.Hits * 10 + digit : digit;
        if (hits is < 1 or > LevelDraft.MostHits)
        {
            _typing = null;
            Refuse(continues ? $"{HitRange} {hits} is too many." : $"{HitRange} A number starts with 1 to 9.");
            return;
        }
        var gesture = continues ? _typing!.Value.Gesture : new object();
        _typing = (Cursor, hits, gesture);
        BrushHits = hits;
        Record(Draft.With(Cursor, DraftCell.Brick(hits)), gesture);
    }

    /// <summary>
    /// One hit more or fewer for every brick in the selection, else for the brick at the cursor; with no brick there,
    /// for the brush.
    /// </summary>
    public void StepHits(int by) => StepHits(Selection ?? Single(Cursor), by);

    /// <summary>The wheel over a cell: one hit more or fewer for the brick there, else for the brush.</summary>
    public void StepHitsAt(GridCell cell, int by) => StepHits(Single(cell), by);

    public void PutHazard() => Put(DraftCell.Hazard);

    public void PutBoss() => Put(DraftCell.Boss);

    /// <summary>Empties the selection, else the cell at the cursor.</summary>
    public void Erase()
    {
        EndGestures();
        Record(Draft.Erase(Target));
    }

    // The selection (or the cell at the cursor).

    public void Copy()
    {
        EndGestures();
        var area = Target;
        Clipboard = Draft.Copy(area);
        Say($"Copied {Describe(area)}: Ctrl+V lays the copy at the cursor.");
        Changed();
    }

    public void Cut()
    {
        Copy();
        Record(Draft.Erase(Target));
    }

    /// <summary>Lays the copy with its top left at the cursor, over what is there, and selects it.</summary>
    public void Paste()
    {
        EndGestures();
        if (Clipboard is not { } piece)
        {
            Refuse("Nothing is copied yet: select some cells and copy them first (Ctrl+C).");
            return;
        }
        var area = new GridRect(Cursor.Column, Cursor.Row, Cursor.Column + piece.Width - 1, Cursor.Row + piece.Height - 1);
        if (!area.IsOnGrid)
        {
            Refuse($"The copy is {piece.Width} wide and {piece.Height} high and does not fit here: move the cursor left or up.");
            return;
        }
        Record(Draft.Paste(piece, Cursor));
        Select(area);
    }

    /// <summary>What the selection holds, moved one step; the selection and the cursor go with it.</summary>
    public void MoveSelection(int columns, int rows)
    {
        _typing = null;
        var area = Target;
        var moved = area.Offset(columns, rows);
        if (!moved.IsOnGrid)
        {
            Refuse("The selection is already at the edge of the grid.");
            return;
        }
        Record(Draft.Move(area, columns, rows), Moving);
        Cursor = new GridCell(Cursor.Column + columns, Cursor.Row + rows);
        if (Selection is not null) Select(moved);
        Changed();
    }

    /// <summary>Turns the selection over left to right, else the whole width of the grid.</summary>
    public void Mirror()
    {
        EndGestures();
        Record(Draft.Mirror(Selection ?? GridRect.Grid));
    }

    /// <summary>Turns the selection over top to bottom, else the rows in use across the whole width.</summary>
    public void Flip()
    {
        EndGestures();
        if (Selection is { } area) Record(Draft.Flip(area));
        else if (Draft.UsedArea is { } used) Record(Draft.Flip(GridRect.Grid with { Top = used.Top, Bottom = used.Bottom }));
    }

    public void Undo()
    {
        EndGestures();
        if (History.Undo()) Changed();
        else Refuse("Nothing to undo.");
    }

    public void Redo()
    {
        EndGestures();
        if (History.Redo()) Changed();
        else Refuse("Nothing to redo.");
    }

    /// <summary>Names the level; a name that cannot be a file's is refused with the reason.</summary>
    public bool Rename(string name)
    {
        EndGestures();
        if (LevelNames.Problem(name) is { } problem)
        {
            Refuse(problem);
            return false;
        }
        Record(Draft.WithName(name));
        return true;
    }

    // The pointer on the grid.

    /// <summary>
    /// A press on a cell: the cursor goes there and the tool acts, the press starting a stroke of the brush, a new
    /// selection, or (on the selection) a move of what it holds.
    /// </summary>
    public void Press(GridCell cell)
    {
        EndGestures();
        Cursor = cell;
        if (Tool != EditorTool.Select)
        {
            ClearSelection();
            _stroke = new object();
            Paint(cell);
        }
        else if (Selection is { } area && area.Contains(cell))
        {
            _movingSelection = true;
            _grabbedAt = cell;
        }
        else
        {
            _selecting = true;
            _anchor = cell;
            Selection = GridRect.Spanning(cell, cell);
        }
        Changed();
    }

    /// <summary>The held pointer over another cell: the stroke, the selection or the move goes on there.</summary>
    public void Drag(GridCell cell)
    {
        if (_stroke is not null)
        {
            Cursor = cell;
            Paint(cell);
        }
        else if (_selecting)
        {
            Cursor = cell;
            Selection = GridRect.Spanning(_anchor!.Value, cell);
        }
        else if (_movingSelection && cell != _grabbedAt && Selection is { } area)
        {
            var moved = area.Offset(cell.Column - _grabbedAt.Column, cell.Row - _grabbedAt.Row);
            if (!moved.IsOnGrid) return;
            Record(Draft.Move(area, moved.Left - area.Left, moved.Top - area.Top), Moving);
            Selection = moved;
            Cursor = cell;
            _grabbedAt = cell;
        }
        Changed();
    }

    public void Release() => EndGestures();

    private void Paint(GridCell cell)
    {
        var laid = Tool switch
        {
            EditorTool.Brick => DraftCell.Brick(BrushHits),
            EditorTool.Hazard => DraftCell.Hazard,
            EditorTool.Boss => DraftCell.Boss,
            _ => DraftCell.Empty,
        };
        Record(Draft.With(cell, laid), _stroke);
    }

    private void Put(DraftCell cell)
    {
        EndGestures();
        Record(Draft.With(Cursor, cell));
    }

    private void StepHits(GridRect area, int by)
    {
        _typing = null;
        var draft = Draft;
        var stepped = draft;
        var clamped = false;
        for (var row = area.Top; row <= area.Bottom; row++)
        {
            for (var column = area.Left; column <= area.Right; column++)
            {
                var at = new GridCell(column, row);
                if (!draft[at].IsBrick) continue;
                var hits = draft[at].Hits + by;
                clamped |= hits is < 1 or > LevelDraft.MostHits;
                hits = Math.Clamp(hits, 1, LevelDraft.MostHits);
                stepped = stepped.With(at, DraftCell.Brick(hits));
                BrushHits = hits;
            }
        }
        if (ReferenceEquals(stepped, draft))
        {
            // No brick there: the brush itself.
            var brush = BrushHits + by;
            clamped = brush is < 1 or > LevelDraft.MostHits;
            BrushHits = Math.Clamp(brush, 1, LevelDraft.MostHits);
            Changed();
        }
        if (clamped) Refuse(HitRange);
        Record(stepped, ("hits", area));
    }

    /// <summary>The selection, else the cell at the cursor: what erase, copy and move act on.</summary>
    private GridRect Target => Selection ?? Single(Cursor);

    private static GridRect Single(GridCell cell) => new(cell.Column, cell.Row, cell.Column, cell.Row);

    private void Select(GridRect area)
    {
        _anchor = new GridCell(area.Left, area.Top);
        Selection = area;
        Changed();
    }

    private void ClearSelection()
    {
        _anchor = null;
        Selection = null;
    }

    private void EndGestures()
    {
        _typing = null;
        _stroke = null;
        _selecting = false;
        _movingSelection = false;
        History.EndGesture();
    }

    private void Record(LevelDraft draft, object? gesture = null)
    {
        if (History.Record(draft, gesture)) Changed();
    }

    private void Changed() => Version++;

    private void Say(string text) => _say(new EditorNotice(text, IsRefusal: false));

    private void Refuse(string text)
    {
        _say(new EditorNotice(text, IsRefusal: true));
        Changed();
    }

    private static string Describe(GridRect area) =>
        area.IsSingleCell ? "one cell" : $"{area.Width} x {area.Height} cells";
}
