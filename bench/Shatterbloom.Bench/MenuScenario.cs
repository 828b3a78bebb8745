namespace Shatterbloom.Bench;

/// <summary>The main menu on show, nothing in play: what the game costs while the player looks at it.</summary>
public sealed class MenuScenario : Scenario
{
    public override string Name => "menu";

    public override void Build() => Rig = GameRig.Open();

    public override void Step() => Rig!.Step();
}
