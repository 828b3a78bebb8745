using BenchmarkDotNet.Running;

namespace Shatterbloom.Bench;

public static class Program
{
    /// <summary>
    /// <c>--summary [NAME...]</c> prints the quick table (all scenarios, or the named ones); <c>--per-ball</c> the cost
    /// of a ball among the stress scene's bricks at 50 to 1000 balls; anything else goes to BenchmarkDotNet (for
    /// example <c>--filter '*'</c>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--summary")
            return QuickSummary.Run(args.Length > 1 ? args[1..] : Scenarios.Names);
        if (args.Length > 0 && args[0] == "--per-ball") return QuickSummary.PerBall();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
