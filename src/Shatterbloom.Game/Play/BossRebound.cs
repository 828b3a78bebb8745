using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Keeps a "Boss1" body in the field. It moves by the ball's rules, which have no floor, so one that slips past the
/// paddle would fall out; at the paddle's line it turns back up instead, as it does at the walls.
/// </summary>
public sealed class BossRebound : Behaviour
{
    public Ball boss = null!;

    // Runs after the body's own ball rule, so a turn here takes effect in the next frame's velocity, as at a wall.
    protected override void OnFrame()
    {
        if (!GameHandler.gameStart || Transform.Position.Y >= Arena.PaddleLine || boss.direction.Y >= 0) return;
        boss.direction = boss.direction with { Y = -boss.direction.Y };
        boss.goingDown = false;
    }
}
