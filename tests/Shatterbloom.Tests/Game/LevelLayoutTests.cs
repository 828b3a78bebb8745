/*
 * Pins down the level layouts: the authored library, the generator for numbers beyond it, the text
 * format and the loading of files. Authored and generated layouts go through AssertPlayable, which
 * checks bounds, hit counts and, with a flood fill, that hazards wall in no brick. The generator
 * tests run over long ranges of numbers and hold hazards, top band and hit counts to fixed rules.
 * The format tests cover parsing, exact fault positions and writing that reads back the same, and
 * the loading tests show how faulty or absent files are replaced without shifting level numbers.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Game;

public sealed class LevelLayoutTests
{
    /// <summary>
    /// The walls are 4.95 apart with their middle at x = 0.115, not 0, so the grid has to be
    /// centred on that middle. These limits are written out here and do not follow a change to the
    /// arena.
    /// </summary>
    private const float LeftWall = -2.36f;
    private const float RightWall = 2.59f;
    private const float TopWall = 9.5f;
    /// <summary>
    /// The bottom edge of a cell in the lowest permitted row must stay above this height.
    /// </summary>
    private const float LowestBrickEdge = 3.5f;
    /// <summary>
    /// A number of its own instead of the library's count, so that a lost or extra level file makes
    /// a test fail.
    /// </summary>
    private const int AuthoredLevels = 60;

    /// <summary>
    /// A one-row level that parses: a single brick of one hit in column 4 of row 0.
    /// </summary>
    private const string TinyLevel = "name: Tiny\ngrid:\n. . . . 1 . . . .\n";

    public static TheoryData<int> AuthoredNumbers() => new(Enumerable.Range(0, AuthoredLevels));

    /// <summary>
    /// Begins at the first number after the authored 0 to 59 and ends at int.MaxValue, where
    /// arithmetic on the level number would overflow first.
    /// </summary>
    public static TheoryData<int> GeneratedNumbers() => new(60, 61, 100, 1000, int.MaxValue);

    [Fact]
    public void The_library_holds_sixty_authored_levels_and_no_problems()
    {
        Assert.Empty(LevelLibrary.Authored.Problems);
        Assert.Equal(AuthoredLevels, LevelLibrary.Authored.Count);
        // Names have to be unique too: two levels with the same name would lower the distinct
        // count below 60.
        Assert.Equal(AuthoredLevels, LevelLibrary.Authored.Layouts.Select(layout => layout.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AuthoredNumbers))]
    public void Every_authored_level_fits_the_walls_and_every_brick_can_be_reached(int levelNumber) =>
        AssertPlayable(LevelLibrary.Authored.Layouts[levelNumber]);

    [Theory]
    [MemberData(nameof(GeneratedNumbers))]
    public void A_level_past_the_authored_ones_is_generated_the_same_every_time_unlike_the_one_before_and_playable(int levelNumber)
    {
        var first = LevelLayout.Generate(levelNumber);
        var second = LevelLayout.Generate(levelNumber);
        // Fetched through the library, as the game does, so the hand-over is covered too: for 60,
        // the level before it is the authored 59.
        var played = LevelLibrary.Authored.Get(levelNumber);

        Assert.Equal(first.Name, second.Name);
        Assert.Equal(first.Cells, second.Cells);
        Assert.NotEqual(LevelLibrary.Authored.Get(levelNumber - 1).Cells, played.Cells);
        AssertPlayable(played);
    }

    [Fact]
    public void Every_generated_level_holds_its_hazard_pairs_each_on_a_row_of_its_own_off_the_walls_and_the_middle_in_a_nest_of_bricks()
    {
        // A level left without hazards, or with them where they are never met, always met or open on a side, is won
        // in a fraction or a multiple of its neighbours' time.
        foreach (var number in Enumerable.Range(LevelGenerator.FirstNumber, 1000).Append(int.MaxValue))
        {
            var cells = LevelLayout.Generate(number).Cells;
            // Kept as a set of positions so that the eight neighbours of each hazard can be looked
            // up directly.
            var bricks = cells.Where(cell => cell.Kind == LevelCellKind.Brick).Select(cell => (cell.Column, cell.Row)).ToHashSet();
            var hazards = cells.Where(cell => cell.Kind == LevelCellKind.Enemy).ToList();
            var rows = hazards.GroupBy(cell => cell.Row).ToList();
            // One hazard row at least, two from level 600 and three from level 1200, where the
            // minimum stops growing: 60 / 600 is 0, which gives 1, and int.MaxValue still gives 3.
            Assert.True(rows.Count >= 1 + Math.Min(2, number / 600), $"level {number} has {rows.Count} hazard rows");
            Assert.All(rows, row => Assert.Equal(2, row.Count()));
            Assert.All(rows, row => Assert.Equal(1, row.Key % 2));
            // Leaves out the wall columns 0 and 8 and the middle columns 3 to 5. As neighbours
            // must be bricks, the two hazards of a row cannot stand side by side, so one is on the
            // left and one on the right.
            Assert.All(hazards, hazard => Assert.Contains(hazard.Column, new[] { 1, 2, 6, 7 }));
            foreach (var hazard in hazards)
            {
                // Collects the neighbours in the 3 by 3 block that hold no brick. For a hazard at
                // column 1, row 1 that is columns 0 to 2 and rows 0 to 2 without the centre. A
                // position outside the grid counts as open, so a hazard in the top row would fail.
                var open = (from c in Enumerable.Range(hazard.Column - 1, 3)
                            from r in Enumerable.Range(hazard.Row - 1, 3)
                            where (c, r) != (hazard.Column, hazard.Row) && !bricks.Contains((c, r))
                            select (c, r)).ToList();
                Assert.True(open.Count == 0, $"level {number}: the hazard at column {hazard.Column}, row {hazard.Row} is open at {string.Join(", ", open)}");
            }
        }
    }

    [Fact]
    public void Every_generated_level_has_a_top_band_of_bricks_from_wall_to_wall_broken_only_by_its_first_hazards()
    {
        // A gap in the top band, at a wall or beside the middle, let a ball in behind the strongest bricks or out past
        // them again, and made its level twice as fast or as slow as its neighbours.
        foreach (var number in Enumerable.Range(LevelGenerator.FirstNumber, 1000).Append(int.MaxValue))
        {
            var band = LevelLayout.Generate(number).Cells.Where(cell => cell.Row < LevelGenerator.TopBandRows).ToList();
            // A full count means no empty cell, since empty cells are not in the list. The check
            // after it then allows hazards only in row 1.
            Assert.True(band.Count == LevelGenerator.TopBandRows * LevelLayout.Columns, $"level {number} has {band.Count} cells in its top band");
            Assert.All(band, cell => Assert.True(cell.Kind == LevelCellKind.Brick || (cell.Kind == LevelCellKind.Enemy && cell.Row == 1),
                $"level {number}: {cell.Kind} at column {cell.Column}, row {cell.Row}"));
        }
    }

    [Fact]
    public void Generated_levels_differ_from_number_to_number_and_take_more_hits_as_the_number_grows()
    {
        int[] numbers = [60, 100, 1000, int.MaxValue];
        // Averages per brick are compared, not totals, so a level with more bricks does not pass
        // for a harder one.
        var averages = numbers.Select(number => AverageHits(LevelLayout.Generate(number))).ToArray();

        Assert.NotEqual(LevelLayout.Generate(60).Cells, LevelLayout.Generate(61).Cells);
        for (var i = 1; i < averages.Length; i++)
            Assert.True(averages[i] > averages[i - 1], $"level {numbers[i]} averages {averages[i]} hits, level {numbers[i - 1]} {averages[i - 1]}");
    }

    [Fact]
    public void Generated_levels_start_with_about_the_hits_a_brick_takes_in_the_last_authored_ones_and_rise_slowly_without_a_step()
    {
        var authored = LevelLibrary.Authored.Layouts.TakeLast(10).Average(AverageHits);
        var first = AverageHits(LevelLayout.Generate(LevelGenerator.FirstNumber));
        // The first generated level may lie about a quarter below to a third above the last ten
        // authored ones: for an average of 40 hits, between 30 and 53.2.
        Assert.InRange(first, authored * 0.75, authored * 1.33);

        for (var number = LevelGenerator.FirstNumber + 1; number <= 400; number++)
        {
            var most = LevelGenerator.MostHits(number);
            // From one level to the next the top hit count stays or rises by at most 1, so it
            // neither falls nor jumps.
            Assert.InRange(most - LevelGenerator.MostHits(number - 1), 0, 1);
            // Each brick lies between a quarter of the level's top count and the top itself, with
            // a tenth and one hit of slack: for a top of 40, from 8 to 45.
            Assert.All(LevelLayout.Generate(number).Cells.Where(cell => cell.Kind == LevelCellKind.Brick),
                brick => Assert.InRange(brick.Hits, most / 4 * 0.9 - 1, most * 1.1 + 1));
        }
        // Rising slowly: level 200 asks at most half as much again per brick as level 60.
        Assert.InRange(LevelGenerator.MostHits(200), LevelGenerator.MostHits(60) * 1.2, LevelGenerator.MostHits(60) * 1.5);
    }

    /// <summary>
    /// Same compares references, so the library has to return the layout it holds and not an equal
    /// copy. Any number below zero, down to int.MinValue, leads to layout 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(37, 37)]
    [InlineData(59, 59)]
    public void Get_returns_the_authored_layout_and_layout_zero_below_zero(int levelNumber, int expectedIndex) =>
        Assert.Same(LevelLibrary.Authored.Layouts[expectedIndex], LevelLibrary.Authored.Get(levelNumber));

    [Fact]
    public void Cell_centres_step_half_a_unit_across_and_a_third_down_from_half_a_unit_under_the_top_centred_between_the_walls()
    {
        // Steps are checked between neighbours only, so the last assertion is needed to fix where
        // the whole grid lies.
        for (var column = 1; column < LevelLayout.Columns; column++)
            AssertNear(new(0.5f, 0), LevelLayout.CellCentre(column, 0) - LevelLayout.CellCentre(column - 1, 0));
        for (var row = 1; row < LevelLayout.MaxRows; row++)
            AssertNear(new(0, -0.34f), LevelLayout.CellCentre(0, row) - LevelLayout.CellCentre(0, row - 1));
        // With nine columns the middle one is 9 / 2 = 4, and its top cell is centred at x = 0.115,
        // y = 9.
        AssertNear(new((LeftWall + RightWall) / 2, TopWall - 0.5f), LevelLayout.CellCentre(LevelLayout.Columns / 2, 0));
    }

    [Fact]
    public void Parse_reads_names_kinds_hits_and_colours_skipping_comments_and_blank_lines()
    {
        // Mixes comments, blank lines, Windows line ends and spaces round the name, none of which
        // may shift a row: the row after the inner comment is still row 1.
        var layout = LevelLayout.Parse(
            "# a comment\r\n\r\nname:  Small Gate \r\npalette: 2=#ff0000 E=#00ff00\r\ngrid:\r\n" +
            "2 . . . . . . . 999\r\n# between rows\r\n\r\n. E . . B . . . 1\r\n",
            "gate.txt");

        Assert.Equal("Small Gate", layout.Name);
        Assert.Equal(3, layout.BrickCount);
        // Cells come row by row from left to right, empty ones left out, with 0 hits for hazards
        // and bosses. Where the palette has no entry the expected colour is taken from the result
        // itself, so those colours are only checked by the assertions that follow.
        Assert.Equal(
            [
                new LevelCell(0, 0, LevelCellKind.Brick, 2, Color.FromHex("#ff0000")),
                new LevelCell(8, 0, LevelCellKind.Brick, 999, layout.Cells[1].Color),
                new LevelCell(1, 1, LevelCellKind.Enemy, 0, Color.FromHex("#00ff00")),
                new LevelCell(4, 1, LevelCellKind.Boss, 0, layout.Cells[3].Color),
                new LevelCell(8, 1, LevelCellKind.Brick, 1, layout.Cells[4].Color),
            ],
            layout.Cells);
        // Counts without a palette entry fall back to the default colours, which tell counts apart.
        Assert.NotEqual(layout.Cells[1].Color, layout.Cells[4].Color);
        Assert.Equal(LevelLayout.Parse(TinyLevel, "tiny.txt").Cells[0].Color, layout.Cells[4].Color);
    }

    public static TheoryData<string, int, string> BrokenLevels() => new()
    {
        { Text("name: A", "colour: red", "grid:", "1 . . . . . . . ."), 2, "unknown key 'colour'" },
        { Text("name: A", "just words"), 2, "expected 'key: value'" },
        { Text("name: A", "name: B", "grid:", "1 . . . . . . . ."), 2, "'name:' is given twice" },
        { Text("name:", "grid:", "1 . . . . . . . ."), 1, "'name:' is empty" },
        { Text("grid:", "1 . . . . . . . ."), 1, "no 'name:'" },
        { Text("# only a comment", "name: A"), 2, "no 'grid:'" },
        { "", 1, "no 'grid:'" },
        { Text("name: A", "grid: 1 1 1"), 2, "lines after 'grid:'" },
        { Text("name: A", "palette: 1=#ff00", "grid:", "1 . . . . . . . ."), 2, "palette colour '#ff00'" },
        { Text("name: A", "palette: 1=ff0000", "grid:", "1 . . . . . . . ."), 2, "palette colour 'ff0000'" },
        { Text("name: A", "palette: X=#ff0000", "grid:", "1 . . . . . . . ."), 2, "palette entry 'X=#ff0000'" },
        { Text("name: A", "palette: 0=#ff0000", "grid:", "1 . . . . . . . ."), 2, "palette entry '0=#ff0000'" },
        { Text("name: A", "palette: 1=#ff0000 1=#00ff00", "grid:", "1 . . . . . . . ."), 2, "for '1' twice" },
        { Text("name: A", "grid:", "1 . . . . . . . .", "1 1 1"), 4, "this one has 3" },
        { Text("name: A", "grid:", "1 . . . . . . . . ."), 3, "this one has 10" },
        { Text("name: A", "grid:", "0 . . . . . . . ."), 3, "hit count '0' is out of range" },
        { Text("name: A", "grid:", "1000 . . . . . . . ."), 3, "hit count '1000' is out of range" },
        { Text("name: A", "grid:", "01 . . . . . . . ."), 3, "hit count '01' is out of range" },
        { Text("name: A", "grid:", "-3 . . . . . . . ."), 3, "unknown cell '-3'" },
        { Text("name: A", "grid:", "1 e . . . . . . ."), 3, "unknown cell 'e'" },
        { Text(["name: A", "grid:", .. Enumerable.Repeat("1 . . . . . . . .", 15)]), 17, "too many rows" },
        { Text("name: A", "grid:", ". E . . B . . . ."), 2, "no brick" },
        { Text("name: A", "grid:"), 2, "no brick" },
        { Text("name: A", "grid:", "1 E . . . . . . .", "E . . . 1 . . . ."), 3, "column 1 is walled in" },
        { Text("name: A", "grid:", ". E E E . . . . .", "E 1 9 1 E . . . .", ". E E E . . . . ."), 4, "column 2 is walled in" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_text_names_the_file_and_line_at_fault(string text, int line, string problem)
    {
        // Parse has to throw this exact exception type, since Assert.Throws does not accept a
        // derived one.
        var error = Assert.Throws<LevelFormatException>(() => LevelLayout.Parse(text, "broken.txt"));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"broken.txt, line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("name: A\n{0}: x\ngrid:\n1 . . . . . . . .", "unknown key 'kkkk")]
    [InlineData("name: A\n{0}\ngrid:\n1 . . . . . . . .", "found \"kkkk")]
    [InlineData("name: A\npalette: {0}\ngrid:\n1 . . . . . . . .", "palette entry 'kkkk")]
    [InlineData("name: A\npalette: 1=#{0}\ngrid:\n1 . . . . . . . .", "palette colour '#kkk")]
    [InlineData("name: A\ngrid:\n{0} . . . . . . . .", "unknown cell 'kkkk")]
    [InlineData("name: A\ngrid:\n9{0} . . . . . . . .", "hit count '9999")]
    public void A_broken_level_quotes_only_a_short_piece_of_what_it_found(string form, string quoted)
    {
        // Over a million characters, 1 << 20 = 1048576. The hit count case needs nines, because a
        // cell with letters in it would be reported as unknown instead of out of range.
        string piece = new(quoted.EndsWith('9') ? '9' : 'k', 1 << 20);

        var error = Assert.Throws<LevelFormatException>(() => LevelLayout.Parse(string.Format(form, piece), "long.txt"));

        Assert.Contains(quoted, error.Message);
        // The ellipsis shows that the quotation was cut, and the length limit holds for the whole
        // message, file name and line included.
        Assert.Contains("…", error.Message);
        Assert.True(error.Message.Length < 250, $"a message of {error.Message.Length} characters");
    }

    /// <summary>
    /// The authored levels and three generated ones, so that generated names and palettes must also
    /// survive being written.
    /// </summary>
    public static TheoryData<int> AuthoredAndGeneratedNumbers() => new([.. Enumerable.Range(0, AuthoredLevels), 60, 99, 500]);

    [Theory]
    [MemberData(nameof(AuthoredAndGeneratedNumbers))]
    public void A_written_level_reads_back_as_the_same_name_cells_colours_and_palette(int number)
    {
        var layout = LevelLibrary.Authored.Get(number);

        var text = LevelLayout.Write(layout.Name, layout.Palette, layout.Cells);
        var read = LevelLayout.Parse(text, "written.txt");

        Assert.Equal(layout.Name, read.Name);
        Assert.Equal(layout.Cells, read.Cells);
        Assert.Equal(layout.Palette, read.Palette);
        // Writing the parsed layout again must give the same text, so repeated saving changes
        // nothing.
        Assert.Equal(text, LevelLayout.Write(read.Name, read.Palette, read.Cells));
    }

    [Fact]
    public void A_written_palette_keeps_see_through_colours_and_lists_counts_before_hazards_and_bosses()
    {
        // Listed out of order on purpose of the check: counts are sorted as numbers, 3 before 12,
        // where sorting as text would put 12 first. Two colours carry an eight-digit value whose
        // last pair must not be lost.
        var palette = new Dictionary<string, Color>
        {
            ["B"] = Color.FromHex("#f5f0e680"),
            ["12"] = Color.FromHex("#123456"),
            ["E"] = Color.FromHex("#ff0000"),
            ["3"] = Color.FromHex("#00ff0001"),
        };
        // The lower cell comes first, so the writer has to place cells by position. Row 1 has no
        // cell and is written as dots, and writing ends at row 2, the last one used.
        var cells = new[] { LevelCell.Of(0, 2, LevelCellKind.Brick, 12), LevelCell.Of(4, 0, LevelCellKind.Boss, 0) };

        var text = LevelLayout.Write("Seen through", palette, cells);

        Assert.Equal("name: Seen through\npalette: 3=#00ff0001 12=#123456 E=#ff0000 B=#f5f0e680\ngrid:\n"
            + ". . . . B . . . .\n. . . . . . . . .\n12 . . . . . . . .\n", text);
        Assert.Equal(palette, LevelLayout.Parse(text, "seen.txt").Palette);
    }

    [Fact]
    public void Reading_all_of_a_broken_text_keeps_what_reads_and_names_every_fault_in_the_order_parse_meets_them()
    {
        // One fault per grid line: an unknown cell, a short row and a count that is too high. The
        // cells around them must still be read at their own columns, so the 2 after the x stays in
        // column 2 and the 3 of the short row is kept.
        const string text = "name: Faults\ngrid:\n1 x 2 . . . . . .\n3 . . . .\n. . . . . . . . 1000\n";

        var reading = LevelLayout.ReadAll(text, "faults.txt");

        Assert.Equal("Faults", reading.Name);
        Assert.Equal([LevelCell.Of(0, 0, LevelCellKind.Brick, 1), LevelCell.Of(2, 0, LevelCellKind.Brick, 2), LevelCell.Of(0, 1, LevelCellKind.Brick, 3)],
            reading.Cells);
        Assert.Collection(reading.Errors,
            error => Assert.StartsWith("faults.txt, line 3: unknown cell 'x'", error.Message),
            error => Assert.StartsWith("faults.txt, line 4: a row has 9 cells separated by spaces, this one has 5", error.Message),
            error => Assert.StartsWith("faults.txt, line 5: hit count '1000' is out of range", error.Message));
        // Parse reports only the first fault, and it has to be the same one that heads the list
        // from ReadAll.
        Assert.Equal(reading.Errors[0].Message, Assert.Throws<LevelFormatException>(() => LevelLayout.Parse(text, "faults.txt")).Message);
    }

    [Fact]
    public void Loading_puts_a_generated_layout_in_place_of_a_broken_or_missing_file_and_keeps_the_numbers()
    {
        // Files arrive out of order and are placed by number. The highest number is 3, so the
        // library has four layouts, with 1 broken and 2 missing. The second file for level 3 is
        // turned away and the first one given stays.
        var library = LevelLibrary.FromFiles(
        [
            ("level-03.txt", TinyLevel.Replace("Tiny", "Three")),
            ("level-00.txt", TinyLevel),
            ("level-01.txt", "name: Broken\ngrid:\n1 1\n"),
            ("readme.txt", "not a level"),
            ("level-3.txt", TinyLevel),
        ]);

        Assert.Equal(["Tiny", LevelLayout.Generate(1).Name, LevelLayout.Generate(2).Name, "Three"], library.Layouts.Select(layout => layout.Name));
        Assert.Equal(LevelLayout.Generate(1).Cells, library.Layouts[1].Cells);
        // File name faults come first, in the order the files were given, followed by the faults
        // of the levels in order of number.
        Assert.Collection(library.Problems,
            problem => Assert.StartsWith("readme.txt: not a level file name", problem),
            problem => Assert.StartsWith("level-3.txt: level 3 is already given by level-03.txt", problem),
            problem => Assert.StartsWith("level-01.txt, line 3: ", problem),
            problem => Assert.StartsWith("level-02.txt: missing", problem));
    }

    [Fact]
    public void Loading_no_files_gives_no_layouts_and_no_problems()
    {
        // With no files there is no highest number, so no level can count as missing and nothing
        // is generated.
        var library = LevelLibrary.FromFiles([]);

        Assert.Empty(library.Layouts);
        Assert.Empty(library.Problems);
    }

    /// <summary>
    /// Adds no line end after the last line, so an argument's position, counted from one, is its
    /// line number in the faults expected above.
    /// </summary>
    private static string Text(params string[] lines) => string.Join('\n', lines);

    /// <summary>
    /// Hazards and bosses are left out, as their 0 hits would pull the average down. A layout
    /// without bricks would make Average throw.
    /// </summary>
    private static double AverageHits(LevelLayout layout) =>
        layout.Cells.Where(cell => cell.Kind == LevelCellKind.Brick).Average(cell => cell.Hits);

    /// <summary>
    /// Cell centres are floats reached by adding and subtracting, so they are compared within a
    /// small tolerance instead of exactly.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.0001f);
        Assert.Equal(expected.Y, actual.Y, 0.0001f);
    }

    private static void AssertPlayable(LevelLayout layout)
    {
        var bricks = layout.Cells.Where(cell => cell.Kind == LevelCellKind.Brick).ToList();
        Assert.NotEmpty(bricks);
        Assert.Equal(bricks.Count, layout.BrickCount);
        Assert.All(bricks, brick => Assert.InRange(brick.Hits, 1, LevelLayout.MaxHits));
        // No two cells may share a position: a duplicate would leave fewer distinct positions than
        // cells.
        Assert.Equal(layout.Cells.Count, layout.Cells.Select(cell => (cell.Column, cell.Row)).Distinct().Count());

        // The walls limit the edges of a brick, not its centre, so half its size is added or taken
        // away on each side. Touching a wall already fails.
        var half = Arena.BrickSize / 2;
        foreach (var cell in layout.Cells)
        {
            Assert.InRange(cell.Column, 0, LevelLayout.Columns - 1);
            Assert.InRange(cell.Row, 0, LevelLayout.MaxRows - 1);
            var centre = LevelLayout.CellCentre(cell.Column, cell.Row);
            Assert.True(centre.X - half.X > LeftWall && centre.X + half.X < RightWall, $"{layout.Name}: column {cell.Column} crosses a side wall");
            Assert.True(centre.Y + half.Y < TopWall && centre.Y - half.Y > LowestBrickEdge, $"{layout.Name}: row {cell.Row} leaves the brick area");
        }

        // Reachability is worked out once for the layout and then looked up per brick, by row
        // first and column second.
        var reached = ReachableFromBelow(layout);
        Assert.All(bricks, brick => Assert.True(reached[brick.Row, brick.Column],
            $"{layout.Name}: the brick at column {brick.Column}, row {brick.Row} is walled in by hazards"));
    }

    // Flood fill from the open field under the grid through every cell but hazards.
    private static bool[,] ReachableFromBelow(LevelLayout layout)
    {
        // Only hazards block the way. Bricks can be passed because they break, and bosses are not
        // marked either.
        var hazard = new bool[LevelLayout.MaxRows, LevelLayout.Columns];
        foreach (var cell in layout.Cells.Where(cell => cell.Kind == LevelCellKind.Enemy))
            hazard[cell.Row, cell.Column] = true;

        var reached = new bool[LevelLayout.MaxRows, LevelLayout.Columns];
        var queue = new Queue<(int Row, int Column)>();
        // Starts from the whole bottom row of the largest grid, so a shorter level is entered
        // through the empty rows beneath it. A hazard in that row is dropped when it is taken from
        // the queue.
        for (var column = 0; column < LevelLayout.Columns; column++)
            queue.Enqueue((LevelLayout.MaxRows - 1, column));
        while (queue.TryDequeue(out var at))
        {
            // Neighbours are queued unchecked, so the bounds have to be tested before the arrays
            // are indexed.
            if (at.Row is < 0 or >= LevelLayout.MaxRows || at.Column is < 0 or >= LevelLayout.Columns) continue;
            // Skipping cells already reached is what ends the loop, as neighbours keep queueing
            // each other.
            if (hazard[at.Row, at.Column] || reached[at.Row, at.Column]) continue;
            reached[at.Row, at.Column] = true;
            queue.Enqueue((at.Row - 1, at.Column));
            // Going back down is needed for paths that pass over a hazard and descend behind it.
            // Diagonal steps are not taken, so a brick open only at a corner counts as walled in.
            queue.Enqueue((at.Row + 1, at.Column));
            queue.Enqueue((at.Row, at.Column - 1));
            queue.Enqueue((at.Row, at.Column + 1));
        }
        return reached;
    }
}
