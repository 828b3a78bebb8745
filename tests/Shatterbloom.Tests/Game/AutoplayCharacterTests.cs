/*
 * Runs the autoplayer in the classic mode until it wins and restarts, and in the main game against
 * a falling bomb. The classic test calls BeforeFrame before each Step, so the player's input is in
 * place when the frame runs; the bomb test leaves this to the Autoplay helper.
 */
using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AutoplayCharacterTests
{
    [Fact]
    public void In_the_classic_mode_it_launches_the_ball_clears_the_field_and_tries_again()
    {
        var test = GameTestApp.Classic(seed: 2);
        var player = ShatterbloomGame.CreateAutoplayer(test.App);
        test.Step();
        var manager = test.Scene.FindObjectOfType<GameManager>()!;

        // Capped at 36,000 frames, ten minutes at 60 a second, so a game that is never decided
        // fails instead of hanging.
        for (var i = 0; i < 60 * 600 && !manager.wonGame && !manager.gameOver; i++)
        {
            player.BeforeFrame();
            test.Step();
        }
        // Each row has its own points per brick, so the row values are summed and multiplied by
        // the number of columns.
        var allPoints = Enumerable.Range(0, ClassicField.Rows).Sum(ClassicField.PointsOf) * ClassicField.Columns;
        Assert.True(manager.wonGame, $"score {manager.score}, {manager.lives} lives left");
        Assert.Equal(allPoints, manager.score);
        Assert.True(manager.gameUI.winScreen.ActiveSelf);

        var frames = 0;
        for (; frames < 120 && manager.wonGame; frames++)
        {
            player.BeforeFrame();
            test.Step();
        }
        Assert.False(manager.wonGame);
        Assert.False(manager.gameUI.winScreen.ActiveSelf);
        Assert.Equal((0, 3), (manager.score, manager.lives));
        // The restart must come neither at once nor only when the loop runs out: 120 would mean
        // the win was still standing.
        Assert.InRange(frames, 20, 119);
    }

    [Fact]
    public void It_steps_the_paddle_aside_from_a_bomb_while_no_ball_needs_it()
    {
        // The ball hangs high in the field, so the paddle waits under it.
        var game = PowersFixture.Parked();
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        game.Autoplay(player, 30);
        var under = game.Paddle.Transform.Position.X;
        Assert.InRange(under, -1.5f, -0.5f);

        var template = game.Object("Character").Require<BomCretion>().bombPerfab;
        // Placed straight above the waiting paddle, so it would hit if the paddle stayed.
        var bomb = game.Scene.Instantiate(template, new Vector3(under, Arena.PaddleLine + 3.5f, 0), Transform.Euler(-89.98f, 0, 0));
        game.Audio.Clear();
        game.Autoplay(player, 180, () => bomb.IsRemoved);

        Assert.True(bomb.IsRemoved);
        // The bomb is gone without an explosion sound, so it passed the paddle rather than
        // striking it.
        Assert.Equal(0, game.Audio.CountOf(Sounds.Explosion.Name));
        game.Autoplay(player, 30);
        Assert.Equal(under, game.Paddle.Transform.Position.X, 2);
    }
}
