using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Runs the game with no window and no raylib: silent, stepping as fast as it can.</summary>
internal static class HeadlessLoop
{
    /// <summary>Exit code of a run whose scene could not be built.</summary>
    private const int BrokenScene = 1;

    public static int Run(Launch launch)
    {
        using var stop = new StopRequest();
        Session? session = null;
        try
        {
            session = launch.Start(new SilentAudioSink(), screenshot: null);
            while (!session.IsOver && !stop.Requested) session.Step();
            return 0;
        }
        catch (SceneBuildException e)
        {
            Console.Error.WriteLine($"shatterbloom: {e.Message}");
            return BrokenScene;
        }
        finally
        {
            session?.Shutdown();
        }
    }
}
