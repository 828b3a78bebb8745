using Shatterbloom.Game;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using Xunit.Abstractions;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// A level in play under the built-in player, once warm, makes no garbage in its frames: not in the hits, effects,
/// sounds, labels, the character's walk and jumps or the player's own looking. What may allocate is named here: the
/// save's write-behind, a fire cycle of the cannons beginning or ending, a tween started (each volley's recoil), a pickup, ball or bomb coming or going, a pool
/// making a new copy because every one is in use, and the physics library's own work, measured apart.
/// </summary>
public sealed class SteadyPlayTests(ITestOutputHelper output)
{
    private const int WarmFrames = 60 * 12;
    private const int MeasuredFrames = 60 * 30;

    // A list that reaches a new most (drawing order, pool, roll) grows once, in one frame; garbage made per frame or
    // per hit would show in many.
    private const int GrowthFrames = 3;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(11)]
    public void A_level_in_play_allocates_nothing_per_frame_once_warm_but_for_named_events(int seed)
    {
        var game = GameTestApp.Start(seed: seed);
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        game.Autoplay(player, 60 * 12, () => GameHandler.gameStart && game.All("Ball").Count > 0);
        // Bricks that outlast the run, so the level stays in play and is hit all along.
        foreach (var brick in game.All("Brick")) GameTestApp.HitLabel(brick).Value = "900";
        game.Autoplay(player, WarmFrames);
        var scene = game.Scene;
        var cannons = scene.FindObjectOfType<Bullet>()!;
        var hitsBefore = GameHandler.brickDestoryCount;
        var allocatingFrames = new List<string>();
        long physicsBytes = 0;

        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            game.Audio.Clear();
            var dirty = game.Progress.IsDirty;
            var tweens = scene.Tweens.Made;
            var firing = cannons.ps.Object.ActiveSelf;
            var pickups = Pickups(scene);
            var balls = scene.CountWithTag("Ball");
            var bombs = scene.CountWithTag("Bomb");
            var built = scene.PooledCopiesBuilt;
            player.BeforeFrame();
            game.Step();
            var cost = game.App.Cost;
            physicsBytes += cost.PhysicsAllocatedBytes;
            var saved = dirty && !game.Progress.IsDirty;
            var tweened = scene.Tweens.Made != tweens;
            var fireCycleBeganOrEnded = firing != cannons.ps.Object.ActiveSelf;
            var pickup = Pickups(scene) != pickups;
            var ballAddedOrLost = scene.CountWithTag("Ball") != balls;
            var bombDroppedOrGone = scene.CountWithTag("Bomb") != bombs;
            var grown = scene.PooledCopiesBuilt != built;
            if (cost.GameAllocatedBytes > 0 && !saved && !tweened && !fireCycleBeganOrEnded && !pickup && !ballAddedOrLost && !bombDroppedOrGone && !grown)
                allocatingFrames.Add($"frame {frame}: {cost.GameAllocatedBytes} B, {scene.Objects.Count} objects, " +
                                     $"hits {GameHandler.brickDestoryCount}, sounds {game.Audio.Plays.Count}");
        }

        Assert.Same(scene, game.App.ActiveScene);
        Assert.True(GameHandler.gameStart, "the level is still in play");
        Assert.True(GameHandler.brickDestoryCount - hitsBefore >= 15, $"only {GameHandler.brickDestoryCount - hitsBefore} hits");
        Assert.True(allocatingFrames.Count <= GrowthFrames, string.Join("\n", allocatingFrames));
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
