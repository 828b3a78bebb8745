using Shatterbloom.Game;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Everything a run needs that can be checked before a window opens: the data folder, the script and the seed.
/// Bad input ends the run here with one line, before anything starts.
/// </summary>
internal sealed class Launch
{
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

    /// <summary>Makes the game's app (its statics reset), starts it and wraps it with the script and the autoplayer.</summary>
    public Session Start(IAudioSink audio, Action<string>? screenshot)
    {
        var log = new GameLog(Console.WriteLine);
        var app = ShatterbloomGame.CreateApp(new AppOptions
        {
            Seed = Seed,
            Storage = new FileProgressStorage(DataDirectory, log),
            Audio = audio,
            WebPages = new SystemWebPages(),
            LogEcho = Console.WriteLine,
            // Nobody watches a headless run's window: a scene that cannot be built must end it, not limp on.
            FailOnBuildError = Options.Headless,
        });
        if (Options.Seed is null) app.Log.Write($"Seed {Seed} (replay it with --seed {Seed}).");
        app.Start();
        var runner = Script is null ? null : new ScriptRunner(app, Script, screenshot);
        var autoplayer = Options.Autoplay ? ShatterbloomGame.CreateAutoplayer(app) : null;
        return new Session(app, runner, autoplayer, Options.TimeLimit);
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
