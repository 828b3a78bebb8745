/*
 * Seeds a statistics record as JSON text, opens the STATS window through the settings, and checks
 * the labels, bars and focus it shows. Record builds the text for 21 levels, OpenStats starts the
 * app on it and waits for the window to settle, and Details and Labels read back what is on show.
 * With eight columns to a page and the pages filled from the latest level down, the pages are
 * 13–20, 5–12 and 0–4. Most expected values follow from that layout and from the times in Record.
 */
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The STATS window, opened from the settings over a record seeded as a player's file would hold it.</summary>
public sealed class StatsWindowTests
{
    /// <summary>
    /// Levels 0 to 20: each won once in 60 s plus its number, but level 5 (three tries, two wins, best 1:21, last
    /// 1:35, four balls lost, two powers) and level 20 (tried twice, never won, six balls lost).
    /// </summary>
    private static string Record()
    {
        // 9134 seconds are 2 hours, 32 minutes and 14 seconds, shown as 2:32:14. The longest run
        // of 412.5 seconds below shows as 6:52, its fraction cut off.
        var ints = new List<string> { "\"BricksBroken\": 4821", "\"CoinsEarned\": 23650", "\"CoinsSpent\": 18400", "\"SecondsPlayed\": 9134" };
        var floats = new List<string> { "\"LongestRunSeconds\": 412.5" };
        for (var n = 0; n <= 20; n++)
        {
            var (tries, wins, lost, powers) = n switch { 5 => (3, 2, 4, 2), 20 => (2, 0, 6, 0), _ => (1, 1, 0, 1) };
            ints.Add($"\"Level{n}.Tries\": {tries}, \"Level{n}.Wins\": {wins}, \"Level{n}.BallsLost\": {lost}, \"Level{n}.PowersUsed\": {powers}");
            // Level 5 is the one level whose last time differs from its best, which the test of
            // the best's mark relies on. Level 20 gets no times at all, as it was never won.
            if (n == 5) floats.Add("\"Level5.BestSeconds\": 81.7, \"Level5.LastSeconds\": 95.2");
            else if (n != 20) floats.Add($"\"Level{n}.BestSeconds\": {60 + n}, \"Level{n}.LastSeconds\": {60 + n}");
        }
        return $"{{\"ints\": {{{string.Join(", ", ints)}}}, \"floats\": {{{string.Join(", ", floats)}}}}}";
    }

    /// <summary>
    /// A null record stands for a player with nothing stored yet.
    /// </summary>
    private static GameTestApp OpenStats(string? record)
    {
        var game = GameTestApp.Start(options: new AppOptions { StatisticsStorage = new MemoryProgressStorage { Text = record } });
        return game.Click("SettingsButton").Click("StatsButton").Step(GameTestApp.Settle);
    }

    /// <summary>
    /// The expected arrays in the tests follow this order, so a name moved here has to be moved
    /// there too.
    /// </summary>
    private static string[] Details(GameTestApp game) =>
        [.. new[] { "StatsLevel", "StatsLevelBest", "StatsLevelLast", "StatsLevelTries", "StatsLevelWins", "StatsLevelBallsLost", "StatsLevelPowersUsed" }
            .Select(game.TextOf)];

    [Fact]
    public void The_window_shows_the_stored_totals_and_opens_on_the_latest_levels_with_the_latest_picked()
    {
        var game = OpenStats(Record());

        Assert.Equal("StatsWindow", game.TopScreen());
        Assert.Equal(["4821", "23650", "18400", "2:32:14", "6:52"],
            new[] { "StatsBricksBroken", "StatsCoinsEarned", "StatsCoinsSpent", "StatsTimePlayed", "StatsLongestRun" }.Select(game.TextOf));
        Assert.Equal("LEVELS 13–20", game.TextOf("StatsPage"));
        Assert.Equal(["LEVEL 20", "—", "—", "2", "0", "6", "0"], Details(game));
        // Column c on this page is level 13 + c. Level 13 was won in 60 + 13 = 73 seconds, hence
        // 1:13.
        Assert.Equal([("13", "1:13"), ("19", "1:19"), ("20", "—")], new[] { 0, 6, 7 }.Select(c => Labels(game, c)));
        Assert.False(game.Object("StatsColumn7").At("Bar").ActiveSelf, "a level never won has no bar");
    }

    [Fact]
    public void A_picked_column_shows_its_level_and_the_pages_turn_round_keeping_the_column()
    {
        var game = OpenStats(Record());

        game.Click("StatsPreviousButton");
        Assert.Equal("LEVELS 5–12", game.TextOf("StatsPage"));
        // Level 20 was picked in column 7, and column 7 of this page is 5 + 7 = 12.
        Assert.Equal("LEVEL 12", game.TextOf("StatsLevel"));
        game.Click("StatsColumn0");
        Assert.Equal(["LEVEL 5", "1:21", "1:35", "3", "2", "4", "2"], Details(game));

        // The first page holds the five levels left over; its last column stands in for a column it lacks.
        game.Click("StatsColumn6").Click("StatsPreviousButton");
        // Column 6 does not exist on a page of five, so the pick falls back to column 4, which is
        // level 4.
        Assert.Equal(("LEVELS 0–4", "LEVEL 4"), (game.TextOf("StatsPage"), game.TextOf("StatsLevel")));
        Assert.False(game.Object("StatsColumn5").ActiveSelf);
        game.Click("StatsPreviousButton");
        // Going back from the first page leads round to the last. The column stays at 4, where the
        // fallback left it, not at 6: 13 + 4 = 17.
        Assert.Equal(("LEVELS 13–20", "LEVEL 17"), (game.TextOf("StatsPage"), game.TextOf("StatsLevel")));
        game.Click("StatsNextButton");
        Assert.Equal("LEVELS 0–4", game.TextOf("StatsPage"));
    }

    [Fact]
    public void A_bar_stands_as_tall_as_its_time_and_the_best_is_marked_on_it()
    {
        var game = OpenStats(Record());
        game.Click("StatsPreviousButton");

        var slow = game.Object("StatsColumn0");
        var steady = game.Object("StatsColumn7");
        // Column 0 is level 5 with a last time of 95.2 seconds and column 7 is level 12 with 72,
        // so bar heights follow the last time, not the best. The final argument is a precision of
        // three decimals.
        Assert.Equal(95.2f / 72f, slow.At("Bar").Transform.Size.Y / steady.At("Bar").Transform.Size.Y, 3);
        // The best's mark lies across the bar, as far up it as the best time is of the last.
        var bar = slow.At("Bar").Transform;
        // Y grows downwards in the window, so the height above the baseline is the baseline less
        // the mark's Y. It should be 81.7 / 95.2, about 0.858 of the bar.
        var fromBaseline = ChartColumn.Baseline - slow.At("Best").Transform.LocalPosition.Y;
        Assert.Equal(81.7f / 95.2f, fromBaseline / bar.Size.Y, 3);
        // The slowest time on the page, 1:35, fits under a scale that tops out at two minutes.
        Assert.Equal(("2:00", "1:00"), (game.TextOf("ScaleTop"), game.TextOf("ScaleMiddle")));
    }

    [Fact]
    public void Keys_and_a_pad_walk_the_chart_the_ring_picks_each_level_and_escape_goes_back_to_the_settings()
    {
        var game = OpenStats(Record());

        game.Key(Key.Tab);
        // The page shows levels 13 to 20, so the ring on column 2 picks 15 and one step right
        // picks 16, with no press needed.
        game.RingTo("StatsColumn2");
        Assert.Equal("LEVEL 15", game.TextOf("StatsLevel"));
        game.Key(Key.PadRight);
        Assert.Equal("StatsColumn3", game.Scene.Focus.Focused?.Object.Name);
        Assert.Equal("LEVEL 16", game.TextOf("StatsLevel"));
        // A click while the ring is hidden picks its own column, not the ring's.
        game.Click("StatsColumn5").Step(10);
        Assert.Equal("LEVEL 18", game.TextOf("StatsLevel"));
        // Two steps down from the chart bring the ring to the button for the previous page, which
        // the pad's A then presses.
        game.Key(Key.Down).Key(Key.Down).Key(Key.PadA);
        Assert.Equal("LEVELS 5–12", game.TextOf("StatsPage"));

        game.Key(Key.Escape);
        Assert.Equal("SettingWindow", game.TopScreen());
    }

    /// <summary>
    /// The second record has played time but no level: the total is still shown while the chart
    /// stays empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"ints\": {\"SecondsPlayed\": 59}}")]
    public void Without_a_level_played_the_chart_says_so_and_shows_no_level(string? record)
    {
        var game = OpenStats(record);

        Assert.True(game.Object("StatsEmpty").ActiveInHierarchy);
        Assert.All(Enumerable.Range(0, StatsWindow.ColumnsPerPage), c => Assert.False(game.Object($"StatsColumn{c}").ActiveSelf));
        Assert.False(game.Object("LevelDetails").ActiveSelf);
        Assert.Equal(record is null ? "0:00" : "0:59", game.TextOf("StatsTimePlayed"));
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so those two are written as quoted strings.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    public void A_stored_time_that_is_no_time_shows_as_none(string time)
    {
        // The level is recorded as won, so a missing time can only come from the bad value and not
        // from a level never won.
        var game = OpenStats($"{{\"ints\": {{\"Level0.Tries\": 1, \"Level0.Wins\": 1}}, \"floats\": {{\"Level0.LastSeconds\": {time}, \"Level0.BestSeconds\": {time}}}}}");

        Assert.Equal(("—", "—"), (game.TextOf("StatsLevelBest"), game.TextOf("StatsLevelLast")));
        Assert.False(game.Object("StatsColumn0").At("Bar").ActiveSelf);
        // A bad time must not take the level's good counts with it.
        Assert.Equal("1", game.TextOf("StatsLevelWins"));
    }

    private static (string Number, string Time) Labels(GameTestApp game, int column)
    {
        var obj = game.Object($"StatsColumn{column}");
        return (obj.At("Number").Require<Text>().Value, obj.At("Time").Require<Text>().Value);
    }
}
