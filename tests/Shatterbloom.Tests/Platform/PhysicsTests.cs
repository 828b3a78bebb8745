/*
 * Tests the scene's physics by building small worlds of balls and boxes, stepping the app a fixed
 * number of frames, then reading back positions, velocities and recorded hook lines. World
 * attaches a recorder to the bodies its callback made, so contacts and triggers reach _lines as
 * text, and ContactLines picks them out in order of arrival. One step is a sixtieth of a second,
 * so a speed of 6 covers 0.1 a step. xUnit makes a new instance for each test case, so _lines
 * starts empty.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(PhysicsTests))]
public sealed class PhysicsTests
{
    private readonly List<string> _lines = new();

    /// <summary>Builds a scene and records the hooks of every body's object under the object's name.</summary>
    private TestApp World(Action<Scene> build) => TestApp.WithScene(scene =>
    {
        // The build has to run first: the loop sees only bodies that exist by then, so one added
        // after World returns goes unrecorded.
        build(scene);
        foreach (var body in scene.Physics.Bodies) Recorder(body.Object, _lines, body.Object.Name);
    });

    private List<string> ContactLines() => _lines.Where(l => l.Contains("contact") || l.Contains("trigger")).ToList();

    /// <summary>
    /// The vector in a contact line points from the other object towards the listener: the ball
    /// above the floor gets 0,1 and the floor 0,-1. A trigger line has no vector.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Ball contact Floor 0,1", "Floor contact Ball 0,-1" })]
    [InlineData(true, new[] { "Ball trigger Floor", "Floor trigger Ball" })]
    public void Both_objects_of_a_contact_hear_of_it_after_the_step(bool trigger, string[] expected)
    {
        var app = World(scene =>
        {
            Ball(scene, "Ball", new Vector2(0, 0.6f)).Velocity = new Vector2(0, -6);
            Box(scene, "Floor", BodyKind.Static, new Vector2(0, -0.5f), new Vector2(4, 1), trigger);
        });

        app.Step(2);

        Assert.Equal(expected, ContactLines());
    }

    /// <summary>
    /// Pairs are ordered by their earlier-made member, which also hears first within the pair. Left
    /// wall is made first, so its pair leads, and Left ball hears before Right ball although it was
    /// made later.
    /// </summary>
    [Fact]
    public void Contacts_of_one_step_are_delivered_in_the_creation_order_of_their_objects()
    {
        var app = World(scene =>
        {
            Box(scene, "Left wall", BodyKind.Static, new Vector2(-3, 0), new Vector2(1, 10));
            // The balls mirror each other, each centre 0.55 from the face of its wall and closing
            // 0.1 a step, so both contacts fall in the single step that is run.
            Ball(scene, "Right ball", new Vector2(1.95f, 0)).Velocity = new Vector2(6, 0);
            Ball(scene, "Left ball", new Vector2(-1.95f, 0)).Velocity = new Vector2(-6, 0);
            Box(scene, "Right wall", BodyKind.Static, new Vector2(3, 0), new Vector2(1, 10));
        });

        app.Step();

        Assert.Equal(new[]
        {
            "Left wall contact Left ball -1,0", "Left ball contact Left wall 1,0",
            "Right ball contact Right wall -1,0", "Right wall contact Right ball 1,0",
        }, ContactLines());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_on_layers_that_do_not_collide_pass_through_each_other(bool collide)
    {
        PhysicsBody ball = null!;
        var app = World(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(0, 1));
            ball.Layer = 3;
            ball.Velocity = new Vector2(0, -6);
            Box(scene, "Floor", BodyKind.Static, new Vector2(0, 0), new Vector2(4, 0.5f)).Layer = 4;
            scene.Physics.SetLayersCollide(3, 4, collide);
        });

        // Unhindered, the ball covers 6 units in these 60 steps and ends near y -5; stopped by the
        // floor, it stays above 0.
        app.Step(60);

        Assert.Equal(collide, ContactLines().Count > 0);
        Assert.Equal(collide, ball.Transform.Position.Y > 0);
    }

    [Fact]
    public void A_kinematic_paddle_moved_by_its_transform_pushes_a_resting_ball()
    {
        PhysicsBody ball = null!;
        PhysicsBody paddle = null!;
        var app = World(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(0, 0.8f), radius: 0.25f);
            paddle = Box(scene, "Paddle", BodyKind.Kinematic, new Vector2(0, 0), new Vector2(2, 0.5f));
        });

        for (var i = 0; i < 20; i++)
        {
            // Twenty moves of 0.05 make 3 units a second. The paddle's top starts at 0.25 and the
            // ball's underside at 0.55, so about six moves close the gap and the rest push.
            paddle.Transform.Position += new Vector3(0, 0.05f, 0);
            app.Step();
        }

        Assert.Contains("Ball contact Paddle 0,1", _lines);
        // A ball merely shifted out of the overlap would keep zero velocity; the paddle's motion
        // has to arrive as speed.
        Assert.True(ball.Velocity.Y > 1, $"ball velocity {ball.Velocity}");
        const float touching = 0.25f + 0.25f; // the paddle's half height and the ball's radius
        Assert.True(ball.Transform.Position.Y > paddle.Transform.Position.Y + touching - 0.02f);
    }

    [Fact]
    public void A_body_left_at_rest_never_falls_asleep()
    {
        PhysicsBody ball = null!;
        var app = World(scene => ball = Ball(scene, "Ball", new Vector2(0, 3), radius: 0.25f));
        ball.Velocity = Vector2.Zero;

        // Five seconds without motion. The ball must also have kept its height of 3, since the
        // later step at speed 1 lifts it by only about 0.017.
        app.Step(300);

        Assert.True(ball.Body.Awake);
        ball.Velocity = new Vector2(0, 1);
        app.Step();
        Assert.True(ball.Transform.Position.Y > 3);
    }

    /// <summary>
    /// Ball and obstacle together are 0.25 thick (0.2 and 0.05). From speed 20 up, a step of 0.33
    /// or more could carry the ball across with no overlap at either end; the two slower speeds
    /// move about 0.08 and 0.19.
    /// </summary>
    public static TheoryData<string, float> FastBalls()
    {
        var data = new TheoryData<string, float>();
        foreach (var target in new[] { "thin wall", "still paddle", "sliding paddle" })
            foreach (var speed in new[] { 5f, 680f / 60f, 20f, 30f, 40f })
                data.Add(target, speed);
        return data;
    }

    [Theory]
    [MemberData(nameof(FastBalls))]
    public void A_continuous_ball_never_passes_through_a_thin_wall_or_the_paddle(string target, float speed)
    {
        PhysicsBody ball = null!;
        PhysicsBody obstacle = null!;
        var app = World(scene =>
        {
            ball = Ball(scene, "Ball", new Vector2(0, 3), radius: 0.1f, continuous: true);
            ball.Velocity = new Vector2(0, -speed);
            obstacle = target == "thin wall"
                ? Box(scene, "Obstacle", BodyKind.Static, Vector2.Zero, new Vector2(6, 0.05f))
                : Box(scene, "Obstacle", BodyKind.Kinematic, Vector2.Zero, new Vector2(1.2f, 0.05f));
        });

        for (var frame = 0; frame < 240; frame++)
        {
            // The slide swings 0.4 each way and the paddle's half width is 0.6, so it still covers
            // x 0, where the ball comes down.
            if (target == "sliding paddle") obstacle.Transform.Position = new Vector3(MathF.Sin(frame * 0.2f) * 0.4f, 0, 0);
            app.Step();
            Assert.True(ball.Transform.Position.Y > 0, $"frame {frame}: the ball is at {ball.Transform.Position}");
        }
        // A ball that never arrived would also stay above 0, so the contact itself is required.
        Assert.Contains("Ball contact Obstacle 0,1", _lines);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    public void A_value_that_is_not_a_number_is_refused_and_never_reaches_the_other_bodies(string what)
    {
        PhysicsBody broken = null!;
        PhysicsBody other = null!;
        var app = World(scene =>
        {
            broken = Ball(scene, "Broken", new Vector2(-1, 0));
            broken.Velocity = new Vector2(2, 0);
            other = Ball(scene, "Other", new Vector2(1, 0));
            other.Velocity = new Vector2(-2, 0);
        });
        // The refusal is reported as an error, so errors are allowed before the bad value is set.
        app.AllowErrors = true;
        app.Step();

        if (what == "position") broken.Transform.Position = new Vector3(float.NaN, 0, 0);
        else broken.Velocity = new Vector2(float.NaN, float.NaN);
        app.Step(30);

        // They still meet, and nothing of the bad value spread through the contact.
        Assert.Contains("Other contact Broken 1,0", _lines);
        Assert.True(float.IsFinite(broken.Transform.Position.X) && float.IsFinite(other.Transform.Position.X));
        Assert.Contains(app.App.Log.Recent, l => l.StartsWith("Error in physics of PhysicsBody on 'Broken': ") && l.Contains("NaN"));
    }

    /// <summary>
    /// One step gives force / mass / 60: 250 on a mass of 0.5 makes 500 / 60, about 8.33.
    /// </summary>
    [Theory]
    [InlineData(1f, 250f / 60f)]
    [InlineData(0.5f, 500f / 60f)]
    public void A_push_changes_the_velocity_by_the_force_over_the_mass_that_was_set(float mass, float speed)
    {
        PhysicsBody ball = null!;
        var app = World(scene => ball = Ball(scene, "Ball", Vector2.Zero, radius: 0.13f));
        ball.Mass = mass;
        // Assigned after the mass, so the mass has to survive a change of kind.
        ball.Kind = BodyKind.Dynamic;
        app.AllowErrors = true;
        // NaN and 0 are each reported and leave the earlier mass in place, hence the error count
        // of 2.
        ball.Mass = float.NaN;
        ball.Mass = 0;

        ball.AddForce(new Vector2(0, 250));
        app.Step();

        Assert.Equal(mass, ball.Mass);
        Assert.Equal(speed, ball.Velocity.Y, 3);
        Assert.Equal(2, app.App.ErrorCount);
    }
}
