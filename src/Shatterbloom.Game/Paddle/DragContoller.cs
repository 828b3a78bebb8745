using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// The drag area under the playfield. The paddle follows the pointer only while a press that began here is held:
/// the flag is raised from the first dragged frame of the press and cleared by its release.
/// </summary>
public sealed class DragContoller : Behaviour
{
    public static DragContoller? insrance;

    public bool IsDrag;

    internal static void ResetStatics() => insrance = null;

    protected override void OnStart() => insrance = this;

    protected override void OnPointerDragged(PointerEvent pointer) => insrance?.IsDrag = true;

    protected override void OnPointerReleased(PointerEvent pointer) => insrance?.IsDrag = false;
}
