using Shatterbloom.Game;
using Shatterbloom.Game.Classic;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AutoplayClassicTests
{
    // Three and a half hours: long enough that games once stopped being won, about ninety of them in, when the ball
    // was left in a loop that missed the last bricks. A game takes one and a half to three minutes.
    private const int PlayedFrames = 60 * 12_600;
    private const int MostFramesWithoutWin = 60 * 300;

    [Fact]
    public void A_long_classic_run_keeps_winning_game_after_game()
    {
        var test = GameTestApp.Classic();
        var player = ShatterbloomGame.CreateAutoplayer(test.App);
        test.Step();
        var manager = test.Scene.FindObjectOfType<GameManager>()!;
        var wins = 0;
        var lastWin = 0L;
        var longestWait = 0L;
        var won = false;

        for (var frame = 1L; frame <= PlayedFrames; frame++)
        {
            player.BeforeFrame();
            test.Step();
            if (manager.wonGame && !won)
            {
                wins++;
                longestWait = Math.Max(longestWait, frame - lastWin);
                lastWin = frame;
            }
            won = manager.wonGame;
        }
        longestWait = Math.Max(longestWait, PlayedFrames - lastWin);

        Assert.True(longestWait <= MostFramesWithoutWin,
            $"{wins} games won; the longest wait for a win was {longestWait / 60} s, the last win at {lastWin / 60} s");
        Assert.False(manager.gameOver);
    }
}
