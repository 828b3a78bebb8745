using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Keeps the window's geometry in the preferences (never in the saved progress) and puts a remembered window back
/// where the player can see it.
/// </summary>
internal static class WindowMemory
{
    public const string X = "WindowX";
    public const string Y = "WindowY";
    public const string Width = "WindowWidth";
    public const string Height = "WindowHeight";
    public const string Display = "WindowDisplay";
    public const string Fullscreen = "WindowFullscreen";

    // A window counts as on a display when at least this much of it (in pixels, each way) lies on one.
    private const int VisibleMargin = 48;
    private const int FarAway = 1_000_000;

    /// <summary>The remembered window; none when nothing is remembered, or (with one log line) when it makes no sense.</summary>
    public static WindowGeometry? Read(Preferences preferences, GameLog log)
    {
        if (!preferences.HasKey(Width)) return null;
        var window = new ScreenArea(preferences.GetInt(X), preferences.GetInt(Y), preferences.GetInt(Width), preferences.GetInt(Height));
        var display = preferences.GetInt(Display);
        if (window.Width is < CommandLine.MinWindowSide or > CommandLine.MaxWindowSide
            || window.Height is < CommandLine.MinWindowSide or > CommandLine.MaxWindowSide
            || Math.Abs(window.X) > FarAway || Math.Abs(window.Y) > FarAway || display < 0)
        {
            log.Warn($"Preferences: the remembered window ({window.Width}x{window.Height} at {window.X},{window.Y} on display {display}) "
                + "cannot be used; the window opens at its default size.");
            return null;
        }
        return new WindowGeometry(window, display, preferences.GetBool(Fullscreen));
    }

    public static void Write(Preferences preferences, in WindowGeometry geometry)
    {
        preferences.SetInt(X, geometry.Window.X);
        preferences.SetInt(Y, geometry.Window.Y);
        preferences.SetInt(Width, geometry.Window.Width);
        preferences.SetInt(Height, geometry.Window.Height);
        preferences.SetInt(Display, geometry.Display);
        preferences.SetBool(Fullscreen, geometry.Fullscreen);
    }

    /// <summary>
    /// Where the window goes: where it was, if enough of it lies on one of the displays; otherwise centred on its
    /// display, or on the first one when that display is gone (say, a monitor unplugged since). One bigger than the
    /// display it goes on (a window from a larger monitor) is shrunk to fit it, keeping its shape, and centred there.
    /// </summary>
    public static ScreenArea OnDisplays(in ScreenArea window, int display, IReadOnlyList<ScreenArea> displays)
    {
        foreach (var area in displays)
            if (window.Overlaps(area, VisibleMargin)) return FittedTo(window, area);
        if (displays.Count == 0) return window;
        var home = displays[display < displays.Count ? display : 0];
        return CentredOn(FittedTo(window, home), home);
    }

    private static ScreenArea FittedTo(in ScreenArea window, in ScreenArea area)
    {
        var scale = Math.Min((double)area.Width / window.Width, (double)area.Height / window.Height);
        if (scale >= 1) return window;
        var width = Math.Max(CommandLine.MinWindowSide, (int)(window.Width * scale));
        var height = Math.Max(CommandLine.MinWindowSide, (int)(window.Height * scale));
        return CentredOn(window with { Width = width, Height = height }, area);
    }

    private static ScreenArea CentredOn(in ScreenArea window, in ScreenArea area) =>
        window with { X = area.CentreX - window.Width / 2, Y = area.CentreY - window.Height / 2 };
}
