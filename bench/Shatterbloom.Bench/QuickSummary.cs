using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Shatterbloom.Bench;

/// <summary>
/// A quick look in seconds: each scenario is built, warmed, then stepped a fixed number of times with a clock
/// around every step. One line each: the median and the 95th percentile of a step, the bytes the game thread
/// allocated per step, and the collections of each generation while it was measured.
/// </summary>
internal static class QuickSummary
{
    private static readonly TimeSpan WarmTime = TimeSpan.FromSeconds(2);

    public static int Run(IReadOnlyList<string> names)
    {
        Console.WriteLine(Machine());
        Console.WriteLine($"{"scenario",-20} {"median µs",10} {"p95 µs",10} {"B/step",10} {"gen0",5} {"gen1",5} {"gen2",5} {"steps",6} {"objects",8} {"bodies",7}");
        foreach (var name in names) Console.WriteLine(Measure(Scenarios.Create(name)));
        return 0;
    }

    private static string Measure(Scenario scenario)
    {
        scenario.Build();
        try
        {
            Warm(scenario);
            var count = scenario.MeasuredSteps;
            var times = new double[count];
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var start = Stopwatch.GetTimestamp();
                scenario.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var gen0 = GC.CollectionCount(0) - collections.Item1;
            var gen1 = GC.CollectionCount(1) - collections.Item2;
            var gen2 = GC.CollectionCount(2) - collections.Item3;
            Array.Sort(times);
            var (objects, bodies) = scenario.Size;
            return string.Create(CultureInfo.InvariantCulture,
                $"{scenario.Name + " (" + scenario.Unit + ")",-20} {times[count / 2],10:0.0} {times[count * 95 / 100],10:0.0} {bytes / (double)count,10:0} {gen0,5} {gen1,5} {gen2,5} {count,6} {objects,8} {bodies,7}");
        }
        finally
        {
            scenario.TearDown();
        }
    }

    /// <summary>
    /// The scenario's warm steps, and more until a couple of seconds have passed: the runtime recompiles hot code
    /// optimised only after a quiet spell, and the first scenarios would otherwise be measured before that.
    /// </summary>
    private static void Warm(Scenario scenario)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < scenario.WarmSteps || Stopwatch.GetElapsedTime(start) < WarmTime; i++) scenario.Step();
    }

    private static string Machine()
    {
        var cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim()
            : null;
        return $"{RuntimeInformation.OSDescription}, {cpu ?? RuntimeInformation.ProcessArchitecture.ToString()}, " +
               $"{Environment.ProcessorCount} cores, {RuntimeInformation.FrameworkDescription}";
    }
}
