using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>The hit test of a rectangle given by its centre and size, edges included: UI elements, debug buttons, the ad control.</summary>
internal static class CentredBox
{
    public static bool Contains(Vector2 centre, Vector2 size, Vector2 point) =>
        MathF.Abs(point.X - centre.X) <= size.X / 2 && MathF.Abs(point.Y - centre.Y) <= size.Y / 2;
}
