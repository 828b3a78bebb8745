using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>Where something stands in the world: its position, its angle about z in degrees, and its scale.</summary>
public readonly record struct Placement(Vector3 Position, float Angle, Vector3 Scale)
{
    public static Placement Of(Transform transform) => new(transform.Position, transform.Angle2D, transform.LossyScale);

    /// <summary>The placement a share <paramref name="t"/> of the way from one to the other; the angle turns the short way round.</summary>
    public static Placement Lerp(in Placement from, in Placement to, float t)
    {
        var turn = (to.Angle - from.Angle) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        return new Placement(Vector3.Lerp(from.Position, to.Position, t), from.Angle + turn * t, Vector3.Lerp(from.Scale, to.Scale, t));
    }
}
