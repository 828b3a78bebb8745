using System.Numerics;
using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Reads the left button and the pointer from raylib once a refresh. raylib keeps only the button's state, so a press
/// and its release that both arrive between two refreshes (a touchpad's tap, a synthetic click) leave it as it was.
/// Its gesture tracker sees every press, though: a press sets the drag vector to zero, while a move with the button
/// up sets it to the pointer's place in the window, which is zero only in its very corner. So the drag vector turning
/// zero, or staying zero while the pointer moved, with the button up throughout, is such a tap. A tap on the spot of
/// the last one, with no move between, leaves no trace at all.
/// </summary>
internal sealed class RaylibMouse
{
    private bool _held;
    private Vector2 _drag = new(float.NaN);
    private Vector2 _pixel = new(float.NaN);

    public MouseReading Read(in ViewLayout view)
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var drag = Raylib.GetGestureDragVector();
        var pixel = Raylib.GetMousePosition();
        var tapped = TappedBetween(_held, held, _drag, drag, _pixel, pixel);
        (_held, _drag, _pixel) = (held, drag, pixel);
        return new MouseReading(view.ToCanvas(pixel), held, tapped);
    }

    /// <summary>Whether a press and its release came between two readings of the button, the drag vector and the pointer.</summary>
    internal static bool TappedBetween(bool wasHeld, bool held, Vector2 lastDrag, Vector2 drag, Vector2 lastPixel, Vector2 pixel)
    {
        if (wasHeld || held || drag != Vector2.Zero || pixel == Vector2.Zero) return false;
        return lastDrag != Vector2.Zero || pixel != lastPixel;
    }
}
