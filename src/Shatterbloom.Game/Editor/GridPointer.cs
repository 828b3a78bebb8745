using System.Numerics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The pointer on the level grid: a press, a drag and a release go to the editor's tool at the cell under the
/// pointer, and the wheel over the grid steps the hits of the brick under it, a notch a hit. Off while a window of
/// the editor lies over the grid.
/// </summary>
public sealed class GridPointer : Behaviour
{
    public DraftEditor editor = null!;
    public Camera camera = null!;
    public Graphic pad = null!;

    private float _notches;

    protected override void OnFrame()
    {
        var scroll = Input.Scroll;
        if (scroll == 0 || !pad.Contains(Input.PointerPosition)) return;
        // A touchpad turns the wheel in fractions of a notch: they add up to whole hits.
        _notches += scroll;
        var hits = (int)_notches;
        if (hits == 0) return;
        _notches -= hits;
        editor.StepHitsAt(CellAt(Input.PointerPosition), hits);
    }

    protected override void OnPointerPressed(PointerEvent pointer) => editor.Press(CellAt(pointer.Position));

    protected override void OnPointerDragged(PointerEvent pointer) => editor.Drag(CellAt(pointer.Position));

    protected override void OnPointerReleased(PointerEvent pointer) => editor.Release();

    /// <summary>The cell nearest a canvas point, kept on the grid.</summary>
    public GridCell CellAt(Vector2 canvasPoint)
    {
        var world = camera.ScreenToWorldPoint(canvasPoint);
        var column = (int)MathF.Round((world.X - Arena.GridCentreX) / Arena.ColumnPitch) + LevelLayout.Columns / 2;
        var row = (int)MathF.Round((Arena.GridTopRowY - world.Y) / Arena.RowPitch);
        return new GridCell(0, 0).Step(column, row);
    }
}
