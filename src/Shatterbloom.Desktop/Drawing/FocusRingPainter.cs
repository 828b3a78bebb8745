using System.Numerics;
using Shatterbloom.Platform;
using Image = Shatterbloom.Platform.Image;

namespace Shatterbloom.Desktop;

/// <summary>
/// The keyboard's focus ring: a bright outline that breathes a little around the focused button (and keeps still
/// under calmer motion), a soft glow under it, shaped like the button (round for a round one).
/// </summary>
internal sealed class FocusRingPainter
{
    private const float Gap = 14f;
    private const float Width = 8f;
    private const double BreathsPerSecond = 1.2;

    private static readonly Raylib_cs.Color Ring = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Glow = new(120, 230, 255, 70);

    private readonly DrawList _draw;

    public FocusRingPainter(DrawList draw) => _draw = draw;

    public void Draw(Scene scene, in ViewLayout view, double now, bool calm)
    {
        var focus = scene.Focus;
        if (!focus.Visible || focus.Focused!.Object.GetComponent<Graphic>() is not { } graphic) return;
        _draw.From(this);
        var (centre, size) = graphic.CanvasRect;
        var breath = calm ? 0.5f : (float)(0.5 + 0.5 * Math.Sin(now * BreathsPerSecond * 2 * Math.PI));
        var grow = (Gap + 4f * breath) * 2;
        var pixels = view.ToPixels(centre);
        var ringSize = (size + new Vector2(grow)) * view.Scale;
        var image = graphic as Image;
        var round = image?.Shape is ImageShape.Circle or ImageShape.Ring;
        var kind = round ? ShapeKind.Circle : ShapeKind.Rounded;
        var corner = (image?.CornerRadius ?? 0) + grow / 2;
        var roundness = round ? 1f : ShapePainter.RoundnessOf(corner * view.Scale, ringSize);
        _draw.Halo(pixels, ringSize * 1.25f, 0, Glow);
        _draw.Outline(kind, pixels, ringSize, roundness, MathF.Max(2f, Width * view.Scale), Ring);
    }
}
