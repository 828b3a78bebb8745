/*
 * Checks when routines resume, stop and are let go, on an app that is stepped by hand. The
 * constructor builds a scene with one owner whose recorder writes into the shared list of lines;
 * the tests start iterators on that owner, step frames and compare what was written. xUnit makes a
 * new instance for each test case, so the list and the scene start fresh every time.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(RoutineTests))]
public sealed class RoutineTests
{
    private readonly List<string> _lines = new();
    private readonly TestApp _app;
    private readonly HookRecorder _owner;

    public RoutineTests()
    {
        _app = TestApp.WithScene(scene => Recorder(scene.CreateObject("Owner"), _lines, "owner"));
        _owner = _app.Scene.Find("Owner")!.Require<HookRecorder>();
        _app.Step();
        // Start-up lines are dropped here, because some tests compare the whole list exactly.
        _lines.Clear();
    }

    /// <summary>
    /// The rows bracket the exact frame: at 1/60 s a frame, 0.1 s takes 6 frames, or 12 at half
    /// speed, so 5 and 11 must fall short.
    /// </summary>
    public static TheoryData<string, float, int, bool> Waits => new()
    {
        // wait, time scale, frames stepped, resumed
        { "0.1 s", 1f, 5, false },
        { "0.1 s", 1f, 6, true },
        { "0.1 s", 0.5f, 11, false },
        { "0.1 s", 0.5f, 12, true },
        { "0.1 s", 0f, 600, false },
        { "next frame", 1f, 1, true },
        { "next frame", 0f, 1, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_after_its_game_time_or_on_the_next_frame(string wait, float scale, int frames, bool resumed)
    {
        _app.App.Time.Scale = scale;
        _owner.StartRoutine(WaitThenWrite(_owner, wait == "next frame" ? Wait.NextFrame : Wait.Seconds(0.1f)));
        // The part before the first yield has already run inside StartRoutine, with no frame
        // stepped yet.
        Assert.Equal(new[] { "owner before" }, _lines);

        _app.Step(frames);

        Assert.Equal(resumed, _lines.Contains("owner after"));
    }

    [Fact]
    public void Frames_still_run_while_time_is_scaled_to_zero()
    {
        _owner.RecordsFrames = true;
        _app.App.Time.Scale = 0;

        _app.Step(3);

        Assert.Equal(3, _lines.Count(l => l == "owner frame"));
        Assert.DoesNotContain("owner physics step", _lines);
    }

    [Theory]
    [InlineData("StopRoutine", "tock")]
    [InlineData("StopAllRoutines", "")]
    [InlineData("deactivate", "")]
    [InlineData("destroy", "")]
    public void Stopped_routines_never_resume(string how, string survivor)
    {
        var tick = _owner.StartRoutine(_owner.WriteEveryFrame("tick"));
        _owner.StartRoutine(_owner.WriteEveryFrame("tock"));
        _app.Step();

        switch (how)
        {
            case "StopRoutine": _owner.StopRoutine(tick); break;
            case "StopAllRoutines": _owner.StopAllRoutines(); break;
            case "deactivate": _owner.Object.SetActive(false); break;
            case "destroy":
                _app.Scene.Destroy(_owner.Object);
                _app.Step(); // the object, and its routines with it, go at the end of this frame
                break;
        }
        // Cleared after the stop, so a tick or tock found below can only come from a later resume.
        _lines.Clear();
        _app.Step(3);

        var expected = survivor.Length == 0 ? Array.Empty<string>() : Enumerable.Repeat($"owner {survivor}", 3);
        // The filter leaves out lines of other hooks, which deactivating or destroying the owner
        // may cause.
        Assert.Equal(expected, _lines.Where(l => l.EndsWith("tick") || l.EndsWith("tock")));
        Assert.False(tick.IsRunning);
    }

    [Fact]
    public void An_owner_lets_go_of_the_routines_that_were_stopped_or_have_finished()
    {
        // Covers three ways for a routine to end, 50 times over: stopped through the owner,
        // stopped through its handle, and run to its last line.
        for (var i = 0; i < 50; i++)
        {
            _owner.StopRoutine(_owner.StartRoutine(_owner.WriteEveryFrame("tick")));
            _owner.StartRoutine(_owner.WriteEveryFrame("tock")).Stop();
            _owner.StartRoutine(WaitThenWrite(_owner, Wait.NextFrame));
        }
        var running = _owner.StartRoutine(_owner.WriteEveryFrame("tick"));

        _app.Step(2);

        Assert.Same(running, Assert.Single(_owner.Routines!));
    }

    [Fact]
    public void A_routine_that_a_created_hook_starts_on_an_object_it_then_hides_does_not_run()
    {
        var hidden = new Template("Hidden", scene =>
        {
            var recorder = Recorder(scene.CreateObject("Hidden"), _lines, "hidden");
            recorder.After = hook =>
            {
                // Without this check a later hook would start another routine.
                if (hook != "created") return;
                recorder.StartRoutine(WaitThenWrite(recorder, Wait.NextFrame));
                recorder.Object.SetActive(false);
            };
            return recorder.Object;
        });

        _app.Scene.Instantiate(hidden, System.Numerics.Vector2.Zero);
        _app.Step(2);

        // "before" is written inside StartRoutine, ahead of SetActive(false); "after" would need a
        // resume.
        Assert.Equal(new[] { "hidden created", "hidden before" }, _lines);
    }

    private static IEnumerator<Wait> WaitThenWrite(HookRecorder recorder, Wait wait)
    {
        recorder.Write("before");
        yield return wait;
        recorder.Write("after");
    }
}
