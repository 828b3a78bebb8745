using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The window's place, size, display and fullscreen: put back from the preferences at launch unless --windowed or
/// --fullscreen decide this run's window, followed while the game runs, and remembered at exit (except after such an
/// override, which is for one run only). Fullscreen is a borderless window over its display. Once the window system
/// has taken the window away it is asked nothing more, and where it was last seen is what is remembered.
/// </summary>
internal sealed class WindowPlacement : IRememberedWindow
{
    private readonly bool _remembered;
    private ScreenArea _windowed;
    private int _display;
    private bool _fullscreen;
    private bool _gone;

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
        if (_gone) return;
        var display = Raylib.GetCurrentMonitor();
        var fullscreen = IsFullscreen;
        var windowed = fullscreen ? _windowed : WindowedArea();
        // A window taken away while it was being asked answers with nothing that was ever its place.
        if (_gone) return;
        _display = display;
        _fullscreen = fullscreen;
        _windowed = windowed;
    }

    public void Remember(Preferences preferences)
    {
        if (!_remembered) return;
        Follow();
        WindowMemory.Write(preferences, new WindowGeometry(_windowed, _display, _fullscreen));
    }

    public void Gone() => _gone = true;

    private static ScreenArea WindowedArea()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
