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
    private Task<byte[]>? _icon;

    private GameWindow(GameRun gameRun, RaylibAudioSink? audio, FrameRenderer renderer, List<string> screenshots, WindowPlacement placement,
        WindowEnding ending, Task<byte[]> icon)
    {
        _icon = icon;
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
        // The icon, the fonts and the game itself get going on the side while the window opens, which takes about as
        // long as all three: none of them needs the window.
        var icon = Task.Run(WindowIcon.Paint);
        var fonts = Task.Run(FontLocator.Faces);
        var audio = RaylibAudioSink.TryOpen();
        var screenshots = new List<string>();
        var starting = Task.Run(() => launch.Start(audio ?? (IAudioSink)new SilentAudioSink(), screenshots.Add));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Shatterbloom");
        var gameRun = starting.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("shatterbloom: could not open a window (is there a display?); --headless runs without one");
            gameRun.App.Log.Write("No window could be opened.");
            gameRun.Shutdown();
            audio?.Dispose();
            return 1;
        }
        X11Errors.Install();
        Raylib.SetWindowMinSize(CommandLine.MinWindowSide, CommandLine.MinWindowSide);
        // Escape belongs to the game (it pauses, closes windows and skips ads), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);

        var (regular, bold) = fonts.Result;
        var renderer = new FrameRenderer(regular, bold);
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
        var window = new GameWindow(gameRun, audio, renderer, screenshots, placement, ending, icon);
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

    /// <summary>Puts the icon on the window once it is painted, after the first frames.</summary>
    private void ShowIcon()
    {
        if (_icon is not { IsCompleted: true } painted) return;
        _icon = null;
        if (painted.IsCompletedSuccessfully) WindowIcon.Apply(painted.Result);
        else _gameRun.App.Log.Warn($"The window's icon could not be painted: {painted.Exception?.InnerException?.Message}");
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
            ShowIcon();
            if (closing) return saved ? 0 : 1;
        }
    }
}
