/*
 * Checks where DrawnPlacement puts a renderer for a share from 0, the start of the last step, to
 * 1, its end. The constructor builds a scene with a moving object and an inactive one and runs
 * three steps, so a test begins with the motion under way. A test then steps again and compares
 * the drawn placement with Placement.Of, read from the transform before or after that step. Mover
 * and Appear do their work in the frame pass, so what they change shows only after a call to Step.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>Drawing between the last two fixed steps: where a renderer is drawn a share of the way through a step.</summary>
[Collection(nameof(DrawnPlacementTests))]
public sealed class DrawnPlacementTests
{
    private readonly TestApp _app;
    private readonly ShapeRenderer _moving;
    private readonly SceneObject _late;

    public DrawnPlacementTests() : this(drawsBetweenSteps: true)
    {
    }

    /// <summary>
    /// Private, because xUnit accepts a single public constructor on a test class; the headless
    /// test calls it to get a second app with the option turned off.
    /// </summary>
    private DrawnPlacementTests(bool drawsBetweenSteps)
    {
        var catalog = new SceneCatalog().Add("Test", scene =>
        {
            var moving = scene.CreateObject("Moving");
            moving.AddComponent<ShapeRenderer>();
            moving.AddComponent<Mover>();
            var late = scene.CreateObject("Late");
            late.AddComponent<ShapeRenderer>();
            late.SetActive(false);
        });
        _app = new TestApp(catalog, options: new AppOptions { DrawsBetweenSteps = drawsBetweenSteps });
        _app.App.Start();
        _moving = _app.Scene.Find("Moving")!.Require<ShapeRenderer>();
        // The object is still inactive here, so it takes the lookup that includes inactive ones.
        _late = _app.Scene.FindIncludingInactive("Late")!;
        _app.Step(3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_moving_renderer_is_drawn_that_share_of_the_way_from_the_step_s_start_to_its_end(float progress)
    {
        // Read before the step, since the transform holds only the newest placement afterwards. At
        // share 0.25 the angle must be 12 * 0.25 = 3 degrees past this one, and X must be a
        // quarter of the step's travel further on.
        var before = Placement.Of(_moving.Transform);
        _app.Step();
        var after = Placement.Of(_moving.Transform);

        var drawn = _moving.DrawnPlacement(progress);

        Assert.Equal(before.Position.X + (after.Position.X - before.Position.X) * progress, drawn.Position.X, 4);
        Assert.Equal(before.Angle + Mover.DegreesPerStep * progress, drawn.Angle, 3);
        Assert.Equal(before.Scale.Y + (after.Scale.Y - before.Scale.Y) * progress, drawn.Scale.Y, 4);
    }

    [Fact]
    public void A_renderer_that_was_not_shown_when_the_step_began_is_drawn_where_it_is()
    {
        // Two different places are set, one while hidden and one once active, so share 0 would
        // show a slide if either the old place or the moment of activation counted as the step's
        // start.
        _late.Transform.Position = new Vector3(-5, 0, 0);
        _late.SetActive(true);
        _late.Transform.Position = new Vector3(4, 2, 0);

        Assert.Equal(new Vector3(4, 2, 0), _late.Require<ShapeRenderer>().DrawnPlacement(0).Position);
        _app.Step();
        Assert.Equal(new Vector3(4, 2, 0), _late.Require<ShapeRenderer>().DrawnPlacement(0).Position);
    }

    [Fact]
    public void A_renderer_that_stops_is_drawn_where_it_stands_and_moves_on_from_there()
    {
        var mover = _moving.Object.Require<Mover>();
        mover.Enabled = false;
        _app.Step();
        var standing = Placement.Of(_moving.Transform);

        Assert.Equal(standing, _moving.DrawnPlacement(0));
        // A second step without motion makes start and end equal, so a share of 0.5 must also give
        // the standing place.
        _app.Step();
        Assert.Equal(standing, _moving.DrawnPlacement(0.5f));
        mover.Enabled = true;
        _app.Step();
        Assert.Equal(standing, _moving.DrawnPlacement(0));
        Assert.NotEqual(standing, _moving.DrawnPlacement(1));
    }

    [Fact]
    public void A_renderer_carried_by_its_moving_parent_is_drawn_between_steps_too()
    {
        var child = _app.Scene.CreateObject("Child", _moving.Object).AddComponent<ShapeRenderer>();
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Gives the new child a full step of its own first; in the next step only the parent's
        // Mover moves it, and the child's own local position stays untouched.
        _app.Step();
        var before = Placement.Of(child.Transform);
        _app.Step();

        Assert.Equal(before.Position, child.DrawnPlacement(0).Position);
        Assert.NotEqual(before.Position, child.DrawnPlacement(1).Position);
    }

    [Fact]
    public void A_hidden_renderer_shown_somewhere_else_in_a_step_is_drawn_there_not_sliding_in_from_where_it_was()
    {
        var lamp = _app.Scene.CreateObject("Lamp");
        var look = lamp.AddComponent<ShapeRenderer>();
        var appear = lamp.AddComponent<Appear>();
        _app.Step();
        look.Visible = false;
        _app.Step();

        // Only stored here; Appear moves and shows the lamp during the following step. Share 0
        // must then give the new place and not the one where the lamp was hidden.
        appear.At = new Vector3(3, 1, 0);
        _app.Step();

        Assert.True(look.Visible);
        Assert.Equal(new Vector3(3, 1, 0), look.DrawnPlacement(0).Position);
    }

    [Fact]
    public void A_run_that_draws_nothing_notes_no_placement_and_has_each_renderer_where_it_is()
    {
        var headless = new DrawnPlacementTests(drawsBetweenSteps: false);
        var before = Placement.Of(headless._moving.Transform);
        headless._app.Step();

        Assert.NotEqual(before, Placement.Of(headless._moving.Transform));
        // Share 0 would give the earlier placement if one had been noted; the assertion before it
        // proves that the object did move.
        Assert.Equal(Placement.Of(headless._moving.Transform), headless._moving.DrawnPlacement(0));
    }

    [Fact]
    public void Nothing_moves_between_steps_while_game_time_stands_still()
    {
        _app.App.Time.Paused = true;
        _app.Step();

        Assert.Equal(Placement.Of(_moving.Transform), _moving.DrawnPlacement(0));
    }

    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(-90f, 80f, 0.25f, -47.5f)]
    public void The_angle_turns_the_short_way_round(float from, float to, float progress, float expected)
    {
        // From 170 to -170 the short way is 20 degrees across the half turn, so halfway is 180;
        // from -90 to 80 it is 170 degrees, and a quarter of that, 42.5, gives -47.5.
        var drawn = Placement.Lerp(new Placement(Vector3.Zero, from, Vector3.One), new Placement(Vector3.Zero, to, Vector3.One), progress);

        // Compares angles modulo a full turn by bringing the difference into -180 up to 180. If
        // -180 is drawn where 180 is expected, -360 becomes 0, then 540, then 180, and ends as 0.
        // Adding 540 keeps the second remainder positive, as % keeps the sign in C#.
        Assert.Equal(0f, ((drawn.Angle - expected) % 360f + 540f) % 360f - 180f, 3);
    }

    /// <summary>Shows its object at a place, in the frame pass after it is given one.</summary>
    private sealed class Appear : Behaviour
    {
        public Vector3? At;

        protected internal override void OnFrame()
        {
            // Null means there is nothing to do; the place is cleared after use, so one assignment
            // moves the lamp once.
            if (At is not { } at) return;
            Transform.Position = at;
            Object.Require<ShapeRenderer>().Visible = true;
            At = null;
        }
    }

    /// <summary>Moves right, turns and grows with game time.</summary>
    private sealed class Mover : Behaviour
    {
        public const float DegreesPerStep = 12f;

        protected internal override void OnFrame()
        {
            // Game time as a number of fixed steps: a frame of one step gives 1, and so 0.6 to the
            // right, 12 degrees and 0.1 of scale.
            var steps = Time.FrameTime / GameClock.FixedStep;
            Transform.Position += new Vector3(0.6f * steps, 0, 0);
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerStep * steps * MathF.PI / 180f);
            Transform.LocalScale += new Vector3(0.1f * steps);
        }
    }
}
