using System.Globalization;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// A running app with what drives it besides the player: the script and the autoplayer, both fed before each
/// step, the level file being designed, and the time limit; and the recorder, which writes down the input after each step. The window and the
/// headless loop both step it. It owns the run's log file and recording, and holds the data folder until it shuts
/// down. A recording that cannot be written stops with one warning and the run goes on; the run then ends as failed,
/// so whoever started it knows the file is short.
/// </summary>
internal sealed class GameRun
{
    private readonly ScriptRunner? _script;
    private readonly IAutoplayer? _autoplayer;
    private readonly double? _timeLimit;
    private readonly IDisposable? _logFile;
    private ScriptRecorder? _recorder;
    private readonly LevelFile? _level;
    private readonly IDisposable? _folder;
    private readonly IDisposable? _trials;

    public GameRun(App app, ScriptRunner? script, IAutoplayer? autoplayer, double? timeLimit, IDisposable? logFile = null,
        ScriptRecorder? recorder = null, LevelFile? level = null, IDisposable? folder = null, IDisposable? trials = null)
    {
        _folder = folder;
        _trials = trials;
        _level = level;
        App = app;
        _script = script;
        _autoplayer = autoplayer;
        _timeLimit = timeLimit;
        _logFile = logFile;
        _recorder = recorder;
    }

    public App App { get; }

    /// <summary>The recording stopped short: writing it failed, and it holds the run only up to then.</summary>
    public bool RecordingStopped { get; private set; }

    /// <summary>
    /// The game asked to quit, the time limit (of stepped time, so a pause cannot stall it) has passed, or the script
    /// has reached its end line.
    /// </summary>
    public bool IsOver => App.Device.QuitRequested
        || (_timeLimit is { } limit && App.Time.UnscaledTime >= limit - GameClock.FixedStep / 2)
        || (_script?.EndFrame is { } end && App.Time.FrameCount >= end);

    /// <summary>Looks at the level file, feeds the script and the autoplayer, then steps; a driver that throws costs its input, never the frame.</summary>
    public void Step()
    {
        try
        {
            _level?.Look(App);
            _script?.BeforeFrame();
            _autoplayer?.BeforeFrame();
        }
        catch (Exception e)
        {
            App.ReportError(e, null, "feeding the scripted or automatic input");
        }
        App.Step();
        RecordStep();
    }

    /// <summary>
    /// Ends the scene, writes what is unsaved, ends the recording and the level editor's trial workers, closes the log
    /// file and lets go of the data folder. False when the final save failed or the recording stopped short, which the log has reported; the log
    /// file's own disk filling up does not change that answer.
    /// </summary>
    /// <param name="signal">The signal that stopped the run, if one did, for the log.</param>
    public bool Shutdown(string? signal = null)
    {
        if (signal is not null) App.Log.Write($"Stopping on {signal}.");
        bool saved;
        try { saved = App.Shutdown(); }
        catch (Exception e)
        {
            App.ReportError(e, null, "shutting down");
            saved = false;
        }
        try { _recorder?.Dispose(); }
        catch (IOException e) { StopRecording(e); }
        _trials?.Dispose();
        _logFile?.Dispose();
        _folder?.Dispose();
        return saved && !RecordingStopped;
    }

    private void RecordStep()
    {
        try { _recorder?.AfterFrame(); }
        catch (IOException e) { StopRecording(e); }
        catch (Exception e) { App.ReportError(e, null, "recording the input"); }
    }

    private void StopRecording(IOException e)
    {
        _recorder?.Abandon();
        _recorder = null;
        RecordingStopped = true;
        App.Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"Recording stopped at {App.Time.UnscaledTime:0.###} s, the file holds the run up to there ({LogText.OneLine(e.Message)}); the run goes on unrecorded and ends with exit code 1."));
    }
}
