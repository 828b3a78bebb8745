/*
 * Checks the component that reveals its object's children one per frame, first on a small scene
 * built by WithChildren and then on the menu title in the real game. The tests step the app a
 * known number of frames and count the active children after them. The first frame reveals
 * nothing, so showing n children takes n + 1 frames.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class LevelGenerationTests
{
    /// <summary>
    /// The parent is captured from inside the scene callback. The children are created before the
    /// component is added, so they are all in place when it starts.
    /// </summary>
    private static (TestApp App, SceneObject Parent) WithChildren(int count)
    {
        SceneObject parent = null!;
        var app = TestApp.WithScene(scene =>
        {
            parent = scene.CreateObject("Reveal");
            for (var i = 0; i < count; i++) scene.CreateObject($"Child {i}", parent);
            parent.AddComponent<LevelGeneration>();
        });
        return (app, parent);
    }

    private static int Shown(SceneObject parent) => parent.Children().Count(child => child.ActiveSelf);

    [Fact]
    public void Children_show_one_more_each_frame_in_order_and_no_further()
    {
        var (app, parent) = WithChildren(3);

        var seen = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            app.Step();
            seen.Add(Shown(parent));
        }

        // Six frames for three children: one frame with none, three that add one each, and two to
        // show that the count stops at 3.
        Assert.Equal([0, 1, 2, 3, 3, 3], seen);
        Assert.True(parent.Child(0).ActiveSelf && parent.Child(1).ActiveSelf && parent.Child(2).ActiveSelf);
    }

    [Fact]
    public void The_reveal_halts_while_time_is_stopped()
    {
        var (app, parent) = WithChildren(3);
        app.Step(2);
        Assert.Equal(1, Shown(parent));

        // With the scale at 0 ten frames add nothing, and once it is back at 1 two frames finish
        // the remaining two children.
        app.App.Time.Scale = 0;
        app.Step(10);
        Assert.Equal(1, Shown(parent));

        app.App.Time.Scale = 1;
        app.Step(2);
        Assert.Equal(3, Shown(parent));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_reveal_ends_once_every_child_shows(int count)
    {
        var (app, parent) = WithChildren(count);
        var reveal = parent.Require<LevelGeneration>();

        app.Step(count + 1);

        Assert.Equal(count, Shown(parent));
        // The routine has to be gone as well as the children shown. A null list and an empty one
        // both count as finished, and with no children a single frame is enough.
        Assert.Empty(reveal.Routines ?? []);
    }

    [Fact]
    public void The_menu_title_bricks_build_up_while_the_level_bricks_stay()
    {
        var game = GameTestApp.Start().Step();
        var title = game.Scene.FindIncludingInactive("TitleBricks")!;
        Assert.Equal(0, Shown(title));

        // Start was already followed by one step, the frame that shows nothing, so one more frame
        // per child completes the title.
        game.Step(title.Transform.ChildCount);

        Assert.Equal(title.Transform.ChildCount, Shown(title));
        Assert.NotEmpty(game.All("Brick"));
        Assert.False(game.IsOpen("CompleteWin"));
    }
}
