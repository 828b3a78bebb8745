/*
 * Plays parsed scripts against a small scene and checks on which frame their effects show. A test
 * calls Load to parse lines and make a runner, then Run, which lets the runner feed input before
 * each step of the app. A command due at frame N therefore acts in the step that brings the frame
 * count to N + 1, and the expected numbers follow from that. Clicks and screenshots are collected
 * in two lists.
 */
using System.Numerics;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>A script played into a tiny scene with a "Go" button in the middle and a hidden "Later" one.</summary>
[Collection(nameof(ScriptRunnerTests))]
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// The app's frame count at each click of "Go".
    /// </summary>
    private readonly List<long> _clicks = new();
    private readonly List<string> _screenshots = new();
    private readonly TestApp _app;
    /// <summary>
    /// Null until Load; Run must come after it.
    /// </summary>
    private ScriptRunner? _runner;

    /// <summary>
    /// xUnit makes a new instance for each test, so the scene, the lists and the frame count start
    /// afresh.
    /// </summary>
    public ScriptRunnerTests()
    {
        _app = TestApp.WithScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = AddButton(scene, canvas, "Go", new Vector2(540, 960));
            go.Require<Button>().AddListener(() => _clicks.Add(scene.App.Time.FrameCount));
            AddButton(scene, canvas, "Later", new Vector2(540, 400)).SetActive(false);
        });
    }

    [Fact]
    public void A_click_presses_at_its_time_and_releases_on_the_next_frame()
    {
        Load("0.5 click Go");

        // 0.5 s is frame 30, so the press lands in step 31 and the release, which makes the click,
        // in step 32.
        Run(31);
        Assert.Empty(_clicks);
        Assert.True(_app.Scene.Find("Go")!.Require<Button>().IsPressed);
        Run(1);
        Assert.Equal([32L], _clicks);
        Assert.True(_runner!.IsFinished);
    }

    [Fact]
    public void A_click_on_a_missing_or_hidden_button_is_logged_and_the_script_goes_on()
    {
        Load("0 click Later", "0.1 click Nowhere", "0.2 click Go");

        Run(20);

        Assert.Contains("Script line 1 at 0 s: no active button named 'Later'; the click is skipped.", _app.App.Log.Recent);
        Assert.Contains("Script line 2 at 0.1 s: no active button named 'Nowhere'; the click is skipped.", _app.App.Log.Recent);
        // 0.2 s is frame 12: pressed in step 13, clicked in step 14. The skipped lines cost no
        // time.
        Assert.Equal([14L], _clicks);
    }

    [Fact]
    public void A_key_is_held_for_its_duration()
    {
        Load("0.1 key space 0.25");

        var heldFrames = new List<long>();
        for (var i = 0; i < 40; i++)
        {
            Run(1);
            if (_app.App.Input.GetKey(Key.Space)) heldFrames.Add(_app.App.Time.FrameCount);
        }

        // 0.1 s is frame 6 and 0.25 s lasts 15 frames, so the key is down from frame 7 to 21.
        Assert.Equal(Enumerable.Range(7, 15).Select(f => (long)f), heldFrames);
    }

    [Fact]
    public void A_move_goes_in_a_straight_line_one_step_a_frame_while_the_pointer_is_held()
    {
        Load("0 press 100 300", "0 move 400 600 0.5", "1 release");

        // The move takes 30 frames, 10 units a frame on each axis, so 15 steps bring it halfway.
        Run(15);
        Assert.Equal(new Vector2(250, 450), _app.App.Input.PointerPosition);
        Assert.True(_app.App.Input.PointerHeld);
        Run(15);
        Assert.Equal(new Vector2(400, 600), _app.App.Input.PointerPosition);
        Run(31);
        Assert.False(_app.App.Input.PointerHeld);
        Assert.Equal(new Vector2(400, 600), _app.App.Input.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_by_hand_click_the_button_under_them()
    {
        Load("0 press 540 960", "0.5 release");

        Run(32);

        // The release itself is due at frame 30, so the click comes in step 31, one earlier than
        // for a click command at 0.5 s.
        Assert.Equal([31L], _clicks);
    }

    [Fact]
    public void Screenshots_go_to_the_window_when_there_is_one_and_to_the_log_when_not()
    {
        Load("1 screenshot one.png");
        Run(60);
        Assert.Empty(_screenshots);
        Run(1);
        Assert.Equal(["one.png"], _screenshots);

        // The new runner starts at its own second 0, although the app has already run 61 frames.
        Load("0 screenshot two.png", withWindow: false);
        Run(1);
        Assert.Contains("Script line 1 at 0 s: no window, so no screenshot 'two.png'.", _app.App.Log.Recent);
    }

    private static SceneObject AddButton(Scene scene, SceneObject canvas, string name, Vector2 at)
    {
        var obj = scene.CreateObject(name, canvas);
        obj.Transform.Position = new Vector3(at, 0);
        obj.Transform.Size = new Vector2(300, 120);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj;
    }

    private void Load(params string[] lines) => Load(lines, withWindow: true);

    private void Load(string line, bool withWindow) => Load([line], withWindow);

    /// <summary>
    /// A null callback stands for running without a window.
    /// </summary>
    private void Load(string[] lines, bool withWindow)
    {
        Assert.True(ScriptParser.TryParse("test.txt", lines, out var commands, out var error), error);
        _runner = new ScriptRunner(_app.App, commands, withWindow ? _screenshots.Add : null);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The order matters: input fed after the step would show one frame later than the
            // tests expect.
            _runner!.BeforeFrame();
            _app.Step();
        }
    }
}
