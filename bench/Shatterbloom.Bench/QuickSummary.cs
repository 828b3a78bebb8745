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
        Console.WriteLine($"{"scenario",-24} {"median µs",10} {"p95 µs",10} {"B/step",10} {"gen0",5} {"gen1",5} {"gen2",5} {"steps",6} {"objects",8} {"bodies",7}");
        foreach (var name in names)
        {
            var scenario = Scenarios.Create(name);
            var m = Measure(scenario);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scenario.Name + " (" + scenario.Unit + ")",-24} {m.Median,10:0.0} {m.P95,10:0.0} {m.Bytes,10:0} {m.Gen0,5} {m.Gen1,5} {m.Gen2,5} {m.Steps,6} {m.Objects,8} {m.Bodies,7}"));
        }
        return 0;
    }

    /// <summary>The stress scene's bricks with more and more balls and no bullets: a frame, and a frame over the balls.</summary>
    public static int PerBall()
    {
        Console.WriteLine(Machine());
        Console.WriteLine($"{"balls",6} {"median µs",10} {"µs a ball",10} {"B/frame",10} {"objects",8} {"bodies",7}");
        foreach (var balls in Scenarios.BallCounts)
        {
            var m = Measure(Scenarios.WithBalls(balls));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{balls,6} {m.Median,10:0.0} {m.Median / balls,10:0.00} {m.Bytes,10:0} {m.Objects,8} {m.Bodies,7}"));
        }
        return 0;
    }

    private readonly record struct Measured(double Median, double P95, double Bytes, int Gen0, int Gen1, int Gen2, int Steps, int Objects, int Bodies);

    private static Measured Measure(Scenario scenario)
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
            return new Measured(times[count / 2], times[count * 95 / 100], bytes / (double)count, gen0, gen1, gen2, count, objects, bodies);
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
