/*
 * Pushes each saved count past the end of an int and expects it to stop there. A row names a move,
 * the key to seed and the expected result; StartWith puts the game in play over that save, Moves
 * runs the action, and the store is read back. Where the key is the coins or the experience level,
 * the static or the label on screen must agree.
 */
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>A save near the ends of an int: every count the game adds to stops there instead of changing sign.</summary>
public sealed class SaturatingCounterTests
{
    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the rows carry a name
    /// and look the action up here. A new row needs a name that exists in this table.
    /// </summary>
    private static readonly Dictionary<string, Action<GameTestApp>> Moves = new()
    {
        ["money pickup"] = game =>
        {
            game.ParkBalls();
            game.StepUntilRemoved(game.DropOnPaddle("Money"));
            game.Test.StepSeconds(1f);
        },
        ["coin video"] = game => game.Sliding().RewadwdCoinAds(),
        ["coin adjustment"] = game => game.Sliding().CoinMagement(-100),
        ["coin adjustment down"] = game => game.Sliding().CoinMagement(int.MaxValue),
        ["bullet purchase"] = game => game.Sliding().BuyPowerBullets(),
        ["double purchase"] = game => game.Sliding().BuyDoblePower(),
        ["bar level-up"] = game =>
        {
            // Setting the count of destroyed bricks to its target makes the next frames level up
            // without playing the level.
            GameHandler.brickDestoryCount = game.Handler.brickTaget;
            game.Step(2);
        },
        ["video level-up"] = game => game.Handler.IncerseExperinceByAds(),
    };

    /// <summary>
    /// CoinMagement subtracts, so -100 adds: int.MaxValue - 50 + 100 would overflow by 50. Going
    /// down, -10 - int.MaxValue is 9 below int.MinValue. The fire values grow by more than 2 at a
    /// level-up, so starting 2 from the top crosses it.
    /// </summary>
    [Theory]
    [InlineData("money pickup", "Coin", int.MaxValue - 5, int.MaxValue)]
    [InlineData("coin video", "Coin", int.MaxValue - 50, int.MaxValue)]
    [InlineData("coin adjustment", "Coin", int.MaxValue - 50, int.MaxValue)]
    [InlineData("coin adjustment down", "Coin", -10, int.MinValue)]
    [InlineData("bullet purchase", "BulletLeft", int.MaxValue, int.MaxValue)]
    [InlineData("double purchase", "DoubleLeft", int.MaxValue, int.MaxValue)]
    [InlineData("bar level-up", "ExperincerLevel", int.MaxValue, int.MaxValue)]
    [InlineData("bar level-up", "FireAmount", int.MaxValue - 2, int.MaxValue)]
    [InlineData("bar level-up", "DestoryPower", int.MaxValue - 2, int.MaxValue)]
    [InlineData("video level-up", "ExperincerLevel", int.MaxValue, int.MaxValue)]
    public void A_count_at_the_top_stays_there(string move, string key, int saved, int expected)
    {
        var game = StartWith(key, saved);

        Moves[move](game);

        Assert.Equal(expected, game.Progress.GetInt(key));
        if (key == DataSeaver.Coin) Assert.Equal(expected, GameHandler.Coin);
        if (key == DataSeaver.ExperincerLevel) Assert.Equal(expected.ToString(), game.Handler.experinceLevelNumberText.Value);
    }

    /// <summary>
    /// Play started over a save that holds the value and enough coins for any purchase; the store is marked as
    /// set up, so the first start keeps the saved fire values.
    /// </summary>
    private static GameTestApp StartWith(string key, int saved)
    {
        (string, int)[] values = key == DataSeaver.Coin
            ? [(key, saved)]
            : [(DataSeaver.Coin, 10_000), (DataSeaver.FireAmount, 10), (DataSeaver.DestoryPower, 50), (key, saved)];
        var game = PowersFixture.StartWith(null, values);
        // These two are floats and do not fit the integer pairs above, so they are written
        // separately, before play starts.
        game.Progress.SetFloat(DataSeaver.FireSpeed, 0.08f);
        game.Progress.SetFloat(DataSeaver.BrickTarget, 300);
        return game.Play();
    }
}
