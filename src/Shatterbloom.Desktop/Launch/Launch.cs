using System.Diagnostics;
using Shatterbloom.Game;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Trials;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Everything a run needs that can be checked before a window opens: the data folder (opened and held before), the
/// script, the recording's file (its first lines written already, so one that takes nothing is refused), the seed
/// and the clock. Bad input ends the run here with one line, before anything starts.
/// </summary>
internal sealed class Launch
{
    public const string PreferencesFile = "preferences.json";
    public const string StatisticsFile = "stats.json";

    /// <summary>The most a script may hold: a ten-hour recording of the built-in player takes about 20 MB.</summary>
    public const int MaxScriptBytes = 32 << 20;

    private readonly RecordedScript? _recorded;
    private TextWriter? _recording;

    private Launch(LaunchOptions options, DataFolder folder, ParsedScript? script, LevelFile? level)
    {
        Options = options;
        Level = level;
        Folder = folder;
        Script = script?.Commands;
        _recorded = script?.Recorded;
        Seed = options.Seed ?? _recorded?.Seed ?? Environment.TickCount & int.MaxValue;
        // A recorded run, and the replay of one, keep a clock of their own so that both see the same times.
        var clockLine = Script?.FirstOrDefault(static c => c.Action == ScriptAction.Clock);
        Clock = new RunClock(clockLine?.Clock ?? (options.RecordPath is null ? null : DateTime.Now));
    }

    public LaunchOptions Options { get; }

    /// <summary>The data folder, held by this run until its <see cref="GameRun"/> shuts down.</summary>
    public DataFolder Folder { get; }

    public string DataDirectory => Folder.Path;
    public IReadOnlyList<ScriptCommand>? Script { get; }
    public LevelFile? Level { get; }
    public int Seed { get; }
    public RunClock Clock { get; }

    /// <summary>What a recording's first line says about the run that made it.</summary>
    private sealed record RecordedScript(int Seed, string Version);

    private sealed record ParsedScript(IReadOnlyList<ScriptCommand> Commands, RecordedScript? Recorded);

    /// <summary>Checks the rest of the command line against the opened data folder, which the launch then holds.</summary>
    public static bool TryPrepare(LaunchOptions options, DataFolder folder, out Launch launch, out string error)
    {
        launch = null!;
        error = "";
        ParsedScript? script = null;
        if (options.ScriptPath is { } path && !TryReadScript(path, folder.Files, out script, out error)) return false;
        LevelFile? level = null;
        if (options.LevelPath is { } levelPath && !LevelFile.TryOpen(levelPath, folder.Files, out level, out error)) return false;
        var prepared = new Launch(options, folder, script, level);
        if (options.RecordPath is { } record && !prepared.TryOpenRecording(record, out error)) return false;
        launch = prepared;
        return true;
    }

    /// <summary>
    /// Makes the game's app (its statics reset) with its log file, saved progress, statistics and preferences in the
    /// data folder, starts it and wraps it with the script and the autoplayer. The console gets what
    /// <see cref="ConsoleLog"/> lets through.
    /// </summary>
    public GameRun Start(IAudioSink audio, Action<string>? screenshot, TextWriter? output = null, TextWriter? errors = null)
    {
        ConsoleLog? console = null;
        var logFile = LogFile.TryOpen(DataDirectory, Folder.Files, line => console?.Write(LogSeverity.Warning, line), out var logProblem);
        console = new ConsoleLog(output ?? Console.Out, errors ?? Console.Error, Options.Verbose, logFile?.Path);
        var log = logFile is null ? new GameLog(console) : new GameLog(logFile, console);
        if (logFile is null) log.Warn($"No log file: {logProblem}; the log goes to the console only.");
        if (Folder.LockProblem is { } lockProblem)
            log.Warn($"The data folder could not be locked ({lockProblem}); a second game on it would not be stopped.");
        // The level editor's trials play in copies of this program, below its priority; none start until the editor asks.
        var trials = new TrialRunner(WorkerCommand.OfThisProgram(typeof(Program).Assembly, "--trial-worker"),
            Math.Clamp(Environment.ProcessorCount - 2, 1, CampaignTimes.Seeds));
        var started = Stopwatch.GetTimestamp();
        var app = ShatterbloomGame.CreateApp(new AppOptions
        {
            Seed = Seed,
            LocalTicks = Clock.LocalTicks,
            // The saves count their delay in real seconds, however fast the run steps.
            SaveClock = () => Stopwatch.GetElapsedTime(started).TotalSeconds,
            Log = log,
            // A level being designed is played from a fresh progress and statistics that are never saved, so the
            // player's are untouched.
            Storage = Level is null ? new FileProgressStorage(DataDirectory, syncFolder: FolderSync.Sync, files: Folder.Files) : new MemoryProgressStorage(),
            StatisticsStorage = Level is null
                ? new FileProgressStorage(DataDirectory, StatisticsFile, FolderSync.Sync, Folder.Files)
                : new MemoryProgressStorage(),
            PreferencesStorage = new FileProgressStorage(DataDirectory, PreferencesFile, FolderSync.Sync, Folder.Files),
            Audio = audio,
            // A headless run has nobody at a browser: the app logs the address instead.
            WebPages = Options.Headless ? null : new SystemWebPages(),
            // Nobody watches a headless run's window: a scene that cannot be built must end it, not limp on.
            FailOnBuildError = Options.Headless,
            DrawsBetweenSteps = !Options.Headless,
        }, Level?.Levels, new GameOptions
        {
            AdDebug = Options.AdDebug,
            StartInPlay = Level?.InPlay,
            Editor = new EditorSetup
            {
                LevelsFolder = Path.Combine(DataDirectory, LevelShelf.FolderName),
                Files = Folder.Files,
                SyncFolder = FolderSync.Sync,
                File = Options.EditPath is { } edit ? Path.GetFullPath(edit) : null,
                Trials = trials,
            },
        });
        app.DebugGui.Visible = Options.AdDebug;
        if (logFile is not null) logFile.Clock = app.Time;
        Clock.Follow(app.Time);
        NoteSeed(log);
        var recorder = _recording is null ? null : new ScriptRecorder(app, _recording);
        if (Level is not null) Level.InPlay.Start(app);
        else if (Options.EditPath is not null) app.Start(EditorScene.Name);
        else app.Start();
        var runner = Script is null ? null : new ScriptRunner(app, Script, screenshot);
        var autoplayer = Options.Autoplay ? ShatterbloomGame.CreateAutoplayer(app) : null;
        return new GameRun(app, runner, autoplayer, Options.TimeLimit, logFile, recorder, Level, Folder, trials);
    }

    private void NoteSeed(GameLog log)
    {
        if (Options.Seed is not null) return;
        if (_recorded is null)
        {
            log.Notice($"Seed {Seed} (replay it with --seed {Seed}).");
            return;
        }
        log.Notice($"Seed {Seed}, from the recording's first line.");
        if (_recorded.Version != ScriptRecorder.Version)
            log.Warn($"The recording was made by version {_recorded.Version} and this is {ScriptRecorder.Version}: the replay may go another way.");
    }

    /// <summary>
    /// Opens the recording and writes its first lines through to the system: a full disk, a device that takes nothing
    /// (/dev/full) or a file that cannot hold text (/proc/version) fails here and not in the run.
    /// </summary>
    private bool TryOpenRecording(string path, out string error)
    {
        error = "";
        StreamWriter? writer = null;
        try
        {
            writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            ScriptRecorder.WriteHeader(writer, Seed, Clock.Start!.Value);
            writer.Flush();
            _recording = writer;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the recording {LogText.Quote(path)}: {e.Message}";
            try { writer?.Dispose(); }
            catch (IOException) { }
            return false;
        }
    }

    private static bool TryReadScript(string path, FileLayer files, out ParsedScript? script, out string error)
    {
        script = null;
        string[] lines;
        try { lines = Lines(files.Read(path, MaxScriptBytes)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the script '{path}': {e.Message}";
            return false;
        }
        if (!ScriptParser.TryParse(path, lines, out var commands, out error)) return false;
        var recorded = lines.Length > 0 && ScriptRecorder.TryReadSeed(lines[0], out var seed, out var version) ? new RecordedScript(seed, version) : null;
        script = new ParsedScript(commands, recorded);
        return true;
    }

    /// <summary>The lines of a UTF-8 text (a byte order mark skipped), as File.ReadAllLines gives them.</summary>
    private static string[] Lines(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }
}
