/*
 * Tests the pooling of template copies, from the scene's lists and hooks down to allocation. Spark
 * supplies the template, a root with two children whose hooks can be recorded in _lines. The tests
 * instantiate a copy, destroy it and step the app, since a destroyed object leaves only when a
 * frame ends; then they instantiate again and check that the same object returns. ParkedCount
 * tells how many copies wait in the pool, and PooledCopiesBuilt how many were built and not taken
 * back.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// Pooled templates: a destroyed copy leaves the scene like any removed object and the next instantiation takes it
/// back, set back as its recipe built it, with its hooks run again as a fresh copy's would be.
/// </summary>
[Collection(nameof(PoolTests))]
public sealed class PoolTests
{
    private readonly List<string> _lines = new();

    /// <summary>A spark: a root that falls, with a body, a tag, a flash child and a particle child.</summary>
    private Template Spark(bool pooled = true, bool recorded = true) => new("Spark", scene =>
    {
        var root = scene.CreateObject("Spark");
        root.Tag = "Spark";
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.AddCircle(0.1f);
        if (recorded) Recorder(root, _lines, "spark");
        // Flash is made before Bits, so the tests reach them as Child(0) and Child(1).
        var flash = scene.CreateObject("Flash", root);
        flash.Transform.LocalPosition = new Vector3(0, 1, 0);
        var look = flash.AddComponent<ShapeRenderer>();
        look.Material = new Material(Color.FromHex("#ff8000"));
        look.SortingOrder = 3;
        var bits = scene.CreateObject("Bits", root).AddComponent<ParticleEffect>();
        bits.Count = 8;
        // The effect must not remove its own object when it ends: a copy that has lost a part is
        // not taken into the pool.
        bits.DestroyWhenDone = false;
        return root;
    }, pooled);

    [Fact]
    public void A_destroyed_copy_reads_as_removed_and_the_next_instantiation_takes_it_back()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark();
        var first = scene.Instantiate(template, new Vector2(1, 1));
        app.Step();
        scene.Destroy(first);
        // Destroy only marks the copy; until the step completes, a search by tag still finds it.
        Assert.NotNull(scene.FindWithTag("Spark"));
        app.Step();

        Assert.True(first.IsRemoved);
        Assert.Null(scene.FindWithTag("Spark"));
        Assert.DoesNotContain(first, scene.Objects);
        Assert.DoesNotContain(scene.Renderers, r => r.Object.IsRemoved);
        Assert.Equal(1, scene.ParkedCount(template));
        Assert.Equal(1, scene.PooledCopiesBuilt);

        var again = scene.Instantiate(template, new Vector2(-2, 3));

        Assert.Same(first, again);
        Assert.False(again.IsRemoved);
        Assert.Same(again, scene.FindWithTag("Spark"));
        Assert.Equal(0, scene.ParkedCount(template));
        Assert.Equal(1, scene.PooledCopiesBuilt);
        Assert.Equal(new Vector3(-2, 3, 0), again.Transform.Position);
        // The one parked copy is already out again, so this call has to build a second and the
        // count goes from 1 to 2.
        scene.Instantiate(template, Vector2.Zero);
        Assert.Equal(2, scene.PooledCopiesBuilt);
    }

    /// <summary>
    /// The references to flash and look taken in the first life stay usable for the checks, because
    /// the copy that returns is the same object with the same parts.
    /// </summary>
    [Fact]
    public void A_copy_comes_back_as_built_and_its_hooks_run_again_from_created()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark();
        var copy = scene.Instantiate(template, Vector2.Zero);
        app.Step(3);
        // What a life does to a copy: its parts moved, hidden, recoloured, re-tagged, pushed and played out.
        var flash = copy.Child(0);
        flash.Transform.LocalPosition = new Vector3(5, 5, 0);
        flash.Transform.LocalScale = new Vector3(3, 3, 1);
        flash.SetActive(false);
        var look = flash.Require<ShapeRenderer>();
        // Changes the material object itself, so putting the old material reference back would not
        // be enough; its colour has to be restored as well.
        look.Material.Color = Color.White;
        look.Visible = false;
        look.SortingOrder = 9;
        copy.Tag = "Used";
        copy.Require<PhysicsBody>().Velocity = new Vector2(4, 0);
        scene.Destroy(copy);
        app.Step();
        _lines.Clear();

        scene.Instantiate(template, Vector2.Zero);
        app.Step();

        Assert.Equal(new[] { "spark created", "spark enabled", "spark start" }, _lines);
        Assert.Equal(new Vector3(0, 1, 0), flash.Transform.LocalPosition);
        Assert.Equal(Vector3.One, flash.Transform.LocalScale);
        Assert.True(flash.ActiveSelf);
        Assert.Equal(Color.FromHex("#ff8000"), look.Material.Color);
        Assert.True(look.Visible);
        Assert.Equal(3, look.SortingOrder);
        // Found by "Spark" only if the tag was set back from "Used".
        Assert.Same(copy, scene.FindWithTag("Spark"));
        Assert.Equal(Vector2.Zero, copy.Require<PhysicsBody>().Velocity);
        var bits = copy.Child(1).Require<ParticleEffect>();
        Assert.True(bits.IsPlaying);
        // All 8 particles are alive again, so the effect plays from its beginning and not from
        // where the last life left it.
        Assert.Equal(8, bits.Alive);
    }

    /// <summary>
    /// Parking runs the same two hooks as a real removal, disabled and then destroyed, so clean-up
    /// placed in them also happens for pooled copies.
    /// </summary>
    [Fact]
    public void Leaving_for_the_pool_runs_the_hooks_of_removal()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var copy = app.Scene.Instantiate(Spark(), Vector2.Zero);
        app.Step();
        _lines.Clear();

        app.Scene.Destroy(copy);
        app.Step();

        Assert.Equal(new[] { "spark disabled", "spark destroyed" }, _lines);
    }

    /// <summary>
    /// Despite its name, reused is the copy that stays in the scene; older is the one parked and
    /// taken back. It was made first but must now be listed last, behind middle, which was made
    /// while it was parked.
    /// </summary>
    [Fact]
    public void A_copy_that_comes_back_takes_its_place_in_creation_order_as_a_fresh_one_would()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark();
        var older = scene.Instantiate(template, Vector2.Zero);
        var reused = scene.Instantiate(template, Vector2.Zero);
        app.Step();
        scene.Destroy(older);
        app.Step();
        var middle = scene.CreateObject("Middle");
        middle.Tag = "Spark";
        // The same sorting order as the flashes, so the drawing order between them rests on
        // creation order alone.
        middle.AddComponent<ShapeRenderer>().SortingOrder = 3;

        var back = scene.Instantiate(template, Vector2.Zero);

        Assert.Same(older, back);
        var found = new List<SceneObject>();
        scene.FindAllWithTag("Spark", found);
        Assert.Equal(new[] { reused, middle, back }, found);
        // Third from the end, because the root is followed by its children Flash and Bits.
        Assert.Equal(back, scene.Objects[^3]);
        // Its renderers draw after those made before it came back, as a fresh copy's would.
        Assert.Equal(new[] { reused.Child(0), middle, back.Child(0) },
            scene.Renderers.Where(r => r.SortingOrder == 3).Select(r => r.Object));
    }

    /// <summary>
    /// Going back to the pool needs a pooled template and the parts it was built with. A child lost
    /// or gained rules the copy out, so nothing is parked and the next instantiation returns
    /// another object.
    /// </summary>
    [Theory]
    [InlineData("part destroyed")]
    [InlineData("child added")]
    [InlineData("not pooled")]
    public void A_copy_that_changed_shape_or_is_not_pooled_is_removed_for_good(string change)
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark(pooled: change != "not pooled");
        var copy = scene.Instantiate(template, Vector2.Zero);
        app.Step();
        if (change == "part destroyed") scene.Destroy(copy.Child(0));
        if (change == "child added") scene.CreateObject("Extra", copy);
        // Lets the child's removal finish before the copy itself is destroyed.
        app.Step();
        scene.Destroy(copy);
        app.Step();

        Assert.Equal(0, scene.ParkedCount(template));
        Assert.NotSame(copy, scene.Instantiate(template, Vector2.Zero));
    }

    /// <summary>
    /// Covers a copy that is parked and taken back while the scene is still working through one
    /// batch of removals. Its old entries have not been cleared when the new ones are added, so a
    /// careless sweep could leave it listed twice or not at all.
    /// </summary>
    [Fact]
    public void A_copy_taken_back_within_the_removal_that_parked_it_is_listed_once()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark();
        var first = scene.Instantiate(template, Vector2.Zero);
        // The flag outlives the parking, as the frame lines expected at the end show. A copy
        // listed twice would write them twice.
        first.Require<HookRecorder>().RecordsFrames = true;
        var second = scene.Instantiate(template, Vector2.Zero);
        // The second copy's destroyed hook takes back the first, parked a moment earlier in the same removal.
        second.Require<HookRecorder>().After = hook =>
        {
            if (hook == "destroyed") Assert.Same(first, scene.Instantiate(template, Vector2.One));
        };
        app.Step();
        scene.Destroy(first);
        scene.Destroy(second);
        // The removal, then the first copy's start.
        app.Step(2);
        _lines.Clear();

        app.Step();

        Assert.Single(scene.Objects, o => o.Name == "Spark");
        Assert.Single(scene.Renderers, r => r.Object.Name == "Flash");
        Assert.Equal(new[] { "spark physics step", "spark frame" }, _lines);
    }

    /// <summary>
    /// The tween would run for 10 seconds towards 9,9. If it outlived the copy's first life, it
    /// would pull the returned copy away from x 1 during the five steps.
    /// </summary>
    [Fact]
    public void A_tween_of_a_copy_dies_with_its_life_and_never_moves_the_copy_that_comes_back()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        var template = Spark();
        var copy = scene.Instantiate(template, Vector2.Zero);
        scene.Tweens.Move(copy, new Vector3(9, 9, 0), 10f);
        app.Step();
        scene.Destroy(copy);
        app.Step();

        scene.Instantiate(template, new Vector2(1, 0));
        app.Step(5);

        Assert.Equal(1, copy.Transform.Position.X, 3);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Copies_made_and_destroyed_every_frame_allocate_nothing_once_the_pool_holds_enough()
    {
        var app = TestApp.WithScene(_ => { }, "Spark", "Used");
        var scene = app.Scene;
        // Unrecorded: the recorder's own lines would be the garbage measured.
        var template = Spark(recorded: false);
        var live = new Queue<SceneObject>();
        void Frame(int i)
        {
            // Three copies a frame, each living four frames: about twelve out at once.
            for (var k = 0; k < 3; k++) live.Enqueue(scene.Instantiate(template, new Vector2(i % 5, k)));
            while (live.Count > 12) scene.Destroy(live.Dequeue());
            app.Step();
        }
        // The warm-up lets the pool and the scene's lists grow to their working size before
        // measuring.
        for (var i = 0; i < 60; i++) Frame(i);
        var parked = scene.ParkedCount(template);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame(i);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // 1024 bytes over 300 frames is under 4 a frame, less than even one small object per frame
        // would take.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in 300 frames");
        Assert.Equal(parked, scene.ParkedCount(template));
        Assert.Equal(12, live.Count(o => !o.IsRemoved));
    }
}
