using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// Routes the primary pointer to UI objects: the topmost raycast target under a press picks the nearest ancestor
/// with a button or a behaviour. That object gets pressed on the press frame, dragged on each later frame while
/// held, and released on the release frame; a button clicks when released over itself, and a stepper steps toward
/// the half of it the release lands on.
/// </summary>
internal sealed class EventSystem
{
    private readonly Scene _scene;
    private SceneObject? _pressed;
    private long _lastFrame;

    public EventSystem(Scene scene) => _scene = scene;

    public void Run()
    {
        var input = _scene.App.Input;
        var pointer = new PointerEvent(input.PointerPosition);
        var frame = _scene.App.Time.FrameCount;
        if (_pressed is not null && _pressed.IsRemoved) _pressed = null;
        // A press does not outlive frames that the scene did not run (an ad covered the window): its release
        // may have come unseen, so it ends here, without a click, and nothing stays held.
        if (_pressed is not null && frame != _lastFrame + 1) EndPress(pointer, click: false);
        _lastFrame = frame;
        if (input.PointerDown)
        {
            // A debug button on show lies over everything, so a press on it is its own.
            _pressed = _scene.App.DebugGui.Covers(pointer.Position) ? null : FindTarget(pointer.Position);
            if (_pressed is null) return;
            var button = _pressed.GetComponent<Button>();
            if (button is not null) button.IsPressed = true;
            _scene.Lifecycle.Dispatch(_pressed, pointer, static (b, p) => b.OnPointerPressed(p), "pointer pressed");
            return;
        }
        if (_pressed is null) return;
        if (input.PointerHeld)
        {
            _scene.Lifecycle.Dispatch(_pressed, pointer, static (b, p) => b.OnPointerDragged(p), "pointer dragged");
            return;
        }
        // No longer held, and it was held last frame: released in this frame.
        EndPress(pointer, click: true);
    }

    /// <summary>The object that a press at this canvas point goes to, or null.</summary>
    public SceneObject? FindTarget(Vector2 point)
    {
        var canvases = _scene.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var root = canvases[i].Object;
            if (!root.ActiveInHierarchy) continue;
            var hit = TopmostHit(root, point);
            if (hit is not null) return TargetOf(hit);
        }
        return null;
    }

    private void EndPress(PointerEvent pointer, bool click)
    {
        var target = _pressed!;
        _pressed = null;
        var button = target.GetComponent<Button>();
        if (button is not null) button.IsPressed = false;
        _scene.Lifecycle.Dispatch(target, pointer, static (b, p) => b.OnPointerReleased(p), "pointer released");
        if (!click || button is null || !button.Interactable || !target.ActiveInHierarchy || FindTarget(pointer.Position) != target) return;
        if (button.IsStepper) button.Step(pointer.Position.X < target.Require<Graphic>().CanvasRect.Centre.X ? -1 : 1);
        else button.Click();
    }

    // Children draw after (over) their parent and later siblings over earlier ones, so search in reverse.
    private static SceneObject? TopmostHit(SceneObject obj, Vector2 point)
    {
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.Child(i);
            if (!child.ActiveInHierarchy) continue;
            var hit = TopmostHit(child, point);
            if (hit is not null) return hit;
        }
        var graphic = obj.GetComponent<Graphic>();
        return graphic is not null && graphic.RaycastTarget && graphic.Contains(point) ? obj : null;
    }

    private static SceneObject TargetOf(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Transform.Parent?.Object)
        {
            if (o.GetComponent<Button>() is not null || o.GetComponent<Behaviour>() is not null) return o;
        }
        // Nothing wants it: the element still absorbs the press so what lies under it is not hit.
        return hit;
    }
}
