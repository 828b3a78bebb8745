/*
 * Checks what happens when balls leave play: a spare ball is simply removed, while losing the last
 * one stops play and opens the lose window with its timed video offer. Nearly every test starts a
 * game through Playing, steps it until a ball or pickup is gone, then reads scene objects, log
 * lines and sounds. Playing passes in the fake ads kept in _ads, which lets InterstitialsAskedFor
 * count show requests; the test of the ad-covered circle starts with the simulated ads instead.
 * GameHandler.gameStart and Sliding.SunPowerAction are static, so they are read from their classes
 * and not from the game under test.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class LoseTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the request count starts
    /// from zero every time.
    /// </summary>
    private readonly FakeMobileAds _ads = new();

    /// <summary>
    /// The factory ignores its argument and returns the field's own fake, so the ads the game uses
    /// are the ones counted here.
    /// </summary>
    private GameTestApp Playing(params (string Key, int Value)[] saved) => PowersFixture.Playing(new AppOptions { MobileAds = _ => _ads }, saved);

    /// <summary>
    /// Sums over the interstitials the fake holds, so a request counts whichever ad object received
    /// it.
    /// </summary>
    private int InterstitialsAskedFor => _ads.Interstitials.Sum(ad => ad.ShowRequests);

    private static SceneObject LoseWindow(GameTestApp game) => game.Object("LoseWindow");

    /// <summary>The level was lost once: the lose window is open, play has stopped and one interstitial was asked for.</summary>
    private void AssertLostOnce(GameTestApp game)
    {
        Assert.True(LoseWindow(game).ActiveSelf);
        Assert.False(GameHandler.gameStart);
        Assert.Equal(1, InterstitialsAskedFor);
    }

    [Fact]
    public void With_two_balls_a_lost_one_is_only_removed_and_play_goes_on()
    {
        var game = Playing();
        var kept = game.OnlyBall();
        // The paddle starts at x 0, so a ball sent straight down at x -2 passes beside it.
        var lost = game.Launch(new Vector2(-2f, -2.2f), new Vector2(0, -1));

        game.StepUntilRemoved(lost.Object);
        // The extra frames give a wrongly opened lose window time to appear before the checks.
        game.Step(5);

        Assert.True(game.HasLogLine("Ball left22"));
        Assert.False(LoseWindow(game).ActiveSelf);
        Assert.True(GameHandler.gameStart);
        Assert.Same(kept, game.OnlyBall());
        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Single(game.Scene.Objects, obj => obj.Name == "Ball Lost");
    }

    [Fact]
    public void Losing_the_last_ball_ends_the_powers_stops_play_and_opens_the_lose_window()
    {
        // Both powers must be running before the loss: the saved bullet power is there for the
        // FireButton click, and the sun power is switched on through its static flag.
        var game = Playing((DataSeaver.BulletPowerLeft, 1));
        game.Click("FireButton");
        Sliding.SunPowerAction = true;

        game.LoseLastBall();

        Assert.True(game.HasLogLine("Ball left21"));
        Assert.True(LoseWindow(game).ActiveSelf);
        Assert.False(GameHandler.gameStart);
        Assert.False(Sliding.SunPowerAction);
        Assert.False(game.Object("FireSlider").ActiveSelf);
        // Bullets already in flight may stay or vanish during the next 30 frames, so the count is
        // only an upper bound. With three in flight, zero to three pass and four would mean a new
        // volley.
        var bullets = game.All("Bullet").Count;
        game.Step(30);
        Assert.True(game.All("Bullet").Count <= bullets, "No volley follows the loss.");
        Assert.Empty(game.All("Ball"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    public void The_last_two_balls_lost_together_or_a_frame_apart_open_the_lose_window_once(float gap)
    {
        var game = Playing();
        game.OnlyBall().SendDown(-2f);
        // The gap enters the two heights with opposite signs. With 0.125 the ball is launched at
        // -2.325 and then sent down from -2.075, so it has further to fall; with 0 both heights
        // are -2.2.
        var second = game.Launch(new Vector2(-1.5f, -2.2f - gap), new Vector2(0, -1));
        second.SendDown(-1.5f, -2.2f + gap);

        game.StepUntilRemoved(second.Object);
        // Stepping on after the second ball has gone gives a second opening the chance to show up
        // in the checks.
        game.Step(3);

        Assert.Empty(game.All("Ball"));
        AssertLostOnce(game);
    }

    [Fact]
    public void A_last_ball_that_ends_on_a_hazard_loses_the_level_too()
    {
        var game = Playing();
        var ball = game.OnlyBall();
        game.Scene.Instantiate(game.Templates.Enemy, new Vector2(-2f, 1f));
        // The only ball is moved, not joined by another, so its end is the loss of the last ball.
        // It starts one unit below the enemy and heads straight up into it.
        ball.Transform.Position = new Vector3(-2f, 0, 0);
        ball.direction = new Vector2(0, 1);

        game.StepUntilRemoved(ball.Object);
        game.Step();

        AssertLostOnce(game);
    }

    [Fact]
    public void A_missed_pickup_falls_through_the_lose_zone_and_leaves_without_ending_the_level()
    {
        var game = Playing();
        var ball = game.OnlyBall();
        var pickup = game.DropOnPaddle("Coin1");
        // DropOnPaddle would let the paddle catch the pickup, so it is moved far to the left to
        // fall past.
        pickup.Transform.Position = new Vector3(-2.1f, -2f, 0);

        game.StepUntilRemoved(pickup);

        Assert.False(LoseWindow(game).ActiveSelf);
        Assert.True(GameHandler.gameStart);
        Assert.Same(ball, game.OnlyBall());
    }

    [Fact]
    public void The_video_offer_goes_after_eight_seconds_of_an_opening()
    {
        var game = Playing();
        var offer = game.Object("ReviveVideoButton");
        var circle = game.Object("ReviveCircle").Require<Image>();
        game.LoseLastBall();
        // The waits add up from the opening: the offer is still there after about 4 + 3.8 = 7.8
        // seconds and gone after 8.1, which brackets the eight-second limit.
        game.Step(2);
        Assert.True(circle.FillAmount > 0.97f);

        game.Test.StepSeconds(4f);
        // Halfway through the eight seconds the circle must be well under way; the wide range
        // leaves its exact curve open.
        Assert.InRange(circle.FillAmount, 0.05f, 0.6f);
        game.Test.StepSeconds(3.8f);
        Assert.True(offer.ActiveSelf);
        Assert.True(circle.Object.Child(0).ActiveSelf);

        game.Test.StepSeconds(0.3f);
        Assert.False(offer.ActiveSelf);
        Assert.False(circle.Object.Child(0).ActiveSelf);
        Assert.Equal(0, circle.FillAmount);
    }

    [Fact]
    public void The_revive_circle_stands_still_while_an_ad_covers_it_and_says_plainly_when_the_offer_is_over()
    {
        // The simulated ads load at once, so the interstitial of the first loss covers the window.
        var game = GameTestApp.Start();
        game.Play();
        game.Step(30);
        var circle = game.Object("ReviveCircle").Require<Image>();
        var offer = game.Object("ReviveVideoButton");
        var over = game.Object("ReviveOfferOver");
        game.LoseLastBall();

        var covered = 0;
        // The loop counts the frames the ad is up, and its cap of 3600, a minute at 60 frames a
        // second, turns an endless ad into a failure instead of a hang.
        for (; game.App.Overlay.IsShowing; covered++)
        {
            Assert.True(covered < 60 * 60, "The ad never ended.");
            game.Step();
        }
        Assert.True(covered > 60, "An ad covered the lose window for more than a second.");
        // The circle is still almost full after more than a second of ad, so the eight seconds are
        // counted from here: 7.8 keeps the offer and 8.1 ends it.
        Assert.True(circle.FillAmount > 0.97f);

        game.Test.StepSeconds(7.8f);
        Assert.True(offer.ActiveSelf, "The player gets all eight seconds once the ad is gone.");
        Assert.False(over.ActiveSelf);

        game.Test.StepSeconds(0.3f);
        Assert.False(offer.ActiveSelf);
        Assert.False(circle.Object.Child(0).ActiveSelf);
        // ActiveInHierarchy also takes in the parents, so the message must really be on show and
        // not just switched on under a hidden object.
        Assert.True(over.ActiveInHierarchy);
        Assert.Equal("TIME'S UP", over.Child(0).Require<Text>().Value);
    }

    [Fact]
    public void The_revive_circle_stands_still_while_the_window_is_away_and_runs_on_after_the_resume()
    {
        var game = Playing((DataSeaver.Coin, 1500));
        var circle = game.Object("ReviveCircle").Require<Image>();
        var offer = game.Object("ReviveVideoButton");
        game.LoseLastBall();
        game.Test.StepSeconds(3);
        // Three of the eight seconds are used up by now, which leaves five for after the resume.
        var left = circle.FillAmount;

        game.App.Input.FeedFocus(false);
        // Twenty seconds is longer than the whole offer, so a clock that ran on while the focus
        // was away would have ended it.
        game.Test.StepSeconds(20);
        game.App.Input.FeedFocus(true);
        game.Step(30);

        Assert.True(game.IsOpen("PauseWindow"));
        Assert.Equal(left, circle.FillAmount, 0.01f);
        Assert.True(offer.ActiveSelf);
        game.Click("PauseResumeButton");
        // 3 + 4.8 = 7.8 seconds of counted time keeps the offer; another 0.4 makes 8.2 and ends
        // it.
        game.Test.StepSeconds(4.8f);
        Assert.True(offer.ActiveSelf, "The five seconds left are the player's once back.");
        game.Test.StepSeconds(0.4f);
        Assert.False(offer.ActiveSelf);
    }

    [Fact]
    public void A_new_opening_clears_the_end_of_the_last_offer()
    {
        var game = Playing((DataSeaver.Coin, 1500));
        var over = game.Object("ReviveOfferOver");
        game.LoseLastBall();
        game.Test.StepSeconds(8.2f);
        Assert.True(over.ActiveSelf);

        // Reviving with coins still works once the video offer has run out, and the saved 1500
        // coins pay for it. The wait then lets the revive finish, so that there is a ball to lose
        // again.
        game.Click("ReviveCoinsButton");
        game.Test.StepSeconds(3.5f);
        game.LoseLastBall();

        Assert.False(over.ActiveSelf);
        game.Test.StepSeconds(8.2f);
        Assert.True(over.ActiveSelf);
    }

    [Fact]
    public void A_revive_within_the_eight_seconds_keeps_the_offer_and_a_second_opening_asks_for_no_interstitial()
    {
        var game = Playing((DataSeaver.Coin, 1500));
        var offer = game.Object("ReviveVideoButton");
        game.LoseLastBall();
        Assert.Equal(1, InterstitialsAskedFor);

        game.Test.StepSeconds(4f);
        game.Click("ReviveCoinsButton");
        game.Test.StepSeconds(3.5f);
        game.LoseLastBall();

        Assert.True(LoseWindow(game).ActiveSelf);
        // Four seconds passed before the revive, so a clock carried over would stand at eleven
        // here. A fresh one stands at seven, and at 8.2 after the next wait.
        game.Test.StepSeconds(7f);
        Assert.True(offer.ActiveSelf, "The new opening gives the offer its own eight seconds.");
        game.Test.StepSeconds(1.2f);
        Assert.False(offer.ActiveSelf);
        // The fake's total covers both losses, so one request means the second opening added none.
        Assert.Equal(1, InterstitialsAskedFor);
    }
}
