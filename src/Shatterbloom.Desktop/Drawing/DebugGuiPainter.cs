using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>Draws the buttons that behaviours asked the debug pass for, while it is visible (F1).</summary>
internal sealed class DebugGuiPainter
{
    private const float CornerRadius = 24f;
    private static readonly RlColor Fill = new(8, 10, 20, 200);
    private static readonly RlColor Edge = new(82, 224, 255, 230);

    private readonly ShapePainter _shapes;
    private readonly TextPainter _text;

    public DebugGuiPainter(ShapePainter shapes, TextPainter text)
    {
        _shapes = shapes;
        _text = text;
    }

    public void Draw(DebugGui gui, in ViewLayout view)
    {
        var s = view.Scale;
        var items = gui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var centre = view.ToPixels(item.Centre);
            var size = item.Size * s;
            var roundness = ShapePainter.RoundnessOf(CornerRadius * s, size);
            _shapes.Fill(ShapeKind.Rounded, centre, size, 0, roundness, 0, Fill);
            _shapes.Outline(ShapeKind.Rounded, centre, size, roundness, MathF.Max(1f, 3 * s), Edge);
            _text.Draw(item.Label, centre, size.X, new TextLook(MathF.Min(34, item.Size.Y * 0.45f) * s, TextAlignment.Center, true, RlColor.White));
        }
    }
}
