/*
 * Checks how a ball moves, turns at the walls and the paddle, shares its speed with other balls,
 * dies on a hazard and gets its look. The tests start a game, launch one ball at a chosen place
 * and direction, and step frame by frame. Ball.speed and GameHandler.gameStart are static, so a
 * value set here acts on the whole game and not on one ball. Wall tests use a halted ball that
 * they put down by hand, while paddle tests let the ball fly until it turns upwards.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BallMotionTests
{
    /// <summary>A started game with one test ball, placed and aimed.</summary>
    private static (GameTestApp Game, Ball Ball) Launched(Vector2 at, Vector2 direction)
    {
        var game = GameTestApp.Start();
        game.Step();
        return (game, game.Launch(at, direction));
    }

    /// <summary>Lets a ball sent down at the paddle come back up, for a second at most.</summary>
    private static void StepUntilRising(GameTestApp game, Ball ball)
    {
        // The loop ends in the very frame the direction turns, so callers can compare the ball's
        // position with the direction worked out from it. If the ball never turns, it gives up
        // after 60 steps and the caller's assertions fail.
        for (var i = 0; i < 60 && ball.direction.Y < 0; i++) game.Step();
    }

    /// <summary>A game in play with one test ball; the shared speed is stopped so the ball stays where it is put.</summary>
    private static (GameTestApp Game, Ball Ball) StillBall(Vector2 at, Vector2 direction)
    {
        var (game, ball) = Launched(at, direction);
        Ball.speed = 0;
        ball.rig.Velocity = Vector2.Zero;
        game.Step();
        return (game, ball);
    }

    [Fact]
    public void At_the_normal_speed_a_ball_travels_7_5_units_a_second()
    {
        var (game, ball) = Launched(new Vector2(0.1f, -1.5f), new Vector2(0, 1));
        game.Step();
        Assert.Equal(450f, Ball.speed);
        var start = ball.Transform.Position.Y;

        game.Step(60);

        // The shared speed of 450 gives 450 / 60 = 7.5 units a second, and 60 steps make one
        // second, so the distance travelled equals the velocity.
        Assert.Equal(7.5f, ball.rig.Velocity.Length(), 3);
        Assert.Equal(7.5f, ball.Transform.Position.Y - start, 2);
    }

    /// <summary>
    /// The right limit acts at 2.6 but not at 2.59, the left one at -2.37 but not at -2.36.
    /// goingLeft guards against a second turn: at 2.6 with the flag already true the direction
    /// stays (0.6, 0.8), so a ball still outside on the next frame is not sent back into the wall.
    /// </summary>
    [Theory]
    [InlineData(2.59f, 1f, false, false, false)]
    [InlineData(2.6f, 1f, false, true, true)]
    [InlineData(2.6f, 1f, true, true, false)]
    [InlineData(-2.36f, 1f, true, true, false)]
    [InlineData(-2.37f, 1f, true, false, true)]
    [InlineData(-2.37f, 1f, false, false, false)]
    public void The_side_limits_are_strict_and_reflect_once(float x, float y, bool goingLeft, bool goingLeftAfter, bool reflected)
    {
        var (game, ball) = StillBall(new Vector2(0.1f, y), new Vector2(0.6f, 0.8f));
        // The ball is moved only after StillBall has stepped, so the next step is the first one to
        // see it at the limit.
        ball.Transform.Position = new Vector3(x, y, 0);
        ball.goingLeft = goingLeft;
        var bounces = game.Audio.CountOf(Sounds.Bounce.Name);

        game.Step();

        Assert.Equal(reflected ? new Vector2(-0.6f, 0.8f) : new Vector2(0.6f, 0.8f), ball.direction);
        Assert.Equal(goingLeftAfter, ball.goingLeft);
        Assert.Equal(bounces + (reflected ? 1 : 0), game.Audio.CountOf(Sounds.Bounce.Name));
    }

    /// <summary>
    /// A ball at 9.5 passes and one at 9.51 turns, unless goingDown already says that it is on its
    /// way back.
    /// </summary>
    [Theory]
    [InlineData(9.5f, false, false)]
    [InlineData(9.51f, false, true)]
    [InlineData(9.51f, true, false)]
    public void The_top_limit_is_strict_and_reflects_once(float y, bool goingDown, bool reflected)
    {
        var (game, ball) = StillBall(new Vector2(0.1f, 1), new Vector2(0.6f, 0.8f));
        ball.Transform.Position = new Vector3(0.1f, y, 0);
        ball.goingDown = goingDown;

        game.Step();

        Assert.Equal(reflected ? new Vector2(0.6f, -0.8f) : new Vector2(0.6f, 0.8f), ball.direction);
        Assert.Equal(goingDown || reflected, ball.goingDown);
    }

    [Fact]
    public void While_play_is_stopped_the_wall_rule_waits_and_the_velocity_is_not_renewed()
    {
        var (game, ball) = StillBall(new Vector2(0.1f, 1), new Vector2(0.6f, 0.8f));
        GameHandler.gameStart = false;
        // At x 2.7 the ball is past the right limit and would turn if play were on. The velocity
        // of 0.5 would also be overwritten, with zero, because the shared speed is 0.
        ball.Transform.Position = new Vector3(2.7f, 1, 0);
        ball.rig.Velocity = new Vector2(0, 0.5f);

        game.Step();

        Assert.Equal(new Vector2(0.6f, 0.8f), ball.direction);
        Assert.False(ball.goingLeft);
        Assert.Equal(new Vector2(0, 0.5f), ball.rig.Velocity);
    }

    [Fact]
    public void A_ball_over_the_paddle_centre_bounces_straight_up()
    {
        var (game, ball) = Launched(new Vector2(0, -1.6f), new Vector2(0, -1));
        // Set beforehand to show that a bounce with no sideways part leaves the flag as it was.
        ball.goingLeft = true;
        var bounces = game.Audio.CountOf(Sounds.Bounce.Name);

        StepUntilRising(game, ball);

        Assert.Equal(new Vector2(0, 1), ball.direction);
        Assert.True(ball.goingLeft);
        Assert.False(ball.goingDown);
        Assert.Equal(bounces + 1, game.Audio.CountOf(Sounds.Bounce.Name));
    }

    [Fact]
    public void A_ball_near_the_paddle_end_leaves_away_from_its_centre()
    {
        var (game, ball) = Launched(new Vector2(0.45f, -1.6f), new Vector2(0, -1));

        StepUntilRising(game, ball);

        // The new direction points from the paddle's centre to the ball, so the farther out the
        // ball lands, the flatter it leaves. It does not depend on the direction the ball came in
        // with.
        var p = ball.Transform.Position;
        var paddle = game.Paddle.Transform.Position;
        Assert.Equal(Vector2.Normalize(new Vector2(p.X - paddle.X, p.Y - paddle.Y)), ball.direction);
        Assert.True(ball.direction.X > 0.5f);
        Assert.False(ball.goingLeft);
    }

    /// <summary>
    /// With a limit of 600 the bounce pulls the boosted 680 down to 600; with a limit of 680
    /// nothing changes.
    /// </summary>
    [Theory]
    [InlineData(600f, 600f)]
    [InlineData(680f, 680f)]
    public void A_bounce_during_the_boost_caps_the_shared_speed_at_the_balls_own_limit(float maxSpeed, float after)
    {
        var (game, ball) = Launched(new Vector2(0, -1.6f), new Vector2(0, -1));
        ball.maxSpeed = maxSpeed;
        // This has to come after the launch, since a new ball resets the shared speed.
        Ball.speed = 680;

        StepUntilRising(game, ball);

        Assert.Equal(after, Ball.speed);
    }

    [Fact]
    public void A_new_ball_halts_every_ball_for_a_frame_and_ends_a_boost()
    {
        var game = GameTestApp.Start();
        game.Step();
        game.Launch(new Vector2(0, 1), new Vector2(0, 1));
        Ball.speed = 680;

        game.Scene.Instantiate(game.Handler.ball, new Vector2(1, 1));
        // The new ball's first frame sets the shared speed to 0, and the next one sets the normal
        // 450 and not the earlier 680.
        game.Step();
        Assert.Equal(0f, Ball.speed);
        game.Step();
        Assert.Equal(450f, Ball.speed);
    }

    [Fact]
    public void A_hazard_destroys_the_ball_that_touches_it()
    {
        var (game, ball) = Launched(new Vector2(1.5f, -1), new Vector2(0, 1));
        var enemy = game.Scene.Instantiate(game.Templates.Enemy, new Vector2(1.5f, 0));

        // The enemy is one unit above the ball. At 7.5 units a second a step covers 0.125, so 20
        // steps reach 2.5 units, well past the contact.
        game.Step(20);

        Assert.True(ball.Object.IsRemoved);
        Assert.False(enemy.IsRemoved);
    }

    [Fact]
    public void The_saved_ball_choice_picks_the_balls_look()
    {
        var game = GameTestApp.Start();
        game.Progress.SetInt("SelectBall", 2);
        game.Step();
        var ball = game.Launch(new Vector2(0, 1), new Vector2(0, 1));

        Assert.Same(ball.ballSkins[2], ball.Object.Require<ShapeRenderer>().Material);
    }
}
