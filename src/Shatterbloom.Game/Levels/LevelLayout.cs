using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// The bricks, hazards and boss bodies of one level on a 9 x 14 grid: read from a level text
/// (<see cref="Parse"/>) or made up for the levels past the authored ones (<see cref="Generate"/>).
/// </summary>
public sealed class LevelLayout
{
    public const int Columns = 9;
    public const int MaxRows = 14;
    public const int MaxHits = 999;
    internal const int MiddleColumn = Columns / 2;

    /// <summary>The most a level file may hold: fourteen rows and any comments fit many times over.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly Dictionary<string, Color> NoPalette = new();

    internal LevelLayout(string name, IReadOnlyList<LevelCell> cells, IReadOnlyDictionary<string, Color>? palette = null)
    {
        Name = name;
        Cells = cells;
        Palette = palette ?? NoPalette;
        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Brick) BrickCount++;
        }
    }

    public string Name { get; }

    /// <summary>The occupied cells, row by row from the top, left to right.</summary>
    public IReadOnlyList<LevelCell> Cells { get; }

    /// <summary>The colours its text gave, by hit count, "E" or "B"; the cells already wear them.</summary>
    public IReadOnlyDictionary<string, Color> Palette { get; }

    /// <summary>How many cells are bricks (hazards and boss bodies are not counted).</summary>
    public int BrickCount { get; }

    /// <summary>The world position of a cell's centre: column 0 on the left, row 0 at the top.</summary>
    public static Vector2 CellCentre(int column, int row) =>
        new(Arena.GridCentreX + (column - MiddleColumn) * Arena.ColumnPitch, Arena.GridTopRowY - row * Arena.RowPitch);

    /// <summary>Reads a level text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="LevelFormatException">The text is not a playable level.</exception>
    public static LevelLayout Parse(string text, string source) => new LevelTextReader(text, source).Read();

    /// <summary>Reads a level text as far as it goes, with every fault instead of the first one.</summary>
    public static LevelReading ReadAll(string text, string source) => new LevelTextReader(text, source).ReadAll();

    /// <summary>A level's text as <see cref="Parse"/> reads it; the cells' colours come from the palette alone.</summary>
    public static string Write(string name, IReadOnlyDictionary<string, Color> palette, IEnumerable<LevelCell> cells) =>
        LevelTextWriter.Write(name, palette, cells);

    /// <summary>
    /// A layout for any level number, the same every time for the same number, harder as the number grows.
    /// Negative numbers count as 0.
    /// </summary>
    public static LevelLayout Generate(int levelNumber) => LevelGenerator.Generate(levelNumber);
}
