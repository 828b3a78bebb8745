using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>Marks an end piece of the classic paddle: a trigger area the ball bounces off, which itself does nothing.</summary>
public sealed class PaddleExtentation : Behaviour
{
}
