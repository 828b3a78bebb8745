/*
 * Measures a world point from the camera's shaken eye in canvas units, then lets the ViewLayout
 * place it in the window; PixelsPerUnit is the matching factor for lengths.
 */
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>World units (y up) to window pixels (y down) through a camera and the canvas layout.</summary>
internal readonly record struct WorldProjection(ViewLayout View, Vector2 Eye, float UnitsPerCanvasUnit)
{
    public static WorldProjection Of(Camera camera, in ViewLayout view)
    {
        var p = camera.Transform.Position;
        return new WorldProjection(view, new Vector2(p.X, p.Y) + camera.ShakeOffset, camera.UnitsPerCanvasUnit);
    }

    public float PixelsPerUnit => View.Scale / UnitsPerCanvasUnit;

    /// <summary>
    /// The eye lands mid-canvas. At 0.01 units per canvas unit, a point 1 unit above it lies 100
    /// canvas units higher.
    /// </summary>
    public Vector2 ToPixels(Vector2 world) => View.ToPixels(new Vector2(
        Canvas.Width / 2 + (world.X - Eye.X) / UnitsPerCanvasUnit,
        Canvas.Height / 2 - (world.Y - Eye.Y) / UnitsPerCanvasUnit));

    public Vector2 ToPixels(Vector3 world) => ToPixels(new Vector2(world.X, world.Y));
}
