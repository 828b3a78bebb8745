using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// Convex shapes and bands between two such outlines with edges that fade out over one pixel, so they look smooth
/// without multisampling, which a software renderer pays for on every pixel of the window. An outline is built in
/// pixels around the origin (the caller's matrix places and turns it); each edge is drawn as a strip from full colour
/// half a pixel inside to nothing half a pixel outside.
/// </summary>
internal sealed class SmoothEdges
{
    private const float Feather = 0.5f;

    // Four corners of the finest rounding the painter asks for, and room to close the loop.
    internal const int MaxPoints = 4 * 41 + 8;

    private readonly Vector2[] _outer = new Vector2[MaxPoints];
    private readonly Vector2[] _inner = new Vector2[MaxPoints];
    private readonly Vector2[] _outerMiter = new Vector2[MaxPoints];
    private readonly Vector2[] _innerMiter = new Vector2[MaxPoints];

    // The colour last handed to raylib within one shape: most vertices repeat it, and each call crosses into native code.
    private RlColor _current;

    public static int MaxCornerSegments => (MaxPoints - 8) / 4 - 1;

    /// <summary>A filled ellipse of this size, its outline in <paramref name="segments"/> straight pieces.</summary>
    public void Ellipse(Vector2 size, int segments, RlColor color)
    {
        var count = EllipseOutline(_outer, size / 2, segments);
        Fill(_outer, _outerMiter, count, color);
    }

    /// <summary>A filled box with round corners of this radius (none gives a plain box).</summary>
    public void RoundedBox(Vector2 size, float radius, int cornerSegments, RlColor color)
    {
        var count = BoxOutline(_outer, size, radius, cornerSegments);
        var half = size / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        // Below a pixel of radius the corner's centre would fall outside its faded edge.
        Fill(_outer, _outerMiter, count, color, radius >= 1 ? new Corners(half, radius, Math.Clamp(cornerSegments, 1, MaxCornerSegments)) : null);
    }

    /// <summary>An elliptic band between an outer size and an inner one.</summary>
    public void EllipseBand(Vector2 outerSize, Vector2 innerSize, int segments, RlColor color)
    {
        var count = EllipseOutline(_outer, outerSize / 2, segments);
        EllipseOutline(_inner, Vector2.Max(innerSize / 2, Vector2.Zero), segments);
        Band(count, color, (outerSize.X - innerSize.X) / 2);
    }

    /// <summary>The band of a rounded box's edge, <paramref name="width"/> pixels wide, inside its outline.</summary>
    public void RoundedBoxBand(Vector2 size, float radius, int cornerSegments, float width, RlColor color)
    {
        var count = BoxOutline(_outer, size, radius, cornerSegments);
        var inner = Vector2.Max(size - new Vector2(width * 2), Vector2.Zero);
        BoxOutline(_inner, inner, MathF.Max(0, radius - width), cornerSegments);
        Band(count, color, width);
    }

    internal static int EllipseOutline(Vector2[] into, Vector2 radii, int segments)
    {
        segments = Math.Clamp(segments, 3, MaxPoints);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            into[i] = new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        return segments;
    }

    /// <summary>Always the same number of points for the same corner segments, so two outlines pair up point by point.</summary>
    internal static int BoxOutline(Vector2[] into, Vector2 size, float radius, int cornerSegments)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        cornerSegments = Math.Clamp(cornerSegments, 1, MaxCornerSegments);
        var count = 0;
        // Corners in turn, each swept a quarter turn, starting at the right-bottom one.
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = CornerCentre(corner, half, radius);
            for (var s = 0; s <= cornerSegments; s++)
            {
                var angle = (corner + (float)s / cornerSegments) * MathF.PI / 2;
                into[count++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        return count;
    }

    private static Vector2 CornerCentre(int corner, Vector2 half, float radius) => new(
        (corner is 0 or 3 ? 1 : -1) * (half.X - radius),
        (corner is 0 or 1 ? 1 : -1) * (half.Y - radius));

    /// <summary>
    /// For each point of a closed convex outline, the offset that moves both of its edges out by one pixel; points
    /// that coincide (a corner of no radius) share their neighbours' edges.
    /// </summary>
    internal static void Miters(Vector2[] points, Vector2[] miters, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var before = EdgeNormal(points, count, i, -1);
            var after = EdgeNormal(points, count, i, +1);
            var sum = before + after;
            var along = 1 + Vector2.Dot(before, after);
            miters[i] = along < 1e-3f ? before : sum / along;
        }
    }

    /// <summary>The outward normal of the nearest edge of some length on one side of a point.</summary>
    private static Vector2 EdgeNormal(Vector2[] points, int count, int index, int side)
    {
        var here = points[index];
        for (var step = 1; step < count; step++)
        {
            var other = points[((index + side * step) % count + count) % count];
            var edge = side > 0 ? other - here : here - other;
            var length = edge.Length();
            if (length < 1e-4f) continue;
            // Outlines run clockwise on screen (y down), so the outside is to the left of each edge.
            return new Vector2(edge.Y, -edge.X) / length;
        }
        return Vector2.Zero;
    }

    /// <summary>How a rounded box's outline was built, so its inside can be cut into a few broad pieces.</summary>
    internal readonly record struct Corners(Vector2 Half, float Radius, int Segments);

    // Three corners for each piece: a fan of each corner's segments, two for each side's strip and two in the middle.
    internal const int MaxInsideCorners = 3 * (4 * MaxPointsPerCorner + 10);
    private const int MaxPointsPerCorner = (MaxPoints - 8) / 4;

    private readonly Vector2[] _inside = new Vector2[MaxInsideCorners];

    private void Fill(Vector2[] points, Vector2[] miters, int count, RlColor color, Corners? corners = null)
    {
        Miters(points, miters, count);
        var inside = corners is { } box ? BoxInside(points, miters, box, _inside) : 0;
        Rlgl.CheckRenderBatchLimit(count * 9 + inside);
        Begin(color);
        var clear = color with { A = 0 };
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var innerI = Inside(points, miters, i);
            var innerJ = Inside(points, miters, j);
            if (corners is null) Triangle(Vector2.Zero, innerI, innerJ, color, color, color);
            Quad(innerI, innerJ, points[j] + miters[j] * Feather, points[i] + miters[i] * Feather, color, clear);
        }
        for (var i = 0; i < inside; i += 3) Triangle(_inside[i], _inside[i + 1], _inside[i + 2], color, color, color);
        Rlgl.End();
    }

    /// <summary>
    /// The inside of a rounded box, up to where its edge starts to fade, as triangles (three corners each) written to
    /// <paramref name="into"/>: a small fan in each corner, a strip along each side and one box in the middle. A fan
    /// from the centre would cover the same pixels in long slivers, which a software renderer shades in blocks along
    /// every edge. Returns how many corners it wrote.
    /// </summary>
    internal static int BoxInside(Vector2[] points, Vector2[] miters, Corners box, Vector2[] into)
    {
        var count = 0;
        void Add(Vector2 a, Vector2 b, Vector2 c)
        {
            into[count++] = a;
            into[count++] = b;
            into[count++] = c;
        }

        var perCorner = box.Segments + 1;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = CornerCentre(corner, box.Half, box.Radius);
            var first = corner * perCorner;
            for (var s = 0; s < box.Segments; s++) Add(centre, Inside(points, miters, first + s), Inside(points, miters, first + s + 1));
            var next = (corner + 1) % 4;
            var nextCentre = CornerCentre(next, box.Half, box.Radius);
            var sideEnd = Inside(points, miters, next * perCorner);
            Add(centre, Inside(points, miters, first + box.Segments), sideEnd);
            Add(centre, sideEnd, nextCentre);
        }
        var (c0, c1, c2, c3) = (CornerCentre(0, box.Half, box.Radius), CornerCentre(1, box.Half, box.Radius),
            CornerCentre(2, box.Half, box.Radius), CornerCentre(3, box.Half, box.Radius));
        Add(c0, c1, c2);
        Add(c0, c2, c3);
        return count;
    }

    private static Vector2 Inside(Vector2[] points, Vector2[] miters, int i) => points[i] - miters[i] * Feather;

    /// <summary>The band between <see cref="_outer"/> and <see cref="_inner"/>, faded at both edges.</summary>
    private void Band(int count, RlColor color, float width)
    {
        Miters(_outer, _outerMiter, count);
        Miters(_inner, _innerMiter, count);
        // A band thinner than the fade is drawn fainter instead of thinner.
        var feather = MathF.Min(Feather, width / 2);
        var solid = width >= Feather * 2 ? color : color with { A = (byte)(color.A * Math.Clamp(width / (Feather * 2), 0, 1)) };
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(count * 18);
        Begin(solid);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var outI = _outer[i] - _outerMiter[i] * feather;
            var outJ = _outer[j] - _outerMiter[j] * feather;
            var inI = _inner[i] + _innerMiter[i] * feather;
            var inJ = _inner[j] + _innerMiter[j] * feather;
            Quad(outI, outJ, _outer[j] + _outerMiter[j] * Feather, _outer[i] + _outerMiter[i] * Feather, solid, clear);
            Quad(inI, inJ, outJ, outI, solid, solid);
            Quad(inI, inJ, _inner[j] - _innerMiter[j] * Feather, _inner[i] - _innerMiter[i] * Feather, solid, clear);
        }
        Rlgl.End();
    }

    private void Begin(RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        _current = color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>A quad whose first two corners have one colour and last two another.</summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor ab, RlColor cd)
    {
        Triangle(a, b, c, ab, ab, cd);
        Triangle(a, c, d, ab, cd, cd);
    }

    /// <summary>A triangle turned to face the viewer, whichever way its corners were given.</summary>
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor ca, RlColor cb, RlColor cc)
    {
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Vertex(a, ca);
        if (turn < 0)
        {
            Vertex(b, cb);
            Vertex(c, cc);
        }
        else
        {
            Vertex(c, cc);
            Vertex(b, cb);
        }
    }

    private void Vertex(Vector2 at, RlColor color)
    {
        if (color.R != _current.R || color.G != _current.G || color.B != _current.B || color.A != _current.A)
        {
            _current = color;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
