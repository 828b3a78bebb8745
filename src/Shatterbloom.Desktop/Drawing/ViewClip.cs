using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Scissor clipping that nests: the canvas area (or the part of it being drawn again) is the outer clip, and a partial
/// fill narrows it for a moment.
/// raylib keeps one scissor rectangle, so this keeps the outer one to come back to.
/// </summary>
internal sealed class ViewClip
{
    private PixelBox _outer;
    private bool _active;

    public void Begin(PixelBox outer)
    {
        _outer = outer;
        _active = true;
        Apply(_outer);
    }

    public void End()
    {
        Raylib.EndScissorMode();
        _active = false;
    }

    /// <summary>Narrows the clip to a rectangle (inside the outer one) until <see cref="Pop"/>.</summary>
    public void Push(PixelBox inner) => Apply(_active ? inner.Within(_outer) : inner);

    public void Pop()
    {
        if (_active) Apply(_outer);
        else Raylib.EndScissorMode();
    }

    private static void Apply(PixelBox box) => Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
}
