using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Runs the game with no window and no raylib: silent, stepping as fast as it can.</summary>
internal static class HeadlessLoop
{
    /// <summary>Exit code of a run whose scene could not be built, or whose final save failed.</summary>
    private const int Failed = 1;

    public static int Run(Launch launch)
    {
        using var stop = new StopRequest();
        GameRun? gameRun = null;
        var exitCode = 0;
        try
        {
            gameRun = launch.Start(new SilentAudioSink(), screenshot: null);
            while (!gameRun.IsOver && !stop.Requested) gameRun.Step();
        }
        catch (SceneBuildException e)
        {
            Console.Error.WriteLine($"shatterbloom: {e.Message}");
            exitCode = Failed;
        }
        finally
        {
            if (gameRun is not null && !gameRun.Shutdown(stop.Signal)) exitCode = Failed;
        }
        return exitCode;
    }
}
