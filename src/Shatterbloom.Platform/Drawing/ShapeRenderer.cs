using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>A flat shape in the world, centred on its object, sized in object units (times the object's scale).</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape Shape { get; set; } = Shape.Box;
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Rounding of a rounded box, 0 to 1 of the shorter side.</summary>
    public float Roundness { get; set; } = 0.35f;
}
