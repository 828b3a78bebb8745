/*
 * Checks how a finger on the canvas moves the paddle in the world: 2.1 times as far, held between
 * x -2 and 2, on the line y -2.5. It also covers the cases where the paddle must not follow. Tests
 * press and move in canvas units, and WorldX turns those into world x for the expected position.
 * DragContoller.insrance and GameHandler.gameStart are static state, so each test starts its own
 * game before it reads or sets them.
 */
using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class PaddleMovementTests
{
    /// <summary>
    /// A canvas height inside the drag area; the test of a press outside it uses 100 instead.
    /// </summary>
    private const float DragY = 1500;

    private static float WorldX(GameTestApp game, float canvasX) => game.Scene.MainCamera!.ScreenToWorldPoint(new Vector2(canvasX, DragY)).X;

    [Theory]
    [InlineData(600f)]
    [InlineData(480f)]
    [InlineData(1000f)]
    [InlineData(60f)]
    public void A_drag_on_the_drag_area_moves_the_paddle_2_1_times_the_finger_within_the_limits(float toX)
    {
        var game = GameTestApp.Start();
        game.Play();

        game.Test.Press(new Vector2(540, DragY)).Move(new Vector2(toX, DragY)).Step();

        Assert.True(DragContoller.insrance!.IsDrag);
        // Canvas x 540 is world x 0 and the paddle starts there, so the finger's world x is also
        // its travel. A finger at 0.5 gives 1.05, while one at 1.5 gives 3.15 and is held at 2.
        var expected = Math.Clamp(2.1f * WorldX(game, toX), -2f, 2f);
        Assert.Equal(new Vector3(expected, -2.5f, 0), game.Paddle.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Lifting_the_finger_clears_the_drag_and_the_paddle_stays()
    {
        var game = GameTestApp.Start();
        game.Play();
        game.Test.Press(new Vector2(540, DragY)).Move(new Vector2(600, DragY));
        var x = game.Paddle.Transform.Position.X;

        game.Test.Release(new Vector2(700, DragY));
        // Neither the release at 700 nor this later move may count, so the paddle must stay where
        // the move to 600 left it.
        game.Test.Move(new Vector2(300, DragY));

        Assert.False(DragContoller.insrance!.IsDrag);
        Assert.Equal(x, game.Paddle.Transform.Position.X);
    }

    [Fact]
    public void A_press_outside_the_drag_area_does_not_move_the_paddle()
    {
        var game = GameTestApp.Start();
        game.Play();

        game.Test.Press(new Vector2(540, 100)).Move(new Vector2(900, 100)).Step();

        Assert.False(DragContoller.insrance!.IsDrag);
        Assert.Equal(0f, game.Paddle.Transform.Position.X);
    }

    [Fact]
    public void While_play_is_stopped_the_paddle_ignores_the_finger_but_is_still_pinned_to_its_line()
    {
        var game = GameTestApp.Start();
        game.Play();
        // Set after Play, so that starting play cannot switch it on again.
        GameHandler.gameStart = false;
        game.Paddle.Transform.Position = new Vector3(3, 1, 5);

        game.Test.Press(new Vector2(540, DragY)).Move(new Vector2(600, DragY));

        Assert.True(DragContoller.insrance!.IsDrag);
        // Each axis is corrected by itself: x 3 is clamped to 2, y 1 returns to -2.5 and z 5 to 0,
        // while the drag to 600 has no effect.
        Assert.Equal(new Vector3(2, -2.5f, 0), game.Paddle.Transform.Position);
    }

    [Fact]
    public void A_press_that_finds_the_drag_still_held_anchors_the_paddle_where_it_is()
    {
        var game = GameTestApp.Start();
        game.Play();
        game.Paddle.Transform.Position = new Vector3(1, -2.5f, 0);
        // Setting the flag by hand makes the next press look like one that follows a drag never
        // released.
        DragContoller.insrance!.IsDrag = true;

        game.Test.Press(new Vector2(540, DragY));
        Assert.Equal(1f, game.Paddle.Transform.Position.X, 4);

        game.Test.Move(new Vector2(520, DragY));
        // Travel counts from the press at 540, not from the world centre, and is added to the
        // paddle's x of 1. The move is 20 units to the left, so the result is below 1.
        var expected = 1f + 2.1f * (WorldX(game, 520) - WorldX(game, 540));
        Assert.Equal(expected, game.Paddle.Transform.Position.X, 4);
    }

    [Fact]
    public void The_paddle_shows_the_saved_coins_when_it_starts()
    {
        var storage = new MemoryProgressStorage { Text = """{"ints": {"Coin": 1234, "DoubleLeft": 2}}""" };
        var game = GameTestApp.Start(storage);
        game.Step();

        Assert.Equal(1234, GameHandler.Coin);
        Assert.Equal("1234", game.TextOf("CoinCounter"));
        Assert.False(Sliding.SunPowerAction);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Measures one distance over all three axes, so small errors on several axes add up
        /// towards the tolerance.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
