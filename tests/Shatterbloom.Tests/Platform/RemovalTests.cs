/*
 * Tests that destroyed objects leave the scene's object, renderer and tag lists and its frame
 * passes, while the survivors keep their creation order. Recorders with frame recording on write a
 * line per object in the physics pass and in the frame pass, so the shared lines show who still
 * runs and in what order. Both tests destroy, step once so the removals take effect, clear the
 * lines, and step again to record one frame of survivors only.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>What is destroyed leaves every list of the scene at the end of its frame; what stays keeps its order.</summary>
[Collection(nameof(RemovalTests))]
public sealed class RemovalTests
{
    [Fact]
    public void Old_and_new_objects_destroyed_together_leave_and_the_rest_keep_their_order()
    {
        var lines = new List<string>();
        var app = TestApp.WithScene(scene =>
        {
            for (var i = 0; i < 6; i++)
            {
                var obj = scene.CreateObject($"Old{i}");
                obj.Tag = "Thing";
                Recorder(obj, lines, obj.Name, recordsFrames: true);
                obj.AddComponent<ShapeRenderer>();
            }
        }, "Thing");
        var scene = app.Scene;
        // These are made after the scene has been built, so the destroyed set mixes objects from
        // the build with later ones.
        for (var i = 0; i < 4; i++)
        {
            var obj = scene.CreateObject($"New{i}");
            obj.Tag = "Thing";
            Recorder(obj, lines, obj.Name, recordsFrames: true);
            obj.AddComponent<ShapeRenderer>();
        }
        app.Step();
        foreach (var name in new[] { "Old1", "Old4", "New0", "New3" }) scene.Destroy(scene.Find(name));
        app.Step();
        lines.Clear();

        app.Step();

        string[] kept = ["Old0", "Old2", "Old3", "Old5", "New1", "New2"];
        Assert.Equal(kept, scene.Objects.Select(o => o.Name));
        Assert.Equal(kept, scene.Renderers.Select(r => r.Object.Name));
        // The passes run one after the other: the physics step of every survivor comes before the
        // first frame line.
        Assert.Equal(kept.Select(n => $"{n} physics step").Concat(kept.Select(n => $"{n} frame")), lines);
        var tagged = new List<SceneObject>();
        scene.FindAllWithTag("Thing", tagged);
        Assert.Equal(kept, tagged.Select(o => o.Name));
    }

    /// <summary>
    /// Runs the same check at a large scale: of 1200 objects 900 are destroyed in one frame,
    /// leaving every fourth one and the pooled copy.
    /// </summary>
    [Fact]
    public void Removals_swept_in_one_go_leave_the_rest_in_order_and_a_copy_taken_back_listed_once()
    {
        var lines = new List<string>();
        var app = TestApp.WithScene(_ => { }, "Thing");
        var scene = app.Scene;
        var template = new Template("Pooled", s =>
        {
            var obj = s.CreateObject("Pooled");
            Recorder(obj, lines, obj.Name, recordsFrames: true);
            return obj;
        }, pooled: true);
        var pooled = scene.Instantiate(template, Vector2.Zero);
        const int Made = 1200;
        for (var i = 0; i < Made; i++) Recorder(scene.CreateObject($"T{i}"), lines, $"T{i}", recordsFrames: true);
        app.Step();
        // The copy comes back under a new id and sequence, its old entries still listed ahead of everything.
        scene.Destroy(pooled);
        app.Step();
        Assert.Same(pooled, scene.Instantiate(template, Vector2.Zero));
        // The returned copy gets a full frame before the mass removal, so it is already running
        // when the lists are swept.
        app.Step();

        // Far more dead than any sweep waits for, among the scene's objects and the frame passes alike.
        for (var i = 0; i < Made; i++)
            if (i % 4 != 0) scene.Destroy(scene.Find($"T{i}"));
        app.Step();
        lines.Clear();
        app.Step();

        // Pooled was made first but is expected last, since coming back gave it a new place after
        // the T objects.
        var kept = Enumerable.Range(0, Made).Where(i => i % 4 == 0).Select(i => $"T{i}").Append("Pooled").ToArray();
        Assert.Equal(kept, scene.Objects.Select(o => o.Name));
        Assert.Equal(kept.Select(n => $"{n} physics step").Concat(kept.Select(n => $"{n} frame")), lines);
    }
}
