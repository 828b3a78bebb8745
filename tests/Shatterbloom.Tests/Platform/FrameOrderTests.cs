/*
 * Pins down the order in which one frame does its work, by having recorders write a line for the
 * hooks they receive and comparing the whole list. The After callbacks act from inside a hook, for
 * example destroying an object in the middle of a frame, and the list then shows when the effect
 * arrives. Both tests run a first frame and clear the lines, so start-up hooks do not mix with the
 * frame under test.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(FrameOrderTests))]
public sealed class FrameOrderTests
{
    private static readonly Vector2 PadCentre = new(540, 960);

    [Fact]
    public void A_frame_runs_events_physics_contacts_starts_frames_routines_tweens_then_destruction()
    {
        var lines = new List<string>();
        PhysicsBody ball = null!;
        SceneObject doomed = null!;
        // Created from the press, so its created, enabled, start and frame lines show how far a
        // new object gets within the frame of its birth.
        var newcomer = new Template("Newcomer", s => { var o = s.CreateObject("Newcomer"); Recorder(o, lines, "newcomer", recordsFrames: true); return o; });
        var app = TestApp.WithScene(scene =>
        {
            var pad = Recorder(Panel(scene, Canvas(scene), "Pad", PadCentre), lines, "pad");
            // The floor's top edge is at 0, so the ball hangs just above it; the speed set on the
            // press carries it down into contact in that same frame.
            ball = Ball(scene, "Ball", new Vector2(0, 0.55f));
            Recorder(ball.Object, lines, "ball", recordsFrames: true);
            Recorder(Box(scene, "Floor", BodyKind.Static, new Vector2(0, -0.5f), new Vector2(4, 1)).Object, lines, "floor");
            doomed = scene.CreateObject("Doomed");
            Recorder(doomed, lines, "doomed");
            pad.After = hook =>
            {
                if (hook == "start")
                {
                    // Both are started in the first frame. The routine waits for the next one and
                    // the tween lasts long enough to be running still, so each writes a line in
                    // the frame under test.
                    pad.StartRoutine(WriteOnNextFrame(pad));
                    scene.Tweens.Value(pad.Object, 0, 1, 10, _ => pad.Write("tween"));
                }
                if (hook == "pressed")
                {
                    ball.Velocity = new Vector2(0, -6);
                    scene.Instantiate(newcomer, Vector2.Zero);
                    // Requested during the event, the earliest part of the frame, yet the expected
                    // lines have the object disabled and destroyed last.
                    scene.Destroy(doomed);
                }
            };
        });
        app.Step();
        lines.Clear();

        app.Press(PadCentre);

        Assert.Equal(new[]
        {
            "pad pressed 540,960",
            "newcomer created", "newcomer enabled",
            "ball physics step",
            "ball contact Floor 0,1", "floor contact Ball 0,-1",
            "newcomer start",
            "ball frame", "newcomer frame",
            "pad routine",
            "pad tween",
            "doomed disabled", "doomed destroyed",
        }, lines);
    }

    [Fact]
    public void A_destroyed_object_keeps_its_tag_and_children_until_the_frame_ends()
    {
        var lines = new List<string>();
        var app = TestApp.WithScene(scene =>
        {
            var destroyer = Recorder(scene.CreateObject("Destroyer"), lines, "destroyer");
            var doomed = scene.CreateObject("Doomed");
            doomed.Tag = "Doomed";
            Recorder(doomed, lines, "doomed");
            Recorder(scene.CreateObject("Child", doomed), lines, "child", recordsFrames: true);
            var watcher = Recorder(scene.CreateObject("Watcher"), lines, "watcher");
            // The second step is frame 2. Destroyer was created before Child and Watcher, so the
            // lines they write in that frame come after the request. The callback also gets frame
            // hooks for recorders that do not write them down.
            destroyer.After = hook => { if (hook == "frame" && scene.App.Time.FrameCount == 2) scene.Destroy(doomed); };
            watcher.After = hook =>
            {
                if (hook != "frame") return;
                var found = scene.FindWithTag("Doomed");
                watcher.Write($"sees {scene.CountWithTag("Doomed")} doomed with {found?.Transform.ChildCount ?? 0} child");
            };
        }, "Doomed");
        app.Step();
        lines.Clear();

        app.Step();
        // The child still gets its physics step and frame, and the watcher still finds tag and
        // child; only then does destruction run, the child before its parent.
        Assert.Equal(new[]
        {
            "child physics step", "child frame", "watcher sees 1 doomed with 1 child",
            "child disabled", "child destroyed", "doomed disabled", "doomed destroyed",
        }, lines);

        lines.Clear();
        app.Step();
        Assert.Equal(new[] { "watcher sees 0 doomed with 0 child" }, lines);
        Assert.Null(app.Scene.FindIncludingInactive("Child"));
    }

    /// <summary>
    /// Writes nothing when started; the line comes when the routine resumes in the following frame.
    /// </summary>
    private static IEnumerator<Wait> WriteOnNextFrame(HookRecorder recorder)
    {
        yield return Wait.NextFrame;
        recorder.Write("routine");
    }
}
