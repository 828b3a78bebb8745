using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Bench;

/// <summary>
/// Far more than any level holds: 500 balls, 1000 more bricks packed over the field (they overlap, so balls are
/// always hitting something) and 200 bullets kept in flight from the bottom of the field. The same field with
/// another number of balls and no bullets measures what a ball costs.
/// </summary>
public sealed class StressScenario(string name = "stress", int balls = StressScenario.Balls, int bullets = StressScenario.Bullets) : Scenario
{
    internal const int Balls = 500;
    internal const int Bullets = 200;
    internal const int Columns = 20;
    internal const int Rows = 50;
    internal const float BulletStart = -2f;
    internal const int BulletColumns = 45;

    private static readonly Color[] Colours =
        [Color.FromHex("#5ee7ff"), Color.FromHex("#7c5cff"), Color.FromHex("#ff5d8f"), Color.FromHex("#ffb347")];

    private int _nextBulletColumn;

    public override string Name => name;
    public override int WarmSteps => 240;
    public override int MeasuredSteps => 300;

    public override void Build()
    {
        var rig = GameRig.Open();
        Rig = rig;
        var parent = rig.Scene.CreateObject("Stress Bricks");
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            rig.AddBrick(BrickAt(row, column), Colours[(row + column) % Colours.Length], parent);
        }
        rig.Play(balls: balls);
    }

    public override void Step()
    {
        var rig = Rig!;
        var missing = bullets - rig.Scene.CountWithTag(Tags.Bullet);
        for (var i = 0; i < missing; i++) rig.Scene.Instantiate(rig.Cannons.bulletPerfab, new Vector2(BulletX(_nextBulletColumn++), BulletStart));
        rig.Step();
    }

    /// <summary>Where the brick of a row and column stands: closer than a brick's size, so they overlap.</summary>
    internal static Vector2 BrickAt(int row, int column) => new(-2.25f + column * 0.24f, 1.2f + row * 0.165f);

    /// <summary>Where across the field the bullet of this count starts, the columns taken in turn.</summary>
    internal static float BulletX(int count) => -2.2f + count % BulletColumns * 0.1f;
}
