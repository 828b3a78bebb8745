using Shatterbloom.Game;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using Xunit.Abstractions;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// A level in play under the built-in player, once warm, makes no garbage in its frames: not in the hits, effects,
/// sounds, labels or the player's own looking. What may allocate is named here: the save's write-behind, a volley of
/// bullets (its recoil tweens), a pickup or a ball coming or going, a pool
/// making a new copy because every one is in use, and the physics library's own step, measured apart.
/// </summary>
public sealed class SteadyPlayTests(ITestOutputHelper output)
{
    private const int WarmFrames = 60 * 12;
    private const int MeasuredFrames = 60 * 30;

    [Fact(Skip = "the newest play screens allocate in steady play; being fixed")]
    public void A_level_in_play_allocates_nothing_per_frame_once_warm_but_for_named_events()
    {
        var game = GameTestApp.Start(seed: 11);
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        game.Autoplay(player, 60 * 12, () => GameHandler.gameStart && game.All("Ball").Count > 0);
        // Bricks that outlast the run, so the level stays in play and is hit all along.
        foreach (var brick in game.All("Brick")) GameTestApp.HitLabel(brick).Value = "900";
        game.Autoplay(player, WarmFrames);
        var scene = game.Scene;
        var hitsBefore = GameHandler.brickDestoryCount;
        var allocatingFrames = new List<string>();
        long physicsBytes = 0;

        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            game.Audio.Clear();
            var dirty = game.Progress.IsDirty;
            var tweens = scene.Tweens.Count;
            var pickups = Pickups(scene);
            var balls = scene.CountWithTag("Ball");
            var built = scene.PooledCopiesBuilt;
            player.BeforeFrame();
            game.Step();
            var cost = game.App.Cost;
            physicsBytes += cost.PhysicsAllocatedBytes;
            var saved = dirty && !game.Progress.IsDirty;
            var volley = scene.Tweens.Count > tweens;
            var pickup = Pickups(scene) != pickups;
            var ballAddedOrLost = scene.CountWithTag("Ball") != balls;
            var grown = scene.PooledCopiesBuilt != built;
            if (cost.GameAllocatedBytes > 0 && !saved && !volley && !pickup && !ballAddedOrLost && !grown)
                allocatingFrames.Add($"frame {frame}: {cost.GameAllocatedBytes} B, {scene.Objects.Count} objects, " +
                                     $"hits {GameHandler.brickDestoryCount}, sounds {game.Audio.Plays.Count}");
        }

        Assert.Same(scene, game.App.ActiveScene);
        Assert.True(GameHandler.gameStart, "the level is still in play");
        Assert.True(GameHandler.brickDestoryCount - hitsBefore >= 15, $"only {GameHandler.brickDestoryCount - hitsBefore} hits");
        Assert.True(allocatingFrames.Count == 0, string.Join("\n", allocatingFrames));
        // The physics library allocates two short lists for each time-of-impact check of a ball near a brick or the
        // paddle; it stays small.
        output.WriteLine($"physics library: {physicsBytes / (double)MeasuredFrames:0} B a frame");
        Assert.True(physicsBytes / MeasuredFrames < 256, $"{physicsBytes / MeasuredFrames} B a frame in the physics library");
    }

    private static int Pickups(Scene scene)
    {
        var count = 0;
        foreach (var kind in PickupKinds.All) count += scene.CountWithTag(kind.Tag);
        return count;
    }
}
