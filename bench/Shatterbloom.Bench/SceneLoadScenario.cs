namespace Shatterbloom.Bench;

/// <summary>Reloading "Game 1" as retry and the next level do: the old scene goes, the new one is built and starts.</summary>
public sealed class SceneLoadScenario : Scenario
{
    private const int GameScene = 1;

    public override string Name => "scene load";
    public override string Unit => "load";
    public override int WarmSteps => 20;
    public override int MeasuredSteps => 60;

    public override void Build() => Rig = GameRig.Open();

    /// <summary>The frame that asks for the load (the switch ends it), then the new scene's first frame.</summary>
    public override void Step()
    {
        Rig!.App.LoadScene(GameScene);
        Rig.Step(2);
    }
}
