using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>How far a shape turns on screen.</summary>
internal static class DrawAngle
{
    /// <summary>
    /// The object's turn, counter-clockwise in degrees, reversed under a mirroring scale (one negative axis), so that
    /// a mirrored figure's turned pieces draw as the mirror image of its unmirrored ones.
    /// </summary>
    public static float Of(Transform transform)
    {
        var scale = transform.LossyScale;
        var angle = transform.Angle2D;
        return scale.X * scale.Y < 0 ? -angle : angle;
    }
}
