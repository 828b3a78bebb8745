using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>One occupied cell of a level grid; <see cref="Hits"/> is 0 for anything but a brick.</summary>
public readonly record struct LevelCell(int Column, int Row, LevelCellKind Kind, int Hits, Color Color)
{
    /// <summary>A cell in the default colour of its kind and hits.</summary>
    public static LevelCell Of(int column, int row, LevelCellKind kind, int hits) =>
        new(column, row, kind, hits, LevelColours.Default(kind, hits));
}
