/*
 * Checks how the classic mode's paddle turns keys, a pad stick and a held pointer into movement.
 * The first tests run in the small scene that ClassicScene builds, where speed and limits are set
 * by hand and results can be worked out exactly. The later ones start the real classic scene
 * through GameTestApp and look the paddle up there. In both, input is fed first and takes effect
 * in the frames stepped after it, so the asserts follow the steps.
 */
using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ClassicPaddleTests
{
    private static (TestApp Test, Paddle Paddle) ClassicScene()
    {
        // The scene callback fills this in before WithScene returns, so callers get a paddle that
        // is already wired.
        Paddle paddle = null!;
        var test = TestApp.WithScene(scene =>
        {
            // These three bricks are what the bricks-left label counts, hence the "3" expected
            // after a step.
            for (var i = 0; i < 3; i++) scene.CreateObject("Brick").Tag = Tags.Brick;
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
        }, Tags.All);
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

        // At speed 300 one frame gives 300 / 60 = 5. With both keys down the result is -5 and not
        // 0, so left overrides right instead of cancelling it.
        Assert.Equal(velocity, paddle.rig.Velocity.X, 3);
        Assert.Equal("3", paddle.TotalBricks.Value);
    }

    [Fact]
    public void The_paddle_stays_between_its_limits_and_ResetPaddle_centres_it()
    {
        var (test, paddle) = ClassicScene();
        // Both x and z are out of place: one step must clamp x from 7 to maxX 2 and put z back to
        // 0, leaving y alone.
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
        // The label stays empty too, so canMove holds back the brick count as well as the steering
        // and the clamp.
        Assert.Equal("", paddle.TotalBricks.Value);
    }

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.PadLeft, -1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.PadRight, 1)]
    public void In_the_classic_scene_the_arrows_A_D_and_the_D_pad_steer_the_paddle(Key key, int way)
    {
        var classic = GameTestApp.Classic();
        classic.Step(2);
        var paddle = classic.Scene.FindObjectOfType<Paddle>()!;

        classic.Key(key, frames: 10);

        // Ten steps at full speed, each moving speed x frame time x frame time.
        var expected = way * 10 * paddle.speed * GameClock.FixedStep * GameClock.FixedStep;
        // The expected value has no starting term, so it holds only while the paddle starts at x 0
        // and meets no limit within ten frames.
        Assert.Equal(expected, paddle.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    public void The_pad_stick_steers_the_classic_paddle_by_how_far_it_leans(float lean)
    {
        var classic = GameTestApp.Classic();
        classic.Step(2);
        var paddle = classic.Scene.FindObjectOfType<Paddle>()!;

        classic.App.Input.FeedStick(new Vector2(lean, 0.3f));
        classic.Step(10);

        // A lean of 0.5 gives half of full velocity; the stick's vertical 0.3 plays no part.
        Assert.Equal(lean * paddle.speed * GameClock.FixedStep, paddle.rig.Velocity.X, 3);
        Assert.True(MathF.Sign(paddle.Transform.Position.X) == MathF.Sign(lean), "it moved the way the stick leans");
    }

    [Fact]
    public void A_steering_key_wins_over_a_held_pointer_on_the_other_side()
    {
        var classic = GameTestApp.Classic();
        classic.Step(2);
        var paddle = classic.Scene.FindObjectOfType<Paddle>()!;
        // The pointer is never released, so it still pulls to the right while the key is held.
        classic.Press(new Vector2(1000, 1500));

        classic.App.Input.FeedKeyDown(Key.A);
        classic.Step(10);

        Assert.True(paddle.rig.Velocity.X < 0);
        Assert.True(paddle.Transform.Position.X < 0);
    }
}
