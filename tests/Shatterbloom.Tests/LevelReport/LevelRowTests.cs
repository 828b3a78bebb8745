/*
 * Feeds hand-made tries to LevelRow.From and checks the row each level gets: its pace, its flags
 * and its tail. Won and Lost build the tries, and a with-expression sets the one value a test is
 * about. Rows are read by position among the levels tried, so rows[1] is level 11 when the tries
 * start at level 10.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;
using Shatterbloom.LevelReport;

namespace Shatterbloom.Tests.LevelReport;

/// <summary>How the report sums up each level's tries and what it flags.</summary>
public class LevelRowTests
{
    private static TrialResult Won(int level, int seed, double seconds) => new(level, seed, true, seconds, 0, 0, 0, 0, 0);

    /// <summary>
    /// The 600 seconds would show at once in a pace that counted lost tries; the 9 is BallsLost.
    /// </summary>
    private static TrialResult Lost(int level, int seed) => new(level, seed, false, 600, 9, 3, 2, 1, 0);

    [Fact]
    public void A_level_won_on_fewer_than_two_of_three_seeds_is_flagged_and_one_won_on_two_is_not()
    {
        var rows = LevelRow.From([Won(0, 1, 50), Won(0, 2, 60), Lost(0, 3), Won(1, 1, 70), Lost(1, 2), Lost(1, 3)], LevelLibrary.Authored);

        Assert.Empty(rows[0].Flags);
        // Only won tries set the pace: (50 + 60) / 2 = 55.
        Assert.Equal(55, rows[0].Seconds);
        Assert.Equal(["won 1 of 3"], rows[1].Flags);
        // Averages take in the lost tries too: (0 + 9 + 9) / 3 = 6.
        Assert.Equal(6, rows[1].Average(t => t.BallsLost));
    }

    /// <summary>
    /// A ratio of 1.9 passes and 2.1 is flagged; a fast level is worded by the inverse, 100 / 45 =
    /// 2.2.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, null)]
    [InlineData(100, 190, 100, null)]
    [InlineData(100, 210, 100, "2.1x slower than its neighbours")]
    [InlineData(100, 45, 100, "2.2x faster than its neighbours")]
    public void A_level_won_far_slower_or_faster_than_its_neighbours_is_flagged(double before, double middle, double after, string? flag)
    {
        var rows = LevelRow.From([Won(10, 1, before), Won(11, 1, middle), Won(12, 1, after)], LevelLibrary.Authored);

        Assert.Equal(middle / ((before + after) / 2), rows[1].Step!.Value, 6);
        Assert.Equal(flag is null ? [] : [flag], rows[1].Flags);
    }

    [Fact]
    public void One_slow_level_is_flagged_alone_and_does_not_make_the_levels_beside_it_look_fast()
    {
        // Against a plain mean of its neighbours, (500 + 100) / 2 = 300, level 13 would look 3.3x
        // faster, yet only level 12 may be flagged.
        var rows = LevelRow.From([Won(10, 1, 100), Won(11, 1, 110), Won(12, 1, 500), Won(13, 1, 90), Won(14, 1, 100)], LevelLibrary.Authored);

        Assert.Equal(500 / 100.0, rows[2].Step!.Value, 6);
        Assert.Equal(["5.0x slower than its neighbours"], rows[2].Flags);
        Assert.All(rows.Where(row => row.Level != 12), row => Assert.Empty(row.Flags));
    }

    [Fact]
    public void Levels_that_are_not_next_to_each_other_are_not_compared()
    {
        var rows = LevelRow.From([Won(10, 1, 50), Won(20, 1, 500)], LevelLibrary.Authored);

        Assert.All(rows, row => Assert.Null(row.Step));
        Assert.All(rows, row => Assert.Empty(row.Flags));
    }

    [Fact]
    public void First_flights_that_met_a_hazard_and_errors_are_flagged()
    {
        // Two wins of three keep the "won" flag out of the expected list.
        var rows = LevelRow.From([Won(5, 1, 50) with { FirstFlightLosses = 2 }, Lost(5, 2) with { Error = "boom" }, Won(5, 3, 70)], LevelLibrary.Authored);

        Assert.Equal(["first flight met a hazard 2 times", "error: boom"], rows[0].Flags);
    }

    [Fact]
    public void The_tail_is_the_median_share_of_the_won_tries_spent_on_the_last_bricks()
    {
        // The won shares are 0.1, 0.5 and 0.3; counting the lost try's zero would pull the median
        // to 0.2.
        var rows = LevelRow.From([Won(3, 1, 40) with { TailSeconds = 4 }, Won(3, 2, 50) with { TailSeconds = 25 }, Won(3, 3, 100) with { TailSeconds = 30 },
            Lost(3, 4) with { TailSeconds = 0 }, Lost(4, 1)], LevelLibrary.Authored);

        Assert.Equal(0.3, rows[0].Tail!.Value, 6);
        Assert.Null(rows[1].Tail);
    }
}
