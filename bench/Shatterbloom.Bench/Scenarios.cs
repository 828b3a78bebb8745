namespace Shatterbloom.Bench;

/// <summary>Every scenario by name, in the order the summary prints them.</summary>
public static class Scenarios
{
    public static readonly string[] Names = ["menu", "busy level", "stress", "stress, physics alone", "scene load", "save in play"];

    /// <summary>The numbers of balls the cost of a ball is measured at, among the stress scene's bricks.</summary>
    public static readonly int[] BallCounts = [50, 100, 200, 500, 1000];

    public static Scenario WithBalls(int balls) => new StressScenario($"{balls} balls", balls, bullets: 0);

    public static Scenario Create(string name) => name switch
    {
        "menu" => new MenuScenario(),
        "busy level" => new BusyLevelScenario(),
        "stress" => new StressScenario(),
        "stress, physics alone" => new PhysicsFloorScenario(),
        "scene load" => new SceneLoadScenario(),
        "save in play" => new SaveScenario(),
        _ => throw new ArgumentException($"There is no scenario '{name}' (there are: {string.Join(", ", Names)})."),
    };
}
