/*
 * Plays tiny levels, written as text in memory, through LevelTrial.Play and checks the result for
 * a win, a timeout and repeatability.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.LevelReport;

namespace Shatterbloom.Tests.LevelReport;

/// <summary>One try of the report: a real level played headless by the built-in player.</summary>
public class LevelTrialTests
{
    [Fact]
    public void A_small_level_is_won_and_the_same_seed_gives_the_same_try()
    {
        var levels = LevelLibrary.FromFiles([("level-00.txt", "name: Two\ngrid:\n. . . 1 . 1 . . .\n")]);

        var first = LevelTrial.Play(levels, 0, seed: 4, seconds: 120);
        var again = LevelTrial.Play(levels, 0, seed: 4, seconds: 120);

        Assert.True(first.Won, first.ToLine());
        Assert.InRange(first.Seconds, 1, 120);
        Assert.Null(first.Error);
        // Compares the whole result, not just the win, so anything random in a try must come from
        // its seed.
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_level_it_cannot_win_in_time_is_reported_lost_after_all_the_time_it_was_given()
    {
        // Nine bricks of 999 hits cannot be cleared in 20 seconds, so only the time limit ends
        // this try, and that counts as a loss, not an error.
        var levels = LevelLibrary.FromFiles([("level-00.txt", "name: Wall\ngrid:\n999 999 999 999 999 999 999 999 999\n")]);

        var result = LevelTrial.Play(levels, 0, seed: 1, seconds: 20);

        Assert.False(result.Won);
        Assert.Equal(20, result.Seconds, 1);
        Assert.Null(result.Error);
    }
}
