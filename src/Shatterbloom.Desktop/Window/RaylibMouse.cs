using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Reads the left button and the pointer from raylib once a refresh. raylib keeps only the button's state, so a press
/// and its release that both arrive between two refreshes (a touchpad's tap, a synthetic click) leave it as it was.
/// Its gesture tracker sees every press, though, and we can set what it reports: after each reading the mouse marks
/// it with a gesture that no mouse makes, and every press overwrites that mark. A mark gone while the button stayed up
/// is such a tap, wherever it fell and however often it fell on the same spot.
/// </summary>
internal sealed class RaylibMouse
{
    // A pinch takes two fingers, which raylib's mouse never reports.
    private const Gesture Mark = Gesture.PinchOut;

    // raylib's own code for a replayed gesture event, which sets the gesture the tracker reports.
    private const uint GestureEvent = 17;

    private bool _held;
    private bool _marked;

    public MouseReading Read(in ViewLayout view)
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressedSinceMark = _marked && Raylib.GetGestureDetected() != Mark;
        var tapped = TappedBetween(_held, held, pressedSinceMark);
        _held = held;
        PutMark();
        return new MouseReading(view.ToCanvas(Raylib.GetMousePosition()), held, tapped);
    }

    /// <summary>Whether a press and its release came between two readings: the button up at both, a press between.</summary>
    internal static bool TappedBetween(bool wasHeld, bool held, bool pressedSinceMark) => !wasHeld && !held && pressedSinceMark;

    private unsafe void PutMark()
    {
        var mark = new AutomationEvent { Type = GestureEvent };
        mark.Params[0] = (int)Mark;
        Raylib.PlayAutomationEvent(mark);
        _marked = Raylib.GetGestureDetected() == Mark;
    }
}
