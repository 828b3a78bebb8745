using Shatterbloom.Game;
using Shatterbloom.Game.Classic;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// The classic mode under the built-in player, once warm, makes no garbage in its frames but when a brick breaks
/// (its burst of chips) or a ball is served; the score, the lives and the bricks-left label among them.
/// </summary>
public sealed class ClassicSteadyPlayTests
{
    private const int WarmFrames = 60 * 5;
    private const int MeasuredFrames = 60 * 40;
    private const int GrowthFrames = 3;

    [Fact]
    public void The_classic_mode_in_play_allocates_nothing_per_frame_but_for_breaks_and_serves()
    {
        var test = GameTestApp.Classic(seed: 3);
        var player = ShatterbloomGame.CreateAutoplayer(test.App);
        for (var i = 0; i < WarmFrames; i++)
        {
            player.BeforeFrame();
            test.Step();
        }
        var scene = test.Scene;
        var manager = scene.FindObjectOfType<GameManager>()!;
        var scoreBefore = manager.score;
        var allocatingFrames = new List<string>();

        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var bricks = scene.CountWithTag("Brick");
            var waiting = manager.BallWaiting;
            var built = scene.PooledCopiesBuilt;
            player.BeforeFrame();
            test.Step();
            var cost = test.App.Cost;
            var broke = scene.CountWithTag("Brick") != bricks;
            var served = manager.BallWaiting != waiting;
            if (cost.GameAllocatedBytes > 0 && !broke && !served && scene.PooledCopiesBuilt == built)
                allocatingFrames.Add($"frame {frame}: {cost.GameAllocatedBytes} B, {scene.Objects.Count} objects, score {manager.score}");
        }

        Assert.False(manager.gameOver || manager.wonGame, "still in play");
        Assert.True(manager.score - scoreBefore >= 100, $"only {manager.score - scoreBefore} points scored");
        Assert.True(allocatingFrames.Count <= GrowthFrames, string.Join("\n", allocatingFrames));
    }
}
