using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Runs the game with no window and no raylib: silent, stepping as fast as it can.</summary>
internal static class HeadlessLoop
{
    public static int Run(Launch launch)
    {
        var session = launch.Start(new SilentAudioSink(), screenshot: null);
        using var stop = new StopRequest();
        try
        {
            while (!session.IsOver && !stop.Requested) session.Step();
        }
        finally
        {
            session.Shutdown();
        }
        return 0;
    }
}
