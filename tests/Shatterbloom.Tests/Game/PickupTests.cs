/*
 * Checks what the paddle gets from each kind of pickup: a new ball, bullets, an explosion or
 * money. Most tests start from PowersFixture.Parked, drop a pickup by its tag and call Catch,
 * which steps the game until the pickup is destroyed and returns the balls that appeared. Money is
 * paid coin by coin over time, so its tests look at the total at several moments, both in the
 * saved progress and in GameHandler.Coin.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class PickupTests
{
    /// <summary>Lets a pickup land on the paddle; returns the balls that came into play with it.</summary>
    private static List<Ball> Catch(GameTestApp game, SceneObject pickup)
    {
        // Balls already in play are noted first, so that only those added by the catch are
        // returned.
        var before = game.All("Ball");
        // The limit of 120 frames makes a missed pickup fail with a message instead of looping for
        // ever.
        for (var i = 0; i < 120 && !pickup.IsDestroyed; i++) game.Step();
        Assert.True(pickup.IsDestroyed, $"'{pickup.Name}' was not caught.");
        return game.All("Ball").Where(b => !before.Contains(b)).Select(b => b.Require<Ball>()).ToList();
    }

    [Theory]
    [InlineData("Coin", 0.5f, 0f, 1f)]
    [InlineData("Coin2", 0.2f, 1f, 1f)]
    public void A_ball_pickup_launches_one_ball_from_above_the_paddle(string tag, float above, float dx, float dy)
    {
        var game = PowersFixture.Parked();
        var pickup = game.DropOnPaddle(tag);
        // Cleared after the drop, so the counts below hold only the sounds of the catch.
        game.Audio.Clear();

        var added = Catch(game, pickup);

        var ball = Assert.Single(added);
        var p = game.Paddle.Transform.Position;
        // Catch returns on the frame of the landing, before the new ball has moved, so the
        // position can be compared exactly. With the paddle at y -2.5 the ball starts at -2.0 for
        // Coin and -2.3 for Coin2.
        Assert.Equal(new Vector3(p.X, p.Y + above, 0), ball.Transform.Position);
        Assert.Equal(new Vector2(dx, dy), ball.direction);
        Assert.Equal(1, game.Audio.CountOf(Sounds.Power.Name));
        // IsDestroyed is set at the catch, but the pickup only leaves the scene a frame later.
        game.Step();
        Assert.True(pickup.IsRemoved);
    }

    [Theory]
    [InlineData("Coin1", 1)]
    [InlineData("Coin3", 1)]
    [InlineData("Coin4", 0)]
    public void A_bullet_pickup_brings_no_ball_and_is_taken_away(string tag, int powerSounds)
    {
        var game = PowersFixture.Parked();
        var pickup = game.DropOnPaddle(tag);
        game.Audio.Clear();

        Assert.Empty(Catch(game, pickup));

        // Coin4 is taken away like the others but plays no power sound, hence its expected count
        // of 0.
        Assert.Equal(powerSounds, game.Audio.CountOf(Sounds.Power.Name));
        game.Step();
        Assert.True(pickup.IsRemoved);
    }

    [Fact]
    public void A_bomb_explodes_on_the_paddle_and_costs_nothing()
    {
        // Coins and bullets start above zero, so that any loss would show in the checks at the
        // end.
        var game = PowersFixture.Parked((DataSeaver.Coin, 300), (DataSeaver.BulletPowerLeft, 2));
        var buzzes = new List<int>();
        game.App.Device.Vibrated += buzzes.Add;
        // The bomb is put together by hand: it needs its tag, a dynamic body on the pickup layer
        // and BonusMovement to reach the paddle as a pickup does.
        var bomb = game.Scene.CreateObject("Bomb");
        bomb.Tag = "Bomb";
        bomb.Transform.Position = game.Paddle.Transform.Position + new Vector3(0, 0.3f, 0);
        var body = bomb.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Pickup;
        body.AddCircle(0.15f);
        bomb.AddComponent<BonusMovement>();
        var camera = game.Scene.MainCamera!;

        game.StepUntilRemoved(bomb);
        // Only a few frames, because the shake must have begun but not yet died away when
        // ShakeOffset is read.
        game.Step(3);

        Assert.Equal([40], buzzes);
        Assert.Equal(1, game.Audio.CountOf(Sounds.Explosion.Name));
        Assert.Contains(game.Scene.Objects, o => o.Name == "Explosion");
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        Assert.Equal(300, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(2, game.Progress.GetInt(DataSeaver.BulletPowerLeft));
        Assert.Single(game.All("Ball"));
    }

    [Fact]
    public void A_money_pickup_flies_seven_coins_and_counts_up_sixteen()
    {
        var game = PowersFixture.Parked((DataSeaver.Coin, 50));
        var pickup = game.DropOnPaddle("Money");

        Catch(game, pickup);
        game.Step();

        // The seven coins in flight are only for show; the amount paid is sixteen, counted
        // separately.
        Assert.Equal(7, FlyingCoins(game));
        Assert.True(game.HasLogLine("This is Money"));
        Assert.Contains(game.Scene.Objects, o => o.Name == "Money Sparkle");
        game.Test.StepSeconds(0.3f);
        // The range leaves out both ends, 50 and 66, so the count must be under way but not
        // finished.
        Assert.InRange(GameHandler.Coin, 51, 65);
        // Each tick shows the total before its own coin.
        Assert.Equal((GameHandler.Coin - 1).ToString(), game.TextOf("CoinCounter"));
        // After 0.8 seconds all sixteen are in, 50 + 16 = 66, and the counter text has caught up
        // with the total.
        game.Test.StepSeconds(0.5f);
        Assert.Equal(66, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(66, GameHandler.Coin);
        Assert.Equal("66", game.TextOf("CoinCounter"));
        Assert.Equal(16, game.Audio.CountOf(Sounds.Coin.Name));
    }

    [Fact]
    public void Two_money_pickups_in_quick_succession_count_up_thirty_two_with_the_coins_the_pool_has()
    {
        var game = PowersFixture.Parked((DataSeaver.Coin, 50));
        var first = game.DropOnPaddle("Money");
        // Dropped from higher up, so it lands after the first while that one's coins are still
        // flying.
        var second = game.DropOnPaddle("Money", above: 0.7f);

        Catch(game, first);
        Catch(game, second);
        game.Step();

        // Two pickups would need 7 + 7 = 14 coins, but only ten can fly at once. The payment does
        // not depend on that: 50 + 2 × 16 = 82.
        Assert.Equal(10, FlyingCoins(game));
        game.Test.StepSeconds(1.5f);
        Assert.Equal(82, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(82, GameHandler.Coin);
        Assert.Equal(0, FlyingCoins(game));
    }

    [Fact]
    public void Money_still_counting_when_the_scene_goes_is_paid_in_full()
    {
        var game = PowersFixture.Parked((DataSeaver.Coin, 50));
        Catch(game, game.DropOnPaddle("Money"));
        game.Step();
        game.Test.StepSeconds(0.1f);
        // At most five of the sixteen coins are paid by now, so at least eleven are still owed
        // when the scene changes.
        Assert.InRange(game.Progress.GetInt(DataSeaver.Coin), 51, 55);

        game.App.LoadScene(1);
        game.Step();

        // The rest must be paid as the old scene goes, and both the saved total and the running
        // one must have it.
        Assert.Equal(66, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(66, GameHandler.Coin);
    }

    /// <summary>
    /// Coins not in use stay as inactive children of CoinFly, so only the active ones are counted.
    /// </summary>
    private static int FlyingCoins(GameTestApp game) => game.Object("CoinFly").Children().Count(coin => coin.ActiveSelf);
}
