using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// Routes the primary pointer to UI objects: the topmost raycast target under a press picks the nearest ancestor
/// with a button or a behaviour. That object gets pressed on the press frame, dragged on each later frame while
/// held, and released on the release frame; a button clicks when released over itself.
/// </summary>
internal sealed class EventSystem
{
    private readonly Scene _scene;
    private SceneObject? _pressed;

    public EventSystem(Scene scene) => _scene = scene;

    public SceneObject? Pressed => _pressed;

    public void Run()
    {
        var input = _scene.App.Input;
        var pointer = new PointerEvent(input.PointerPosition);
        if (input.PointerDown)
        {
            _pressed = FindTarget(pointer.Position);
            if (_pressed is null) return;
            var button = _pressed.GetComponent<Button>();
            if (button is not null) button.IsPressed = true;
            _scene.Lifecycle.Dispatch(_pressed, pointer, static (b, p) => b.OnPointerPressed(p), "pointer pressed");
            return;
        }
        if (_pressed is null) return;
        if (_pressed.IsRemoved)
        {
            _pressed = null;
            return;
        }
        if (input.PointerHeld)
        {
            _scene.Lifecycle.Dispatch(_pressed, pointer, static (b, p) => b.OnPointerDragged(p), "pointer dragged");
            return;
        }
        if (!input.PointerUp) return;
        var target = _pressed;
        _pressed = null;
        var pressedButton = target.GetComponent<Button>();
        if (pressedButton is not null) pressedButton.IsPressed = false;
        _scene.Lifecycle.Dispatch(target, pointer, static (b, p) => b.OnPointerReleased(p), "pointer released");
        if (pressedButton is not null && pressedButton.Interactable && target.ActiveInHierarchy && FindTarget(pointer.Position) == target)
            pressedButton.Click();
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
