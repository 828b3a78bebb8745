using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a GPU draws with) starts a shader thread per core, and
/// for one small window most of them only wake, find a sliver of work and sleep again: fewer threads draw the same
/// frames for a good deal less CPU. The cap is an environment variable that only the software renderer reads, so on
/// a GPU it changes nothing; it is set through libc before the window opens, as Mesa reads it then and .NET's own
/// copy of the environment never reaches it, and never over a value the player set.
/// </summary>
internal static unsafe class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    private const uint GlRenderer = 0x1F01;

    // Up to this much of the canvas, one shader thread keeps sixty frames a second (540x960 and a landscape 1280x720
    // take a third less CPU than with two); a tall window of two megapixels needs two.
    private const int PixelsForOneThread = 1_000_000;

    /// <summary>
    /// The shader threads for a window opening at this size: fullscreen may fill any display. A window made larger
    /// later keeps them, as Mesa starts its threads once.
    /// </summary>
    public static int ThreadsFor(int width, int height, bool fullscreen)
    {
        var canvas = ViewLayout.Fit(width, height).CanvasSizeInPixels;
        return fullscreen || canvas.X * canvas.Y > PixelsForOneThread ? 2 : 1;
    }

    /// <summary>Sets the thread cap unless the player has; returns the cap set, or null.</summary>
    public static int? CapThreads(int threads)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var setenv)) return null;
        var value = System.Text.Encoding.ASCII.GetBytes(threads.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\0");
        fixed (byte* name = "LP_NUM_THREADS\0"u8)
        fixed (byte* text = value)
            return ((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)setenv)(name, text, 0) == 0 ? threads : null;
    }

    /// <summary>The OpenGL renderer's name, once a window is open; null if it cannot be asked.</summary>
    public static string? Name()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)) return null;
        // raylib keeps OpenGL's functions as pointers that it loaded when the window opened.
        var getString = *(delegate* unmanaged[Cdecl]<uint, byte*>*)slot;
        return getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
    }

    /// <summary>For the log, once the window is open: which renderer draws, and the cap if it is one that reads it.</summary>
    public static string Describe(string? renderer, int? cap)
    {
        if (renderer is null) return "OpenGL renderer unknown.";
        if (!IsSoftware(renderer)) return $"OpenGL renderer: {renderer}.";
        var threads = cap is { } set ? $"{set} shader {(set == 1 ? "thread" : "threads")}" : $"{ThreadsVariable}={Environment.GetEnvironmentVariable(ThreadsVariable)} as set";
        return $"OpenGL renderer: {renderer}, software: {threads}.";
    }

    /// <summary>Whether a renderer's name is one of Mesa's software renderers.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
}
