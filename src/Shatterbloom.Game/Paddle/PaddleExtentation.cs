using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>Marks an end piece of the classic paddle: a trigger area the ball bounces off, which itself does nothing.</summary>
public sealed class PaddleExtentation : Behaviour
{
}
