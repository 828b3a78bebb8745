/*
 * Runs a PhysicsSandbox beside a real scene, or beside a second sandbox, and compares positions
 * and touches frame by frame. Sandbox() and SceneFlight() build the same field of boxes with the
 * same start and velocity, and SceneFlightRig collects the scene's contacts through a TouchLog on
 * the ball. Boxes are compared by number, so both builders must add them in the order of Field.
 * Further tests cover coasting over several steps in one call, and removing, restoring and moving
 * a box.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// The sandbox must move its circle exactly as a scene's world moves a fast ball, bit for bit, though it leaves the
/// engine out of the steps in open space.
/// </summary>
public sealed class PhysicsSandboxTests
{
    private const float Radius = 0.13f;
    private const int Frames = 900;

    // A walled box with a few blocks inside: a fast circle bounces round it for ever, through open space and past
    // corners, now and then touching two boxes at once.
    private static readonly (Vector2 Centre, Vector2 Size)[] Field =
    [
        (new Vector2(0, -3), new Vector2(7, 0.4f)),
        (new Vector2(0, 6), new Vector2(7, 0.4f)),
        (new Vector2(-3.3f, 1.5f), new Vector2(0.4f, 9.4f)),
        (new Vector2(3.3f, 1.5f), new Vector2(0.4f, 9.4f)),
        (new Vector2(-1, 3), new Vector2(0.46f, 0.3f)),
        (new Vector2(-0.5f, 3), new Vector2(0.46f, 0.3f)),
        (new Vector2(1.2f, 1), new Vector2(0.46f, 0.3f)),
        (new Vector2(0.3f, -1.4f), new Vector2(1.1f, 0.24f)),
    ];

    private static readonly Vector2 Start = new(-0.018f, -1.98f);
    /// <summary>
    /// At launch the circle covers about 0.125 a frame, nearly its own radius.
    /// </summary>
    private static readonly Vector2 Velocity = new(2.4f, 7.1f);

    [Fact]
    public void A_circle_goes_exactly_as_a_ball_does_in_a_scene_and_touches_the_same_boxes()
    {
        var scene = SceneFlight();
        var sandbox = Sandbox();
        var openSpaceSteps = 0;

        for (var frame = 0; frame < Frames; frame++)
        {
            // Read before the step, because it describes the place the step starts from.
            if (sandbox.InOpenSpace) openSpaceSteps++;
            sandbox.Step(GameClock.FixedStep);
            scene.App.Step();
            var ball = scene.Ball.Transform.Position;
            // Compared without a tolerance: one differing bit would grow with each bounce.
            Assert.Equal(ball.X, sandbox.CirclePosition.X);
            Assert.Equal(ball.Y, sandbox.CirclePosition.Y);
            Assert.Equal(scene.TouchedThisFrame(), sandbox.Touched);
        }

        // These two checks keep the comparison meaningful: the flight must include both plenty of
        // contacts and plenty of steps in open space.
        Assert.True(scene.Touches > 25, $"only {scene.Touches} touches");
        Assert.True(openSpaceSteps > Frames / 3, $"only {openSpaceSteps} steps in open space");
    }

    [Fact]
    public void A_circle_that_leaves_a_box_and_comes_straight_back_touches_it_again_as_in_a_scene()
    {
        // Up to the box's underside and touching, a few steps back down, then up again.
        float[] speeds = [3, 3, 3, 3, -3, -3, -3, 4, 4, 4, 4, 4, 4];
        var box = (Centre: new Vector2(0, 1), Size: new Vector2(1, 0.3f));
        // The box's underside is at 0.85, so the circle starts at 0.57 with a gap of 0.15. At
        // speed 3 it rises 0.05 a frame and closes the gap in about three frames.
        var start = new Vector2(0, box.Centre.Y - box.Size.Y / 2 - Radius - 0.15f);
        var sandbox = new PhysicsSandbox();
        sandbox.AddBox(box.Centre, box.Size);
        sandbox.PlaceCircle(start, Radius);
        PhysicsBody? ball = null;
        var touches = 0;
        var app = TestApp.WithScene(scene =>
        {
            Box(scene, "Box", BodyKind.Static, box.Centre, box.Size);
            ball = Ball(scene, "Ball", start, Radius, continuous: true);
            ball.Object.AddComponent<TouchLog>().Touched = _ => touches++;
        });

        var sceneTouches = new List<int>();
        var sandboxTouches = new List<int>();
        for (var frame = 0; frame < speeds.Length; frame++)
        {
            // Both velocities are set afresh each frame, so a bounce in one frame does not carry
            // over into the next.
            ball!.Velocity = new Vector2(0, speeds[frame]);
            sandbox.CircleVelocity = new Vector2(0, speeds[frame]);
            var before = touches;
            app.Step();
            sandbox.Step(GameClock.FixedStep);
            if (touches > before) sceneTouches.Add(frame);
            if (sandbox.Touched.Count > 0) sandboxTouches.Add(frame);
        }

        // Without a second touch the return to the box would go untested, and two equally short
        // lists would still match.
        Assert.True(sceneTouches.Count >= 2, $"touched in frames {string.Join(", ", sceneTouches)}");
        Assert.Equal(sceneTouches, sandboxTouches);
    }

    [Theory]
    [InlineData(-10f, 10f, 60)]
    [InlineData(-10f, 0f, 60)]
    [InlineData(-10f, 10f, 3)]
    public void Coasting_goes_as_stepping_does_and_stops_near_a_box_or_out_of_the_area(float low, float high, int steps)
    {
        var stepped = Sandbox();
        var coasted = Sandbox();
        var area = (Low: new Vector2(low), High: new Vector2(high));

        // Coast reports how many steps it really took, and the other sandbox is stepped exactly
        // that often. With the upper bound at 0 the circle leaves the area on its first step: x
        // goes from -0.018 to -0.018 + 2.4/60 = 0.022.
        var taken = coasted.Coast(GameClock.FixedStep, steps, area.Low, area.High);
        for (var i = 0; i < taken; i++) stepped.Step(GameClock.FixedStep);

        Assert.InRange(taken, 1, steps);
        Assert.Equal(stepped.CirclePosition, coasted.CirclePosition);
        Assert.Empty(coasted.Touched);
        var p = coasted.CirclePosition;
        var outside = p.X < area.Low.X || p.X > area.High.X || p.Y < area.Low.Y || p.Y > area.High.Y;
        // An early stop needs a reason: the circle has left the area, or a box is so near that
        // Coast refuses even one more step. This extra call is made only if the other two
        // conditions fail, and passes only if it takes no step.
        Assert.True(taken == steps || outside || coasted.Coast(GameClock.FixedStep, 1, area.Low, area.High) == 0,
            $"stopped after {taken} steps at {p}, in the area and clear of every box");
        // Whatever comes next, the coasted circle goes on as the stepped one.
        for (var i = 0; i < 120; i++)
        {
            stepped.Step(GameClock.FixedStep);
            coasted.Step(GameClock.FixedStep);
        }
        Assert.Equal(stepped.CirclePosition, coasted.CirclePosition);
    }

    [Fact]
    public void A_removed_box_is_passed_through_until_it_is_put_back_and_a_moved_box_is_met_where_it_now_stands()
    {
        var sandbox = new PhysicsSandbox();
        var box = sandbox.AddBox(new Vector2(0, 2), new Vector2(1, 0.3f));

        var near = FrameOfFirstTouch(sandbox, box);
        sandbox.RemoveBox(box);
        Assert.Equal(-1, FrameOfFirstTouch(sandbox, box));
        sandbox.RestoreBox(box);
        // The same number stays valid through removal and restoring, and the box returns to its
        // old place, so the touch comes in the same frame as before.
        Assert.Equal(near, FrameOfFirstTouch(sandbox, box));
        sandbox.MoveBox(box, new Vector2(0, 4), new Vector2(1, 0.3f));
        var far = FrameOfFirstTouch(sandbox, box);
        sandbox.MoveBox(box, new Vector2(0, 4), new Vector2(1, 2f));

        Assert.InRange(near, 1, 60);
        Assert.True(far > near, $"touched at frame {far} after the move, {near} before");
        // At 5/60 a frame, the underside at 1.85 is met around frame 21. Moved to 3.85 it is met
        // around frame 45, and with a height of 2 the underside drops to 3, met around frame 35.
        Assert.True(FrameOfFirstTouch(sandbox, box) < far, "a taller box is met sooner");
    }

    /// <summary>The frame a circle going straight up from the origin first touches the box, or −1 for none in two seconds.</summary>
    private static int FrameOfFirstTouch(PhysicsSandbox sandbox, int box)
    {
        // Placing the circle and setting its velocity anew makes each run independent of where the
        // last one ended.
        sandbox.PlaceCircle(Vector2.Zero, Radius);
        sandbox.CircleVelocity = new Vector2(0, 5);
        for (var frame = 1; frame <= 120; frame++)
        {
            sandbox.Step(GameClock.FixedStep);
            if (sandbox.Touched.Contains(box)) return frame;
        }
        return -1;
    }

    private static PhysicsSandbox Sandbox()
    {
        var sandbox = new PhysicsSandbox();
        foreach (var (centre, size) in Field) sandbox.AddBox(centre, size);
        sandbox.PlaceCircle(Start, Radius);
        sandbox.CircleVelocity = Velocity;
        return sandbox;
    }

    private static SceneFlightRig SceneFlight()
    {
        PhysicsBody? ball = null;
        var boxes = new List<SceneObject>();
        var app = TestApp.WithScene(scene =>
        {
            // The name is built before the box is added, so numbering starts at 0 and agrees with
            // the box's index in the list.
            foreach (var (centre, size) in Field) boxes.Add(Box(scene, $"Box {boxes.Count}", BodyKind.Static, centre, size).Object);
            ball = Ball(scene, "Ball", Start, Radius, continuous: true);
            ball.Velocity = Velocity;
        });
        // The ball is assigned inside the scene recipe, so WithScene must have run that recipe by
        // the time it returns.
        return new SceneFlightRig(app, ball!.Object, boxes);
    }

    /// <summary>A scene with the same boxes and a fast ball, and the boxes the ball began to touch in each frame.</summary>
    private sealed class SceneFlightRig
    {
        private readonly List<int> _touched = new();

        public SceneFlightRig(TestApp app, SceneObject ball, List<SceneObject> boxes)
        {
            App = app;
            Ball = ball;
            ball.AddComponent<TouchLog>().Touched = contact =>
            {
                // Turns the touched object into its index in Field order, the number the sandbox
                // uses for the same box.
                _touched.Add(boxes.IndexOf(contact.Other));
                Touches++;
            };
        }

        public TestApp App { get; }
        public SceneObject Ball { get; }
        public int Touches { get; private set; }

        /// <summary>
        /// Hands over the touches since the last call and empties the list, so it must be called
        /// exactly once a frame. They are sorted because the order of contacts within a frame does
        /// not matter, which means the sandbox's own list has to be ascending. Touches keeps the
        /// running total.
        /// </summary>
        public List<int> TouchedThisFrame()
        {
            var touched = _touched.Order().ToList();
            _touched.Clear();
            return touched;
        }
    }

    private sealed class TouchLog : Behaviour
    {
        /// <summary>
        /// Does nothing by default, so a contact that comes before a handler is set finds something
        /// to call.
        /// </summary>
        public Action<Contact> Touched = static _ => { };

        protected internal override void OnContactBegin(Contact contact) => Touched(contact);
    }
}
