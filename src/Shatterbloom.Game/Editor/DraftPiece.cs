namespace Shatterbloom.Game.Editor;

/// <summary>A rectangle of cells lifted off a level (the editor's copy), empty cells and all, row by row from its top left.</summary>
public sealed class DraftPiece
{
    private readonly DraftCell[] _cells;

    internal DraftPiece(int width, int height, DraftCell[] cells)
    {
        Width = width;
        Height = height;
        _cells = cells;
    }

    public int Width { get; }
    public int Height { get; }

    public DraftCell this[int column, int row] => _cells[row * Width + column];
}
