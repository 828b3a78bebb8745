using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// An orthographic camera. It shows a world rectangle centred on its position, <see cref="OrthographicSize"/>
/// world units from the centre to the top, with the canvas's 9:16 aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the object whose camera a scene shows (<see cref="Scene.MainCamera"/>); every catalog knows it.</summary>
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 7.75f;
    public Color Background { get; set; } = Color.FromHex("#101426");

    /// <summary>A drawing-only offset (camera shake): it moves the view, never the world.</summary>
    public Vector2 ShakeOffset { get; set; }

    public float ViewHeight => OrthographicSize * 2f;
    public float ViewWidth => ViewHeight * Canvas.Width / Canvas.Height;

    /// <summary>World units per canvas unit.</summary>
    public float UnitsPerCanvasUnit => ViewHeight / Canvas.Height;

    /// <summary>Converts a canvas point (origin top left, y down) to a world point on the z = 0 plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvasPoint)
    {
        var c = Transform.Position;
        var k = UnitsPerCanvasUnit;
        return new Vector3(c.X + (canvasPoint.X - Canvas.Width / 2) * k, c.Y - (canvasPoint.Y - Canvas.Height / 2) * k, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var k = UnitsPerCanvasUnit;
        return new Vector2(Canvas.Width / 2 + (world.X - c.X) / k, Canvas.Height / 2 - (world.Y - c.Y) / k);
    }
}
