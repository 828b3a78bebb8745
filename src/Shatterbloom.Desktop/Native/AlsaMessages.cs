using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shatterbloom.Desktop;

/// <summary>
/// Keeps the ALSA library's own error lines off the console. On a Linux machine without a sound card, opening
/// the audio device makes ALSA print some thirty lines to stderr; the game says "running silent" once instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Best effort: without libasound there is nothing to silence.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        // The library stays loaded: ALSA keeps calling the handler for the rest of the run.
    }

    // ALSA's handler is variadic; the fixed arguments are all this one takes, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
