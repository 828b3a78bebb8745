/*
 * Does the whole-pixel rectangle arithmetic StillLayer clips and repaints with; Right and Bottom
 * are exclusive, so boxes that only touch do not overlap.
 */
using System.Numerics;

namespace Shatterbloom.Desktop;

/// <summary>A rectangle of whole window pixels, top left and size.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    /// <summary>
    /// Widened before multiplying so large sizes cannot overflow; without the empty check, two
    /// negative sizes would give a positive area.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest box of whole pixels that holds a rectangle.</summary>
    public static PixelBox Around(Vector2 topLeft, Vector2 size)
    {
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        // Rounds the far edge, not the size: X 1.5 and width 2 reach 3.5, so the box runs from 1
        // to 4, width 3.
        return new PixelBox(x, y, (int)MathF.Ceiling(topLeft.X + size.X) - x, (int)MathF.Ceiling(topLeft.Y + size.Y) - y);
    }

    public PixelBox Within(PixelBox outer)
    {
        var x = Math.Max(X, outer.X);
        var y = Math.Max(Y, outer.Y);
        // Clamped at zero, so boxes lying apart give an empty one.
        return new PixelBox(x, y, Math.Max(0, Math.Min(Right, outer.Right) - x), Math.Max(0, Math.Min(Bottom, outer.Bottom) - y));
    }

    public bool Overlaps(PixelBox other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelBox Union(PixelBox other)
    {
        // An empty box still has a position, which would stretch the result.
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelBox(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public PixelBox Moved(int dx, int dy) => this with { X = X + dx, Y = Y + dy };
}
