using System.Globalization;
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The bricks, hazards and boss bodies of one level on a 9 x 14 grid: read from a level text
/// (<see cref="Parse"/>) or made up for the levels past the authored ones (<see cref="Generate"/>).
/// </summary>
public sealed class LevelLayout
{
    public const int Columns = 9;
    public const int MaxRows = 14;
    public const int MaxHits = 999;

    public static readonly Vector2 BrickSize = new(0.46f, 0.3f);

    private const float ColumnPitch = 0.5f;
    private const float RowPitch = 0.34f;
    // Halfway between the side walls at -2.36 and 2.59, so both edge columns keep the same margin.
    private const float GridCentreX = 0.115f;
    private const float TopRowY = 9.0f;
    private const int MiddleColumn = Columns / 2;

    private static readonly Color EnemyColor = Color.FromHex("#ff1f3d");
    private static readonly Color BossColor = Color.FromHex("#f5f0e6");

    // Default brick colours by the lowest hit count of each band.
    private static readonly (int FromHits, Color Color)[] DefaultBrickColors =
    [
        (1, Color.FromHex("#5ee7ff")),
        (2, Color.FromHex("#7c5cff")),
        (3, Color.FromHex("#ff5d8f")),
        (4, Color.FromHex("#ffb347")),
        (5, Color.FromHex("#9dff6b")),
        (6, Color.FromHex("#ffe156")),
        (10, Color.FromHex("#ff7a45")),
        (20, Color.FromHex("#e04fff")),
        (30, Color.FromHex("#3df5c2")),
        (40, Color.FromHex("#4da3ff")),
        (60, Color.FromHex("#c9d1e0")),
        (100, Color.FromHex("#ffd24d")),
    ];

    private static readonly string[] MotifNames = ["Meadow", "Checkers", "Crystal", "Ribbons"];

    private LevelLayout(string name, IReadOnlyList<LevelCell> cells)
    {
        Name = name;
        Cells = cells;
        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Brick) BrickCount++;
        }
    }

    public string Name { get; }

    /// <summary>The occupied cells, row by row from the top, left to right.</summary>
    public IReadOnlyList<LevelCell> Cells { get; }

    /// <summary>How many cells are bricks (hazards and boss bodies are not counted).</summary>
    public int BrickCount { get; }

    /// <summary>The world position of a cell's centre: column 0 on the left, row 0 at the top.</summary>
    public static Vector2 CellCentre(int column, int row) =>
        new(GridCentreX + (column - MiddleColumn) * ColumnPitch, TopRowY - row * RowPitch);

    /// <summary>Reads a level text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="LevelFormatException">The text is not a playable level.</exception>
    public static LevelLayout Parse(string text, string source) => new LevelTextReader(text, source).Read();

    /// <summary>
    /// A layout for any level number, the same every time for the same number, with more rows, denser
    /// bricks, more hits and more hazards as the number grows. Negative numbers count as 0.
    /// </summary>
    public static LevelLayout Generate(int levelNumber)
    {
        var number = Math.Max(0, levelNumber);
        var random = new SeededRandom(SeedFor(number));
        var maxHits = Math.Min(MaxHits, 20 + number / 3);
        var minHits = Math.Max(1, maxHits / 4);
        // One row is kept free below the bricks for a boss body.
        var rows = Math.Min(MaxRows - 1, 7 + number / 40);
        var density = Math.Min(0.9f, 0.5f + number / 2000f);
        var motif = random.Range(0, MotifNames.Length);
        var grid = new LevelCell?[MaxRows, Columns];

        for (var row = 0; row < rows; row++)
        {
            // Bricks near the top take the most hits.
            var toTop = rows == 1 ? 1f : (rows - 1 - row) / (float)(rows - 1);
            for (var column = 0; column <= MiddleColumn; column++)
            {
                if (!InMotif(motif, column, row, rows) || random.Range(0f, 1f) >= density) continue;
                var hits = (int)MathF.Round((minHits + (maxHits - minHits) * toTop) * random.Range(0.9f, 1.1f));
                PlaceMirrored(grid, column, row, LevelCellKind.Brick, Math.Clamp(hits, 1, MaxHits));
            }
        }

        // One hazard pair per odd row: hazard rows never touch and always keep gaps,
        // so every brick stays reachable from below.
        if (number >= 15)
        {
            var hazardRows = Math.Min(3, 1 + number / 300);
            for (var row = 1; row < rows && hazardRows > 0; row += 2)
            {
                if (random.Range(0, 2) == 0) continue;
                PlaceMirrored(grid, random.Range(0, MiddleColumn), row, LevelCellKind.Enemy, 0);
                hazardRows--;
            }
        }

        if (number % 10 == 9) grid[rows, MiddleColumn] = MakeCell(MiddleColumn, rows, LevelCellKind.Boss, 0);

        var cells = new List<LevelCell>();
        foreach (var cell in grid)
        {
            if (cell is { } occupied) cells.Add(occupied);
        }
        // The middle column never holds a hazard, so a lone brick there is always reachable.
        if (!cells.Exists(cell => cell.Kind == LevelCellKind.Brick))
            cells.Insert(0, MakeCell(MiddleColumn, 0, LevelCellKind.Brick, maxHits));
        return new LevelLayout($"{MotifNames[motif]} {number}", cells);
    }

    private static int SeedFor(int number) => unchecked((int)((uint)number * 2654435761u ^ 0x5EEDB100u));

    private static bool InMotif(int motif, int column, int row, int rows) => motif switch
    {
        1 => (column + row) % 2 == 0,
        2 => (MiddleColumn - column) + Math.Abs(2 * row - (rows - 1)) / 2 <= MiddleColumn,
        3 => row % 3 != 2,
        _ => true,
    };

    private static void PlaceMirrored(LevelCell?[,] grid, int column, int row, LevelCellKind kind, int hits)
    {
        grid[row, column] = MakeCell(column, row, kind, hits);
        var mirror = Columns - 1 - column;
        grid[row, mirror] = MakeCell(mirror, row, kind, hits);
    }

    private static LevelCell MakeCell(int column, int row, LevelCellKind kind, int hits) =>
        new(column, row, kind, hits, DefaultColor(kind, hits));

    private static Color DefaultColor(LevelCellKind kind, int hits)
    {
        if (kind == LevelCellKind.Enemy) return EnemyColor;
        if (kind == LevelCellKind.Boss) return BossColor;
        var color = DefaultBrickColors[0].Color;
        foreach (var band in DefaultBrickColors)
        {
            if (hits >= band.FromHits) color = band.Color;
        }
        return color;
    }

    /// <summary>
    /// Reads the level text format: "#" comment lines, "name:", an optional "palette:", then "grid:"
    /// followed by up to 14 rows of 9 cells.
    /// </summary>
    private sealed class LevelTextReader(string text, string source)
    {
        private const string CellHelp = "use '.', a hit count from 1 to 999, 'E' or 'B'";

        private readonly string[] _lines = text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        private readonly Dictionary<string, Color> _palette = new(StringComparer.Ordinal);
        private string? _name;
        private int _paletteLine;
        private int _gridLine;

        public LevelLayout Read()
        {
            var rows = new List<(int Line, string[] Tokens)>();
            for (var index = 0; index < _lines.Length; index++)
            {
                var line = _lines[index].Trim();
                if (line.Length == 0 || line[0] == '#') continue;
                if (_gridLine > 0) rows.Add((index + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
                else ReadKey(index + 1, line);
            }

            if (_gridLine == 0) throw Error(_lines.Length, "no 'grid:' line; a level needs 'name:' and 'grid:'");
            if (_name is null) throw Error(_gridLine, "no 'name:' line before 'grid:'");
            if (rows.Count > MaxRows) throw Error(rows[MaxRows].Line, $"too many rows: a grid has at most {MaxRows}");

            var cells = new List<LevelCell>();
            for (var row = 0; row < rows.Count; row++)
                ReadRow(row, rows[row].Line, rows[row].Tokens, cells);

            var layout = new LevelLayout(_name, cells);
            if (layout.BrickCount == 0) throw Error(_gridLine, "the grid holds no brick");
            if (FindSealedBrick(cells, rows.Count) is { } sealedBrick)
            {
                throw Error(rows[sealedBrick.Row].Line,
                    $"the brick in column {sealedBrick.Column + 1} is walled in by hazards 'E'; no ball can reach it");
            }
            return layout;
        }

        private void ReadKey(int lineNumber, string line)
        {
            var colon = line.IndexOf(':');
            if (colon < 0) throw Error(lineNumber, $"expected 'key: value' or 'grid:', found \"{line}\"");
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            switch (key)
            {
                case "name":
                    if (_name is not null) throw Error(lineNumber, "'name:' is given twice");
                    if (value.Length == 0) throw Error(lineNumber, "'name:' is empty");
                    _name = value;
                    break;
                case "palette":
                    if (_paletteLine > 0) throw Error(lineNumber, "'palette:' is given twice");
                    _paletteLine = lineNumber;
                    ReadPalette(lineNumber, value);
                    break;
                case "grid":
                    if (value.Length > 0) throw Error(lineNumber, "the rows go on the lines after 'grid:', not on its line");
                    _gridLine = lineNumber;
                    break;
                default:
                    throw Error(lineNumber, $"unknown key '{key}' (the keys are name, palette and grid)");
            }
        }

        private void ReadPalette(int lineNumber, string value)
        {
            foreach (var entry in value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                var equals = entry.IndexOf('=');
                var key = equals < 0 ? entry : entry[..equals];
                if (equals < 0 || !IsPaletteKey(key))
                    throw Error(lineNumber, $"palette entry '{entry}' is not of the form HITS=#RRGGBB, E=#RRGGBB or B=#RRGGBB");
                var hex = entry[(equals + 1)..];
                if (!hex.StartsWith('#') || !Color.TryParseHex(hex, out var color))
                    throw Error(lineNumber, $"palette colour '{hex}' is not of the form #RRGGBB or #RRGGBBAA");
                if (!_palette.TryAdd(key, color)) throw Error(lineNumber, $"palette gives a colour for '{key}' twice");
            }
        }

        private static bool IsPaletteKey(string key) => key is "E" or "B" || TryReadHits(key, out _);

        private void ReadRow(int row, int lineNumber, string[] tokens, List<LevelCell> cells)
        {
            if (tokens.Length != Columns)
                throw Error(lineNumber, $"a row has {Columns} cells separated by spaces, this one has {tokens.Length}");
            for (var column = 0; column < Columns; column++)
            {
                var token = tokens[column];
                if (token == ".") continue;
                cells.Add(token switch
                {
                    "E" => Cell(column, row, LevelCellKind.Enemy, 0, token),
                    "B" => Cell(column, row, LevelCellKind.Boss, 0, token),
                    _ when TryReadHits(token, out var hits) => Cell(column, row, LevelCellKind.Brick, hits, token),
                    _ when token.All(char.IsAsciiDigit) =>
                        throw Error(lineNumber, $"hit count '{token}' is out of range: {CellHelp}"),
                    _ => throw Error(lineNumber, $"unknown cell '{token}': {CellHelp}"),
                });
            }
        }

        private LevelCell Cell(int column, int row, LevelCellKind kind, int hits, string paletteKey) =>
            _palette.TryGetValue(paletteKey, out var color)
                ? new LevelCell(column, row, kind, hits, color)
                : MakeCell(column, row, kind, hits);

        // Digits only, no leading zero: the brick's label must read back as the same number.
        private static bool TryReadHits(string token, out int hits)
        {
            hits = 0;
            return token.Length is > 0 and <= 3 && token[0] != '0'
                && int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out hits);
        }

        private LevelFormatException Error(int line, string message) => new(source, Math.Max(1, line), message);
    }

    /// <summary>
    /// A brick that no path reaches from the open field below the grid without crossing a hazard, if any.
    /// Bricks and boss bodies count as passable: bricks break, boss bodies move.
    /// </summary>
    private static LevelCell? FindSealedBrick(List<LevelCell> cells, int rows)
    {
        var blocked = new bool[rows, Columns];
        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Enemy) blocked[cell.Row, cell.Column] = true;
        }

        var reached = new bool[rows, Columns];
        var pending = new Stack<(int Column, int Row)>();
        for (var column = 0; column < Columns; column++) pending.Push((column, rows - 1));
        while (pending.TryPop(out var at))
        {
            if (at.Column < 0 || at.Column >= Columns || at.Row < 0 || at.Row >= rows) continue;
            if (blocked[at.Row, at.Column] || reached[at.Row, at.Column]) continue;
            reached[at.Row, at.Column] = true;
            pending.Push((at.Column - 1, at.Row));
            pending.Push((at.Column + 1, at.Row));
            pending.Push((at.Column, at.Row - 1));
            pending.Push((at.Column, at.Row + 1));
        }

        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Brick && !reached[cell.Row, cell.Column]) return cell;
        }
        return null;
    }
}
