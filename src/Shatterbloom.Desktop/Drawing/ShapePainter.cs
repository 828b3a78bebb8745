using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws the flat shapes that world renderers and UI images share, in window pixels, centred on a point.
/// Roundness follows raylib: 0 to 1 of half the shorter side. Edges are smoothed by <see cref="SmoothEdges"/>.
/// </summary>
internal sealed class ShapePainter
{
    private readonly SmoothEdges _smooth = new();

    /// <summary>A filled shape; a ring's band is <paramref name="ringThickness"/> pixels wide.</summary>
    public void Fill(ShapeKind kind, Vector2 centre, Vector2 size, float degrees, float roundness, float ringThickness, RlColor color)
    {
        if (size.X <= 0 || size.Y <= 0 || color.A == 0) return;
        if (kind == ShapeKind.Rectangle && degrees == 0)
        {
            // An upright box has no edge to smooth.
            Raylib.DrawRectangleRec(new Rectangle(centre - size / 2, size), color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        if (degrees != 0) Rlgl.Rotatef(degrees, 0, 0, 1);
        var segments = Segments(MathF.Max(size.X, size.Y) / 2, 360);
        switch (kind)
        {
            case ShapeKind.Rectangle:
                _smooth.RoundedBox(size, 0, 1, color);
                break;
            case ShapeKind.Rounded:
                _smooth.RoundedBox(size, CornerRadius(size, roundness), CornerSegments(size, roundness), color);
                break;
            case ShapeKind.Circle:
                _smooth.Ellipse(size, segments, color);
                break;
            default:
                _smooth.EllipseBand(size, size - new Vector2(ringThickness * 2), segments, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>An outline just inside the edge of an upright shape.</summary>
    public void Outline(ShapeKind kind, Vector2 centre, Vector2 size, float roundness, float width, RlColor color)
    {
        if (kind == ShapeKind.Rectangle)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(centre - size / 2, size), width, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        if (kind == ShapeKind.Rounded)
        {
            _smooth.RoundedBoxBand(size, CornerRadius(size, roundness), CornerSegments(size, roundness), width, color);
        }
        else
        {
            var round = new Vector2(MathF.Min(size.X, size.Y));
            _smooth.EllipseBand(round, round - new Vector2(width * 2), Segments(round.X / 2, 360), color);
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// The part of a shape swept clockwise from twelve o'clock: a sector of a circle or ring, a fan for boxes.
    /// </summary>
    public void FillRadial(ShapeKind kind, Vector2 centre, Vector2 size, float amount, float ringThickness, RlColor color)
    {
        if (amount <= 0) return;
        const float top = -90f;
        var end = top + 360f * Math.Min(amount, 1f);
        var radius = MathF.Min(size.X, size.Y) / 2;
        if (kind == ShapeKind.Circle)
        {
            Raylib.DrawCircleSector(centre, radius, top, end, Segments(radius, end - top), color);
            return;
        }
        if (kind == ShapeKind.Ring)
        {
            Raylib.DrawRing(centre, MathF.Max(0, radius - ringThickness), radius, top, end, Segments(radius, end - top), color);
            return;
        }
        const float step = 3f;
        var previous = BoxEdge(centre, size, top);
        for (var angle = top; angle < end;)
        {
            angle = MathF.Min(end, angle + step);
            var next = BoxEdge(centre, size, angle);
            // Screen y points down, so a clockwise sweep needs this order to face the viewer.
            Raylib.DrawTriangle(centre, next, previous, color);
            previous = next;
        }
    }

    /// <summary>The raylib roundness of a rounded box with corners of this radius, in pixels.</summary>
    public static float RoundnessOf(float cornerRadius, Vector2 size) =>
        Math.Clamp(cornerRadius * 2 / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 1f);

    /// <summary>
    /// Enough segments for an arc that the edge stays within a quarter pixel of round (raylib's own choice turns
    /// small corners into chamfers). The smoothed edge hides the rest, so a speck of a few pixels needs only a few.
    /// </summary>
    private static int Segments(float radius, float degrees)
    {
        var step = radius > 0.5f ? MathF.Acos(2 * MathF.Pow(1 - 0.25f / radius, 2) - 1) : MathF.PI / 2;
        var full = Math.Clamp((int)MathF.Ceiling(2 * MathF.PI / step), 8, 160);
        return Math.Max(3, (int)MathF.Ceiling(full * degrees / 360f));
    }

    private static float CornerRadius(Vector2 size, float roundness) => Math.Clamp(roundness, 0f, 1f) * MathF.Min(size.X, size.Y) / 2;

    private static int CornerSegments(Vector2 size, float roundness) =>
        Math.Min(Segments(CornerRadius(size, roundness), 90), SmoothEdges.MaxCornerSegments);

    /// <summary>Where a ray from the centre at this screen angle leaves the box.</summary>
    private static Vector2 BoxEdge(Vector2 centre, Vector2 size, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : size.X / 2 / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : size.Y / 2 / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(tx, ty);
    }
}
