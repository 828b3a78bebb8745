namespace Shatterbloom.Platform;

/// <summary>
/// The root of a UI tree, drawn over the world in canvas units (1080 x 1920, origin top left, y down).
/// Canvases with a higher sort order draw on top and get the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; Scene.ResortCanvases(); }
    }

    internal override void OnAttached() => Scene.Register(this);
}
