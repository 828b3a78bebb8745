using System.Numerics;
using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

/// <summary>
/// The outlines that smooth shapes are drawn from: they lie on the shape's edge, run the same way round, pair up point
/// by point between a box and its inset, and their miters move every edge out by exactly one pixel, so the fade is
/// one pixel wide all round.
/// </summary>
[Collection(nameof(SmoothEdgesTests))]
public sealed class SmoothEdgesTests
{
    public static TheoryData<string, float, float, float, int> Shapes => new()
    {
        { "box", 120, 40, 0, 1 },
        { "rounded box", 120, 40, 12, 6 },
        { "pill", 200, 60, 30, 10 },
        { "circle", 50, 50, 0, 48 },
        { "ellipse", 90, 30, 0, 64 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Miters_move_every_edge_of_an_outline_out_by_one_pixel(string shape, float width, float height, float radius, int segments)
    {
        var points = new Vector2[SmoothEdges.MaxPoints];
        var miters = new Vector2[SmoothEdges.MaxPoints];
        var size = new Vector2(width, height);
        var count = shape is "circle" or "ellipse"
            ? SmoothEdges.EllipseOutline(points, size / 2, segments)
            : SmoothEdges.BoxOutline(points, size, radius, segments);
        SmoothEdges.Miters(points, miters, count);

        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var edge = b - a;
            if (edge.Length() < 1e-3f) continue;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // Clockwise on screen: the outside of each edge faces away from the centre.
            Assert.True(Vector2.Dot(outward, (a + b) / 2) > 0, $"{shape}: edge {i} faces inwards");
            Assert.Equal(1f, Vector2.Dot(miters[i], outward), 3);
            Assert.Equal(1f, Vector2.Dot(miters[(i + 1) % count], outward), 3);
        }
        // Every point is on the shape's bounds, none outside them.
        for (var i = 0; i < count; i++)
        {
            Assert.InRange(MathF.Abs(points[i].X), 0, width / 2 + 1e-3f);
            Assert.InRange(MathF.Abs(points[i].Y), 0, height / 2 + 1e-3f);
        }
    }

    [Theory]
    [InlineData(120, 40, 12, 4, 6)]
    [InlineData(80, 80, 40, 10, 12)]
    [InlineData(60, 30, 2, 5, 3)]
    public void A_rounded_box_and_its_inset_pair_up_point_by_point(float width, float height, float radius, float band, int segments)
    {
        var outer = new Vector2[SmoothEdges.MaxPoints];
        var inner = new Vector2[SmoothEdges.MaxPoints];
        var size = new Vector2(width, height);

        var outerCount = SmoothEdges.BoxOutline(outer, size, radius, segments);
        var innerCount = SmoothEdges.BoxOutline(inner, size - new Vector2(band * 2), MathF.Max(0, radius - band), segments);

        Assert.Equal(outerCount, innerCount);
        for (var i = 0; i < outerCount; i++)
        {
            // The inset's point lies inside its partner, on the same side of the centre.
            Assert.True(inner[i].Length() < outer[i].Length(), $"point {i}");
            Assert.True(Vector2.Dot(inner[i], outer[i]) > 0, $"point {i}");
        }
    }

    [Theory]
    [InlineData(120, 40, 12, 6)]
    [InlineData(450, 750, 30, 7)]
    [InlineData(200, 60, 30, 10)]
    [InlineData(80, 80, 40, 40)]
    [InlineData(30, 20, 1, 1)]
    public void The_pieces_inside_a_rounded_box_cover_the_inside_of_its_fade_once(float width, float height, float radius, int segments)
    {
        var points = new Vector2[SmoothEdges.MaxPoints];
        var miters = new Vector2[SmoothEdges.MaxPoints];
        var pieces = new Vector2[SmoothEdges.MaxInsideCorners];
        var size = new Vector2(width, height);
        var count = SmoothEdges.BoxOutline(points, size, radius, segments);
        SmoothEdges.Miters(points, miters, count);

        var written = SmoothEdges.BoxInside(points, miters, new SmoothEdges.Corners(size / 2, radius, segments), pieces);

        // Where the fade starts: half a pixel in along each miter.
        var inside = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = points[i] - miters[i] * 0.5f;
            var b = points[(i + 1) % count] - miters[(i + 1) % count] * 0.5f;
            inside += a.X * b.Y - b.X * a.Y;
        }
        inside = MathF.Abs(inside) / 2;
        // Pieces that overlapped, or reached past the fade, would add up to more than the inside; gaps, to less.
        var covered = 0f;
        for (var i = 0; i < written; i += 3)
        {
            var (a, b, c) = (pieces[i], pieces[i + 1], pieces[i + 2]);
            covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
            foreach (var corner in new[] { a, b, c })
            {
                Assert.InRange(MathF.Abs(corner.X), 0, width / 2);
                Assert.InRange(MathF.Abs(corner.Y), 0, height / 2);
            }
        }
        Assert.Equal(inside, covered, inside * 1e-4f);
        Assert.Equal(3 * (4 * segments + 10), written);
    }
}
