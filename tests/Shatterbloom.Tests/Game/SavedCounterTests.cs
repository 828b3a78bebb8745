/*
 * Runs each named way of changing a saved count from both ends of the int range, through the real
 * buttons where there are any. StartWith builds a game over a seeded store, the Source taken from
 * Sources carries out the change, and the test compares the store with the expected value and with
 * the static in Statics, if the key has one. Two further tests add steps longer than the range
 * straight through SavedCounter, and check that a full stock cannot be bought. Videos end only
 * when a move calls End on the shared _videos.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// Every way the game changes a saved count, started at the ends of the count's range: the count stops there instead
/// of wrapping round to the other sign, and the shared static that reads it holds what the store holds.
/// </summary>
public sealed class SavedCounterTests
{
    private const int Top = int.MaxValue;
    private const int Bottom = int.MinValue;
    /// <summary>
    /// The payout is one more than the drawn number, so the treasure row expects Bottom + 51.
    /// </summary>
    private const int TreasureDraw = 50;
    /// <summary>
    /// Covers the dearest purchase here, the sun power at 3200, so a stock row is never refused for
    /// lack of coins.
    /// </summary>
    private const int Plenty = 10_000;

    private readonly ScriptedVideoAds _videos = new();

    /// <summary>A way to change a count, from "Game 1" before its first frame; the treasure's draw is scripted.</summary>
    private sealed record Source(Action<GameTestApp, ScriptedVideoAds> Move, bool DrawsTreasure = false);

    /// <summary>
    /// Each move brings the game to the state it needs, since it receives one that has not run a
    /// frame. It must also run long enough for a change spread over time to finish, or the store
    /// would be read halfway.
    /// </summary>
    private static readonly Dictionary<string, Source> Sources = new()
    {
        ["level count-up"] = new((game, _) => game.WinLevel().Test.StepSeconds(4f)),
        ["treasure payout"] = new((game, _) =>
        {
            game.Step().Click("DailyRewardButton").Click("ChestButton");
            var treasure = game.Object("Treasure").Require<OpenTreasure>();
            // The payout is followed until the treasure reports it is done; 600 frames is the
            // limit that turns an endless payout into a failure.
            for (var frames = 0; treasure.IsPaying; frames++)
            {
                Assert.True(frames < 600, "The payout never ended.");
                game.Step();
            }
        }, DrawsTreasure: true),
        ["money pickup"] = new((game, _) =>
        {
            InPlay(game).StepUntilRemoved(game.DropOnPaddle("Money"));
            game.Test.StepSeconds(1f);
        }),
        ["coin video"] = new((game, videos) =>
        {
            InPlay(game).Click("ShopButton").Click("ShopVideoCoinsButton");
            // The reward comes from this call, not from the click, so leaving it out would leave
            // the count unchanged.
            videos.End(ShowResult.Finished);
        }),
        ["coin video taken back"] = new((game, _) => InPlay(game).Sliding().RewadwdCoinAdsNotAgain()),
        ["coin adjustment up"] = new((game, _) => InPlay(game).Sliding().CoinMagement(-100)),
        ["coin adjustment down"] = new((game, _) => InPlay(game).Sliding().CoinMagement(int.MaxValue)),
        ["bullet purchase"] = new((game, _) => InPlay(game).Click("ShopButton").Click("ShopBuyBulletsButton")),
        ["burst purchase"] = new((game, _) => InPlay(game).Click("ShopButton").Click("ShopBuyBurstButton")),
        ["double purchase"] = new((game, _) => InPlay(game).Click("ShopButton").Click("ShopBuyDoubleButton")),
        ["sun purchase"] = new((game, _) => InPlay(game).Click("ShopButton").Click("ShopBuySunButton")),
        ["coin revive"] = new((game, _) => game.Play().LoseLastBall().Click("ReviveCoinsButton").Test.StepSeconds(3.5f)),
        ["fire"] = new((game, _) => InPlay(game).Click("FireButton")),
        ["burst"] = new((game, _) => InPlay(game).Click("BurstButton")),
        ["double"] = new((game, _) => InPlay(game).Click("DoubleButton")),
        ["sun"] = new((game, _) => InPlay(game).Click("SunButton")),
        ["bar level-up"] = new((game, _) =>
        {
            game.Play();
            // Reaching the target is what triggers the level-up, and the frames after it carry it
            // out.
            GameHandler.brickDestoryCount = game.Handler.brickTaget;
            game.Step(2);
        }),
        ["video level-up"] = new((game, videos) =>
        {
            game.OpenExperienceWindow().Click("ExperienceBonusButton");
            videos.End(ShowResult.Finished);
        }),
        ["next level"] = new((game, _) => game.OpenExperienceWindow().NextLevel()),
    };

    /// <summary>The shared statics that read the saved counts.</summary>
    private static readonly Dictionary<string, Func<int>> Statics = new()
    {
        [DataSeaver.Coin] = () => GameHandler.Coin,
        [DataSeaver.BulletPowerLeft] = () => GameHandler.BulletPowerLeft,
        [DataSeaver.BrustPowerLeft] = () => GameHandler.BrustPowerLeft,
        [DataSeaver.DoublePowerLeft] = () => GameHandler.DoublePowerLeft,
        [DataSeaver.SunPowerLeft] = () => GameHandler.SunPowerLeft,
        [DataSeaver.FireAmount] = () => GameHandler.FireAmount,
        [DataSeaver.DestoryPower] = () => GameHandler.DestoryPower,
    };

    /// <summary>
    /// The offsets from Bottom show the plain size of a change: 200 for a won level, 16 for a
    /// pickup, 100 for a video, 5 for a fire value at a level-up. The same change near Top must be
    /// cut short, as with Top - 5 + 16 giving Top. Spending does not clamp but refuses: with Bottom
    /// coins a purchase or revive leaves the balance as it is, and a stock of 0 or less is not
    /// used. Buying still raises a negative stock by 1.
    /// </summary>
    [Theory]
    // Coins, including the adjustments that may leave a debt.
    [InlineData("level count-up", "Coin", Top - 1, Top)]
    [InlineData("level count-up", "Coin", Bottom, Bottom + 200)]
    [InlineData("treasure payout", "Coin", Top - 1, Top)]
    [InlineData("treasure payout", "Coin", Bottom, Bottom + TreasureDraw + 1)]
    [InlineData("money pickup", "Coin", Top - 5, Top)]
    [InlineData("money pickup", "Coin", Bottom, Bottom + 16)]
    [InlineData("coin video", "Coin", Top - 50, Top)]
    [InlineData("coin video", "Coin", Bottom, Bottom + 100)]
    [InlineData("coin video taken back", "Coin", Top, Top - 100)]
    [InlineData("coin video taken back", "Coin", Bottom + 50, Bottom)]
    [InlineData("coin adjustment up", "Coin", Top - 50, Top)]
    [InlineData("coin adjustment down", "Coin", -10, Bottom)]
    [InlineData("bullet purchase", "Coin", Top, Top - 200)]
    [InlineData("bullet purchase", "Coin", Bottom, Bottom)]
    [InlineData("sun purchase", "Coin", Top, Top - 3200)]
    [InlineData("sun purchase", "Coin", Bottom, Bottom)]
    [InlineData("coin revive", "Coin", Top, Top - 1500)]
    [InlineData("coin revive", "Coin", Bottom, Bottom)]
    // Power stocks: bought up to the top, used down to 0 and never from below it.
    [InlineData("bullet purchase", "BulletLeft", Top, Top)]
    [InlineData("bullet purchase", "BulletLeft", Bottom, Bottom + 1)]
    [InlineData("burst purchase", "BrustLeft", Top, Top)]
    [InlineData("burst purchase", "BrustLeft", Bottom, Bottom + 1)]
    [InlineData("double purchase", "DoubleLeft", Top, Top)]
    [InlineData("double purchase", "DoubleLeft", Bottom, Bottom + 1)]
    [InlineData("sun purchase", "SunLeft", Top, Top)]
    [InlineData("sun purchase", "SunLeft", Bottom, Bottom + 1)]
    [InlineData("fire", "BulletLeft", Top, Top - 1)]
    [InlineData("fire", "BulletLeft", 0, 0)]
    [InlineData("fire", "BulletLeft", Bottom, Bottom)]
    [InlineData("burst", "BrustLeft", Top, Top - 1)]
    [InlineData("burst", "BrustLeft", 0, 0)]
    [InlineData("burst", "BrustLeft", Bottom, Bottom)]
    [InlineData("double", "DoubleLeft", Top, Top - 1)]
    [InlineData("double", "DoubleLeft", 0, 0)]
    [InlineData("double", "DoubleLeft", Bottom, Bottom)]
    [InlineData("sun", "SunLeft", Top, Top - 1)]
    [InlineData("sun", "SunLeft", 0, 0)]
    [InlineData("sun", "SunLeft", Bottom, Bottom)]
    // The levels, and what a level-up lengthens the powers by.
    [InlineData("bar level-up", "ExperincerLevel", Top, Top)]
    [InlineData("bar level-up", "ExperincerLevel", Bottom, Bottom + 1)]
    [InlineData("bar level-up", "FireAmount", Top - 2, Top)]
    [InlineData("bar level-up", "FireAmount", Bottom, Bottom + 5)]
    [InlineData("bar level-up", "DestoryPower", Top - 2, Top)]
    [InlineData("bar level-up", "DestoryPower", Bottom, Bottom + 5)]
    [InlineData("video level-up", "ExperincerLevel", Top, Top)]
    [InlineData("video level-up", "ExperincerLevel", Bottom, Bottom + 1)]
    [InlineData("next level", "WhichLevel", Top, Top)]
    [InlineData("next level", "WhichLevel", Bottom, Bottom + 1)]
    public void A_count_stops_at_the_ends_of_its_range_and_its_static_reads_the_store(string source, string key, int saved, int expected)
    {
        var game = StartWith(Sources[source], key, saved);

        Sources[source].Move(game, _videos);

        Assert.Equal(expected, game.Progress.GetInt(key));
        // Keys without a static are passed over here without failing the row.
        if (Statics.TryGetValue(key, out var shared)) Assert.Equal(expected, shared());
        if (key == DataSeaver.ExperincerLevel) Assert.Equal(expected.ToString(), game.Handler.experinceLevelNumberText.Value);
    }

    /// <summary>
    /// In the second and fourth rows even a 64-bit sum would overflow: Top + long.MaxValue wraps to
    /// a negative number, and clamping afterwards would give Bottom instead of Top. The range has
    /// to be respected before or during the addition. The last row crosses the whole range in one
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0, long.MaxValue, Top)]
    [InlineData(Top, long.MaxValue, Top)]
    [InlineData(0, long.MinValue, Bottom)]
    [InlineData(Bottom, long.MinValue, Bottom)]
    [InlineData(Bottom, long.MaxValue, Top)]
    public void A_step_longer_than_the_whole_range_lands_at_its_end(int saved, long amount, int expected)
    {
        var game = GameTestApp.Start();
        game.Progress.SetInt(DataSeaver.Coin, saved);

        // Called on the counter itself, since no move in the table passes an amount beyond an int.
        SavedCounter.Coin.Add(amount);

        Assert.Equal(expected, game.Progress.GetInt(DataSeaver.Coin));
    }

    [Theory]
    [InlineData("bullet purchase", "BulletLeft")]
    [InlineData("sun purchase", "SunLeft")]
    public void A_purchase_for_a_stock_that_can_hold_no_more_is_refused_and_costs_nothing(string source, string key)
    {
        // The stock is full while coins and level are sufficient, so the full stock is the only
        // reason left to refuse.
        var game = StartWith(Sources[source], key, Top);

        Sources[source].Move(game, _videos);

        Assert.Equal(Top, game.Progress.GetInt(key));
        // An unchanged balance matters as much as the unchanged stock: a clamped stock with the
        // price still taken would lose the player coins for nothing.
        Assert.Equal(Plenty, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Equal(0, game.Audio.CountOf(Sounds.Purchase.Name));
    }

    /// <summary>
    /// "Game 1" over a save that holds the value, the sun power's level and, unless the value is the coins, plenty
    /// of them; the store is marked as set up, so the first start keeps the saved fire values.
    /// </summary>
    private GameTestApp StartWith(Source source, string key, int saved)
    {
        // Stays null for every source but the treasure, so only that one gets a scripted draw.
        IRandomSource? random = null;
        if (source.DrawsTreasure)
        {
            var draws = new ScriptedRandom();
            // One number is queued, for the single chest the treasure move opens.
            draws.Queue(TreasureDraw);
            random = draws;
        }
        var options = new AppOptions { MobileAds = _ => new FakeMobileAds(), VideoAds = _ => _videos, Random = random };
        var game = GameTestApp.Start(options: options);
        game.Progress.SetInt(DataSeaver.Coin, Plenty);
        // Set to the level the sun power opens at, so the sun rows can buy without seeding it
        // themselves.
        game.Progress.SetInt(GameHandler.WhichLevelKey, Sliding.SunPowerFromLevel);
        game.Progress.SetInt(DataSeaver.FireAmount, 10);
        game.Progress.SetInt(DataSeaver.DestoryPower, 50);
        game.Progress.SetFloat(DataSeaver.FireSpeed, 0.08f);
        game.Progress.SetFloat(DataSeaver.BrickTarget, 300);
        // Written last on purpose: the key may be one of those set above, such as the coins or
        // FireAmount, and the row's value has to replace the default.
        game.Progress.SetInt(key, saved);
        return game;
    }

    /// <summary>Play started, with the balls parked so that none is lost while the move runs.</summary>
    private static GameTestApp InPlay(GameTestApp game)
    {
        // Parking comes after Play, once there are balls to park. Moves that need a lost ball or a
        // won level do not go through here.
        game.Play().ParkBalls();
        return game;
    }
}
