namespace Shatterbloom.Platform;

/// <summary>What an app is made of; the defaults give a silent, in-memory app with a fixed seed.</summary>
public sealed class AppOptions
{
    public int Seed { get; init; } = 1;
    public IProgressStorage? Storage { get; init; }

    /// <summary>Where the player's preferences live; by default in memory.</summary>
    public IProgressStorage? PreferencesStorage { get; init; }

    /// <summary>Where the player's statistics live; by default in memory, so a run that keeps no save keeps none of them either.</summary>
    public IProgressStorage? StatisticsStorage { get; init; }
    public IAudioSink? Audio { get; init; }
    public Func<long>? LocalTicks { get; init; }
    public IWebPageOpener? WebPages { get; init; }

    /// <summary>The log, made by the caller so that it can give it sinks (a file, a console); by default one in memory only.</summary>
    public GameLog? Log { get; init; }
    public IRandomSource? Random { get; init; }
    /// <summary>How the simulated ads behave; null gives the defaults.</summary>
    public SimulatedAdSettings? Ads { get; init; }

    /// <summary>Builds the ads services over the app's overlay; by default the simulated ones.</summary>
    public Func<AdOverlay, IMobileAdsService>? MobileAds { get; init; }
    public Func<AdOverlay, IVideoAdsService>? VideoAds { get; init; }

    /// <summary>
    /// A scene whose builder throws stops the app with a <see cref="SceneBuildException"/> instead of running half
    /// built: for tests and unattended runs, where nobody would see the log line.
    /// </summary>
    public bool FailOnBuildError { get; init; }

    /// <summary>
    /// Whether renderers note where they stood when each step began, so that a window can draw them between two
    /// steps (<see cref="Renderer.DrawnPlacement"/>). A run that draws nothing turns it off and saves the work.
    /// </summary>
    public bool DrawsBetweenSteps { get; init; } = true;

    /// <summary>
    /// The clock, in seconds, that the stores' write-behind counts its delay on; by default the stepped time. A run
    /// gives the wall clock, so one that steps far faster than real time (headless) still writes about once a second
    /// of real time rather than once a second of game time.
    /// </summary>
    public Func<double>? SaveClock { get; init; }
}
