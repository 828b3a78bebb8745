using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shatterbloom.Desktop;

/// <summary>
/// Xlib's own answers to a broken display end the process on the spot: its I/O error handler (the X server or the
/// compositor gone, the connection killed) exits, and its error handler (a request on a window that another client
/// destroyed) prints the error and exits. Both are replaced, so that a lost connection still ends with the final save
/// and a destroyed window closes as the player's close would; any other error is logged once and let pass. Only
/// where the window system is X11, that is where libX11 is already loaded into the process: Wayland, Windows and
/// macOS are left as they are.
/// </summary>
internal static unsafe class X11Errors
{
    private const string Library = "libX11.so.6";

    // X's error codes for a request on a window, or on anything drawn into, that no longer exists.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static WindowEnding? _ending;
    private static bool _installed;
    private static readonly HashSet<(byte Error, byte Request)> Reported = new();

    /// <summary>Installs both handlers once, after the window has opened; false when the process does not talk X11.</summary>
    public static bool Install()
    {
        if (_installed) return true;
        if (!OperatingSystem.IsLinux() || !IsLoaded() || !NativeLibrary.TryLoad(Library, out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>, nint>)setError)(&OnError);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setIoError)(&OnConnectionLost);
        // The library stays loaded: Xlib keeps calling the handlers for the rest of the run.
        return _installed = true;
    }

    /// <summary>The run a lost display ends from now on; none before the game has started.</summary>
    public static void Watch(WindowEnding? ending) => _ending = ending;

    /// <summary>What Xlib's error handler is given: the layout of Xlib's <c>XErrorEvent</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>Xlib's error handler as installed, for a test to call as Xlib would.</summary>
    internal static delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> ErrorHandler => &OnError;

    // GLFW catches the errors it expects (on windows of other clients) with a handler of its own around the requests
    // that may raise them, then puts this one back; a missing window that reaches this one is the game's.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        // Nothing may be thrown back into Xlib.
        try { Answer(error->ErrorCode, error->RequestCode); }
        catch (Exception) { }
        return 0;
    }

    private static void Answer(byte error, byte request)
    {
        // Once the window is gone, whatever else still asks for it fails too, as expected.
        if (_ending is not { WindowLost: false } ending) return;
        if (error is BadWindow or BadDrawable)
        {
            ending.LoseWindow($"X error {error} on request {request}");
            return;
        }
        if (Reported.Add((error, request))) ending.Log.Warn($"X error {error} on request {request}, let pass.");
    }

    // Xlib ends the process when this returns, and nothing of the window can be used any more: the run ends here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        var exitCode = 1;
        try
        {
            if (_ending is { } ending) exitCode = ending.LoseConnection("the X connection broke");
            else Console.Error.WriteLine("shatterbloom: lost the display before the game started");
        }
        catch (Exception) { }
        Environment.Exit(exitCode);
        return 0;
    }

    /// <summary>Whether libX11 is mapped into the process already: the window opened through X11.</summary>
    private static bool IsLoaded()
    {
        try { return File.ReadLines("/proc/self/maps").Any(static line => line.Contains("/" + Library, StringComparison.Ordinal)); }
        catch (IOException) { return false; }
    }
}
