/*
 * Hooks write their calls as lines of text into one list per test, and the whole list is compared
 * with the expected order, so a missing, extra or early hook fails. Each test builds a small scene
 * or template, drives it by instantiating, stepping or switching objects on and off, then reads
 * the list. Clearing the list between phases limits the next check to what came after.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(LifecycleTests))]
public sealed class LifecycleTests
{
    [Fact]
    public void Instantiate_runs_created_hooks_after_the_recipe_has_wired_the_whole_tree()
    {
        var lines = new List<string>();
        // Hooks wait until the recipe has returned its root. They then run object by object,
        // parent first: the root is both created and enabled before the child is created.
        var template = new Template("Pair", scene =>
        {
            var root = scene.CreateObject("Root");
            var recorder = root.AddComponent<HookRecorder>();
            var child = scene.CreateObject("Child", root);
            Recorder(child, lines, "child");
            // Wired after the components were added: a created hook run any earlier would miss all of it.
            recorder.Lines = lines;
            recorder.Label = "root";
            recorder.After = hook => { if (hook == "created") recorder.Write($"has {root.Transform.ChildCount} child"); };
            return root;
        });
        var app = TestApp.WithScene(_ => { });

        var made = app.Scene.Instantiate(template, new Vector3(1, 2, 0), Quaternion.Identity);

        Assert.Equal(new[] { "root created", "root has 1 child", "root enabled", "child created", "child enabled" }, lines);
        Assert.Equal(new Vector3(1, 2, 0), made.Child(0).Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recipe_that_instantiates_another_template_gets_both_created(bool underItsRoot)
    {
        var lines = new List<string>();
        var inner = new Template("Inner", scene => { var o = scene.CreateObject("Inner"); Recorder(o, lines, "inner"); return o; });
        var outer = new Template("Outer", scene =>
        {
            var root = scene.CreateObject("Outer");
            Recorder(root, lines, "outer");
            // No hook runs inside this nested call. The inner hooks wait for the outer recipe and
            // follow the outer root's, whether or not the inner object hangs under that root.
            scene.Instantiate(inner, Vector2.Zero, underItsRoot ? root : null);
            return root;
        });
        var app = TestApp.WithScene(_ => { });

        app.Scene.Instantiate(outer, Vector2.Zero);

        Assert.Equal(new[] { "outer created", "outer enabled", "inner created", "inner enabled" }, lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_runs_once_before_the_first_frame_the_behaviour_is_active(bool builtActive)
    {
        var lines = new List<string>();
        var app = TestApp.WithScene(scene =>
        {
            var obj = scene.CreateObject("Obj");
            Recorder(obj, lines, "obj", recordsFrames: true);
            obj.SetActive(builtActive);
        });
        var obj = app.Scene.FindIncludingInactive("Obj")!;

        // If the object was built active this changes nothing: the list allows a single enabled
        // line before start.
        obj.SetActive(true);
        app.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        app.Step();

        // The second activation repeats enabled but not start.
        Assert.Equal(new[]
        {
            "obj created", "obj enabled", "obj start", "obj frame",
            "obj disabled", "obj enabled", "obj physics step", "obj frame",
        }, lines);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_frames_and_routines()
    {
        var lines = new List<string>();
        var app = TestApp.WithScene(scene =>
        {
            var parent = scene.CreateObject("Parent");
            var child = Recorder(scene.CreateObject("Child", parent), lines, "child", recordsFrames: true);
            // Start runs once, so nothing starts this routine again when the parent comes back.
            // Its first tick precedes the first frame hook; on the second step it ticks after the
            // frame hook.
            child.After = hook => { if (hook == "start") child.StartRoutine(child.WriteEveryFrame("tick")); };
        });
        var parent = app.Scene.Find("Parent")!;
        app.Step(2);
        Assert.Equal(new[] { "child created", "child enabled", "child start", "child tick", "child frame", "child physics step", "child frame", "child tick" }, lines);
        lines.Clear();

        parent.SetActive(false);
        app.Step(3);
        Assert.Equal(new[] { "child disabled" }, lines);
        lines.Clear();

        parent.SetActive(true);
        app.Step();
        // No tick here: switching the parent off ended the routine instead of suspending it.
        Assert.Equal(new[] { "child enabled", "child physics step", "child frame" }, lines);
    }

    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    [InlineData("start")]
    [InlineData("frame")]
    public void A_routine_runs_its_first_step_at_once_whichever_hook_starts_it(string hook)
    {
        var lines = new List<string>();
        var started = false;
        var app = TestApp.WithScene(scene =>
        {
            var recorder = Recorder(scene.CreateObject("Obj"), lines, "obj");
            recorder.After = h =>
            {
                // The frame hook comes on every step, so without the flag that case would start
                // another routine each time and spoil the tick count below.
                if (h != hook || started) return;
                started = true;
                recorder.StartRoutine(recorder.WriteEveryFrame("tick"));
                recorder.Write("started");
            };
        });
        app.Step();

        var first = lines.IndexOf("obj tick");
        Assert.True(first >= 0, string.Join(" | ", lines));
        // StartRoutine has to run the routine up to its first yield before it returns, so the tick
        // stands directly before the line written after the call.
        Assert.Equal("obj started", lines[first + 1]);
        lines.Clear();
        app.Step(2);
        Assert.Equal(2, lines.Count(l => l == "obj tick"));
    }
}
