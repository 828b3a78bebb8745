/*
 * Covers the revive for coins and the two call counters that pace adverts. The revive tests start
 * from a lost game with a chosen number of coins, tap ReviveCoinsButton and step time through the
 * three-second countdown, checking that play holds until it ends and that the bricks are as they
 * were. The counter tests call the GameHandler methods directly after one frame and record what
 * each call does.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ReviveTests
{
    private static readonly Vector3 BallStart = new(-0.0180001f, -1.982f, 0);

    private static GameTestApp LostWith(int coins) => PowersFixture.Lost(null, (DataSeaver.Coin, coins));

    [Fact]
    public void A_revive_counts_down_three_two_one_then_brings_one_ball_on_the_same_bricks()
    {
        var game = LostWith(1500);
        var bricks = game.All("Brick");
        // Labels, bricks and the hit count are taken before the tap, so the checks at the end can
        // show that a revive resumes the level and does not rebuild it.
        var labels = bricks.Select(b => GameTestApp.HitLabel(b).Value).ToList();
        var hits = GameHandler.brickDestoryCount;
        var countdown = game.Object("ReviveCountdown");

        game.Click("ReviveCoinsButton");

        Assert.Equal(0, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal("0", game.TextOf("CoinCounter"));
        Assert.False(game.Object("LoseWindow").ActiveSelf);
        Assert.False(game.Object("MainMenu").ActiveSelf);
        Assert.True(game.Object("GamePlay").ActiveSelf);
        // Half a second into each of the three seconds, then to just before the end of the third.
        foreach (var (seconds, expected) in new[] { (0.5f, "3"), (1f, "2"), (1f, "1"), (0.45f, "1") })
        {
            game.Test.StepSeconds(seconds);
            Assert.True(countdown.ActiveSelf);
            Assert.Equal(expected, countdown.Require<Text>().Value);
            Assert.False(GameHandler.gameStart);
            Assert.Empty(game.All("Ball"));
        }
        var frames = 0;
        // The cap of 60 ends the loop if no ball comes, and the range check then fails instead of
        // the test hanging. At least one frame must pass, since no ball was there at 2.95 seconds.
        for (; game.All("Ball").Count == 0 && frames < 60; frames++) game.Step();
        Assert.InRange(frames, 1, 5);

        Assert.Equal(BallStart, game.OnlyBall().Transform.Position);
        Assert.Equal(new Vector3(0, 0.146f, 0), game.Paddle.Transform.LocalPosition);
        Assert.False(countdown.ActiveSelf);
        Assert.True(GameHandler.gameStart);
        Assert.Equal(bricks, game.All("Brick"));
        Assert.Equal(labels, bricks.Select(b => GameTestApp.HitLabel(b).Value));
        Assert.Equal(hits, GameHandler.brickDestoryCount);
        // Thirty further frames would reveal a second ball brought by a countdown that ran on.
        game.Step(30);
        Assert.Single(game.All("Ball"));
    }

    [Fact]
    public void A_revive_for_coins_needs_1500_of_them()
    {
        var game = LostWith(1499);
        // Sounds played on the way to the loss are dropped, so the count below covers the tap
        // alone.
        game.Audio.Clear();

        game.Click("ReviveCoinsButton");
        // Four seconds outlast the countdown, so a revive started by mistake would have put a ball
        // in play by now.
        game.Test.StepSeconds(4f);

        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Equal(1499, game.Progress.GetInt(DataSeaver.Coin));
        Assert.True(game.Object("LoseWindow").ActiveSelf);
        Assert.Empty(game.All("Ball"));
    }

    [Fact]
    public void Every_fourth_call_of_the_interstitial_counter_asks_for_an_interstitial()
    {
        var ads = new FakeMobileAds();
        var game = PowersFixture.StartWith(new AppOptions { MobileAds = _ => ads });
        game.Step();
        var asked = new List<int>();

        for (var call = 1; call <= 12; call++)
        {
            // Requests are summed over all the interstitials the fake holds, since a later request
            // may go to a different one; a rise in the sum marks this call as one that asked.
            var before = ads.Interstitials.Sum(ad => ad.ShowRequests);
            game.Handler.InstailAdsRunAfter3Time();
            if (ads.Interstitials.Sum(ad => ad.ShowRequests) > before) asked.Add(call);
        }

        Assert.Equal([4, 8, 12], asked);
    }

    [Fact]
    public void The_video_counter_runs_to_six_and_wraps_on_the_seventh_call()
    {
        var game = PowersFixture.StartWith();
        game.Step();
        var seen = new List<int>();

        // Eight calls go one past the wrap: the seventh gives 0 and the eighth starts again at 1.
        for (var call = 1; call <= 8; call++)
        {
            game.Handler.VEDIOAdsRunAfter3Time();
            seen.Add(GameHandler.vEDIOAdsTime);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 0, 1], seen);
    }
}
