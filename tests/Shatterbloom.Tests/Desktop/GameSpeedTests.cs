using System.Numerics;
using Shatterbloom.Desktop;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>A slower game, as the window runs it: fewer steps a second, the same steps.</summary>
public sealed class GameSpeedTests
{
    /// <summary>How far the ball travels in one second of real time, stepped as the window steps it at the chosen speed.</summary>
    private static float TravelInARealSecond(int speed)
    {
        var game = GameTestApp.StartWithPreferences($"{{\"ints\": {{\"GameSpeed\": {speed}}}}}");
        game.Step();
        var ball = game.Launch(new Vector2(0, -1), Vector2.Normalize(new Vector2(0.3f, 1)));
        // Under way first: a new ball's first step only sets it going.
        game.Step(3);
        var pacer = new StepPacer();
        var travelled = 0f;
        // A display at 60 Hz: sixty refreshes a real second, each a step's time apart.
        for (var refresh = 0; refresh < 60; refresh++)
        {
            var steps = pacer.Advance(GameClock.FixedStep, PlayerOptions.Of(game.App).GameSpeed);
            for (var i = 0; i < steps; i++)
            {
                var before = ball.Transform.Position;
                game.Step();
                travelled += Vector3.Distance(before, ball.Transform.Position);
            }
        }
        return travelled;
    }

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(70, 0.7f)]
    public void At_a_lower_speed_a_ball_travels_that_share_as_far_in_a_real_second(int speed, float share)
    {
        var full = TravelInARealSecond(100);

        // A second at full speed is sixty steps of the ball's 7.5 units a second; a slower one falls short by at most a
        // step's travel, where the second ends part way into the next.
        Assert.Equal(7.5f, full, 2);
        Assert.InRange(TravelInARealSecond(speed), share * full - 7.5f / 60 - 1e-4f, share * full + 1e-4f);
    }

    [Fact]
    public void Under_a_lower_speed_a_step_is_still_a_sixtieth_of_a_second_of_game_time()
    {
        var game = GameTestApp.StartWithPreferences("{\"ints\": {\"GameSpeed\": 50}}");

        game.Step(30);

        Assert.Equal(GameClock.FixedStep, game.App.Time.FrameTime);
        Assert.Equal(30 * GameClock.FixedStep, game.App.Time.GameTime, 5);
    }

    [Fact]
    public void The_in_play_screen_says_when_the_game_runs_slower_and_follows_a_change_at_once()
    {
        var game = PowersFixture.StartWith();
        game.Play().Step(GameTestApp.Settle);
        var badge = game.Object("SpeedBadge");
        Assert.False(badge.ActiveInHierarchy);

        game.Click("PauseButton").Click("PauseOptionsButton").Click("OptionsPlayTab");
        game.RingTo("OptionsGameSpeed");
        game.Key(Key.Left).Key(Key.Left);
        game.Key(Key.Escape).Key(Key.Escape);

        Assert.Equal("GamePlay", game.TopScreen());
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("SPEED\n70 %", game.TextOf("Speed"));
    }

    [Fact]
    public void The_classic_mode_says_so_too()
    {
        var classic = GameTestApp.Classic();
        PlayerOptions.Of(classic.App).StepGameSpeed(-3);
        classic.Step(2);

        Assert.True(classic.Scene.Find("SpeedBadge")?.ActiveInHierarchy);
        Assert.Equal("SPEED\n50 %", classic.Scene.Find("Speed")!.Require<Text>().Value);
    }
}
