using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The window's place, size, display and fullscreen: put back from the preferences at launch unless --windowed or
/// --fullscreen decide this run's window, followed while the game runs, and remembered at exit (except after such an
/// override, which is for one run only). Fullscreen is a borderless window over its display.
/// </summary>
internal sealed class WindowPlacement
{
    private readonly bool _remembered;
    private ScreenArea _windowed;
    private int _display;

    private WindowPlacement(bool remembered) => _remembered = remembered;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Places the open window; call before it is shown.</summary>
    public static WindowPlacement Apply(LaunchOptions options, Preferences preferences, GameLog log)
    {
        var overridden = options.Windowed || options.Fullscreen;
        var placement = new WindowPlacement(!overridden);
        var saved = overridden ? null : WindowMemory.Read(preferences, log);
        if (saved is { } geometry)
        {
            var window = WindowMemory.OnDisplays(geometry.Window, geometry.Display, Displays());
            if (window != geometry.Window)
                log.Write($"The remembered window ({geometry.Window.Width}x{geometry.Window.Height} at {geometry.Window.X},{geometry.Window.Y}) "
                    + $"would not show whole: it opens {window.Width}x{window.Height} in the middle of a display.");
            Raylib.SetWindowSize(window.Width, window.Height);
            Raylib.SetWindowPosition(window.X, window.Y);
        }
        placement.Follow();
        if (options.Fullscreen || saved?.Fullscreen == true) Raylib.ToggleBorderlessWindowed();
        return placement;
    }

    public void ToggleFullscreen()
    {
        Follow();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes where the window is; while fullscreen, the windowed place it will come back to is kept.</summary>
    public void Follow()
    {
        _display = Raylib.GetCurrentMonitor();
        if (IsFullscreen) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Remember(Preferences preferences)
    {
        if (!_remembered) return;
        Follow();
        WindowMemory.Write(preferences, new WindowGeometry(_windowed, _display, IsFullscreen));
    }

    private static List<ScreenArea> Displays()
    {
        var displays = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            displays.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return displays;
    }
}
