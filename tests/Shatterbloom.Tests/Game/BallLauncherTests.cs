/*
 * Checks that a BallManager spawns one ball from its template, carries it above the paddle while
 * it waits, and lets it go at the first press. The scene is built by hand from a paddle, a ball
 * template and the launcher. The test then moves the paddle between steps: the ball has to follow
 * it before the press and ignore it afterwards.
 */
using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BallLauncherTests
{
    [Fact]
    public void The_launcher_holds_its_ball_over_the_paddle_until_the_first_press_pushes_it_up()
    {
        BallManager launcher = null!;
        SceneObject paddle = null!;
        var test = TestApp.WithScene(scene =>
        {
            paddle = scene.CreateObject("Paddle");
            paddle.Transform.Position = new Vector3(1, -2, 0);
            var template = new Template("Launched Ball", s =>
            {
                var ball = s.CreateObject("Launched Ball");
                var body = ball.AddComponent<PhysicsBody>();
                body.Kind = BodyKind.Kinematic;
                body.AddCircle(0.1f);
                ball.AddComponent<BallPhysics>();
                return ball;
            });
            launcher = scene.CreateObject("Launcher").AddComponent<BallManager>();
            launcher.ballPerfab = template;
            launcher.paddel = paddle;
        });
        test.Step();
        var ball = Assert.Single(launcher.ball);
        Assert.Same(launcher.intialball, ball);

        paddle.Transform.Position = new Vector3(-1, -2, 0);
        test.Step();
        // The held ball takes the paddle's x and sits 0.2 above its y: -2 + 0.2 = -1.8.
        Assert.Equal(new Vector3(-1, -1.8f, 0), ball.Transform.Position);

        test.Press(new Vector2(540, 960));
        Assert.Equal(BodyKind.Dynamic, launcher.intailRb.Kind);
        test.Step(5);
        Assert.True(launcher.intailRb.Velocity.Y > 0);
        // A ball still held would jump to x 0.5 along with the paddle.
        paddle.Transform.Position = new Vector3(0.5f, -2, 0);
        test.Step();
        Assert.NotEqual(0.5f, ball.Transform.Position.X);
    }
}
