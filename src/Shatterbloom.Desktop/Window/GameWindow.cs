using Raylib_cs;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The window: fixed 1/60 s steps paced by real time and the game's speed (<see cref="StepPacer"/>), one drawing per display refresh, which shows
/// the world between the last two steps by the share of a step already owed, so any refresh rate moves smoothly.
/// A long frame runs at most a few steps and drops the rest, so the game never spirals behind.
/// </summary>
internal sealed class GameWindow
{
    private readonly GameRun _gameRun;
    private readonly RaylibAudioSink? _audio;
    private readonly FrameRenderer _renderer;
    private readonly InputFeeder _input = new();
    private readonly ViewKick _kick = new();
    private readonly StepPacer _pacer = new();
    private readonly List<string> _screenshots;
    private readonly WindowPlacement _placement;
    private readonly WindowEnding _ending;
    private readonly FrameLog _frames = new();

    private GameWindow(GameRun gameRun, RaylibAudioSink? audio, FrameRenderer renderer, List<string> screenshots, WindowPlacement placement,
        WindowEnding ending)
    {
        _gameRun = gameRun;
        _placement = placement;
        _ending = ending;
        _screenshots = screenshots;
        _audio = audio;
        _renderer = renderer;
        _kick.Follow(gameRun.App, Raylib.GetTime);
    }

    public static int Run(Launch launch)
    {
        var options = launch.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it stands where the player left it. No multisampling: shapes smooth their own edges, and a
        // software renderer would pay for it on every pixel.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        var threads = SoftwareRenderer.CapThreads(SoftwareRenderer.ThreadsFor(options.WindowWidth, options.WindowHeight, options.Fullscreen));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Shatterbloom");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("shatterbloom: could not open a window (is there a display?); --headless runs without one");
            return 1;
        }
        X11Errors.Install();
        Raylib.SetWindowMinSize(CommandLine.MinWindowSide, CommandLine.MinWindowSide);
        WindowIcon.Apply();
        // Escape belongs to the game (it pauses, closes windows and skips ads), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudioSink.TryOpen();
        var regular = FontLocator.Regular();
        var renderer = new FrameRenderer(regular, FontLocator.Bold(regular));

        var screenshots = new List<string>();
        var gameRun = launch.Start(audio ?? (IAudioSink)new SilentAudioSink(), screenshots.Add);
        if (audio is null) gameRun.App.Log.Warn("No audio device: running silent.");
        if (regular is null) gameRun.App.Log.Warn("No DejaVu Sans font found: using raylib's own font.");
        gameRun.App.Log.Write(SoftwareRenderer.Describe(SoftwareRenderer.Name(), threads));
        var placement = WindowPlacement.Apply(options, gameRun.App.Preferences, gameRun.App.Log);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        using var stop = new StopRequest();
        var ending = new WindowEnding(gameRun, placement);
        X11Errors.Watch(ending);
        var exitCode = 1;
        var window = new GameWindow(gameRun, audio, renderer, screenshots, placement, ending);
        try
        {
            exitCode = window.Loop(options.ScreenshotPath, stop);
        }
        finally
        {
            gameRun.App.Log.Write(window._frames.Describe());
            exitCode = ending.Finish(exitCode, stop.Signal);
            renderer.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private int Loop(string? exitScreenshot, StopRequest stop)
    {
        var last = Raylib.GetTime();
        while (true)
        {
            var now = Raylib.GetTime();
            var due = _pacer.Advance(now - last, PlayerOptions.Of(_gameRun.App).GameSpeed);
            last = now;
            var layout = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.Feed(_gameRun.App, layout);
            if (_input.FullscreenAsked) _placement.ToggleFullscreen();
            else _placement.Follow();
            var steps = 0;
            for (; steps < due && !_gameRun.IsOver; steps++) _gameRun.Step();
            _audio?.Update();

            // A window the window system took away shows nothing more, so it leaves no screenshot either.
            if (_ending.WindowLost) return exitScreenshot is null ? 0 : 1;

            // Decided before drawing, so the last frame drawn is the one the screenshot keeps.
            var closing = Raylib.WindowShouldClose() || _gameRun.IsOver || stop.Requested;
            if (closing && exitScreenshot is not null) _screenshots.Add(exitScreenshot);

            Raylib.BeginDrawing();
            _renderer.Draw(_gameRun.App, layout, _kick.Offset(now, layout.Scale), _pacer.Progress, now, steps);
            var saved = _screenshots.Count == 0 || Screenshot.Save(_screenshots, _gameRun.App.Log);
            _screenshots.Clear();
            Raylib.EndDrawing();
            _frames.Drawn(Raylib.GetTime());
            if (closing) return saved ? 0 : 1;
        }
    }
}
