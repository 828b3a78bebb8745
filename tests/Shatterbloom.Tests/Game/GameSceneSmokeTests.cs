/*
 * Starts the game, plays 600 steps and checks that bricks are still standing.
 */
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class GameSceneSmokeTests
{
    [Fact]
    public void Plays_a_while()
    {
        var game = GameTestApp.Start();
        game.Play();
        game.Step(600);
        Assert.NotEmpty(game.All("Brick"));
    }
}
