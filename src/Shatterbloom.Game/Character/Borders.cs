namespace Shatterbloom.Game.Character;

/// <summary>The rectangle of the world, in world units, that a touch follower is kept inside.</summary>
public sealed class Borders
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
}
