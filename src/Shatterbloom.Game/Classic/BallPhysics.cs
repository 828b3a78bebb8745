using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>Marks the ball that the launcher puts on the paddle.</summary>
public sealed class BallPhysics : Behaviour
{
}
