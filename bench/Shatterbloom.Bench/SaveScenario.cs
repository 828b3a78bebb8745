using Shatterbloom.Platform;

namespace Shatterbloom.Bench;

/// <summary>
/// The busy level with its progress kept in a real file in a scratch folder: every hit changes the store, so it
/// is written behind as often as the store allows.
/// </summary>
public sealed class SaveScenario : Scenario
{
    private string _folder = "";

    public override string Name => "save in play";

    public override void Build()
    {
        _folder = Directory.CreateTempSubdirectory("shatterbloom-bench-").FullName;
        Rig = GameRig.Open(new FileProgressStorage(_folder));
        Rig.Play(balls: 3);
        Rig.FireForever();
    }

    public override void Step() => Rig!.Step();

    public override void TearDown()
    {
        base.TearDown();
        Directory.Delete(_folder, recursive: true);
    }
}
