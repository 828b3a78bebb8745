/*
 * Checks the tag rules of a scene whose catalog holds Ball and Brick, on top of the main camera
 * tag that is known without being listed. TaggedBall builds that scene with one object tagged
 * "Ball", and the scene tests start from it: they use unknown tags, known but unused ones, and a
 * bad tag set from a frame hook. The last two tests construct a SceneCatalog directly to check
 * which lists it accepts.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>A scene knows the tags of its catalog and no other: a misspelt tag fails where it is written.</summary>
[Collection(nameof(TagTests))]
public sealed class TagTests
{
    private static TestApp TaggedBall(out SceneObject ball)
    {
        // A lambda cannot assign an out parameter, so the object goes through a local that is
        // copied out once the scene is built.
        SceneObject made = null!;
        var app = TestApp.WithScene(scene =>
        {
            made = scene.CreateObject("Ball");
            made.Tag = "Ball";
        }, "Ball", "Brick");
        ball = made;
        return app;
    }

    [Theory]
    [InlineData("set")]
    [InlineData("find")]
    [InlineData("find all")]
    [InlineData("count")]
    public void An_unknown_tag_is_refused_with_its_name_and_the_tags_the_scene_knows(string use)
    {
        var app = TaggedBall(out var ball);
        var scene = app.Scene;

        var refused = Assert.Throws<ArgumentException>(() =>
        {
            switch (use)
            {
                case "set": ball.Tag = "Bal"; break;
                case "find": scene.FindWithTag("Bal"); break;
                case "find all": scene.FindAllWithTag("Bal", new List<SceneObject>()); break;
                default: scene.CountWithTag("Bal"); break;
            }
        });

        Assert.Equal("Unknown tag 'Bal': a scene knows only the tags of its catalog (MainCamera, Ball, Brick).", refused.Message);
        // The refused call must leave things as they were: the ball keeps its tag and is still
        // found by it.
        Assert.Equal("Ball", ball.Tag);
        Assert.Same(ball, scene.FindWithTag("Ball"));
    }

    [Fact]
    public void A_known_tag_that_nothing_carries_finds_nothing_and_the_main_camera_tag_is_always_known()
    {
        var app = TaggedBall(out var ball);
        var scene = app.Scene;
        // The list starts with the ball in it, so finding it empty later proves that
        // FindAllWithTag clears what the caller passed in, even when nothing matches.
        var found = new List<SceneObject> { ball };

        Assert.Null(scene.FindWithTag("Brick"));
        Assert.Equal(0, scene.FindAllWithTag("Brick", found));
        Assert.Empty(found);
        Assert.Equal(0, scene.CountWithTag("Brick"));
        Assert.Null(scene.MainCamera);

        ball.Tag = Camera.MainCameraTag;
        Assert.Same(ball, scene.FindWithTag(Camera.MainCameraTag));
        // The empty tag is accepted on an object and means untagged. The ball held the camera tag
        // just before and "Ball" earlier, and a sum of zero shows it is counted under neither.
        ball.Tag = "";
        Assert.Equal(0, scene.CountWithTag(Camera.MainCameraTag) + scene.CountWithTag("Ball"));
    }

    [Fact]
    public void A_hook_that_sets_an_unknown_tag_is_reported_with_the_message_and_the_frame_goes_on()
    {
        var lines = new List<string>();
        var app = TaggedBall(out var ball);
        app.AllowErrors = true;
        var recorder = Recorder(ball, lines, "ball", recordsFrames: true);
        // The hook throws on every frame, because the ball refuses the tag each time.
        recorder.After = hook => { if (hook == "frame") ball.Tag = "Bal"; };

        app.Step(2);

        // Two frames give two errors and two recorded lines, so a hook that threw in one frame is
        // still called in the next.
        Assert.Equal(2, app.App.ErrorCount);
        Assert.Contains(app.App.Log.Recent, l => l.Contains("Unknown tag 'Bal'", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(l => l == "ball frame"));
        Assert.Same(ball, app.Scene.FindWithTag("Ball"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ball", "Brick", "Ball")]
    public void A_catalog_refuses_an_empty_tag_and_a_tag_listed_twice(params string[] tags)
    {
        Assert.Throws<ArgumentException>(() => new SceneCatalog(tags));
    }

    [Fact]
    public void A_catalog_may_list_the_main_camera_tag_that_it_knows_anyway()
    {
        var catalog = new SceneCatalog(Camera.MainCameraTag, "Ball");

        // The camera tag appears once although the catalog adds it by itself, so listing it is not
        // treated as a duplicate.
        Assert.Equal([Camera.MainCameraTag, "Ball"], catalog.Tags);
    }
}
