using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>Small pieces of motion that several behaviours share.</summary>
public static class Motion
{
    /// <summary>A step from one point straight toward another, at most <paramref name="maxStep"/> long; it lands on the goal when nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0 ? to : from + offset / distance * maxStep;
    }
}
