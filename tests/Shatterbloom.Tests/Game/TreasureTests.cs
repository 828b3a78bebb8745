/*
 * Opens the daily reward chest and checks how OpenTreasure pays its coins out over many frames.
 * DailyWindow starts the app with 120 stored coins and scripted draws, and PayOut steps until
 * IsPaying ends, comparing the total on show with the stored one and GameHandler.Coin after each
 * frame. A draw of n pays n + 1 coins, one at a time, and each coin is stored as it is paid. That
 * is why a payout cut short keeps what it has given.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class TreasureTests
{
    private const int StartingCoins = 120;

    /// <summary>The daily reward window open over a save of 120 coins, with the treasure's draws scripted.</summary>
    private static (GameTestApp Game, OpenTreasure Treasure) DailyWindow(params int[] draws)
    {
        var random = new ScriptedRandom();
        // Draws are handed out in the order queued, so a second opening in the same test needs a
        // second value.
        random.Queue(draws);
        // With three dollar signs, three braces mark the inserted value and the others are
        // literal: {"ints": {"Coin": 120}}.
        var storage = new MemoryProgressStorage { Text = $$$"""{"ints": {"Coin": {{{StartingCoins}}}}}""" };
        var game = GameTestApp.Start(storage, options: new AppOptions { Random = random, MobileAds = _ => new FakeMobileAds() });
        game.Step().Click("DailyRewardButton");
        return (game, game.Object("Treasure").Require<OpenTreasure>());
    }

    private static int StoredCoins(GameTestApp game) => game.Progress.GetInt(DataSeaver.Coin);

    /// <summary>Steps while the treasure pays, checking after every frame that the total on show is the stored one.</summary>
    private static int PayOut(GameTestApp game, OpenTreasure treasure)
    {
        var frames = 0;
        while (treasure.IsPaying)
        {
            // The largest draw used, 999, pays 1000 coins at 0.04 seconds or more each. That is at
            // least 40 seconds, or 2400 frames at 60 a second, so 5000 leaves room and still ends
            // a payout that hangs.
            Assert.True(frames++ < 5000, "The payout never ended.");
            game.Step();
            var shown = game.TextOf("TreasureTotal");
            // The total is blank for as long as nothing has been written to it, and there is
            // nothing to compare then.
            if (shown != "") Assert.Equal(StoredCoins(game).ToString(), shown);
            Assert.Equal(StoredCoins(game), GameHandler.Coin);
        }
        return frames;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(999)]
    public void The_ready_chest_opens_the_treasure_which_pays_one_more_coin_than_it_draws_one_by_one(int drawn)
    {
        var (game, treasure) = DailyWindow(drawn);

        game.Click("ChestButton");
        Assert.True(game.IsOpen("TreasurePayout"));
        Assert.True(treasure.animtor.GetBool("Open"));
        var frames = PayOut(game, treasure);

        // A draw of 50 ends at 120 + 50 + 1 = 171 coins, while the label stops at 50 and the tick
        // sounds 51 times.
        Assert.Equal(StartingCoins + drawn + 1, StoredCoins(game));
        Assert.Equal(drawn.ToString(), game.TextOf("TreasureCount"));
        Assert.Equal(drawn + 1, game.Audio.CountOf(Sounds.CoinTick.Name));
        // A coin a step, and a step takes at least 0.04 seconds.
        Assert.True(frames * GameClock.FixedStep >= (drawn + 1) * 0.04f - 0.001f, $"{drawn + 1} coins in {frames} frames.");
        Assert.Equal(0, game.Test.Scene.App.ErrorCount);
    }

    [Fact]
    public void The_counting_label_runs_one_behind_the_coins_added()
    {
        var (game, treasure) = DailyWindow(60);
        game.Click("ChestButton");

        // The label and the total as they stand after each coin.
        var seen = new List<(int Count, int Coins)>();
        // Read after the click, so only coins paid from here on are recorded.
        var coins = StoredCoins(game);
        while (treasure.IsPaying)
        {
            game.Step();
            // Most frames pay nothing; a changed balance marks a new coin.
            if (StoredCoins(game) == coins) continue;
            coins = StoredCoins(game);
            seen.Add((int.Parse(game.TextOf("TreasureCount")), coins));
        }

        // A draw of 60 gives 61 coins with labels 0 to 60: the first leaves 121 coins beside a 0,
        // the last 181 beside a 60. A gap would mean two coins in one frame.
        Assert.Equal(Enumerable.Range(0, 61), seen.Select(s => s.Count));
        Assert.All(seen, s => Assert.Equal(StartingCoins + s.Count + 1, s.Coins));
    }

    [Fact]
    public void The_opening_animation_folds_the_lid_back_and_throws_the_particles()
    {
        var (game, _) = DailyWindow(50);
        var lid = game.Object("LidFront").Transform;
        Assert.Equal(1f, lid.LocalScale.Y, 3);
        Assert.False(game.Object("TreasureFountain").ActiveSelf);

        // The lid's height scale goes from 1 to 0 as its inner side grows to 1, all within these
        // 60 frames.
        game.Click("ChestButton").Step(60);

        Assert.Equal(0f, lid.LocalScale.Y, 3);
        Assert.Equal(1f, game.Object("LidInside").Transform.LocalScale.Y, 2);
        Assert.True(game.Object("Mouth").ActiveSelf);
        Assert.True(game.Object("TreasureFountain").ActiveSelf);
    }

    [Fact]
    public void Opening_again_during_a_payout_runs_a_second_payout_beside_the_first()
    {
        var (game, treasure) = DailyWindow(80, 50);
        game.Click("ChestButton").Step(30);

        // Called directly rather than by a click, while the draw of 80 is still being paid.
        treasure.ClickOpen();
        // IsPaying has to hold until both payouts are done, or this would return early and the sum
        // of 120 + 81 + 51 = 252 would fall short.
        PayOut(game, treasure);

        Assert.Equal(StartingCoins + 81 + 51, StoredCoins(game));
        Assert.Equal(81 + 51, game.Audio.CountOf(Sounds.CoinTick.Name));
    }

    [Fact]
    public void Leaving_the_window_part_way_keeps_the_coins_paid_so_far_and_pays_no_more()
    {
        var (game, treasure) = DailyWindow(500);
        // In 90 frames, 1.5 seconds, at most about 37 coins can be paid, so the window closes well
        // before the 501 are through.
        game.Click("ChestButton").Step(90);

        game.Click("DailyRewardCloseButton");
        var kept = StoredCoins(game);
        // Ten seconds would be ample for further coins, so an unchanged balance shows that closing
        // ended the payout.
        game.Step(600);

        Assert.InRange(kept, StartingCoins + 20, StartingCoins + 500);
        Assert.Equal(kept, StoredCoins(game));
        Assert.Equal(kept, GameHandler.Coin);
        Assert.False(treasure.IsPaying);
    }

    /// <summary>
    /// The counter must match whether the payout was cut off after a second or ran to its end, as
    /// both leave coins that were added outside play.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_bar_counter_shows_the_paid_coins_when_play_starts_after_the_chest(bool leaveEarly)
    {
        var (game, treasure) = DailyWindow(120);
        game.Click("ChestButton");
        if (leaveEarly) game.Step(60);
        else PayOut(game, treasure);

        game.Click("DailyRewardCloseButton").Step(GameTestApp.Settle);
        game.Play();

        Assert.True(StoredCoins(game) > StartingCoins);
        Assert.Equal(StoredCoins(game).ToString(), game.TextOf("CoinCounter"));
    }
}
