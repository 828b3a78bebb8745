using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>The physics layers of the game scene and which of them meet.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ball = 1;
    public const int Paddle = 2;
    public const int Brick = 3;
    public const int Pickup = 4;
    public const int Bullet = 5;
    public const int TopZone = 6;
    public const int LoseZone = 7;
    public const int Hazard = 8;
    public const int Bomb = 9;

    /// <summary>
    /// The only pairs that meet: balls never touch each other, and pickups and bombs fall through all but the paddle
    /// (a bomb is no ball: the bricks and the lose zone never see it).
    /// </summary>
    private static readonly (int A, int B)[] Meeting =
    [
        (Ball, Paddle),
        (Ball, Brick),
        (Ball, Hazard),
        (Ball, LoseZone),
        (Pickup, Paddle),
        (Bomb, Paddle),
        (Bullet, Brick),
        (Bullet, TopZone),
    ];

    public static void Apply(PhysicsWorld physics)
    {
        for (var a = Default; a <= Bomb; a++)
        {
            for (var b = a; b <= Bomb; b++) physics.SetLayersCollide(a, b, false);
        }
        foreach (var (a, b) in Meeting) physics.SetLayersCollide(a, b, true);
    }
}
