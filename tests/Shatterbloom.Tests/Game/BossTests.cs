/*
 * Checks that a boss body, though it carries a Ball component like a real ball, does not lose the
 * level. The tests start a saved level, park the real ball where it cannot interfere, and watch
 * the boss frame by frame or put one straight onto the lose zone. GameHandler.gameStart staying
 * true is the sign that play goes on.
 */
using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>A "Boss1" body never ends a level: it stays in the field, or leaves it by a hazard, and never loses the level.</summary>
public class BossTests
{
    /// <summary>The play goes on with the ball parked low on the left, out of every boss's way, so only the boss moves.</summary>
    private static (GameTestApp Game, SceneObject Ball) PlayingWithParkedBall(int level)
    {
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Play();
        var ball = game.OnlyBall();
        // With no direction the ball stays where it is put, so it can neither be lost nor hit
        // anything that would end the level.
        ball.direction = Vector2.Zero;
        ball.Transform.Position = new Vector3(-2.2f, -1f, 0);
        return (game, ball.Object);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(35)]
    [InlineData(50)]
    [InlineData(59)]
    [InlineData(69)]
    [InlineData(109)]
    [InlineData(149)]
    [InlineData(199)]
    public void The_boss_of_a_level_never_ends_it(int level)
    {
        var (game, ball) = PlayingWithParkedBall(level);
        var boss = Assert.Single(game.All("Boss1"));

        // The watch lasts 1800 frames, which is 30 seconds, and ends early if the boss is removed,
        // since leaving by a hazard is allowed.
        for (var frame = 0; frame < 30 * 60 && !boss.IsRemoved; frame++)
        {
            game.Step();
            Assert.True(GameHandler.gameStart, $"level {level}: play stopped after {frame} frames, the boss at {boss.Transform.Position}");
            Assert.True(boss.Transform.Position.Y > Arena.FieldBottom, $"level {level}: the boss fell out at {boss.Transform.Position}");
        }
        Assert.False(game.IsOpen("LoseWindow"));
        Assert.False(ball.IsDestroyed);
    }

    [Fact]
    public void A_boss_that_slips_out_of_its_ring_turns_back_up_at_the_paddles_line()
    {
        var (game, _) = PlayingWithParkedBall(20);
        var boss = Assert.Single(game.All("Boss1"));
        var lowest = float.MaxValue;
        var highestSince = float.MinValue;

        for (var frame = 0; frame < 10 * 60; frame++)
        {
            game.Step();
            var y = boss.Transform.Position.Y;
            // A new low also resets the high, so highestSince measures only the climb after the
            // lowest point. For heights 2, -1, 1 it ends as 1, and the earlier 2 is forgotten.
            if (y < lowest) (lowest, highestSince) = (y, y);
            highestSince = MathF.Max(highestSince, y);
        }

        Assert.InRange(lowest, Arena.FieldBottom, Arena.PaddleLine);
        Assert.True(highestSince > 0, $"the boss only went back up to {highestSince}");
        Assert.False(boss.IsDestroyed);
    }

    [Fact]
    public void A_boss_body_on_the_lose_zone_while_one_ball_is_in_play_leaves_the_level_running()
    {
        var (game, ball) = PlayingWithParkedBall(0);
        // The boss is created on the zone itself, so the contact does not depend on how it moves.
        // With one real ball in play, counting the boss as a lost ball would end the level.
        var boss = game.Scene.Instantiate(game.Templates.Boss, Arena.LoseZoneCentre);
        boss.Require<Ball>().direction = new Vector2(0, -1);

        game.Step(5);

        Assert.True(GameHandler.gameStart);
        Assert.False(game.IsOpen("LoseWindow"));
        Assert.False(ball.IsDestroyed);
    }
}
