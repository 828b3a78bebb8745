/*
 * Plays whole levels with LevelTrial.Play on small grids written inline, and checks the result's
 * win flag, seconds, tail and error. A try depends on the level, the seed, the time limit and the
 * kind of player, so fixed seeds make these outcomes repeatable. Failure messages print the
 * result's own line, which shows how the try went.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;

namespace Shatterbloom.Tests.Game.Trials;

/// <summary>One try of the report and of the editor: a real level played headless by the built-in player.</summary>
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
        // Compares the whole results, so a difference in any compared value, not just in the time,
        // fails.
        Assert.Equal(first, again);
    }

    // The forty-hit brick is worn down alone: for ten bricks it is the last tenth, for a small level its last brick.
    [Theory]
    [InlineData("1 1 1 1 40 1 1 1 1\n. . . . 1 . . . .")]
    [InlineData(". . 1 . 40 . 1 . .")]
    public void The_tail_of_a_won_try_is_the_time_after_nine_bricks_in_ten_were_down_or_all_but_the_last(string grid)
    {
        // The first grid has ten bricks, so nine down leaves the 40. The second has three, where
        // nine tenths would be 2.7 bricks, so its tail starts with two down.
        var levels = LevelLibrary.FromFiles([("level-00.txt", $"name: Tail\ngrid:\n{grid}\n")]);

        var result = LevelTrial.Play(levels, 0, seed: 2, seconds: 600);

        Assert.True(result.Won, result.ToLine());
        // Forty hits on one brick should take at least a third of the try; a tail counted from the
        // winning hit would be near zero.
        Assert.InRange(result.TailSeconds, result.Seconds / 3, result.Seconds);
    }

    [Fact]
    public void A_beginner_lands_the_ball_without_aiming_and_takes_longer_than_the_aiming_player()
    {
        var levels = LevelLibrary.FromFiles([("level-00.txt", "name: Row\ngrid:\n. 1 . 1 . 1 . 1 .\n. . 1 . 1 . 1 . .\n")]);
        var aiming = Enumerable.Range(1, 4).Select(seed => LevelTrial.Play(levels, 0, seed, 600)).ToList();
        var beginner = Enumerable.Range(1, 4).Select(seed => LevelTrial.Play(levels, 0, seed, 600, beginner: true)).ToList();

        Assert.All(aiming.Concat(beginner), t => Assert.True(t.Won, t.ToLine()));
        Assert.Equal(beginner[0], LevelTrial.Play(levels, 0, 1, 600, beginner: true));
        // The times are summed over four seeds, so one lucky or unlucky try does not decide the
        // comparison.
        Assert.True(beginner.Sum(t => t.Seconds) > 1.5 * aiming.Sum(t => t.Seconds),
            $"beginner {beginner.Sum(t => t.Seconds):0} s, aiming {aiming.Sum(t => t.Seconds):0} s");
    }

    [Fact]
    public void A_level_it_cannot_win_in_time_is_reported_lost_after_all_the_time_it_was_given()
    {
        // Nine bricks of 999 hits need 8991 hits, far more than 20 seconds allow.
        var levels = LevelLibrary.FromFiles([("level-00.txt", "name: Wall\ngrid:\n999 999 999 999 999 999 999 999 999\n")]);

        var result = LevelTrial.Play(levels, 0, seed: 1, seconds: 20);

        Assert.False(result.Won);
        Assert.Equal(20, result.Seconds, 1);
        // Running out of time is an ordinary loss and not an error.
        Assert.Null(result.Error);
    }
}
