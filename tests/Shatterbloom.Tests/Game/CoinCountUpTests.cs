/*
 * Follows the 200 coins paid for a won level through the saved store, the GameHandler.Coin value
 * and the labels of the level-complete window. The payment is stored whole at the win, and the
 * count from 0 to 200 that runs afterwards is only display. The tests therefore interrupt that
 * count with a purchase, a stopped clock or a further level, and check that the stored total is
 * unaffected. Each starts from Won, which leaves the game on the first frame of the count.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class CoinCountUpTests
{
    private const int StartingCoins = 350;

    /// <summary>
    /// A level won over a save of 350 coins: the level-complete window has opened and its count has started, which
    /// happens on the frame after it opens.
    /// </summary>
    private static GameTestApp Won()
    {
        var game = PowersFixture.StartWith(null, (DataSeaver.Coin, StartingCoins));
        game.WinLevel();
        Assert.True(game.IsOpen("CompleteWin"));
        return game.Step();
    }

    /// <summary>
    /// Reads the saved value, which the tests compare with GameHandler.Coin to show that the two
    /// never drift apart.
    /// </summary>
    private static int StoredCoins(GameTestApp game) => game.Progress.GetInt(DataSeaver.Coin);

    /// <summary>
    /// Inactive objects count as showing, so this turns false only once the coin has left the
    /// scene.
    /// </summary>
    private static bool RewardCoinShows(GameTestApp game) => game.Scene.FindIncludingInactive("Reward Coin") is not null;

    [Fact]
    public void A_won_level_stores_200_coins_at_once_and_shows_the_new_total_before_the_count()
    {
        var game = Won();

        Assert.Equal(StartingCoins + 200, StoredCoins(game));
        Assert.Equal(StartingCoins + 200, GameHandler.Coin);
        Assert.Equal((StartingCoins + 200).ToString(), game.TextOf("CompleteCoinTotal"));
        Assert.Equal("0", game.TextOf("CompleteCoinCount"));
    }

    [Fact]
    public void The_label_counts_0_to_200_a_step_a_frame_with_a_tick_each_and_drops_one_coin_on_199()
    {
        var game = Won();
        game.Audio.Clear();

        var shown = new List<string>();
        var coinsDropped = 0;
        var showing = false;
        // The count needs about 200 frames; 400 leave room to see that nothing more happens after
        // it ends.
        for (var frame = 0; frame < 400; frame++)
        {
            var label = game.TextOf("CompleteCoinCount");
            // A label is recorded only when it changes, so one that stands for several frames
            // appears once, while a skipped number would leave a gap in the list.
            if (shown.Count == 0 || shown[^1] != label) shown.Add(label);
            // Only the frame on which the coin appears is counted, however long it then stays.
            if (RewardCoinShows(game) && !showing)
            {
                coinsDropped++;
                Assert.Equal("199", label);
            }
            showing = RewardCoinShows(game);
            Assert.Equal(StoredCoins(game), GameHandler.Coin);
            game.Step();
        }

        Assert.Equal(Enumerable.Range(0, 201).Select(i => i.ToString()), shown);
        Assert.Equal(1, coinsDropped);
        Assert.False(RewardCoinShows(game));
        Assert.Equal(201, game.Audio.CountOf(Sounds.CoinTick.Name));
        Assert.Equal(StartingCoins + 200, StoredCoins(game));
        Assert.Equal(StartingCoins + 200, GameHandler.Coin);
        Assert.Equal((StartingCoins + 200).ToString(), game.TextOf("CompleteCoinTotal"));
    }

    [Fact]
    public void A_purchase_during_the_count_neither_loses_nor_makes_coins()
    {
        var game = Won().Step(50);

        // Fifty frames in, the count is still running. Had it written its own running total back
        // to the store, the price paid here would be lost.
        game.Sliding().BuyPowerBullets();
        game.Step(300);

        Assert.Equal(StartingCoins + 200 - Sliding.BulletPowerPrice, StoredCoins(game));
        Assert.Equal(StoredCoins(game), GameHandler.Coin);
        Assert.Equal(1, game.Progress.GetInt(DataSeaver.BulletPowerLeft));
    }

    [Fact]
    public void With_time_stopped_the_count_stands_still_and_goes_on_when_time_runs_again()
    {
        var game = Won().Step(20);
        var standing = game.TextOf("CompleteCoinCount");

        // Frames go on being stepped at scale 0, so the count must follow the game's scaled time
        // and not the number of frames.
        game.App.Time.Scale = 0;
        game.Step(120);
        Assert.Equal(standing, game.TextOf("CompleteCoinCount"));

        game.App.Time.Scale = 1;
        game.Step(300);
        Assert.Equal("200", game.TextOf("CompleteCoinCount"));
        Assert.Equal(StartingCoins + 200, StoredCoins(game));
    }

    [Fact]
    public void Each_level_won_pays_once_in_its_own_load_of_the_scene()
    {
        var game = Won().Step(300);
        game.Click("CompleteContinueButton").SkipAds().NextLevel();
        Assert.Equal(StartingCoins + 200, StoredCoins(game));

        // Won steps one frame before its caller's 300, so 301 here gives the second count the same
        // length. The total becomes 350 + 2 × 200 = 750.
        game.WinLevel().Step(301);

        Assert.Equal(StartingCoins + 400, StoredCoins(game));
        Assert.Equal(StoredCoins(game), GameHandler.Coin);
    }

    [Fact]
    public void The_top_bar_counter_agrees_with_the_store_on_the_next_level()
    {
        var game = Won();
        game.Step(300);
        game.Click("CompleteContinueButton");
        game.SkipAds().NextLevel().Play();

        Assert.Equal(StartingCoins + 200, StoredCoins(game));
        Assert.Equal(StoredCoins(game).ToString(), game.TextOf("CoinCounter"));
    }
}
