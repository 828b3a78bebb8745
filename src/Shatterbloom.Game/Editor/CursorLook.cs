/*
 * Compares the editor's version with the last one drawn on each frame and, when they differ, turns
 * the cursor cell and any selection into canvas rectangles for the two images.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>Puts the cursor's frame on its cell and the selection's over its cells, whenever either moves.</summary>
public sealed class CursorLook : Behaviour
{
    public DraftEditor editor = null!;
    public Camera camera = null!;
    public Image cursor = null!;
    public Image selection = null!;

    /// <summary>
    /// The editor's version starts at 0 and counts up, so -1 makes the first frame place the
    /// images.
    /// </summary>
    private int _shown = -1;

    protected override void OnFrame()
    {
        if (editor.Version == _shown) return;
        _shown = editor.Version;
        var at = editor.Cursor;
        // Rectangle edges are inclusive, so one cell repeats its column and row.
        Place(cursor, GridLook.CanvasRect(camera, new GridRect(at.Column, at.Row, at.Column, at.Row)));
        selection.Object.SetActive(editor.Selection is not null);
        if (editor.Selection is { } area) Place(selection, GridLook.CanvasRect(camera, area));
    }

    private static void Place(Image image, (System.Numerics.Vector2 Centre, System.Numerics.Vector2 Size) rect)
    {
        image.Transform.Position = new System.Numerics.Vector3(rect.Centre, 0);
        image.Transform.Size = rect.Size;
    }
}
