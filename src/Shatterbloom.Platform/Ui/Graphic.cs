using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>A drawn UI element with a colour; a raycast target takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle in canvas units: centre at the position, size times scale.</summary>
    public (Vector2 Centre, Vector2 Size) CanvasRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            return (new Vector2(p.X, p.Y), Transform.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
        }
    }

    public bool Contains(Vector2 point)
    {
        var (centre, size) = CanvasRect;
        return CentredBox.Contains(centre, size, point);
    }
}
