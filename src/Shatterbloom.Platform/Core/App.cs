namespace Shatterbloom.Platform;

/// <summary>
/// The running app: its clock, input, saved progress, device, log, random source, audio, ads and the active
/// scene. <see cref="Step"/> runs one fixed frame, whose whole order is written out in <see cref="RunFrame"/>.
/// Scene loads happen at the end of the frame that asks for them.
/// </summary>
public sealed class App
{
    private readonly SceneCatalog _catalog;
    private readonly bool _failOnBuildError;
    private readonly SavedProgress _playerProgress;
    private readonly Statistics _playerStatistics;
    private readonly Func<double>? _saveClock;
    private int _pendingScene = -1;
    private float _particleShare = 1f;

    // A scene whose builder asks for another at once is replaced in the same frame, this many times at most.
    private const int MostHandOvers = 4;

    public App(SceneCatalog catalog, AppOptions? options = null)
    {
        options ??= new AppOptions();
        _catalog = catalog;
        _failOnBuildError = options.FailOnBuildError;
        DrawsBetweenSteps = options.DrawsBetweenSteps;
        _saveClock = options.SaveClock;
        Log = options.Log ?? new GameLog();
        _playerProgress = new SavedProgress(options.Storage ?? new MemoryProgressStorage(), Log);
        Progress = _playerProgress;
        Preferences = new Preferences(options.PreferencesStorage ?? new MemoryProgressStorage(), Log);
        _playerStatistics = new Statistics(options.StatisticsStorage ?? new MemoryProgressStorage(), Log);
        Statistics = _playerStatistics;
        Device = new Device(options.LocalTicks ?? (() => DateTime.Now.Ticks), options.WebPages ?? new NoWebPages(Log), Log);
        Random = options.Random ?? new SeededRandom(options.Seed);
        Audio = new AudioOutput(options.Audio ?? new SilentAudioSink());
        DebugGui = new DebugGui(Input);
        Overlay = new AdOverlay(this);
        var ads = options.Ads ?? new SimulatedAdSettings();
        MobileAds = options.MobileAds?.Invoke(Overlay) ?? new SimulatedMobileAds(Overlay, ads);
        VideoAds = options.VideoAds?.Invoke(Overlay) ?? new SimulatedVideoAds(Overlay, ads);
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>The progress the game reads and writes: the player's, or a scratch one while <see cref="PlaysOnScratch"/>.</summary>
    public SavedProgress Progress { get; private set; }

    /// <summary>True while the game plays on a fresh progress and record that are never saved (see <see cref="PlayOnScratch"/>).</summary>
    public bool PlaysOnScratch => Progress != _playerProgress;

    /// <summary>The player's own choices (window, music, hints seen), kept apart from the saved progress.</summary>
    public Preferences Preferences { get; }

    /// <summary>The player's record of play (counts and times), kept apart from the saved progress.</summary>
    public Statistics Statistics { get; private set; }
    public Device Device { get; }
    public GameLog Log { get; }
    public IRandomSource Random { get; }
    public AudioOutput Audio { get; }
    public DebugGui DebugGui { get; }
    public AdOverlay Overlay { get; }
    public IMobileAdsService MobileAds { get; }
    public IVideoAdsService VideoAds { get; }

    /// <summary>
    /// The share of each particle burst that is emitted, 0 to 1 (all of it unless a calmer look asks for fewer). Bursts
    /// draw on random streams of their own, so this never changes the game.
    /// </summary>
    public float ParticleShare
    {
        get => _particleShare;
        set => _particleShare = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>What the last <see cref="Step"/> cost: its time and its garbage.</summary>
    public FrameCost Cost { get; } = new();

    public Scene? ActiveScene { get; private set; }

    /// <summary>Whether renderers note where each step began, for a window that draws between steps (<see cref="AppOptions.DrawsBetweenSteps"/>).</summary>
    public bool DrawsBetweenSteps { get; }

    /// <summary>How many exceptions hooks, handlers, tweens and the frame itself have thrown and the app caught.</summary>
    public int ErrorCount { get; private set; }
    public Exception? LastError { get; private set; }

    /// <summary>Opens a scene of the catalog: the first one unless told otherwise.</summary>
    /// <exception cref="SceneBuildException">The scene's builder threw and the app fails on build errors.</exception>
    public void Start(int sceneIndex = 0) => SwitchTo(sceneIndex);

    /// <summary>Opens the scene of the catalog with this name.</summary>
    /// <exception cref="ArgumentException">The catalog has no scene of that name.</exception>
    /// <exception cref="SceneBuildException">The scene's builder threw and the app fails on build errors.</exception>
    public void Start(string sceneName)
    {
        var index = _catalog.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"There is no scene named '{sceneName}'.", nameof(sceneName));
        SwitchTo(index);
    }

    /// <summary>
    /// Runs one fixed frame (or, while an ad covers the window, advances only the ad). No exception leaves it:
    /// whatever a hook or a handler throws is reported through <see cref="ReportError"/> and the game goes on. The
    /// one exception is a scene that cannot be built while the app fails on build errors.
    /// </summary>
    /// <exception cref="SceneBuildException">A scene loaded in this frame could not be built.</exception>
    public void Step()
    {
        Cost.BeginFrame();
        try { RunFrame(); }
        catch (Exception e) when (e is not SceneBuildException) { ReportError(e, null, "a frame"); }
        finally { Cost.EndFrame(); }
    }

    /// <summary>Loads a scene by index at the end of this frame; a bad index is logged and ignored.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= _catalog.Count)
        {
            Log.Write($"There is no scene {index}.");
            return;
        }
        _pendingScene = index;
    }

    public void LoadScene(string name)
    {
        var index = _catalog.IndexOf(name);
        if (index < 0) Log.Write($"There is no scene named '{name}'.");
        else _pendingScene = index;
    }

    /// <summary>
    /// From now on the game reads and writes a fresh progress and record of play, kept in memory and never saved, until
    /// <see cref="PlayOnPlayersOwn"/>: play that must leave the player's saved progress and statistics as they were.
    /// Each call starts fresh ones. Call it as a scene load is asked for, so that the next scene is the first to see them.
    /// </summary>
    public void PlayOnScratch()
    {
        _playerProgress.Flush();
        _playerStatistics.Flush();
        Progress = new SavedProgress(new MemoryProgressStorage(), Log);
        Statistics = new Statistics(new MemoryProgressStorage(), Log);
    }

    /// <summary>Back to the player's saved progress and statistics, as they were before the scratch ones.</summary>
    public void PlayOnPlayersOwn()
    {
        Progress = _playerProgress;
        Statistics = _playerStatistics;
    }

    /// <summary>
    /// Ends the scene and writes what is unsaved; call at exit. False, with an error line in the log, when the final
    /// save of the progress, the preferences or the statistics failed, or a save at exit of the catalog's did.
    /// </summary>
    public bool Shutdown()
    {
        ActiveScene?.Unload();
        var exitSaves = true;
        foreach (var save in _catalog.ExitSaves)
        {
            // One that throws must not cost the saves after it.
            try { exitSaves &= save(this); }
            catch (Exception e)
            {
                ReportError(e, null, "a save at exit");
                exitSaves = false;
            }
        }
        var saved = _playerProgress.Flush();
        if (saved) Log.Write("Saved progress: final save done.");
        else Log.Error($"Saved progress: the final save failed ({_playerProgress.SaveFailure}); what changed since the last good save is lost.");
        var kept = Preferences.Flush();
        if (!kept) Log.Error("Preferences: the final save failed; the changes of this run are lost.");
        var recorded = _playerStatistics.Flush();
        if (!recorded) Log.Error($"Statistics: the final save failed ({_playerStatistics.SaveFailure}); what changed since the last good save is lost.");
        return saved && kept && recorded && exitSaves;
    }

    /// <summary>Counts and logs a caught exception, saying what was running and on which component or object.</summary>
    public void ReportError(Exception e, object? source, string what)
    {
        ErrorCount++;
        LastError = e;
        var where = source switch
        {
            Component c => $"{c.GetType().Name} on '{c.Object.Name}'",
            SceneObject o => $"'{o.Name}'",
            _ => "the app",
        };
        Log.Error($"Error in {what} of {where}: {e}");
    }

    /// <summary>
    /// One frame. First every renderer notes where it stands, for drawing between steps (unless nothing is drawn). While an ad covers the
    /// window the scene stands still and only the ad advances; otherwise the scene runs, in this order:
    /// <list type="number">
    /// <item>pointer events: presses, drags and releases reach the buttons and objects under the pointer; then the keys
    /// that click buttons (shortcuts and the focus ring);</item>
    /// <item>physics-step hooks, the physics step, then its contacts and triggers (in creation order); both are skipped
    /// while the time scale is 0, since a step of no time would only deliver stale contacts;</item>
    /// <item>the start hooks of behaviours that have not started yet (including ones made by other starts);</item>
    /// <item>the frame pass, then the debug-button pass;</item>
    /// <item>timed routines, then tweens, then animators and particle effects;</item>
    /// <item>removal of what was destroyed during the frame.</item>
    /// </list>
    /// Then a scene load asked for during the frame takes place, and the saved progress, the preferences and the
    /// statistics write behind if due.
    /// </summary>
    private void RunFrame()
    {
        if (DrawsBetweenSteps) ActiveScene?.RememberStepStart();
        var overlay = Overlay.IsShowing;
        Time.BeginFrame(underAd: overlay);
        Input.BeginFrame();
        // Through the input, not beside it, so a recorded run replays the debug buttons it used.
        if (Input.GetKeyDown(Key.F1)) DebugGui.Visible = !DebugGui.Visible;
        if (Input.GetKeyDown(Key.F3)) Cost.Visible = !Cost.Visible;
        if (MobileAds is IAdTicker mobile) mobile.Tick(GameClock.FixedStep);
        if (VideoAds is IAdTicker video) video.Tick(GameClock.FixedStep);
        if (overlay) Overlay.Advance(GameClock.FixedStep, Input);
        else if (ActiveScene is { } scene) RunSceneFrame(scene, Time.FrameTime);
        if (_pendingScene >= 0)
        {
            var next = _pendingScene;
            _pendingScene = -1;
            SwitchTo(next);
        }
        // Scratch stores are never saved, so only the player's write behind.
        var now = _saveClock?.Invoke() ?? Time.UnscaledTime;
        _playerProgress.Tick(now);
        Preferences.Tick(now);
        _playerStatistics.Tick(now);
    }

    private void RunSceneFrame(Scene scene, float dt)
    {
        scene.Events.Run();
        scene.Focus.Run();
        if (dt > 0)
        {
            scene.Lifecycle.RunPhysicsStep();
            scene.Physics.Step(dt);
        }
        scene.Lifecycle.RunStarts();
        scene.Lifecycle.RunFrame();
        DebugGui.BeginPass();
        scene.Lifecycle.RunDebugGui();
        scene.Routines.Run();
        scene.Tweens.Run(dt);
        scene.AdvanceAnimations(dt);
        scene.RemoveDestroyed();
    }

    /// <summary>
    /// Opens a scene; one whose builder asked for another scene at once (a scene that hands over to another, as a
    /// finished play test does) is replaced before it ever runs a frame.
    /// </summary>
    private void SwitchTo(int index)
    {
        for (var handOvers = 0; ; handOvers++)
        {
            Build(index);
            if (_pendingScene < 0) return;
            if (handOvers == MostHandOvers)
            {
                Log.Warn($"Scene '{ActiveScene!.Name}' asked for another scene while it was built, {MostHandOvers} times in a row; it stays open.");
                _pendingScene = -1;
                return;
            }
            index = _pendingScene;
            _pendingScene = -1;
        }
    }

    private void Build(int index)
    {
        ActiveScene?.Unload();
        // A pause and a mute belong to the scene whose window set them.
        Time.Paused = false;
        Audio.Muted = false;
        Progress.Flush();
        Statistics.Flush();
        var scene = new Scene(this, _catalog.NameOf(index), index, _catalog.Tags);
        ActiveScene = scene;
        var mark = scene.Lifecycle.BeginBuild();
        try { _catalog.BuilderOf(index)(scene); }
        catch (Exception e)
        {
            ReportError(e, null, $"building scene '{scene.Name}'");
            if (_failOnBuildError) throw new SceneBuildException(scene.Name, e);
        }
        finally { scene.Lifecycle.EndBuild(mark); }
    }

    private sealed class NoWebPages(GameLog log) : IWebPageOpener
    {
        public bool Open(Uri page)
        {
            log.Write($"Would open {page} (no browser here).");
            return false;
        }
    }
}
