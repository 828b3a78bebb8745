/*
 * Checks what happens when a ball, a boss body or a bullet meets a brick: the label, the hit
 * count, the turn of the ball, the effects and the pickups that may drop. Most tests set the
 * lowest brick's label, send something up into it and step until it turns; the label rule is also
 * tested by calling LabelStep directly. Chance is fixed by a ScriptedRandom whose queued values
 * are drawn in order, so a test depends on how many rolls the game makes and in which sequence.
 * The last tests cover how pickups fall and which layers meet.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BrickHitTests
{
    /// <summary>The lowest brick of the first layout, its label set, and a ball flying up into it from below.</summary>
    private static (SceneObject Brick, Ball Ball) BallIntoBrick(GameTestApp game, string label, float offsetX = 0)
    {
        // The lowest brick has no other below it to get in the way of a ball coming from
        // underneath.
        var brick = game.All("Brick").MinBy(b => b.Transform.Position.Y)!;
        GameTestApp.HitLabel(brick).Value = label;
        var at = brick.Transform.Position;
        var ball = game.Launch(new Vector2(at.X + offsetX, at.Y - 0.6f), new Vector2(0, 1));
        return (brick, ball);
    }

    private static void StepUntilHit(GameTestApp game, Ball ball)
    {
        // The ball starts 0.6 below the brick's centre, a handful of steps at normal speed, so 60
        // steps are ample. The check afterwards keeps a miss from passing as a hit.
        for (var i = 0; i < 60 && ball.direction.Y > 0; i++) game.Step();
        Assert.True(ball.direction.Y < 0, "the ball reached the brick");
    }

    /// <summary>
    /// Only the exact text "1" breaks the brick. "01" is lowered to "0" instead, and a label that
    /// starts at "0" or below goes on into the negatives without breaking.
    /// </summary>
    [Theory]
    [InlineData("3", "2|1|broken")]
    [InlineData("1", "broken")]
    [InlineData("0", "-1|-2|-3")]
    [InlineData("01", "0|-1")]
    [InlineData("-2", "-3|-4")]
    public void Each_hit_counts_once_and_lowers_the_label_or_breaks_the_brick_at_1(string label, string afterEachHit)
    {
        var game = GameTestApp.Start();
        game.Step();
        var brick = game.All("Brick")[0];
        GameTestApp.HitLabel(brick).Value = label;
        var expected = afterEachHit.Split('|');

        for (var hit = 0; hit < expected.Length; hit++)
        {
            brick.Require<Brick>().LabelStep();
            // The count goes up with a hit whether or not the brick breaks.
            Assert.Equal(hit + 1f, GameHandler.brickDestoryCount);
            if (expected[hit] == "broken") Assert.True(brick.IsDestroyed);
            else
            {
                Assert.False(brick.IsDestroyed);
                Assert.Equal(expected[hit], GameTestApp.HitLabel(brick).Value);
            }
        }
    }

    [Fact]
    public void A_brick_without_a_label_breaks_at_its_first_hit()
    {
        var game = GameTestApp.Start();
        game.Step();
        // The brick is built bare, so it has neither a label nor a break effect, and the hit has
        // to manage without both.
        var bare = game.Scene.CreateObject("Bare Brick");
        var brick = bare.AddComponent<Brick>();

        brick.LabelStep();

        Assert.True(bare.IsDestroyed);
        Assert.Equal(1f, GameHandler.brickDestoryCount);
    }

    [Fact]
    public void A_ball_hit_turns_the_ball_away_from_the_brick_centre_and_shows_the_break_in_the_brick_colour()
    {
        // The queued values are the pickup's index and roll; a roll of 0 is below 90, so nothing
        // drops.
        var game = GameTestApp.Start(options: new AppOptions { Random = Rolls(0, 0) });
        game.Step();
        // The offset of 0.12 gives the new direction a sideways part. A dead-centre hit would look
        // the same as a plain reversal.
        var (brick, ball) = BallIntoBrick(game, "3", offsetX: 0.12f);
        var colour = brick.Require<ShapeRenderer>().Material.Color;

        StepUntilHit(game, ball);

        var p = ball.Transform.Position;
        var b = brick.Transform.Position;
        Assert.Equal(Vector2.Normalize(new Vector2(p.X - b.X, p.Y - b.Y)), ball.direction);
        Assert.True(ball.goingDown);
        Assert.Equal("2", GameTestApp.HitLabel(brick).Value);
        Assert.Equal(1f, GameHandler.brickDestoryCount);
        Assert.Equal(1, game.Audio.CountOf(Sounds.BrickHit.Name));
        var effect = game.Scene.Find("Break Effect")!;
        Assert.Equal(colour, effect.Child(2).Require<ParticleEffect>().Material.Color);
        Assert.Equal(colour, effect.Child(3).Require<ParticleEffect>().Material.Color);
        Assert.Equal(Shader.Find("Glow"), effect.Child(3).Require<ParticleEffect>().Material.Shader);
    }

    [Fact]
    public void Under_the_sun_power_a_ball_breaks_a_brick_at_once_and_it_counts_twice()
    {
        var game = GameTestApp.Start(options: new AppOptions { Random = Rolls(0, 0) });
        game.Step();
        // The power is a static flag, switched on here without a pickup having been caught.
        Sliding.SunPowerAction = true;
        var (brick, ball) = BallIntoBrick(game, "3");
        var camera = game.Scene.MainCamera!.Object.Require<Animator>();

        StepUntilHit(game, ball);

        Assert.True(brick.IsRemoved);
        Assert.Equal(2f, GameHandler.brickDestoryCount);
        // The label fell by only one, from 3 to 2, so the brick broke through the power and not by
        // its label running out.
        Assert.Equal("2", GameTestApp.HitLabel(brick).Value);
        Assert.Equal(1, game.Audio.CountOf(Sounds.SunBurst.Name));
        Assert.NotNull(game.Scene.Find("Sun Burst"));
        Assert.Equal("Shake", camera.State);
        Assert.Equal(1, game.App.Device.VibrationCount);
    }

    /// <summary>
    /// The first value is the index of the pickup kind and the second the roll. A roll of 89 drops
    /// nothing and 90 is the first to drop; indexes 0, 3 and 5 give Coin, Coin3 and Money.
    /// </summary>
    [Theory]
    [InlineData(0, 89, null)]
    [InlineData(0, 90, "Coin")]
    [InlineData(3, 99, "Coin3")]
    [InlineData(5, 90, "Money")]
    public void A_ball_touching_a_brick_drops_a_pickup_on_a_roll_of_90_or_more(int index, int roll, string? dropped)
    {
        var random = Rolls(index, roll);
        var game = GameTestApp.Start(options: new AppOptions { Random = random });
        game.Step();
        var (brick, ball) = BallIntoBrick(game, "5");

        StepUntilHit(game, ball);

        // Both values have to be used up even when nothing drops, so the index is drawn before the
        // roll is judged.
        Assert.Equal(0, random.Left);
        var pickups = PickupKinds.All.SelectMany(kind => game.All(kind.Tag)).ToList();
        if (dropped is null)
        {
            Assert.Empty(pickups);
            return;
        }
        var pickup = Assert.Single(pickups);
        Assert.Equal(dropped, pickup.Tag);
        Assert.Equal(brick.Transform.Position.X, pickup.Transform.Position.X, 4);
        // The first five kinds lie turned by -90 degrees about x, and the one at index 5 is not
        // turned. A dot product near 1 means the same rotation within rounding.
        var expected = index < 5 ? Transform.Euler(-90, 0, 0) : Quaternion.Identity;
        Assert.True(Quaternion.Dot(expected, pickup.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// For a boss touching the brick the brick's own roll has to reach 98: 97 drops nothing, 98
    /// drops a pickup.
    /// </summary>
    [Theory]
    [InlineData(97, false)]
    [InlineData(98, true)]
    public void A_boss_body_bounces_off_a_brick_without_harm_and_sometimes_shakes_a_pickup_loose(int roll, bool drops)
    {
        // The brick rolls first (roll, then index), then the boss's own ball rule (index, then roll).
        var random = Rolls(roll, 2, 0, 0);
        var game = GameTestApp.Start(options: new AppOptions { Random = random });
        game.Step();
        var brick = game.All("Brick").MinBy(b => b.Transform.Position.Y)!;
        // No ball is launched and Play is not called, so the test turns play on itself.
        GameHandler.gameStart = true;
        var at = brick.Transform.Position;
        var boss = game.Scene.Instantiate(game.Templates.Boss, new Vector2(at.X, at.Y - 0.8f)).Require<Ball>();
        boss.direction = new Vector2(0, 1);
        var label = GameTestApp.HitLabel(brick).Value;

        for (var i = 0; i < 90 && boss.direction.Y > 0; i++) game.Step();

        Assert.True(boss.direction.Y < 0);
        Assert.Equal(label, GameTestApp.HitLabel(brick).Value);
        Assert.Equal(0f, GameHandler.brickDestoryCount);
        // Coin2 is the kind at the queued index 2. The last two zeros feed the boss's own rule,
        // whose roll of 0 drops nothing.
        Assert.Equal(drops, game.All("Coin2").Count == 1);
    }

    /// <summary>
    /// Without a break effect the bullet's touch is ignored altogether: the bullet stays, the label
    /// keeps its 2 and no hit is counted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_hits_a_brick_only_when_the_brick_has_a_break_effect(bool hasEffect)
    {
        var game = GameTestApp.Start();
        game.Step();
        var brick = game.All("Brick").MinBy(b => b.Transform.Position.Y)!;
        if (!hasEffect) brick.Require<Brick>().breakEffect = null;
        GameTestApp.HitLabel(brick).Value = "2";
        var bullet = game.Scene.CreateObject("Bullet");
        bullet.Tag = "Bullet";
        bullet.Transform.Position = brick.Transform.Position - new Vector3(0, 0.5f, 0);
        var body = bullet.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Bullet;
        body.AddCircle(0.05f);
        body.Velocity = new Vector2(0, 6);

        // At 6 units a second 12 steps cover 1.2 units, more than twice the 0.5 between the bullet
        // and the brick's centre.
        game.Step(12);

        Assert.Equal(hasEffect, bullet.IsRemoved);
        Assert.Equal(hasEffect ? "1" : "2", GameTestApp.HitLabel(brick).Value);
        Assert.Equal(hasEffect ? 1f : 0f, GameHandler.brickDestoryCount);
    }

    [Fact]
    public void A_pickup_falls_two_units_a_second_through_the_bricks()
    {
        var game = GameTestApp.Start();
        game.Step();
        var brick = game.All("Brick")[0];
        // Starting half a unit above the brick at the same x, the pickup has to pass through it
        // within the two units it falls.
        var start = brick.Transform.Position + new Vector3(0, 0.5f, 0);
        var pickup = game.Scene.Instantiate(game.Templates.Pickups[5], start, Quaternion.Identity);
        // One step first lets the pickup get going, so that the 60 measured steps are a full
        // second of falling.
        game.Step();
        var y = pickup.Transform.Position.Y;

        game.Step(60);

        Assert.Equal(y - 2f, pickup.Transform.Position.Y, 3);
        Assert.Equal(start.X, pickup.Transform.Position.X);
        Assert.False(brick.IsDestroyed);
    }

    [Fact]
    public void Pickups_meet_only_the_paddle_and_balls_never_meet_each_other()
    {
        var game = GameTestApp.Start();
        var physics = game.Scene.Physics;

        Assert.True(physics.LayersCollide(Layers.Pickup, Layers.Paddle));
        // A pickup has to ignore other pickups too, so its own layer is in the list.
        foreach (var other in new[] { Layers.Ball, Layers.Brick, Layers.Pickup, Layers.Bullet, Layers.Hazard, Layers.LoseZone, Layers.TopZone })
            Assert.False(physics.LayersCollide(Layers.Pickup, other), $"pickup and layer {other}");
        Assert.False(physics.LayersCollide(Layers.Ball, Layers.Ball));
        foreach (var other in new[] { Layers.Paddle, Layers.Brick, Layers.Hazard, Layers.LoseZone })
            Assert.True(physics.LayersCollide(Layers.Ball, other), $"ball and layer {other}");
    }

    private static ScriptedRandom Rolls(params int[] values)
    {
        // The order of the arguments is the order of the draws, so callers list them just as the
        // game asks for them.
        var random = new ScriptedRandom();
        random.Queue(values);
        return random;
    }
}
