using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>Makes a dropped pickup fall straight down at 2 units per second until the paddle catches it.</summary>
public sealed class BonusMovement : Behaviour
{
    private const float FallSpeed = 2f;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y - FallSpeed * Time.FrameTime };
    }
}
