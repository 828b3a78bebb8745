/*
 * Checks, against the real ALSA library, that its error lines stop reaching stderr after
 * AlsaMessages.Silence. The test opens a device that does not exist twice, first under ALSA's
 * default handler and then silenced, and captures what native code prints each time. The capture
 * swaps file descriptor 2 for a temporary file, because Console.SetError would not see writes made
 * by native code.
 */
using System.Runtime.InteropServices;
using Shatterbloom.Desktop;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>ALSA's own error lines, which it writes straight to the process's stderr, stay off the console.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed unsafe partial class AlsaMessagesTests
{
    private const int StandardError = 2;

    [Fact]
    public void Opening_a_missing_sound_device_prints_nothing_once_silenced()
    {
        // TryLoad runs on Linux alone; elsewhere, or without the library, the test merely asks
        // that silencing does not throw.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            // Nothing to silence, and nothing to break.
            Assert.Null(Record.Exception(AlsaMessages.Silence));
            return;
        }
        var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        var openPcm = (delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int>)NativeLibrary.GetExport(alsa, "snd_pcm_open");

        // ALSA's default handler, to show that the capture sees its lines.
        setHandler(0);
        // Without this control, a capture that caught nothing would let the second check pass.
        Assert.Contains("ALSA lib", NativeErrorsWhile(() => OpenMissing(openPcm)));

        AlsaMessages.Silence();
        Assert.DoesNotContain("ALSA lib", NativeErrorsWhile(() => OpenMissing(openPcm)));
    }

    private static void OpenMissing(delegate* unmanaged[Cdecl]<nint*, byte*, int, int, int> openPcm)
    {
        nint pcm;
        // The name carries its own terminating zero because C reads up to it; a negative result is
        // ALSA's way of reporting failure.
        fixed (byte* name = "shatterbloom-no-such-device\0"u8)
            Assert.True(openPcm(&pcm, name, 0, 0) < 0);
    }

    /// <summary>What native code writes to file descriptor 2 while the action runs.</summary>
    private static string NativeErrorsWhile(Action action)
    {
        var path = Path.GetTempFileName();
        // Keeps a second descriptor on the real stderr, so it can be put back after descriptor 2
        // is redirected.
        var saved = Dup(StandardError);
        var file = Open(path, 1 /* write only */);
        try
        {
            Dup2(file, StandardError);
            action();
        }
        finally
        {
            // Restored even when the action throws, since descriptor 2 belongs to the whole
            // process and later output would otherwise go to the file.
            Dup2(saved, StandardError);
            Close(file);
            Close(saved);
        }
        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    /// <summary>
    /// Makes the second descriptor refer to whatever the first one does, closing what it referred
    /// to before.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
