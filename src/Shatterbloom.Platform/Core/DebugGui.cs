using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// The immediate-mode debug pass: behaviours ask for buttons each frame, at rectangles in window pixels from the
/// window's top-left corner, and learn whether one was pressed. The buttons are drawn and take presses only while
/// <see cref="Visible"/> is set (F1 in the window); a press on one is the button's alone and does not reach the
/// scene's UI underneath.
/// </summary>
public sealed class DebugGui
{
    /// <summary>A button of the pass: its top-left corner and size in window pixels, and its label.</summary>
    public readonly record struct Item(Vector2 TopLeft, Vector2 Size, string Label)
    {
        public Vector2 Centre => TopLeft + Size / 2;
    }

    /// <summary>The default window, 540 x 960, shows the canvas at half size: what a run without a window assumes.</summary>
    public const float DefaultPixelsPerCanvasUnit = 0.5f;

    private readonly List<Item> _items = new();
    private readonly InputState _input;
    private float _pixelsPerCanvasUnit = DefaultPixelsPerCanvasUnit;
    private Vector2 _canvasOrigin;

    internal DebugGui(InputState input) => _input = input;

    public bool Visible { get; set; }

    /// <summary>The buttons asked for in the last pass.</summary>
    public IReadOnlyList<Item> Items => _items;

    /// <summary>
    /// Tells the pass where the canvas lies in the window, so that it can find the pointer (which the input gives in
    /// canvas units) in window pixels. The window calls it whenever it lays the canvas out.
    /// </summary>
    public void PlaceCanvas(float pixelsPerCanvasUnit, Vector2 canvasOriginInPixels)
    {
        if (!(pixelsPerCanvasUnit > 0) || !float.IsFinite(pixelsPerCanvasUnit)) return;
        _pixelsPerCanvasUnit = pixelsPerCanvasUnit;
        _canvasOrigin = canvasOriginInPixels;
    }

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 ToPixels(Vector2 canvasPoint) => _canvasOrigin + canvasPoint * _pixelsPerCanvasUnit;

    /// <summary>A window pixel in canvas units.</summary>
    public Vector2 ToCanvas(Vector2 pixel) => (pixel - _canvasOrigin) / _pixelsPerCanvasUnit;

    /// <summary>
    /// A button at a window rectangle (x and y of its top-left corner, width and height, in pixels); true on the
    /// frame it is pressed while the pass is visible.
    /// </summary>
    public bool Button(float x, float y, float width, float height, string label)
    {
        var item = new Item(new Vector2(x, y), new Vector2(width, height), label);
        _items.Add(item);
        return Visible && _input.PointerDown && Contains(item, ToPixels(_input.PointerPosition));
    }

    internal void BeginPass() => _items.Clear();

    /// <summary>True when a canvas point lies on a button that the last pass showed: a press there is the pass's.</summary>
    internal bool Covers(Vector2 canvasPoint)
    {
        if (!Visible) return false;
        var pixel = ToPixels(canvasPoint);
        for (var i = 0; i < _items.Count; i++)
            if (Contains(_items[i], pixel)) return true;
        return false;
    }

    private static bool Contains(in Item item, Vector2 pixel) => CentredBox.Contains(item.Centre, item.Size, pixel);
}
