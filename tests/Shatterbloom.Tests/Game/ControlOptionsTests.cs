using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The controls a player sets in the OPTIONS window, played in the real scene.</summary>
public sealed class ControlOptionsTests
{
    private const float DragY = 1500;

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.1f)]
    [InlineData(3.0f)]
    public void The_drag_moves_the_paddle_the_chosen_times_the_hand_s_travel(float sensitivity)
    {
        var game = GameTestApp.StartWithPreferences($"{{\"floats\": {{\"DragSensitivity\": {sensitivity}}}}}");
        game.Play();
        var camera = game.Scene.MainCamera!;

        game.Test.Press(new Vector2(540, DragY)).Move(new Vector2(590, DragY)).Step();

        var hand = camera.ScreenToWorldPoint(new Vector2(590, DragY)).X;
        Assert.Equal(sensitivity * hand, game.Paddle.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(200)]
    public void The_keys_move_the_paddle_at_the_chosen_share_of_their_speed(int percent)
    {
        var game = GameTestApp.StartWithPreferences($"{{\"ints\": {{\"KeySpeed\": {percent}}}}}");
        game.Play();
        game.ParkBalls();
        var start = game.Paddle.Transform.Position.X;

        game.App.Input.FeedKeyDown(Key.Right);
        game.Step(6);

        Assert.Equal(start + percent / 100f * PaddleKeys.Speed * 6 * GameClock.FixedStep, game.Paddle.Transform.Position.X, 4);
    }
}
