using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// A fresh app for one test: in-memory saved progress, a recording audio sink, reliable simulated ads and a
/// fixed seed. It steps frame by frame, feeds the pointer and keys, and fails the test as soon as a hook throws.
/// </summary>
public sealed class TestApp
{
    public TestApp(SceneCatalog catalog, MemoryProgressStorage? storage = null, int seed = 1, AppOptions? options = null)
        : this(appOptions => new App(catalog, appOptions), storage, seed, options)
    {
    }

    /// <summary>An app made by the given start (the game's own, for game tests) over the test's options.</summary>
    public TestApp(Func<AppOptions, App> createApp, MemoryProgressStorage? storage = null, int seed = 1, AppOptions? options = null)
    {
        Storage = storage ?? new MemoryProgressStorage();
        Audio = new RecordingAudioSink();
        App = createApp(new AppOptions
        {
            Seed = seed,
            Storage = Storage,
            PreferencesStorage = options?.PreferencesStorage,
            StatisticsStorage = options?.StatisticsStorage,
            Log = options?.Log,
            Audio = Audio,
            Ads = options?.Ads ?? SimulatedAdSettings.Reliable,
            Random = options?.Random,
            LocalTicks = options?.LocalTicks ?? (() => new DateTime(2026, 12, 22, 12, 0, 0).Ticks),
            WebPages = options?.WebPages,
            MobileAds = options?.MobileAds,
            VideoAds = options?.VideoAds,
            FailOnBuildError = true,
            DrawsBetweenSteps = options?.DrawsBetweenSteps ?? true,
            SaveClock = options?.SaveClock,
        });
    }

    /// <summary>An app with one scene built by the given code, already started; its objects may carry these tags.</summary>
    public static TestApp WithScene(Action<Scene> build, params string[] tags)
    {
        var app = new TestApp(new SceneCatalog(tags).Add("Test", build));
        app.App.Start();
        app.ThrowIfFailed();
        return app;
    }

    public App App { get; }
    public MemoryProgressStorage Storage { get; }
    public RecordingAudioSink Audio { get; }
    public Scene Scene => App.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>When set, errors reported by hooks are tolerated (for tests of that reporting).</summary>
    public bool AllowErrors { get; set; }

    public TestApp Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Step();
            ThrowIfFailed();
        }
        return this;
    }

    /// <summary>Steps whole frames until at least this much real (unscaled) time has passed.</summary>
    public TestApp StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameClock.FixedStep - 1e-4f));

    public TestApp Press(Vector2 canvasPoint)
    {
        App.Input.FeedPointerDown(canvasPoint);
        return Step();
    }

    public TestApp Move(Vector2 canvasPoint)
    {
        App.Input.FeedPointerMove(canvasPoint);
        return Step();
    }

    public TestApp Release(Vector2 canvasPoint)
    {
        App.Input.FeedPointerUp(canvasPoint);
        return Step();
    }

    /// <summary>Presses and releases the pointer at the centre of the active button with this object name.</summary>
    public TestApp Click(string name)
    {
        var obj = Scene.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        if (obj.GetComponent<Button>() is null) throw new InvalidOperationException($"'{name}' is not a button.");
        var graphic = obj.Require<Graphic>();
        var centre = graphic.CanvasRect.Centre;
        if (Scene.Events.FindTarget(centre) != obj)
            throw new InvalidOperationException($"'{name}' is covered by '{Scene.Events.FindTarget(centre)?.Name ?? "nothing"}'.");
        return Press(centre).Release(centre);
    }

    public TestApp Key(Key key, int frames = 1)
    {
        App.Input.FeedKeyDown(key);
        Step(frames);
        App.Input.FeedKeyUp(key);
        return Step();
    }

    public void ThrowIfFailed()
    {
        if (!AllowErrors && App.ErrorCount > 0)
            throw new InvalidOperationException("A hook failed: " + App.LastError, App.LastError);
    }
}
