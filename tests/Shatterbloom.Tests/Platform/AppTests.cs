/*
 * Drives a whole app through the test harness and checks scene changes, saving, ads and how
 * failures are contained. The constructor starts a two-scene app, runs one frame and empties
 * `_lines`, so a test using `_app` begins with scene First already running and sees just the hooks
 * that follow. Recorders append their hooks to that list, and its exact order is what many tests
 * assert. Tests that need other scenes, storage, clocks or services build their own app instead.
 * `Step` runs frames, so whatever is deferred to a frame shows only after it.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(AppTests))]
public sealed class AppTests
{
    private readonly List<string> _lines = new();
    private readonly TestApp _app;

    public AppTests()
    {
        // The order of `Add` fixes the scene numbers: First is 0 and Second is 1. `Start()`
        // without an argument opens number 0, which is why the recorder on A can be found
        // afterwards.
        _app = new TestApp(new SceneCatalog()
            .Add("First", scene => Recorder(scene.CreateObject("A"), _lines, "a"))
            .Add("Second", scene => Recorder(scene.CreateObject("B"), _lines, "b")));
        _app.App.Start();
        _app.Step();
        _lines.Clear();
    }

    /// <summary>
    /// Looked up anew at each use in the scene that is current then, so it works only while First
    /// is open: Second has no object A.
    /// </summary>
    private HookRecorder First => _app.Scene.Find("A")!.Require<HookRecorder>();

    /// <summary>
    /// Both rows ask for the same scene, once by number and once by name. The request comes from
    /// A's frame hook, yet the watcher still sees First as active in that frame. The old scene is
    /// then taken down before the new one is built, all within one `Step`; "b start" is absent
    /// because Second has not run a frame yet.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData("Second")]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame(object scene)
    {
        var first = _app.Scene;
        var watcher = Recorder(first.CreateObject("Watcher"), _lines, "watcher");
        First.After = hook =>
        {
            if (hook != "frame") return;
            if (scene is int index) _app.App.LoadScene(index);
            else _app.App.LoadScene((string)scene);
        };
        watcher.After = hook => { if (hook == "frame") watcher.Write($"sees {_app.App.ActiveScene!.Name}"); };

        _app.Step();

        Assert.Equal(new[]
        {
            "watcher start", "watcher sees First",
            "a disabled", "a destroyed", "watcher disabled", "watcher destroyed",
            "b created", "b enabled",
        }, _lines);
        Assert.Equal("Second", _app.Scene.Name);
        Assert.Equal(1, _app.Scene.Index);
    }

    /// <summary>
    /// With two scenes the valid numbers are 0 and 1, so -1 and 2 lie just outside either end. The
    /// `Step` gives a wrongly queued load its chance to happen, and the empty `_lines` shows that
    /// nothing in First was disabled or destroyed.
    /// </summary>
    [Theory]
    [InlineData(-1, "There is no scene -1.")]
    [InlineData(2, "There is no scene 2.")]
    [InlineData("Nowhere", "There is no scene named 'Nowhere'.")]
    public void A_bad_scene_is_logged_and_the_current_scene_goes_on(object scene, string line)
    {
        var current = _app.Scene;

        if (scene is int index) _app.App.LoadScene(index);
        else _app.App.LoadScene((string)scene);
        _app.Step();

        Assert.Contains(line, _app.App.Log.Recent);
        Assert.Same(current, _app.Scene);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Starting_by_name_opens_that_scene_at_once_and_an_unknown_name_is_refused()
    {
        // No `Step` follows: unlike `LoadScene`, `Start` swaps the scene before it returns, even
        // on an app that is already running.
        _app.App.Start("Second");

        Assert.Equal("Second", _app.Scene.Name);
        Assert.Equal(["a disabled", "a destroyed", "b created", "b enabled"], _lines);
        var refused = Assert.Throws<ArgumentException>(() => _app.App.Start("Nowhere"));
        // Only the start of the message is compared, because `ArgumentException` appends the
        // parameter name when it has been given one.
        Assert.StartsWith("There is no scene named 'Nowhere'.", refused.Message);
        Assert.Equal("Second", _app.Scene.Name);
    }

    [Fact]
    public void A_scene_that_asks_for_another_while_it_is_built_is_replaced_before_it_runs_a_frame()
    {
        // The Hub builder reads this captured flag on every build, so clearing it later lets the
        // same catalog entry open and stay open.
        var handOver = true;
        var app = new TestApp(new SceneCatalog()
            .Add("Hub", scene =>
            {
                Recorder(scene.CreateObject("H"), _lines, "h");
                if (handOver) scene.App.LoadScene("Second");
            })
            .Add("Second", scene => Recorder(scene.CreateObject("B"), _lines, "b")));

        app.App.Start("Hub");
        app.Step();

        Assert.Equal("Second", app.Scene.Name);
        // There is no "h start": Hub is created and enabled, then torn down before its first
        // frame. Second does get its start in the one `Step`.
        Assert.Equal(["h created", "h enabled", "h disabled", "h destroyed", "b created", "b enabled", "b start"], _lines);
        handOver = false;
        app.App.LoadScene("Hub");
        app.Step(2);
        Assert.Equal("Hub", app.Scene.Name);
    }

    [Fact]
    public void A_scene_that_keeps_asking_for_itself_while_it_is_built_stays_open_with_one_warning()
    {
        var builds = 0;
        var app = new TestApp(new SceneCatalog().Add("Loop", scene =>
        {
            builds++;
            scene.App.LoadScene("Loop");
        }));

        app.App.Start("Loop");
        app.Step(3);

        // The count covers `Start` and the three frames together. Each build asks for the next, so
        // a finite total means that the chain is cut and a leftover request does not set it off
        // again.
        Assert.Equal(5, builds);
        Assert.Single(app.App.Log.Recent, line => line.Contains("asked for another scene while it was built", StringComparison.Ordinal));
    }

    [Fact]
    public void Scratch_progress_and_statistics_are_fresh_and_never_saved_and_the_players_come_back_as_they_were()
    {
        var statistics = new MemoryProgressStorage();
        var app = new TestApp(new SceneCatalog().Add("First", _ => { }).Add("Second", _ => { }), options: new AppOptions { StatisticsStorage = statistics });
        app.App.Start();
        var progress = app.App.Progress;
        var record = app.App.Statistics;
        progress.SetInt("Coin", 120);
        record.SetInt("Tries", 3);
        app.App.LoadScene("Second");
        app.Step();
        // This baseline relies on the scene change having written both stores. Were either still
        // unsaved here, the final save in `Shutdown` would raise its `SaveCount` and the
        // comparison at the end would fail.
        var (saved, saves) = (app.Storage.Text, app.Storage.SaveCount);
        var (recorded, records) = (statistics.Text, statistics.SaveCount);

        app.App.PlayOnScratch();
        Assert.True(app.App.PlaysOnScratch);
        Assert.Equal((0, 0), (app.App.Progress.GetInt("Coin"), app.App.Statistics.GetInt("Tries")));
        app.App.Progress.SetInt("Coin", 999_999);
        app.App.Statistics.SetInt("Tries", 50);
        // The scratch values now pass the occasions that could write them: three write delays of
        // stepped time, a scene change and, after the switch back, the shutdown.
        app.StepSeconds((float)KeyValueStore.WriteDelay * 3);
        app.App.LoadScene("First");
        app.Step();
        app.App.PlayOnPlayersOwn();
        Assert.True(app.App.Shutdown());

        Assert.False(app.App.PlaysOnScratch);
        // The very same store objects must return, since a reference taken before the switch has
        // to stay valid and still hold 120 and 3.
        Assert.Same(progress, app.App.Progress);
        Assert.Same(record, app.App.Statistics);
        Assert.Equal((120, 3), (progress.GetInt("Coin"), record.GetInt("Tries")));
        Assert.Equal((saved, saves), (app.Storage.Text, app.Storage.SaveCount));
        Assert.Equal((recorded, records), (statistics.Text, statistics.SaveCount));
    }

    [Fact]
    public void The_write_behind_counts_its_delay_on_the_save_clock_not_on_stepped_time()
    {
        var wall = 0.0;
        // The save clock reads the captured `wall`, which moves only when the test assigns it.
        // Stepping three delays therefore leaves the change unsaved, while setting `wall` to
        // exactly `WriteDelay` is enough for the next frame to write it.
        var app = new TestApp(new SceneCatalog().Add("Only", _ => { }), options: new AppOptions { SaveClock = () => wall });
        app.App.Start();
        app.App.Progress.SetInt("Coin", 120);
        app.Step();

        app.StepSeconds((float)KeyValueStore.WriteDelay * 3);
        Assert.True(app.App.Progress.IsDirty, "written after a second of stepped time, though no real time passed");

        wall = KeyValueStore.WriteDelay;
        app.Step();
        Assert.False(app.App.Progress.IsDirty, "not written a second of real time after the change");
    }

    [Fact]
    public void Saves_at_exit_run_after_the_scene_ends_and_one_that_throws_costs_neither_the_next_one_nor_the_final_save()
    {
        var lines = new List<string>();
        // Declared before it is assigned because the second exit save captures it; that callback
        // runs only in `Shutdown`, when the variable is set.
        TestApp? app = null;
        app = new TestApp(new SceneCatalog()
            .Add("Only", scene => Recorder(scene.CreateObject("A"), lines, "a"))
            .SaveAtExit(_ => throw new IOException("the disk is gone"))
            .SaveAtExit(_ =>
            {
                lines.Add($"second save, progress saved: {app!.Storage.Text?.Contains("Coin") == true}");
                return true;
            })) { AllowErrors = true };
        app.App.Start();
        app.App.Progress.SetInt("Coin", 5);
        lines.Clear();

        // One failed exit save makes the result false, although the next exit save runs and the
        // final save still writes Coin. The recorded "progress saved: False" proves that the final
        // save comes after the exit saves.
        Assert.False(app.App.Shutdown());

        Assert.Equal(["a disabled", "a destroyed", "second save, progress saved: False"], lines);
        Assert.Contains("\"Coin\": 5", app.Storage.Text);
        Assert.Equal(1, app.App.ErrorCount);
        Assert.Contains(app.App.Log.Recent, line => line.Contains("a save at exit") && line.Contains("the disk is gone"));
    }

    [Theory]
    [InlineData("created")]
    [InlineData("start")]
    [InlineData("frame")]
    [InlineData("routine")]
    [InlineData("tween")]
    public void A_failing_hook_is_counted_and_logged_and_the_frame_goes_on(string what)
    {
        _app.AllowErrors = true;
        var good = Recorder(_app.Scene.CreateObject("Good"), _lines, "good", recordsFrames: true);
        var failed = false;
        void FailOnce()
        {
            if (failed) return;
            // Set before the throw, so the "frame" case fails in the first of the two frames only
            // and the error count stays 1.
            failed = true;
            throw new InvalidOperationException("boom");
        }
        // `After` is attached while the template builds, which is early enough for the "created"
        // case to fail. The routine and the tween are set going from the start hook instead, so
        // their errors must be logged under their own names and not as "start".
        var bad = new Template("Bad", scene =>
        {
            var recorder = Recorder(scene.CreateObject("Bad"), _lines, "bad");
            recorder.After = hook =>
            {
                if (hook == what) FailOnce();
                if (hook != "start") return;
                if (what == "routine") recorder.StartRoutine(FailOnNextFrame(FailOnce));
                if (what == "tween") scene.Tweens.Value(recorder.Object, 0, 1, 1, _ => FailOnce());
            };
            return recorder.Object;
        });
        _app.Scene.Instantiate(bad, Vector2.Zero);

        _app.Step(2);

        Assert.Equal(1, _app.App.ErrorCount);
        Assert.Equal("boom", _app.App.LastError!.Message);
        var where = what == "tween" ? "'Bad'" : "HookRecorder on 'Bad'";
        Assert.Contains(_app.App.Log.Recent, l => l.StartsWith($"Error in {what} of {where}: ") && l.Contains("boom"));
        Assert.Equal(2, _lines.Count(l => l == "good frame"));
    }

    /// <summary>
    /// The ad lasts 1 second, which is 60 frames, and may be skipped from 0.5 seconds. A press
    /// after frame 15 (0.25 s) is ignored and the ad runs to 60; one after frame 45 (0.75 s) closes
    /// it at once. Zero never matches, because `frames` is incremented before the comparison.
    /// </summary>
    [Theory]
    [InlineData(0, AdOverlayResult.Finished)]
    [InlineData(15, AdOverlayResult.Finished)]
    [InlineData(45, AdOverlayResult.Skipped)]
    public void An_ad_holds_the_scene_until_it_finishes_or_is_skipped_once_it_may_be(int pressAfterFrame, AdOverlayResult result)
    {
        First.RecordsFrames = true;
        var gameTime = _app.App.Time.GameTime;
        var unscaledTime = _app.App.Time.UnscaledTime;
        AdOverlayResult? closed = null;
        _app.App.Overlay.Show(new AdOverlayRequest("Ad", "Try it", Color.White, Duration: 1f, SkipAfter: 0.5f, "Skip", r => closed = r));

        var frames = 0;
        // The cap of 120 frames turns an ad that never closes into a failed assertion instead of
        // an endless loop.
        while (closed is null && frames < 120)
        {
            _app.Step();
            if (++frames == pressAfterFrame) _app.App.Overlay.PressControl();
        }

        Assert.Equal(result, closed);
        Assert.Equal(result == AdOverlayResult.Skipped ? pressAfterFrame : 60, frames);
        Assert.Empty(_lines);
        // Game time stands still behind the ad while unscaled time advances by one fixed step a
        // frame. The scene gets neither physics nor frame hooks until the `Step` after closing.
        Assert.Equal(gameTime, _app.App.Time.GameTime);
        Assert.Equal(unscaledTime + frames * GameClock.FixedStep, _app.App.Time.UnscaledTime, 6);
        _app.Step();
        Assert.Equal(new[] { "a physics step", "a frame" }, _lines);
    }

    [Fact]
    public void A_frame_that_fails_outside_every_hook_is_reported_and_the_next_one_runs()
    {
        var ads = new FailingVideoAds();
        var app = new TestApp(new SceneCatalog().Add("Only", scene => Recorder(scene.CreateObject("A"), _lines, "a", recordsFrames: true)),
            options: new AppOptions { VideoAds = _ => ads });
        app.AllowErrors = true;
        app.App.Start();

        app.Step(2);
        ads.Fails = false;
        app.Step();

        Assert.Equal(2, app.App.ErrorCount);
        Assert.Contains(app.App.Log.Recent, l => l.StartsWith("Error in a frame of the app: ") && l.Contains("no signal"));
        // The two failed frames count as well, so the frame number keeps pace with the calls to
        // `Step`.
        Assert.Equal(3, app.App.Time.FrameCount);
        Assert.Contains("a frame", _lines);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_scene_that_cannot_be_built_stops_a_strict_app_and_is_only_logged_by_a_lenient_one(bool strict, bool atStart)
    {
        var catalog = new SceneCatalog()
            .Add("Good", scene => scene.CreateObject("A"))
            .Add("Broken", _ => throw new InvalidOperationException("no wiring"));
        var app = new App(catalog, new AppOptions { FailOnBuildError = strict });
        if (!atStart) app.Start();

        // Start(1) builds Broken directly, while `LoadScene` only queues it. In a strict app the
        // second path must let the build error out through `Step`, which otherwise reports a
        // failing frame and carries on.
        void Open()
        {
            if (atStart) app.Start(1);
            else
            {
                app.LoadScene("Broken");
                app.Step();
            }
        }

        if (strict)
        {
            var error = Assert.Throws<SceneBuildException>(Open);
            Assert.Equal("Broken", error.SceneName);
            Assert.Equal("no wiring", error.InnerException!.Message);
        }
        else
        {
            Open();
            // A lenient app keeps the scene whose builder threw as the active one; it does not
            // fall back to Good.
            Assert.Equal("Broken", app.ActiveScene!.Name);
        }
        Assert.Equal(1, app.ErrorCount);
        Assert.Contains(app.Log.Recent, l => l.StartsWith("Error in building scene 'Broken' of the app: ") && l.Contains("no wiring"));
    }

    /// <summary>A video service whose clock fails while <see cref="Fails"/> is set.</summary>
    private sealed class FailingVideoAds : IVideoAdsService, IAdTicker
    {
        public bool Fails { get; set; } = true;

        public bool IsInitialized => false;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string placementId) => false;
        public void Show(string placementId, VideoKind kind, Action<ShowResult>? callback) { }
        /// <summary>
        /// Called in each frame although `IsInitialized` stays false, which makes it a way to fail
        /// a frame outside the hooks of a scene.
        /// </summary>
        public void Tick(double unscaledDt)
        {
            if (Fails) throw new InvalidOperationException("no signal");
        }
    }

    /// <summary>
    /// The wait puts the failure in a later resume of the routine. Failing before the first `yield`
    /// could surface inside the start hook that launches it.
    /// </summary>
    private static IEnumerator<Wait> FailOnNextFrame(Action fail)
    {
        yield return Wait.NextFrame;
        fail();
    }
}
