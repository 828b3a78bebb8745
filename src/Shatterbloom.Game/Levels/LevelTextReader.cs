/*
 * Turns level text into cells, a palette and a list of faults. ReadAll walks the lines once:
 * ReadKey takes the header lines until a grid line sets _gridLine, and what follows is gathered as
 * rows. ReadRow then makes the cells, and checks on the grid as a whole come last. Faults go
 * through Fail into _errors, and Read throws the first of them. The fields fill up during a
 * reading and are not reset, so make a new reader for each one.
 */
using System.Globalization;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// Reads the level text format: "#" comment lines, "name:", an optional "palette:", then "grid:"
/// followed by up to 14 rows of 9 cells. It reads on past a fault, so that all of a text's faults are known at once
/// along with what could be read; <see cref="Read"/> takes only a text without any.
/// </summary>
internal sealed class LevelTextReader(string text, string source)
{
    private const string CellHelp = "use '.', a hit count from 1 to 999, 'E' or 'B'";

    /// <summary>
    /// Only newlines at the end are cut, so index + 1 stays the line number in the text. Split
    /// yields at least one entry, even for empty text.
    /// </summary>
    private readonly string[] _lines = text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
    private readonly Dictionary<string, Color> _palette = new(StringComparer.Ordinal);
    private readonly List<LevelFormatException> _errors = new();
    private string? _name;
    /// <summary>
    /// Here and in _gridLine, 0 means not seen yet, as real lines count from 1.
    /// </summary>
    private int _paletteLine;
    private int _gridLine;

    /// <exception cref="LevelFormatException">The first fault of a text that is not a playable level.</exception>
    public LevelLayout Read()
    {
        var reading = ReadAll();
        // The first fault found, not always the one on the lowest line: the row count is checked
        // before the cells of any row.
        if (reading.Errors.Count > 0) throw reading.Errors[0];
        // Without faults the name is set: ReadAll reports either a missing grid or a missing name.
        return new LevelLayout(reading.Name!, reading.Cells, reading.Palette);
    }

    /// <summary>Everything that reads, and every fault, in the order <see cref="Read"/> would meet them.</summary>
    public LevelReading ReadAll()
    {
        var rows = new List<(int Line, string[] Tokens)>();
        for (var index = 0; index < _lines.Length; index++)
        {
            var line = _lines[index].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Blank and comment lines may stand between rows, so each row keeps its own line
            // number for later faults.
            if (_gridLine > 0) rows.Add((index + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
            else ReadKey(index + 1, line);
        }

        if (_gridLine == 0) Fail(_lines.Length, "no 'grid:' line; a level needs 'name:' and 'grid:'");
        else if (_name is null) Fail(_gridLine, "no 'name:' line before 'grid:'");
        // Index 14 is the fifteenth row, the first one too many; the surplus gets this one fault
        // and its cells are not read.
        if (rows.Count > LevelLayout.MaxRows) Fail(rows[LevelLayout.MaxRows].Line, $"too many rows: a grid has at most {LevelLayout.MaxRows}");

        var cells = new List<LevelCell>();
        var rowCount = Math.Min(rows.Count, LevelLayout.MaxRows);
        for (var row = 0; row < rowCount; row++)
            ReadRow(row, rows[row].Line, rows[row].Tokens, cells);

        if (_gridLine > 0 && !cells.Exists(static cell => cell.Kind == LevelCellKind.Brick)) Fail(_gridLine, "the grid holds no brick");
        if (FindSealedBrick(cells, rowCount) is { } sealedBrick)
        {
            Fail(rows[sealedBrick.Row].Line,
                $"the brick in column {sealedBrick.Column + 1} is walled in by hazards 'E'; no ball can reach it");
        }
        return new LevelReading(_name, _palette, cells, _errors);
    }

    private void ReadKey(int lineNumber, string line)
    {
        // Only the first colon splits, so "name: Dawn: Two" gives the name "Dawn: Two".
        var colon = line.IndexOf(':');
        if (colon < 0)
        {
            Fail(lineNumber, $"expected 'key: value' or 'grid:', found {LogText.Quote(line, '"')}");
            return;
        }
        var key = line[..colon].Trim();
        var value = line[(colon + 1)..].Trim();
        switch (key)
        {
            case "name" when _name is not null:
                Fail(lineNumber, "'name:' is given twice");
                break;
            case "name" when value.Length == 0:
                Fail(lineNumber, "'name:' is empty");
                break;
            case "name":
                _name = value;
                break;
            // Tested by line, not by entries, so an empty first palette counts too.
            case "palette" when _paletteLine > 0:
                Fail(lineNumber, "'palette:' is given twice");
                break;
            case "palette":
                _paletteLine = lineNumber;
                ReadPalette(lineNumber, value);
                break;
            case "grid" when value.Length > 0:
                Fail(lineNumber, "the rows go on the lines after 'grid:', not on its line");
                break;
            case "grid":
                // From the next line on ReadAll gathers rows, so name and palette must stand above
                // the grid.
                _gridLine = lineNumber;
                break;
            default:
                Fail(lineNumber, $"unknown key {LogText.Quote(key)} (the keys are name, palette and grid)");
                break;
        }
    }

    private void ReadPalette(int lineNumber, string value)
    {
        foreach (var entry in value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = entry.IndexOf('=');
            var key = equals < 0 ? entry : entry[..equals];
            // Without '=' the index is -1 and this slice is the whole entry, which the next test
            // then refuses.
            var hex = entry[(equals + 1)..];
            if (equals < 0 || !IsPaletteKey(key))
                Fail(lineNumber, $"palette entry {LogText.Quote(entry)} is not of the form HITS=#RRGGBB, E=#RRGGBB or B=#RRGGBB");
            else if (!hex.StartsWith('#') || !Color.TryParseHex(hex, out var color))
                Fail(lineNumber, $"palette colour {LogText.Quote(hex)} is not of the form #RRGGBB or #RRGGBBAA");
            else if (!_palette.TryAdd(key, color))
                Fail(lineNumber, $"palette gives a colour for {LogText.Quote(key)} twice");
        }
    }

    /// <summary>
    /// Sharing TryReadHits with the grid keeps keys and cell tokens spelled alike, so Cell can look
    /// a colour up by the token itself.
    /// </summary>
    private static bool IsPaletteKey(string key) => key is "E" or "B" || TryReadHits(key, out _);

    private void ReadRow(int row, int lineNumber, string[] tokens, List<LevelCell> cells)
    {
        if (tokens.Length != LevelLayout.Columns)
            Fail(lineNumber, $"a row has {LevelLayout.Columns} cells separated by spaces, this one has {tokens.Length}");
        // A row of the wrong length is still read: missing cells stay empty, extra ones are
        // ignored.
        for (var column = 0; column < Math.Min(tokens.Length, LevelLayout.Columns); column++)
        {
            var token = tokens[column];
            if (token == ".") continue;
            if (token == "E") cells.Add(Cell(column, row, LevelCellKind.Enemy, 0, token));
            else if (token == "B") cells.Add(Cell(column, row, LevelCellKind.Boss, 0, token));
            else if (TryReadHits(token, out var hits)) cells.Add(Cell(column, row, LevelCellKind.Brick, hits, token));
            else if (token.All(char.IsAsciiDigit)) Fail(lineNumber, $"hit count {LogText.Quote(token)} is out of range: {CellHelp}");
            else Fail(lineNumber, $"unknown cell {LogText.Quote(token)}: {CellHelp}");
        }
    }

    /// <summary>
    /// A palette key matches its exact hit count: "3" colours bricks of 3 hits, while one of 4
    /// keeps its default.
    /// </summary>
    private LevelCell Cell(int column, int row, LevelCellKind kind, int hits, string paletteKey) =>
        _palette.TryGetValue(paletteKey, out var color)
            ? new LevelCell(column, row, kind, hits, color)
            : LevelCell.Of(column, row, kind, hits);

    // Digits only, no leading zero: the brick's label must read back as the same number.
    private static bool TryReadHits(string token, out int hits)
    {
        hits = 0;
        // Three digits cap the value at 999, and NumberStyles.None refuses signs, so "+5" is no
        // hit count.
        return token.Length is > 0 and <= 3 && token[0] != '0'
            && int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out hits);
    }

    /// <summary>
    /// Records without throwing, so the caller must itself skip whatever it could not read.
    /// </summary>
    private void Fail(int line, string message) => _errors.Add(new LevelFormatException(source, Math.Max(1, line), message));

    /// <summary>
    /// A brick that no path reaches from the open field below the grid without crossing a hazard, if any.
    /// Bricks and boss bodies count as passable: bricks break, boss bodies move.
    /// </summary>
    private static LevelCell? FindSealedBrick(List<LevelCell> cells, int rows)
    {
        var blocked = new bool[rows, LevelLayout.Columns];
        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Enemy) blocked[cell.Row, cell.Column] = true;
        }

        var reached = new bool[rows, LevelLayout.Columns];
        var pending = new Stack<(int Column, int Row)>();
        // The flood starts from the whole bottom row, since the field below is open; hazards there
        // are dropped when popped.
        for (var column = 0; column < LevelLayout.Columns; column++) pending.Push((column, rows - 1));
        while (pending.TryPop(out var at))
        {
            // Bounds are tested here rather than at each push, which also covers a grid of 0 rows,
            // where the start row is -1.
            if (at.Column < 0 || at.Column >= LevelLayout.Columns || at.Row < 0 || at.Row >= rows) continue;
            // Skipping reached cells is what ends the loop.
            if (blocked[at.Row, at.Column] || reached[at.Row, at.Column]) continue;
            reached[at.Row, at.Column] = true;
            // Steps go to four sides, never diagonally: a brick in the top left corner with
            // hazards to its right and below is sealed, even if the cell diagonal to it is open.
            pending.Push((at.Column - 1, at.Row));
            pending.Push((at.Column + 1, at.Row));
            pending.Push((at.Column, at.Row - 1));
            pending.Push((at.Column, at.Row + 1));
        }

        // Cells come row by row from the top, so the topmost, then leftmost, sealed brick is
        // returned.
        foreach (var cell in cells)
        {
            if (cell.Kind == LevelCellKind.Brick && !reached[cell.Row, cell.Column]) return cell;
        }
        return null;
    }
}
