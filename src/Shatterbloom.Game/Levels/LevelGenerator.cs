using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// Makes up the levels past the authored ones: the same layout every time for the same number, with more rows,
/// denser bricks, more hits and more hazards as the number grows, all under a solid band of the strongest bricks.
/// The first ones ask about what the last authored levels ask, brick for brick, and the hits rise slowly from there.
/// </summary>
internal static class LevelGenerator
{
    private static readonly string[] MotifNames = ["Meadow", "Checkers", "Crystal", "Ribbons"];

    /// <summary>The first generated level, whose top bricks take about what the last authored levels' strong ones take.</summary>
    public const int FirstNumber = 60;
    private const int FirstMostHits = 40;

    // Past the first generated level the strongest brick gains one hit every this many levels; the field gains a
    // row, a hazard pair and density more slowly still, so that level 500 is still a level to win.
    private const int LevelsPerHit = 8;
    private const int LevelsPerRow = 80;
    private const float LevelsToFill = 4000f;
    private const int LevelsPerHazardPair = 600;

    /// <summary>The top rows, solid from wall to wall: the first hazard pair's row and the rows either side.</summary>
    public const int TopBandRows = 3;

    /// <summary>A layout for a level number (negative numbers count as 0).</summary>
    public static LevelLayout Generate(int levelNumber)
    {
        var number = Math.Max(0, levelNumber);
        var random = new SeededRandom(SeedFor(number));
        var maxHits = MostHits(number);
        var minHits = Math.Max(1, maxHits / 4);
        // One row is kept free below the bricks for a boss body.
        var rows = Math.Min(LevelLayout.MaxRows - 1, 7 + number / LevelsPerRow);
        var density = Math.Min(0.9f, 0.5f + number / LevelsToFill);
        var motif = random.Range(0, MotifNames.Length);
        var grid = new LevelCell?[LevelLayout.MaxRows, LevelLayout.Columns];

        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column <= LevelLayout.MiddleColumn; column++)
            {
                if (!InMotif(motif, column, row, rows) || random.Range(0f, 1f) >= density) continue;
                PlaceMirrored(grid, column, row, LevelCellKind.Brick, HitsFor(row, rows, minHits, maxHits, random));
            }
        }

        // Hazard pairs take the odd rows from the top down, one pair a row, each in a nest of bricks: hazard rows never
        // touch, so every brick stays reachable from one side or another. Every level gets its pairs, always high up
        // and closed in: a level without one, or with one low or open on a side, is won in a fraction or a multiple
        // of its neighbours' time.
        if (number >= 15)
        {
            var pairs = Math.Min(3, 1 + number / LevelsPerHazardPair);
            for (var row = 1; row < rows && pairs > 0; row += 2, pairs--)
            {
                var column = ShieldedColumn(grid, row, random);
                PlaceMirrored(grid, column, row, LevelCellKind.Enemy, 0);
                Nest(grid, column, row, rows, minHits, maxHits, random);
            }
        }

        FillTopBand(grid, rows, minHits, maxHits, random);

        if (number % 10 == 9) grid[rows, LevelLayout.MiddleColumn] = LevelCell.Of(LevelLayout.MiddleColumn, rows, LevelCellKind.Boss, 0);

        var cells = new List<LevelCell>();
        foreach (var cell in grid)
        {
            if (cell is { } occupied) cells.Add(occupied);
        }
        // The middle column never holds a hazard, so a lone brick there is always reachable.
        if (!cells.Exists(cell => cell.Kind == LevelCellKind.Brick))
            cells.Insert(0, LevelCell.Of(LevelLayout.MiddleColumn, 0, LevelCellKind.Brick, maxHits));
        return new LevelLayout($"{MotifNames[motif]} {number}", cells);
    }

    /// <summary>
    /// The hits of a level's strongest bricks, before a tenth either way. Below the first generated level (a stand-in
    /// for a broken level file) it falls as the authored levels do.
    /// </summary>
    public static int MostHits(int levelNumber)
    {
        var number = Math.Max(0, levelNumber);
        var hits = number < FirstNumber
            ? FirstMostHits - (FirstNumber - number) / 3
            : FirstMostHits + (number - FirstNumber) / LevelsPerHit;
        return Math.Min(LevelLayout.MaxHits, hits);
    }

    private static int SeedFor(int number) => unchecked((int)((uint)number * 2654435761u ^ 0x5EEDB100u));

    private static bool InMotif(int motif, int column, int row, int rows) => motif switch
    {
        1 => (column + row) % 2 == 0,
        2 => (LevelLayout.MiddleColumn - column) + Math.Abs(2 * row - (rows - 1)) / 2 <= LevelLayout.MiddleColumn,
        3 => row % 3 != 2,
        _ => true,
    };

    /// <summary>
    /// The column left of the middle where a hazard has the most bricks around it already, ties drawn at random, so
    /// its nest changes the motif least. One beside the middle column stands where most flights pass, and one against
    /// the wall is hardly ever met.
    /// </summary>
    private static int ShieldedColumn(LevelCell?[,] grid, int row, SeededRandom random)
    {
        var best = -1;
        var bestBricks = -1;
        var ties = 0;
        for (var column = 1; column < LevelLayout.MiddleColumn - 1; column++)
        {
            var bricks = BricksAround(grid, column, row);
            if (bricks < bestBricks) continue;
            ties = bricks > bestBricks ? 1 : ties + 1;
            bestBricks = bricks;
            // Each of the tied columns ends up chosen with the same chance.
            if (ties == 1 || random.Range(0, ties) == 0) best = column;
        }
        return best;
    }

    /// <summary>
    /// Fills the empty cells around a hazard pair with bricks of their rows' strength. How open a hazard stood decided
    /// a level's time more than all its hits did: one open on a side guards every flight past it.
    /// </summary>
    private static void Nest(LevelCell?[,] grid, int column, int row, int rows, int minHits, int maxHits, SeededRandom random)
    {
        for (var r = row - 1; r <= Math.Min(rows - 1, row + 1); r++)
        {
            for (var c = column - 1; c <= column + 1; c++)
            {
                if (grid[r, c] is null) PlaceMirrored(grid, c, r, LevelCellKind.Brick, HitsFor(r, rows, minHits, maxHits, random));
            }
        }
    }

    /// <summary>
    /// Fills the top band's empty cells with bricks of their rows' strength. A gap in it at a wall let a ball that got
    /// in behind the strongest bricks straight out again, one beside the middle let it in to stay: the same motif was
    /// won in half or twice its neighbours' time as its gaps fell.
    /// </summary>
    private static void FillTopBand(LevelCell?[,] grid, int rows, int minHits, int maxHits, SeededRandom random)
    {
        for (var row = 0; row < TopBandRows; row++)
        {
            for (var column = 0; column <= LevelLayout.MiddleColumn; column++)
            {
                if (grid[row, column] is null) PlaceMirrored(grid, column, row, LevelCellKind.Brick, HitsFor(row, rows, minHits, maxHits, random));
            }
        }
    }

    /// <summary>A brick's hits on a row: bricks near the top take the most, each a tenth either way.</summary>
    private static int HitsFor(int row, int rows, int minHits, int maxHits, SeededRandom random)
    {
        var toTop = rows == 1 ? 1f : (rows - 1 - row) / (float)(rows - 1);
        var hits = (int)MathF.Round((minHits + (maxHits - minHits) * toTop) * random.Range(0.9f, 1.1f));
        return Math.Clamp(hits, 1, LevelLayout.MaxHits);
    }

    private static int BricksAround(LevelCell?[,] grid, int column, int row)
    {
        var bricks = 0;
        for (var r = Math.Max(0, row - 1); r <= Math.Min(LevelLayout.MaxRows - 1, row + 1); r++)
        {
            for (var c = Math.Max(0, column - 1); c <= Math.Min(LevelLayout.Columns - 1, column + 1); c++)
            {
                if ((r != row || c != column) && grid[r, c] is { Kind: LevelCellKind.Brick }) bricks++;
            }
        }
        return bricks;
    }

    private static void PlaceMirrored(LevelCell?[,] grid, int column, int row, LevelCellKind kind, int hits)
    {
        grid[row, column] = LevelCell.Of(column, row, kind, hits);
        var mirror = LevelLayout.Columns - 1 - column;
        grid[row, mirror] = LevelCell.Of(mirror, row, kind, hits);
    }
}
