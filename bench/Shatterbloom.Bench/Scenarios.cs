/*
 * Turns a scenario name into a new, unbuilt scenario for the benchmark parameters and the quick
 * summary; a name in the array without its arm in the switch makes Create throw.
 */
namespace Shatterbloom.Bench;

/// <summary>Every scenario by name, in the order the summary prints them.</summary>
public static class Scenarios
{
    public static readonly string[] Names = ["menu", "busy level", "stress", "scene load", "save in play"];

    public static Scenario Create(string name) => name switch
    {
        "menu" => new MenuScenario(),
        "busy level" => new BusyLevelScenario(),
        "stress" => new StressScenario(),
        "scene load" => new SceneLoadScenario(),
        "save in play" => new SaveScenario(),
        _ => throw new ArgumentException($"There is no scenario '{name}' (there are: {string.Join(", ", Names)})."),
    };
}
