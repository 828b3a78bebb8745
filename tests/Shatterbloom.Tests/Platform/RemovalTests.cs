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
        Assert.Equal(kept.Select(n => $"{n} physics step").Concat(kept.Select(n => $"{n} frame")), lines);
        var tagged = new List<SceneObject>();
        scene.FindAllWithTag("Thing", tagged);
        Assert.Equal(kept, tagged.Select(o => o.Name));
    }
}
