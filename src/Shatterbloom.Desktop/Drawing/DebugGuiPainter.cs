using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>Draws the buttons that behaviours asked the debug pass for, at their window pixels, while it is visible (F1).</summary>
internal sealed class DebugGuiPainter
{
    private const float CornerRadius = 12f;
    private const float LabelSize = 15f;
    private static readonly RlColor Fill = new(8, 10, 20, 200);
    private static readonly RlColor Edge = new(82, 224, 255, 230);

    private readonly DrawList _draw;

    public DebugGuiPainter(DrawList draw) => _draw = draw;

    // The rectangles are the pass's own, in window pixels: they keep their size whatever the window's.
    public void Draw(DebugGui gui)
    {
        _draw.From(gui);
        var items = gui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var roundness = ShapePainter.RoundnessOf(CornerRadius, item.Size);
            _draw.Fill(ShapeKind.Rounded, item.Centre, item.Size, 0, roundness, 0, Fill);
            _draw.Outline(ShapeKind.Rounded, item.Centre, item.Size, roundness, 2, Edge);
            _draw.Text(item.Label, item.Centre, item.Size.X, new TextLook(MathF.Min(LabelSize, item.Size.Y * 0.45f), TextAlignment.Center, true, RlColor.White));
        }
    }
}
