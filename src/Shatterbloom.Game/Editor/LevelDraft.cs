using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// A level as the editor holds it: its name, its palette and what stands in each cell of the whole grid. A draft
/// never changes; every edit gives a new one, so the history is a list of drafts. Its colours are the game's own:
/// the palette's, else <see cref="LevelColours"/>.
/// </summary>
public sealed class LevelDraft : IEquatable<LevelDraft>
{
    /// <summary>The editor's bricks take 1 to this many hits.</summary>
    public const int MostHits = 99;

    private const int Columns = LevelLayout.Columns;
    private const int Rows = LevelLayout.MaxRows;

    private readonly DraftCell[] _cells;
    private readonly IReadOnlyDictionary<string, Color> _palette;

    private LevelDraft(string name, IReadOnlyDictionary<string, Color> palette, DraftCell[] cells)
    {
        Name = name;
        _palette = palette;
        _cells = cells;
    }

    public static LevelDraft Blank(string name) => new(name, new Dictionary<string, Color>(), new DraftCell[Columns * Rows]);

    /// <summary>A draft of a level's cells, from a layout or from what a broken text let be read.</summary>
    public static LevelDraft From(string name, IReadOnlyDictionary<string, Color> palette, IEnumerable<LevelCell> cells)
    {
        var grid = new DraftCell[Columns * Rows];
        foreach (var cell in cells) grid[cell.Row * Columns + cell.Column] = new DraftCell(cell.Kind, cell.Hits);
        return new LevelDraft(name, new Dictionary<string, Color>(palette), grid);
    }

    /// <summary>The draft whose <see cref="Text"/> this is; null for a text that is not one, whole and as written.</summary>
    public static LevelDraft? FromText(string text)
    {
        var reading = LevelLayout.ReadAll(text, "the draft");
        if (reading.Name is null) return null;
        var draft = From(reading.Name, reading.Palette, reading.Cells);
        return draft.Text() == text ? draft : null;
    }

    public string Name { get; }

    /// <summary>The colours the level's file gave, by hit count, "E" or "B"; kept as they were.</summary>
    public IReadOnlyDictionary<string, Color> Palette => _palette;

    public DraftCell this[GridCell cell] => _cells[cell.Row * Columns + cell.Column];

    public int BrickCount => _cells.Count(static cell => cell.IsBrick);

    /// <summary>The smallest rectangle holding every cell that is not empty; null for an empty grid.</summary>
    public GridRect? UsedArea
    {
        get
        {
            int left = Columns, top = Rows, right = -1, bottom = -1;
            for (var i = 0; i < _cells.Length; i++)
            {
                if (_cells[i].IsEmpty) continue;
                left = Math.Min(left, i % Columns);
                right = Math.Max(right, i % Columns);
                top = Math.Min(top, i / Columns);
                bottom = Math.Max(bottom, i / Columns);
            }
            return right < 0 ? null : new GridRect(left, top, right, bottom);
        }
    }

    public LevelDraft WithName(string name) => new(name, _palette, _cells);

    public LevelDraft With(GridCell at, DraftCell cell) => Change(cells => cells[at.Row * Columns + at.Column] = cell);

    public LevelDraft Erase(GridRect area) => Change(cells => ForEach(area, at => cells[Index(at)] = DraftCell.Empty));

    public DraftPiece Copy(GridRect area)
    {
        var piece = new DraftCell[area.Width * area.Height];
        ForEach(area, at => piece[(at.Row - area.Top) * area.Width + at.Column - area.Left] = this[at]);
        return new DraftPiece(area.Width, area.Height, piece);
    }

    /// <summary>The piece laid with its top left on a cell, over what was there; the part off the grid is left out.</summary>
    public LevelDraft Paste(DraftPiece piece, GridCell topLeft) => Change(cells =>
    {
        for (var row = 0; row < piece.Height; row++)
        {
            for (var column = 0; column < piece.Width; column++)
            {
                var at = new GridCell(topLeft.Column + column, topLeft.Row + row);
                if (at.IsOnGrid) cells[Index(at)] = piece[column, row];
            }
        }
    });

    /// <summary>What the area holds, moved this far: it covers what lies there, and leaves empty cells where it stood.</summary>
    public LevelDraft Move(GridRect area, int columns, int rows) =>
        Erase(area).Paste(Copy(area), new GridCell(area.Left + columns, area.Top + rows));

    /// <summary>The area turned over left to right.</summary>
    public LevelDraft Mirror(GridRect area) => Change(cells =>
        ForEach(area, at => cells[Index(at)] = this[at with { Column = area.Left + area.Right - at.Column }]));

    /// <summary>The area turned over top to bottom.</summary>
    public LevelDraft Flip(GridRect area) => Change(cells =>
        ForEach(area, at => cells[Index(at)] = this[at with { Row = area.Top + area.Bottom - at.Row }]));

    /// <summary>The colour a cell wears in the game: the palette's for its hits or kind, else the default.</summary>
    public Color ColourOf(DraftCell cell)
    {
        if (cell.Kind is not { } kind) return Color.Clear;
        var key = kind switch { LevelCellKind.Enemy => "E", LevelCellKind.Boss => "B", _ => cell.Hits.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return _palette.TryGetValue(key, out var colour) ? colour : LevelColours.Default(kind, cell.Hits);
    }

    /// <summary>The cells that hold something, row by row from the top, in their colours.</summary>
    public IEnumerable<LevelCell> LevelCells()
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            var cell = _cells[i];
            if (cell.Kind is { } kind) yield return new LevelCell(i % Columns, i / Columns, kind, cell.Hits, ColourOf(cell));
        }
    }

    /// <summary>The draft in the level text format.</summary>
    public string Text() => LevelLayout.Write(Name, _palette, LevelCells());

    /// <summary>True when both hold the same cells, whatever their names.</summary>
    public bool SameCells(LevelDraft other) => _cells.AsSpan().SequenceEqual(other._cells) && SamePalette(other);

    public bool Equals(LevelDraft? other) => other is not null && Name == other.Name && SameCells(other);

    public override bool Equals(object? obj) => Equals(obj as LevelDraft);

    public override int GetHashCode() => HashCode.Combine(Name, BrickCount);

    private bool SamePalette(LevelDraft other) => ReferenceEquals(_palette, other._palette) ||
        _palette.Count == other._palette.Count && _palette.All(entry => other._palette.TryGetValue(entry.Key, out var c) && c == entry.Value);

    private LevelDraft Change(Action<DraftCell[]> change)
    {
        var cells = (DraftCell[])_cells.Clone();
        change(cells);
        return new LevelDraft(Name, _palette, cells);
    }

    private static int Index(GridCell at) => at.Row * Columns + at.Column;

    private static void ForEach(GridRect area, Action<GridCell> act)
    {
        for (var row = area.Top; row <= area.Bottom; row++)
            for (var column = area.Left; column <= area.Right; column++) act(new GridCell(column, row));
    }
}
