using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>A rectangle of grid cells, its edges included: columns <see cref="Left"/> to <see cref="Right"/>, rows <see cref="Top"/> to <see cref="Bottom"/>.</summary>
public readonly record struct GridRect(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The whole grid.</summary>
    public static readonly GridRect Grid = new(0, 0, LevelLayout.Columns - 1, LevelLayout.MaxRows - 1);

    /// <summary>The rectangle with these two cells at opposite corners.</summary>
    public static GridRect Spanning(GridCell a, GridCell b) =>
        new(Math.Min(a.Column, b.Column), Math.Min(a.Row, b.Row), Math.Max(a.Column, b.Column), Math.Max(a.Row, b.Row));

    public int Width => Right - Left + 1;
    public int Height => Bottom - Top + 1;
    public bool IsSingleCell => Width == 1 && Height == 1;

    public bool Contains(GridCell cell) => cell.Column >= Left && cell.Column <= Right && cell.Row >= Top && cell.Row <= Bottom;

    /// <summary>True when the rectangle lies wholly on the grid.</summary>
    public bool IsOnGrid => Left >= 0 && Top >= 0 && Right < LevelLayout.Columns && Bottom < LevelLayout.MaxRows && Left <= Right && Top <= Bottom;

    public GridRect Offset(int columns, int rows) => new(Left + columns, Top + rows, Right + columns, Bottom + rows);
}
