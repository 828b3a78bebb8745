using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>Makes a dropped pickup fall straight down at 2 units per second until the paddle catches it.</summary>
public sealed class BonusMovement : Behaviour
{
    public const float FallSpeed = 2f;

    /// <summary>Just below the bottom of the view: a pickup the paddle missed goes here rather than fall for ever.</summary>
    private const float BelowView = -4.5f;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        if (p.Y < BelowView) Scene.Destroy(Object);
        Transform.Position = p with { Y = p.Y - FallSpeed * Time.FrameTime };
    }
}
