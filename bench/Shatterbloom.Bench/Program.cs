using BenchmarkDotNet.Running;

namespace Shatterbloom.Bench;

public static class Program
{
    /// <summary>
    /// <c>--summary [NAME...]</c> prints the quick table (all scenarios, or the named ones); anything else goes to
    /// BenchmarkDotNet (for example <c>--filter '*'</c>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--summary")
            return QuickSummary.Run(args.Length > 1 ? args[1..] : Scenarios.Names);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
