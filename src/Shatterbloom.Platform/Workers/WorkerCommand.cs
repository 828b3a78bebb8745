namespace Shatterbloom.Platform;

/// <summary>How to start a worker process: the program and the arguments it is given.</summary>
public sealed record WorkerCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>
    /// This very program again with these arguments; under "dotnet program.dll" the host is given the program's path
    /// first. <paramref name="assembly"/> is the program's own assembly (its entry point).
    /// </summary>
    public static WorkerCommand OfThisProgram(System.Reflection.Assembly assembly, params string[] arguments)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("This process does not know its own program.");
        var host = Path.GetFileNameWithoutExtension(self) == "dotnet";
        return new WorkerCommand(self, host ? [assembly.Location, .. arguments] : arguments);
    }
}
