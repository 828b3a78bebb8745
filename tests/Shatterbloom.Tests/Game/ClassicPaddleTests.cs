using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ClassicPaddleTests
{
    private static (TestApp Test, Paddle Paddle) ClassicScene()
    {
        Paddle paddle = null!;
        var test = TestApp.WithScene(scene =>
        {
            for (var i = 0; i < 3; i++) scene.CreateObject("Brick").Tag = "Brick";
            var obj = scene.CreateObject("Paddle");
            obj.Transform.Position = new Vector3(0.5f, -3, 0);
            var body = obj.AddComponent<PhysicsBody>();
            body.Kind = BodyKind.Dynamic;
            var label = scene.CreateObject("Canvas");
            label.AddComponent<Canvas>();
            paddle = obj.AddComponent<Paddle>();
            paddle.speed = 300;
            paddle.minX = -2;
            paddle.maxX = 2;
            paddle.canMove = true;
            paddle.rig = body;
            paddle.TotalBricks = scene.CreateObject("Bricks Left", label).AddComponent<Text>();
        });
        return (test, paddle);
    }

    [Theory]
    [InlineData(true, false, -5f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, -5f)]
    [InlineData(false, false, 0f)]
    public void The_arrow_keys_set_a_velocity_of_speed_times_frame_time_and_left_wins(bool left, bool right, float velocity)
    {
        var (test, paddle) = ClassicScene();
        if (left) test.App.Input.FeedKeyDown(Key.Left);
        if (right) test.App.Input.FeedKeyDown(Key.Right);

        test.Step();

        Assert.Equal(velocity, paddle.rig.Velocity.X, 3);
        Assert.Equal("3", paddle.TotalBricks.Value);
    }

    [Fact]
    public void The_paddle_stays_between_its_limits_and_ResetPaddle_centres_it()
    {
        var (test, paddle) = ClassicScene();
        paddle.Transform.Position = new Vector3(7, -3, 4);
        test.Step();
        Assert.Equal(new Vector3(2, -3, 0), paddle.Transform.Position);

        paddle.ResetPaddle();

        Assert.Equal(new Vector3(0, -3, 0), paddle.Transform.Position);
    }

    [Fact]
    public void A_paddle_that_cannot_move_does_nothing()
    {
        var (test, paddle) = ClassicScene();
        paddle.canMove = false;
        paddle.Transform.Position = new Vector3(7, -3, 4);
        test.App.Input.FeedKeyDown(Key.Left);

        test.Step();

        Assert.Equal(new Vector3(7, -3, 4), paddle.Transform.Position);
        Assert.Equal("", paddle.TotalBricks.Value);
    }
}
