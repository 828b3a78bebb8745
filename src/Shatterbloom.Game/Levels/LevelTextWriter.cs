using System.Globalization;
using System.Text;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// Writes a level in the level text format, as <see cref="LevelTextReader"/> reads it back: the name, the palette
/// when there is one (hit counts in order, then E and B), and the grid down to its last row that holds anything.
/// </summary>
internal static class LevelTextWriter
{
    public static string Write(string name, IReadOnlyDictionary<string, Color> palette, IEnumerable<LevelCell> cells)
    {
        var grid = new string[LevelLayout.MaxRows, LevelLayout.Columns];
        var rows = 1;
        foreach (var cell in cells)
        {
            grid[cell.Row, cell.Column] = cell.Kind switch
            {
                LevelCellKind.Enemy => "E",
                LevelCellKind.Boss => "B",
                _ => cell.Hits.ToString(CultureInfo.InvariantCulture),
            };
            rows = Math.Max(rows, cell.Row + 1);
        }

        var text = new StringBuilder();
        text.Append("name: ").Append(name).Append('\n');
        if (palette.Count > 0) text.Append("palette: ").AppendJoin(' ', PaletteEntries(palette)).Append('\n');
        text.Append("grid:\n");
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < LevelLayout.Columns; column++)
            {
                if (column > 0) text.Append(' ');
                text.Append(grid[row, column] ?? ".");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static IEnumerable<string> PaletteEntries(IReadOnlyDictionary<string, Color> palette) => palette
        .OrderBy(static entry => Order(entry.Key))
        .Select(static entry => $"{entry.Key}={entry.Value.ToHex()}");

    // Hit counts in order, then the hazards' colour, then the bosses'.
    private static int Order(string key) => key switch
    {
        "E" => int.MaxValue - 1,
        "B" => int.MaxValue,
        _ => int.Parse(key, CultureInfo.InvariantCulture),
    };
}
