using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>The game's own program, as the tests start it in processes of its own: through the dotnet host.</summary>
public static class GameProgram
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Shatterbloom.Desktop.dll");

    public static string DotnetHost
    {
        get
        {
            var host = Environment.ProcessPath;
            return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        }
    }

    /// <summary>The level editor's trial worker, as the game starts it.</summary>
    public static WorkerCommand TrialWorker => new(DotnetHost, [Assembly, "--trial-worker"]);
}
