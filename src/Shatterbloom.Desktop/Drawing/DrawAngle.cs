using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>How far a shape turns on screen.</summary>
internal static class DrawAngle
{
    /// <summary>
    /// The object's turn, counter-clockwise in degrees, reversed under a mirroring scale (one negative axis), so that
    /// a mirrored figure's turned pieces draw as the mirror image of its unmirrored ones.
    /// </summary>
    public static float Of(Transform transform) => Of(Placement.Of(transform));

    public static float Of(in Placement placement) =>
        placement.Scale.X * placement.Scale.Y < 0 ? -placement.Angle : placement.Angle;
}
