using System.Numerics;
using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Scissor clipping that nests: the canvas area is the outer clip, and a partial fill narrows it for a moment.
/// raylib keeps one scissor rectangle, so this keeps the outer one to come back to.
/// </summary>
internal sealed class ViewClip
{
    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;

        public static PixelBox Around(Vector2 topLeft, Vector2 size)
        {
            var x = (int)MathF.Floor(topLeft.X);
            var y = (int)MathF.Floor(topLeft.Y);
            return new PixelBox(x, y, (int)MathF.Ceiling(topLeft.X + size.X) - x, (int)MathF.Ceiling(topLeft.Y + size.Y) - y);
        }

        public PixelBox Within(PixelBox outer)
        {
            var x = Math.Max(X, outer.X);
            var y = Math.Max(Y, outer.Y);
            return new PixelBox(x, y, Math.Max(0, Math.Min(Right, outer.Right) - x), Math.Max(0, Math.Min(Bottom, outer.Bottom) - y));
        }

        public void Apply() => Raylib.BeginScissorMode(X, Y, Width, Height);
    }

    private PixelBox _outer;
    private bool _active;

    public void Begin(Vector2 topLeft, Vector2 size)
    {
        _outer = PixelBox.Around(topLeft, size);
        _active = true;
        _outer.Apply();
    }

    public void End()
    {
        Raylib.EndScissorMode();
        _active = false;
    }

    /// <summary>Narrows the clip to a rectangle (inside the outer one) until <see cref="Pop"/>.</summary>
    public void Push(Vector2 topLeft, Vector2 size)
    {
        var inner = PixelBox.Around(topLeft, size);
        (_active ? inner.Within(_outer) : inner).Apply();
    }

    public void Pop()
    {
        if (_active) _outer.Apply();
        else Raylib.EndScissorMode();
    }
}
