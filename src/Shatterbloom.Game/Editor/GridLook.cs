using System.Numerics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>Where the level grid's cells lie on the canvas, as the game's camera shows the field.</summary>
public static class GridLook
{
    /// <summary>A cell's centre on the canvas.</summary>
    public static Vector2 CanvasCentre(Camera camera, GridCell cell) =>
        camera.WorldToScreenPoint(new Vector3(LevelLayout.CellCentre(cell.Column, cell.Row), 0));

    /// <summary>The canvas size of one cell's pitch.</summary>
    public static Vector2 CellPitch(Camera camera) => new Vector2(Arena.ColumnPitch, Arena.RowPitch) / camera.UnitsPerCanvasUnit;

    /// <summary>The canvas rectangle that covers a rectangle of cells, gaps and all.</summary>
    public static (Vector2 Centre, Vector2 Size) CanvasRect(Camera camera, GridRect area)
    {
        var topLeft = CanvasCentre(camera, new GridCell(area.Left, area.Top));
        var bottomRight = CanvasCentre(camera, new GridCell(area.Right, area.Bottom));
        return ((topLeft + bottomRight) / 2, bottomRight - topLeft + CellPitch(camera));
    }
}
