namespace Shatterbloom.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDirectory { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>--windowed was given: this run's window has that size, whatever was remembered.</summary>
    public bool Windowed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The seed of the game's randomness; none means one from the clock.</summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds of stepped (unscaled) time after which the app quits cleanly.</summary>
    public double? TimeLimit { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Autoplay { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>Where to write the run's input as a script that replays it.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A level file to play instead of the game's levels, reloaded when it changes.</summary>
    public string? LevelPath { get; init; }

    /// <summary>A level file to open the level editor on, at the start.</summary>
    public string? EditPath { get; init; }

    /// <summary>This process is one of the level editor's trial workers, not a game.</summary>
    public bool TrialWorker { get; init; }

    /// <summary>Every log line on the console, not only the seed line, warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The ad service draws its debug buttons, and the debug pass starts on show.</summary>
    public bool AdDebug { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Where to write the icon, for a desktop menu entry; the game does not start.</summary>
    public string? IconPath { get; init; }
}
