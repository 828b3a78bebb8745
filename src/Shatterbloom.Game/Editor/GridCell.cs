using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>A cell of the level grid by column (0 on the left) and row (0 at the top).</summary>
public readonly record struct GridCell(int Column, int Row)
{
    public bool IsOnGrid => Column is >= 0 and < LevelLayout.Columns && Row is >= 0 and < LevelLayout.MaxRows;

    /// <summary>The cell this far away, kept on the grid.</summary>
    public GridCell Step(int columns, int rows) =>
        new(Math.Clamp(Column + columns, 0, LevelLayout.Columns - 1), Math.Clamp(Row + rows, 0, LevelLayout.MaxRows - 1));
}
