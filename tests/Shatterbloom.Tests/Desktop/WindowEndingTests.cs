using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>
/// The window system taking the window away, as the X error handlers report it: the run still ends with its final
/// save and the window remembered, and with the exit code of a close.
/// </summary>
public sealed class WindowEndingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-ending-").FullName;
    private readonly StringWriter _errors = new();
    private readonly LastSeenWindow _window = new(new ScreenArea(310, 140, 540, 960));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_display_taken_away_ends_the_run_with_the_final_save_and_the_window_remembered(bool connectionLost)
    {
        var gameRun = Start();
        for (var i = 0; i < 30; i++) gameRun.Step();
        // Just before the end, so that only the final save can have written it.
        gameRun.App.Progress.SetInt("Coin", 4321);
        var ending = new WindowEnding(gameRun, _window);

        int exitCode;
        if (connectionLost) exitCode = ending.LoseConnection("the X connection broke");
        else
        {
            ending.LoseWindow("X error 3 on request 40");
            Assert.True(ending.WindowLost, "the loop was not told to close");
            // The loop closes as on the player's close, and its end finishes the run.
            exitCode = ending.Finish(0, signal: null);
        }

        Assert.Equal(0, exitCode);
        Assert.True(ending.WindowLost);
        Assert.True(_window.IsGone, "the window would be asked where it is after it went");
        Assert.Contains("\"Coin\": 4321", File.ReadAllText(Path.Combine(_folder, "progress.json")));
        Assert.Contains("\"WindowX\": 310", File.ReadAllText(Path.Combine(_folder, Launch.PreferencesFile)));
        Assert.Single(Lines(_errors));
        // However the window's loop ends afterwards, the run is over: nothing is saved again, the code stays.
        Assert.Equal(0, ending.Finish(1, "SIGTERM"));
        Assert.Single(File.ReadAllLines(Path.Combine(_folder, LogFile.FileName)), l => l.EndsWith("Saved progress: final save done.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_display_whose_final_save_fails_exits_with_code_1()
    {
        var app = new App(new SceneCatalog().Add("Test", _ => { }), new AppOptions { Storage = new FullDisk(), Audio = new RecordingAudioSink() });
        app.Start();
        var gameRun = new GameRun(app, script: null, autoplayer: null, timeLimit: null);
        gameRun.Step();
        app.Progress.SetInt("Coin", 1);

        Assert.Equal(1, new WindowEnding(gameRun, _window).LoseConnection("the X connection broke"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(9, true)]
    [InlineData(8, false)]
    [InlineData(11, false)]
    public unsafe void Xlibs_error_handler_takes_a_missing_window_or_drawable_for_the_lost_window_and_lets_other_errors_pass(byte error, bool lost)
    {
        var gameRun = Start();
        var ending = new WindowEnding(gameRun, _window);
        var report = new X11Errors.ErrorEvent { ErrorCode = error, RequestCode = 40 };

        X11Errors.Watch(ending);
        int answer;
        try { answer = X11Errors.ErrorHandler(0, &report); }
        finally { X11Errors.Watch(null); }

        // 0 tells Xlib the error was handled, where its own handler would have ended the process.
        Assert.Equal(0, answer);
        Assert.Equal(lost, ending.WindowLost);
        Assert.Equal(lost, _window.IsGone);
        Assert.True(gameRun.Shutdown());
    }

    private GameRun Start()
    {
        Assert.True(DataFolder.TryOpen(_folder, new NativeFiles(), out var folder, out var error), error);
        Assert.True(Launch.TryPrepare(new LaunchOptions { Headless = true, Seed = 3 }, folder, out var launch, out error), error);
        return launch.Start(new SilentAudioSink(), screenshot: null, new StringWriter(), _errors);
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>A window that says where it is until it is gone, then keeps where it was last seen.</summary>
    private sealed class LastSeenWindow(ScreenArea area) : IRememberedWindow
    {
        public bool IsGone { get; private set; }

        public void Remember(Preferences preferences) => WindowMemory.Write(preferences, new WindowGeometry(area, 0, Fullscreen: false));

        public void Gone() => IsGone = true;
    }

    /// <summary>A disk that takes nothing: every save fails.</summary>
    private sealed class FullDisk : IProgressStorage
    {
        public IReadOnlyList<StoredCopy> ReadCopies() => [new StoredCopy("the full disk", null, null)];

        public string KeepAside(StoredCopy copy) => "left it";

        public string? Save(ReadOnlySpan<byte> document) => throw new IOException("No space left on device");
    }
}
