/*
 * Drives a scene of five buttons by keys alone and checks which button the focus ring is on and
 * which ones were clicked. The constructor lays out the buttons, a closed window on a higher
 * canvas and an inactive steering object, then runs one frame before a test feeds input. Tests
 * open the window or turn steering on by activating those objects. Clicks are counted by button
 * name through the listener that Add attaches, and FocusAfterTabs brings the ring to a known
 * button first.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>The buttons without a mouse: shortcut keys and the focus ring, over five buttons in three rows.</summary>
[Collection(nameof(FocusRingTests))]
public sealed class FocusRingTests
{
    /// <summary>
    /// Holds a name only once that button was clicked, so an empty dictionary means no click at
    /// all.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = new();
    private readonly TestApp _app;
    /// <summary>
    /// Assigned inside the scene callback, as is the steering object, hence the null-forgiving
    /// initial values.
    /// </summary>
    private SceneObject _cover = null!;
    private SceneObject _steering = null!;

    public FocusRingTests()
    {
        // A B
        //  C
        // D E     (D and E lie under a window that is closed to begin with)
        _app = TestApp.WithScene(scene =>
        {
            var canvas = Canvas(scene);
            Add(scene, canvas, "A", new Vector2(300, 400));
            Add(scene, canvas, "B", new Vector2(780, 400));
            Add(scene, canvas, "C", new Vector2(500, 800));
            Add(scene, canvas, "D", new Vector2(300, 1200)).Require<Button>().AddShortcut(Key.Digit1);
            Add(scene, canvas, "E", new Vector2(780, 1200)).Require<Button>().AddShortcut(Key.Escape);
            _cover = Canvas(scene, sortOrder: 1);
            Panel(scene, _cover, "Window", new Vector2(540, 1300), 900);
            // Shares Escape with E on purpose: with the window open, the shortcut test expects the
            // key to reach this button and not the covered one.
            Add(scene, _cover, "WindowClose", new Vector2(900, 900)).Require<Button>().AddShortcut(Key.Escape);
            _cover.SetActive(false);
            _steering = scene.CreateObject("Steering");
            _steering.AddComponent<Steering>();
            _steering.SetActive(false);
        });
        _app.Step();
    }

    private FocusRing Ring => _app.Scene.Focus;
    private string? Focused => Ring.Focused?.Object.Name;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_round_again_and_shift_tab_walks_back()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            _app.Key(Key.Tab);
            seen.Add(Focused);
        }
        // Shift is fed as down and not released, so the Tab after it counts as Shift+Tab and steps
        // from A back round to E.
        _app.App.Input.FeedKeyDown(Key.LeftShift);
        _app.Key(Key.Tab);

        // The first press only shows the ring, on the first button.
        Assert.Equal(["A", "B", "C", "D", "E", "A"], seen);
        Assert.Equal("E", Focused);
    }

    [Theory]
    [InlineData(0, Key.Right, "B")]
    [InlineData(0, Key.Down, "C")]
    [InlineData(0, Key.Up, "A")]
    [InlineData(0, Key.Left, "A")]
    [InlineData(1, Key.Left, "A")]
    [InlineData(1, Key.Down, "C")]
    [InlineData(1, Key.Right, "B")]
    [InlineData(2, Key.Up, "A")]
    [InlineData(2, Key.Down, "D")]
    [InlineData(4, Key.Up, "C")]
    [InlineData(0, Key.PadRight, "B")]
    [InlineData(2, Key.PadDown, "D")]
    public void Arrows_and_the_d_pad_go_to_the_nearest_button_that_way_or_stay(int tabs, Key arrow, string expected)
    {
        // The number of tabs picks the start: 0 is A, 1 is B, 2 is C and 4 is E. Nearest is not
        // plain distance: from A, C is about 447 away and B 480, yet Right must choose B in the
        // same row. Down from C takes D, 200 to the side, before E, 280 to the side.
        FocusAfterTabs(tabs);

        _app.Key(arrow);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Arrows_leave_the_ring_alone_while_something_steers_with_them_unless_game_time_stands_still()
    {
        FocusAfterTabs(0);
        _steering.SetActive(true);

        // Right would lead from A to B, so staying on A shows that the arrow was left to the
        // steering object; Tab is not affected by it.
        _app.Key(Key.Right);
        Assert.Equal("A", Focused);
        _app.Key(Key.Tab);
        Assert.Equal("B", Focused);

        // Steering is still active here, so it is the pause alone that gives Left back to the
        // ring.
        _app.App.Time.Paused = true;
        _app.Key(Key.Left);
        Assert.Equal("A", Focused);

        _app.App.Time.Paused = false;
        _steering.SetActive(false);
        _app.Key(Key.Down);
        Assert.Equal("C", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Enter_space_and_the_pad_s_a_click_the_focused_button_once_the_ring_shows(Key press)
    {
        // With the ring hidden, the first press only shows it on A and must not click. The second
        // press lasts several frames and still counts as one click.
        _app.Key(press);
        Assert.True(Ring.Visible);
        Assert.Equal("A", Focused);
        Assert.Empty(_clicks);

        _app.Key(press, frames: 5);

        Assert.Equal(new Dictionary<string, int> { ["A"] = 1 }, _clicks);
    }

    [Fact]
    public void A_cleared_ring_lets_enter_alone_and_tab_brings_it_back_to_the_first_button()
    {
        FocusAfterTabs(2);

        Ring.Clear();
        // The first key after clearing is this Enter, so it shows the ring on A without a click,
        // and the Tab that follows moves on to B.
        _app.Key(Key.Enter);
        Assert.Empty(_clicks);
        Assert.Equal("A", Focused);
        _app.Key(Key.Tab);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        FocusAfterTabs(1);

        // Pointer movement hides the ring but keeps the focus on B, which is why the next Tab
        // shows B again and only the one after it reaches C.
        _app.Move(new Vector2(10, 10));
        Assert.False(Ring.Visible);
        Assert.Equal("B", Focused);

        _app.Key(Key.Tab);
        Assert.True(Ring.Visible);
        Assert.Equal("B", Focused);
        _app.Key(Key.Tab);
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void Buttons_under_a_window_or_not_interactable_are_out_of_the_ring_s_reach_and_it_lets_go_of_one_that_goes()
    {
        FocusAfterTabs(3);
        Assert.Equal("D", Focused);

        // Opening the window covers D while it has the focus; after a frame the ring must hold
        // nothing.
        _cover.SetActive(true);
        _app.Step();
        Assert.Null(Focused);

        _app.Scene.Find("B")!.Require<Button>().Interactable = false;
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            _app.Key(Key.Tab);
            seen.Add(Focused);
        }
        // B is skipped as not interactable, D and E as covered. The window's own button joins the
        // round after C, since it lies lower at 900 against 800.
        Assert.Equal(["A", "C", "WindowClose", "A", "C"], seen);
    }

    [Fact]
    public void A_shortcut_clicks_only_a_button_the_pointer_could_click_and_once_a_press()
    {
        _app.Key(Key.Digit1, frames: 10);
        Assert.Equal(1, _clicks.GetValueOrDefault("D"));

        _cover.SetActive(true);
        _app.Key(Key.Digit1);
        _app.Key(Key.Escape);

        Assert.Equal(1, _clicks.GetValueOrDefault("D"));
        Assert.Equal(0, _clicks.GetValueOrDefault("E"));
        Assert.Equal(1, _clicks.GetValueOrDefault("WindowClose"));
    }

    private SceneObject Add(Scene scene, SceneObject canvas, string name, Vector2 centre)
    {
        var button = Button(scene, canvas, name, centre);
        // The missing entry counts as 0, so the first click stores 1.
        button.Require<Button>().AddListener(() => _clicks[name] = _clicks.GetValueOrDefault(name) + 1);
        return button;
    }

    /// <summary>Shows the ring, then moves it on this many times.</summary>
    private void FocusAfterTabs(int tabs)
    {
        // One press more than the number asked for, because the first one only shows the ring: 2
        // means three presses and ends on C.
        for (var i = 0; i <= tabs; i++) _app.Key(Key.Tab);
    }

    /// <summary>
    /// Empty on purpose: being active with this interface is enough to keep the arrows from the
    /// ring.
    /// </summary>
    private sealed class Steering : Behaviour, IReadsArrowKeys;
}
