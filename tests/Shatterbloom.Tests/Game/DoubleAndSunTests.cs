/*
 * Covers two stocked powers: the double, which adds two balls above the paddle, and the sun, which
 * lights the balls in play for twenty seconds. `PowersFixture` starts a game with given stocks,
 * and the tests use a power either through its button or by calling `Sliding` directly. Each use
 * is checked in the saved progress, in static state on `GameHandler` and `Sliding`, and in the
 * scene.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class DoubleAndSunTests
{
    [Fact]
    public void The_double_power_puts_two_balls_above_the_paddle_and_turns_only_the_second()
    {
        var game = PowersFixture.Parked((DataSeaver.DoublePowerLeft, 1));
        var first = game.OnlyBall().Object;
        game.Audio.Clear();

        // Calls the power itself, without the button and its check of the stock.
        game.Sliding().DoublePower();

        // The stock is held twice, in the save and in a static field, and both must fall together.
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.DoublePowerLeft));
        Assert.Equal(0, GameHandler.DoublePowerLeft);
        Assert.Equal(1, game.Audio.CountOf(Sounds.Power.Name));
        var added = game.All("Ball").Where(b => b != first).Select(b => b.Require<Ball>()).ToList();
        Assert.Equal(2, added.Count);
        var p = game.Paddle.Transform.Position;
        Assert.All(added, b => Assert.Equal(new Vector3(p.X, p.Y + 0.2f, 0), b.Transform.Position));
        // The first added ball has a unit direction, about (0.387, 0.922), while the second keeps
        // (0.2, 1) as it is, a little longer than 1. Scaling both alike would break the exact
        // comparison.
        Assert.Equal(Vector2.Normalize(new Vector2(0.42f, 1f)), added[0].direction);
        Assert.Equal(new Vector2(0.2f, 1), added[1].direction);
        Assert.True(game.HasLogLine("2"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void The_double_button_spends_a_double_power_when_there_is_one(int stock, int balls)
    {
        var game = PowersFixture.Parked((DataSeaver.DoublePowerLeft, stock));
        game.Audio.Clear();

        game.Test.Click("DoubleButton");

        Assert.Equal(balls, game.All("Ball").Count);
        // One sound per power spent, so the stock doubles as the expected count: none for 0, one
        // for 1.
        Assert.Equal(stock, game.Audio.CountOf(Sounds.Power.Name));
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.DoublePowerLeft));
        Assert.Equal("0", game.TextOf("DoubleButtonStock"));
    }

    [Fact]
    public void The_sun_power_lights_every_ball_for_twenty_seconds()
    {
        var game = PowersFixture.Parked((DataSeaver.DoublePowerLeft, 1), (DataSeaver.SunPowerLeft, 1));
        game.Test.Click("DoubleButton");
        // Parks again because the double has just added two balls.
        game.ParkBalls();
        var slider = game.Sliding().SunPowerSlider;
        var balls = game.All("Ball");
        Assert.Equal(3, balls.Count);

        game.Test.Click("SunButton");
        game.Step();

        Assert.Equal(0, game.Progress.GetInt(DataSeaver.SunPowerLeft));
        Assert.True(Sliding.SunPowerAction);
        Assert.True(slider.Object.ActiveSelf);
        Assert.All(balls, b => Assert.True(b.Child(0).ActiveSelf));
        Assert.True(slider.FillAmount > 0.99f);

        game.Test.StepSeconds(10f);
        Assert.InRange(slider.FillAmount, 0.1f, 0.5f);
        // Some 19.9 s have passed by now, and the next 0.2 s cross the 20 s limit, which pins the
        // length from both sides.
        game.Test.StepSeconds(9.9f);
        Assert.True(Sliding.SunPowerAction);

        game.Test.StepSeconds(0.2f);
        Assert.False(Sliding.SunPowerAction);
        Assert.False(slider.Object.ActiveSelf);
        Assert.All(balls, b => Assert.False(b.Child(0).ActiveSelf));
    }

    [Fact]
    public void A_second_sun_power_does_not_stretch_the_first_one()
    {
        var game = PowersFixture.Parked((DataSeaver.SunPowerLeft, 2));
        var ball = game.OnlyBall().Object;

        game.Test.Click("SunButton");
        game.Test.StepSeconds(10f);
        game.Test.Click("SunButton");
        // About 19.8 s after the first use the light is still on, and at 20.1 s it is off. A
        // restarted timer would last until 30 s. The second power is spent all the same.
        game.Test.StepSeconds(9.8f);
        Assert.True(Sliding.SunPowerAction);
        game.Test.StepSeconds(0.3f);

        Assert.False(Sliding.SunPowerAction);
        Assert.False(ball.Child(0).ActiveSelf);
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.SunPowerLeft));
    }

    [Fact]
    public void The_sun_power_used_with_no_ball_in_play_is_spent_and_does_nothing_else()
    {
        var game = PowersFixture.StartWith(null, (DataSeaver.SunPowerLeft, 1));
        game.Step();

        // With no ball in play the stock still falls to 0, but neither the timer nor its slider
        // starts.
        game.Sliding().SunPowerUse();
        game.Step();

        Assert.Equal(0, game.Progress.GetInt(DataSeaver.SunPowerLeft));
        Assert.Equal(0, GameHandler.SunPowerLeft);
        Assert.False(Sliding.SunPowerAction);
        Assert.False(game.Sliding().SunPowerSlider.Object.ActiveSelf);
    }
}
