using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// What decides a ball's next moves: where it is, where it goes, its wall flags, the shared speed, and the velocity
/// its body carries into the next physics step (set before the wall rule turned the direction, so at a wall it is
/// still the old way for one step).
/// </summary>
public readonly record struct BallState(Vector2 Position, Vector2 Direction, bool GoingLeft, bool GoingDown, float Speed, Vector2 Velocity)
{
    /// <summary>A ball as it is now.</summary>
    public static BallState Of(Ball ball)
    {
        var p = ball.Transform.Position;
        return new BallState(new Vector2(p.X, p.Y), ball.direction, ball.goingLeft, ball.goingDown, Ball.speed, ball.rig.Velocity);
    }

    /// <summary>A ball about to be put into play at the normal speed, its flags set by its direction.</summary>
    public static BallState Launch(Vector2 position, Vector2 direction) =>
        new(position, direction, direction.X < 0, direction.Y < 0, Ball.NormalSpeed, direction * Ball.NormalSpeed * GameClock.FixedStep);
}
