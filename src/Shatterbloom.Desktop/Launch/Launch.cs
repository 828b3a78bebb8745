using Shatterbloom.Game;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Everything a run needs that can be checked before a window opens: the data folder, the script and the seed.
/// Bad input ends the run here with one line, before anything starts.
/// </summary>
internal sealed class Launch
{
    public const string PreferencesFile = "preferences.json";

    private Launch(LaunchOptions options, string dataDirectory, IReadOnlyList<ScriptCommand>? script, int seed)
    {
        Options = options;
        DataDirectory = dataDirectory;
        Script = script;
        Seed = seed;
    }

    public LaunchOptions Options { get; }
    public string DataDirectory { get; }
    public IReadOnlyList<ScriptCommand>? Script { get; }
    public int Seed { get; }

    public static bool TryPrepare(LaunchOptions options, out Launch launch, out string error)
    {
        launch = null!;
        if (!TryDataDirectory(options.DataDirectory, out var directory, out error)) return false;
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path && !TryReadScript(path, out script, out error)) return false;
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        launch = new Launch(options, directory, script, seed);
        return true;
    }

    /// <summary>
    /// Makes the game's app (its statics reset) with its log file, saved progress and preferences in the data
    /// folder, starts it and wraps it with the script and the autoplayer. The console gets what
    /// <see cref="ConsoleLog"/> lets through.
    /// </summary>
    public Session Start(IAudioSink audio, Action<string>? screenshot, TextWriter? output = null, TextWriter? errors = null)
    {
        var logFile = LogFile.TryOpen(DataDirectory, out var logProblem);
        var console = new ConsoleLog(output ?? Console.Out, errors ?? Console.Error, Options.Verbose, logFile?.Path);
        var log = logFile is null ? new GameLog(console) : new GameLog(logFile, console);
        if (logFile is null) log.Warn($"No log file: {logProblem}; the log goes to the console only.");
        var app = ShatterbloomGame.CreateApp(new AppOptions
        {
            Seed = Seed,
            Log = log,
            Storage = new FileProgressStorage(DataDirectory, syncFolder: FolderSync.Sync),
            PreferencesStorage = new FileProgressStorage(DataDirectory, PreferencesFile, FolderSync.Sync),
            Audio = audio,
            // A headless run has nobody at a browser: the app logs the address instead.
            WebPages = Options.Headless ? null : new SystemWebPages(),
            // Nobody watches a headless run's window: a scene that cannot be built must end it, not limp on.
            FailOnBuildError = Options.Headless,
        });
        if (logFile is not null) logFile.Clock = app.Time;
        if (Options.Seed is null) log.Notice($"Seed {Seed} (replay it with --seed {Seed}).");
        app.Start();
        var runner = Script is null ? null : new ScriptRunner(app, Script, screenshot);
        var autoplayer = Options.Autoplay ? ShatterbloomGame.CreateAutoplayer(app) : null;
        return new Session(app, runner, autoplayer, Options.TimeLimit, logFile);
    }

    private static bool TryDataDirectory(string? requested, out string directory, out string error)
    {
        directory = "";
        error = "";
        try
        {
            directory = Platform.DataDirectory.Resolve(requested);
            Directory.CreateDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot use '{(directory.Length > 0 ? directory : requested)}' as the data folder: {e.Message}";
            return false;
        }
    }

    private static bool TryReadScript(string path, out IReadOnlyList<ScriptCommand>? script, out string error)
    {
        script = null;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the script '{path}': {e.Message}";
            return false;
        }
        if (!ScriptParser.TryParse(path, lines, out var commands, out error)) return false;
        script = commands;
        return true;
    }
}
