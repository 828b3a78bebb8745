namespace Shatterbloom.Bench;

/// <summary>A normal level in play: three balls, a fire cycle from the cannons, bricks hit and effects playing.</summary>
public sealed class BusyLevelScenario : Scenario
{
    public override string Name => "busy level";

    public override void Build()
    {
        Rig = GameRig.Open();
        Rig.Play(balls: 3);
        Rig.FireForever();
    }

    public override void Step() => Rig!.Step();
}
