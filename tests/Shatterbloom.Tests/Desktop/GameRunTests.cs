/*
 * Checks that GameRun.Step keeps advancing the game when a helper attached to the run throws. Each
 * test gives GameRun one failing part: an autoplayer, a script's screenshot action or a
 * recording's writer. It then steps a fixed number of frames and compares the frame count, the
 * error count and the log. The app and its single button are built anew for each test, so counts
 * start from zero.
 */
using System.Numerics;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Desktop;

/// <summary>What drives a run besides the player (a script, the autoplayer) may fail; the game steps on regardless.</summary>
[Collection(nameof(GameRunTests))]
public sealed class GameRunTests
{
    /// <summary>
    /// Holds the frame number of each click, so a test can tell both how often and when the button
    /// was pressed.
    /// </summary>
    private readonly List<long> _clicks = new();
    private readonly TestApp _app;

    public GameRunTests()
    {
        _app = TestApp.WithScene(scene =>
        {
            var go = Button(scene, Canvas(scene), "Go", new Vector2(540, 960));
            go.Require<Button>().AddListener(() => _clicks.Add(scene.App.Time.FrameCount));
        });
        // These tests provoke errors on purpose and count them themselves.
        _app.AllowErrors = true;
    }

    [Fact]
    public void An_autoplayer_that_throws_is_reported_on_each_frame_and_every_frame_still_runs()
    {
        var gameRun = new GameRun(_app.App, script: null, new BrokenAutoplayer(), timeLimit: null);

        for (var i = 0; i < 3; i++) gameRun.Step();

        Assert.Equal(3, _app.App.Time.FrameCount);
        // One error per frame: a throwing autoplayer is asked again on the next frame, not dropped
        // after its first failure.
        Assert.Equal(3, _app.App.ErrorCount);
        Assert.Contains(_app.App.Log.Recent, l => l.Contains("no hands"));
    }

    [Fact]
    public void A_script_command_that_fails_is_reported_once_and_the_script_goes_on()
    {
        Assert.True(ScriptParser.TryParse("test.txt", ["0 screenshot first.png", "0.1 click Go"], out var commands, out var error), error);
        // The screenshot action always throws, so the first command fails and the click after it
        // shows whether the script carried on.
        var runner = new ScriptRunner(_app.App, commands, _ => throw new IOException("disk full"));
        var gameRun = new GameRun(_app.App, runner, autoplayer: null, timeLimit: null);

        for (var i = 0; i < 10; i++) gameRun.Step();

        Assert.Equal(1, _app.App.ErrorCount);
        // Exactly one click, in frame 8: the failed command is neither retried nor allowed to hold
        // up the later one.
        Assert.Equal([8L], _clicks);
    }

    /// <summary>
    /// With 20 the writer fails in mid-run; with null it works for all 60 frames and first fails at
    /// shutdown.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(null)]
    public void A_recording_that_cannot_be_written_stops_with_one_warning_and_the_run_goes_on_and_ends_as_failed(int? failFrom)
    {
        var writer = new FailingWriter();
        var gameRun = new GameRun(_app.App, script: null, autoplayer: null, timeLimit: null, recorder: new ScriptRecorder(_app.App, writer));

        for (var frame = 0; frame < 60; frame++)
        {
            if (frame == failFrom) writer.Failing = true;
            // The pointer moves to a new place each frame, which gives the recorder a line to
            // write every time.
            _app.App.Input.FeedPointerMove(new Vector2(100 + frame, 960));
            gameRun.Step();
        }
        writer.Failing = true;
        var saved = gameRun.Shutdown();

        Assert.Equal(60, _app.App.Time.FrameCount);
        Assert.False(saved);
        Assert.True(gameRun.RecordingStopped);
        Assert.Single(_app.App.Log.Recent, l => l.StartsWith("Recording stopped", StringComparison.Ordinal));
        // A lost recording counts as a warning, so the error count stays at zero.
        Assert.Equal(0, _app.App.ErrorCount);
        // Nothing more is tried once a write failed, and what was written before stays as it was.
        Assert.Equal(1, writer.FailedWrites);
        // One line per frame before the failure: frames 0 to 19 give 20 lines, or all 60 when the
        // failure comes at shutdown.
        Assert.Equal(failFrom ?? 60, writer.Written.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>A file that takes every character until it is told to fail, like a disk that fills.</summary>
    private sealed class FailingWriter : TextWriter
    {
        private readonly System.Text.StringBuilder _written = new();

        public bool Failing { get; set; }
        public int FailedWrites { get; private set; }
        public string Written => _written.ToString();
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write overloads end up here character by character, so overriding
        /// this one is enough. A failing write throws at its first character and therefore adds one
        /// to FailedWrites, whatever its length.
        /// </summary>
        public override void Write(char value)
        {
            if (!Failing)
            {
                _written.Append(value);
                return;
            }
            FailedWrites++;
            throw new IOException("No space left on device");
        }
    }

    private sealed class BrokenAutoplayer : IAutoplayer
    {
        public void BeforeFrame() => throw new InvalidOperationException("no hands");
    }
}
