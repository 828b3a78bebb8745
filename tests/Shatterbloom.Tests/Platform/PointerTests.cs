/*
 * Tests how presses, drags and releases reach the objects of a canvas and when they become button
 * clicks. Buttons builds the common scene: "Play", whose hooks go to _lines and whose clicks go to
 * _clicks, and "Other" below or above it on the same x. Tests then drive the pointer through the
 * app's helpers, or feed the input directly where two events must share a frame, and compare the
 * recorded lines and click counts. Both fields belong to the test instance, which xUnit makes anew
 * for each case.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(PointerTests))]
public sealed class PointerTests
{
    private static readonly Vector2 PlayCentre = new(540, 960);
    private static readonly Vector2 OtherCentre = new(540, 1400);
    private static readonly Vector2 Outside = new(100, 100);

    private readonly List<string> _lines = new();
    private int _clicks;

    /// <summary>A canvas with two buttons, "Play" (recorded, counted) and "Other", past its first frame; the extra code can cover them.</summary>
    private TestApp Buttons(Action<Scene, SceneObject>? extra = null)
    {
        var app = TestApp.WithScene(scene =>
        {
            var canvas = Canvas(scene);
            var play = Button(scene, canvas, "Play", PlayCentre);
            Recorder(play, _lines, "play");
            play.Require<Button>().AddListener(() => _clicks++);
            Button(scene, canvas, "Other", OtherCentre);
            // Runs after both buttons exist, so the callback can find "Play" and what it adds to
            // the canvas comes later than they do.
            extra?.Invoke(scene, canvas);
        });
        // The first frame writes the start-up hooks; clearing them afterwards leaves only pointer
        // lines to compare.
        app.Step();
        _lines.Clear();
        return app;
    }

    [Fact]
    public void The_pressed_object_is_pressed_then_dragged_each_held_frame_then_released()
    {
        var app = Buttons();

        // Press, Step, Move and Release each account for one expected line. The frame of the
        // release gives no drag, only the release at its own point.
        app.Press(PlayCentre).Step().Move(new Vector2(600, 900)).Release(new Vector2(700, 800));

        Assert.Equal(new[] { "play pressed 540,960", "play dragged 540,960", "play dragged 600,900", "play released 700,800" }, _lines);
    }

    [Fact]
    public void A_press_and_release_fed_in_one_frame_come_out_on_two_frames()
    {
        // Both events are queued before any frame runs. The first step may deliver only the press,
        // and the release waits for the second, so a tap shorter than a frame still clicks.
        var app = Buttons();
        app.App.Input.FeedPointerDown(PlayCentre);
        app.App.Input.FeedPointerUp(PlayCentre);

        app.Step();
        Assert.Equal(new[] { "play pressed 540,960" }, _lines);
        app.Step();

        Assert.Equal(new[] { "play pressed 540,960", "play released 540,960" }, _lines);
        Assert.Equal(1, _clicks);
    }

    public static TheoryData<string, bool, int> Releases => new()
    {
        // released over, interactable, clicks
        { "itself", true, 1 },
        { "outside", true, 0 },
        { "another button", true, 0 },
        { "itself", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_button_clicks_only_when_released_over_itself_while_interactable(string over, bool interactable, int clicks)
    {
        var app = Buttons();
        app.Scene.Find("Play")!.Require<Button>().Interactable = interactable;
        var otherClicks = 0;
        app.Scene.Find("Other")!.Require<Button>().AddListener(() => otherClicks++);

        // "another button" falls to the last arm. Neither button may click then: the press began
        // on one and the release came over the other.
        app.Press(PlayCentre).Release(over switch { "itself" => PlayCentre, "outside" => Outside, _ => OtherCentre });

        Assert.Equal(clicks, _clicks);
        Assert.Equal(0, otherClicks);
        // The pressed state must end in the cases without a click too, such as a release outside.
        Assert.False(app.Scene.Find("Play")!.Require<Button>().IsPressed);
    }

    [Fact]
    public void Every_click_handler_runs_even_after_one_throws_and_the_throw_is_reported()
    {
        var app = Buttons();
        app.AllowErrors = true;
        var button = app.Scene.Find("Play")!.Require<Button>();
        button.AddListener(() => throw new InvalidOperationException("broken handler"));
        // Buttons already added a handler worth 1, so 11 means that the handlers before and after
        // the throwing one ran once each.
        button.AddListener(() => _clicks += 10);

        app.Click("Play");

        Assert.Equal(11, _clicks);
        Assert.Equal(1, app.App.ErrorCount);
        Assert.Contains(app.App.Log.Recent, l => l.Contains("click of Button on 'Play'") && l.Contains("broken handler"));
    }

    /// <summary>
    /// The number is the clicks expected from a press and release at Play's centre: 0 where the
    /// cover takes the press, 1 where it reaches the button.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "an image drawn over it", 0 },
        { "a canvas sorted over it", 0 },
        { "an image that ignores the pointer", 1 },
        { "an image of its own child", 1 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void An_element_over_a_button_absorbs_the_press_unless_it_ignores_the_pointer_or_belongs_to_it(string cover, int clicks)
    {
        var app = Buttons((scene, canvas) =>
        {
            switch (cover)
            {
                case "an image drawn over it": Panel(scene, canvas, "Cover", PlayCentre); break;
                case "a canvas sorted over it": Panel(scene, Canvas(scene, sortOrder: 5), "Cover", PlayCentre); break;
                case "an image that ignores the pointer": Panel(scene, canvas, "Cover", PlayCentre).Require<Image>().RaycastTarget = false; break;
                // The press lands on the icon but counts for its parent button, so an icon or
                // label does not block the button it decorates.
                case "an image of its own child": Panel(scene, scene.Find("Play")!, "Icon", PlayCentre, size: 50); break;
            }
        });

        app.Press(PlayCentre).Release(PlayCentre);

        Assert.Equal(clicks, _clicks);
        // Checks the press as well as the click: an absorbed press must not reach Play's hooks at
        // all.
        Assert.Equal(clicks == 1, _lines.Contains("play pressed 540,960"));
    }

    /// <summary>
    /// Both cases expect the same lines. Whether the pointer went up behind the ad or is still held
    /// when the scene returns, the press is closed with one release and no drag, and even a release
    /// at Play's own centre gives no click.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_that_an_ad_interrupts_ends_when_the_scene_resumes_without_a_click(bool releasedDuringTheAd)
    {
        var app = Buttons();
        app.Press(PlayCentre);
        app.App.Overlay.Show(new AdOverlayRequest("Ad", "", Color.White, Duration: 0.1f, SkipAfter: 0, "Close", _ => { }));

        if (releasedDuringTheAd) app.Release(PlayCentre);
        // Ten frames outlast the ad's duration of 0.1, so the scene is running again when the
        // lines are compared.
        app.Step(10);

        Assert.False(app.App.Overlay.IsShowing);
        Assert.Equal(new[] { "play pressed 540,960", "play released 540,960" }, _lines);
        Assert.False(app.Scene.Find("Play")!.Require<Button>().IsPressed);
        Assert.Equal(0, _clicks);
    }
}
