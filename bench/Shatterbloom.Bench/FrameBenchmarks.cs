using BenchmarkDotNet.Attributes;

namespace Shatterbloom.Bench;

/// <summary>
/// Each scenario under BenchmarkDotNet: one operation is one step (a frame, or a scene load). The state carries on
/// from step to step, as a game does, so the scenarios keep their fields busy for as long as they run.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Scenario _scenario = null!;

    [ParamsSource(nameof(AllScenarios))]
    public string Scenario { get; set; } = "";

    public static IEnumerable<string> AllScenarios => Scenarios.Names;

    [GlobalSetup]
    public void Setup()
    {
        _scenario = Scenarios.Create(Scenario);
        _scenario.Build();
        for (var i = 0; i < _scenario.WarmSteps; i++) _scenario.Step();
    }

    [Benchmark]
    public void Step() => _scenario.Step();

    [GlobalCleanup]
    public void Cleanup() => _scenario.TearDown();
}
