/*
 * Runs the ball at a speed of 680 and checks after each step that collisions still hold, where a
 * fast ball could skip past a thin body between two frames. One test keeps a rally going for 90
 * seconds of play with a paddle that follows the ball; the other fires single shots at one brick
 * from several angles. Both set the static Ball.speed before every step, so the whole flight is at
 * that speed.
 */
using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class TunnellingTests
{
    /// <summary>
    /// Sideways shifts of the paddle from the ball, in world units, taken in turn, one per bounce.
    /// </summary>
    private static readonly float[] PaddleOffsets = [0f, 0.42f, -0.2f, -0.45f, 0.25f];

    [Fact]
    public void At_the_boosted_speed_a_ball_never_passes_through_the_paddle_or_a_brick_nor_stays_inside_one()
    {
        var game = GameTestApp.Start();
        game.Play();
        var ball = game.OnlyBall();
        // Bricks that never break, so the ball keeps meeting them for the whole run.
        foreach (var brick in game.All("Brick")) GameTestApp.HitLabel(brick).Value = "100000";
        var half = Arena.BrickSize / 2;
        var lowest = float.MaxValue;
        // Counts changes from falling to rising, which also picks the next offset. Starting with
        // wasRising true keeps the launch itself from counting as a bounce.
        var turn = 0;
        var wasRising = true;

        // 90 seconds at 60 frames a second.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            Ball.speed = 680;
            var p = ball.Transform.Position;
            var rising = ball.direction.Y > 0;
            if (rising && !wasRising) turn++;
            wasRising = rising;
            // The paddle meets the ball at a different point each time, so it leaves at many angles.
            var paddleX = Math.Clamp(p.X + PaddleOffsets[turn % PaddleOffsets.Length], -2f, 2f);
            // Placed from the ball's position before the step, so the paddle is already under it
            // when the step moves the ball.
            game.Paddle.Transform.Position = new Vector3(paddleX, -2.5f, 0);
            game.Step();

            p = ball.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            foreach (var brick in game.All("Brick"))
            {
                var b = brick.Transform.Position;
                // Tests the ball's centre, which must be within the brick on both axes to fail;
                // touching or overlapping an edge is allowed.
                Assert.False(MathF.Abs(p.X - b.X) < half.X && MathF.Abs(p.Y - b.Y) < half.Y, $"frame {frame}: the ball is inside a brick");
            }
        }

        // The centre must stay above -2.38, which is 0.12 over the paddle's line.
        Assert.True(lowest > -2.5f + 0.12f, $"the ball went down to {lowest}, through the paddle");
        // These two minimums prove that the ball really met bricks and paddle; without them a ball
        // that got stuck would pass.
        Assert.True(GameHandler.brickDestoryCount >= 20, $"only {GameHandler.brickDestoryCount} brick hits");
        Assert.True(turn >= 20, $"only {turn} paddle bounces");
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.35f)]
    [InlineData(0.7f)]
    public void A_fast_ball_flying_straight_at_a_brick_bounces_off_it(float slant)
    {
        var game = GameTestApp.Start();
        game.Step();
        // The lowest brick is chosen so that no other brick lies below it in the ball's way.
        var brick = game.All("Brick").MinBy(b => b.Transform.Position.Y)!;
        GameTestApp.HitLabel(brick).Value = "50";
        var target = brick.Transform.Position;
        var direction = Vector2.Normalize(new Vector2(slant, 1));
        // Starts two units back along the flight line. With a slant of 0.35 the direction is about
        // (0.33, 0.94), so the ball starts 0.66 to the left and 1.89 below.
        var ball = game.Launch(new Vector2(target.X, target.Y) - direction * 2f, direction);

        for (var i = 0; i < 60 && ball.direction.Y > 0; i++)
        {
            Ball.speed = 680;
            game.Step();
        }

        Assert.True(ball.direction.Y < 0, "the ball bounced back");
        Assert.True(ball.Transform.Position.Y < target.Y - Arena.BrickSize.Y / 2, "the ball stayed below the brick");
        // One less than 50: the brick counted exactly one hit, not several while the ball was
        // touching it.
        Assert.Equal("49", GameTestApp.HitLabel(brick).Value);
    }
}
