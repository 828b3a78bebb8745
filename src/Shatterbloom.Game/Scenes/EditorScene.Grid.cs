using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class EditorScene
{
    /// <summary>A faint mark on every cell of the grid, so the empty ones show where a brick would stand, and the level over them.</summary>
    private static void BuildGrid(Scene scene, DraftEditor editor)
    {
        var grid = scene.CreateObject("Grid");
        for (var row = 0; row < LevelLayout.MaxRows; row++)
        {
            for (var column = 0; column < LevelLayout.Columns; column++)
            {
                Looks.Flat(scene, "Cell", grid, LevelLayout.CellCentre(column, row), Arena.BrickSize * 0.92f, Palette.Wall.WithAlpha(0.09f),
                    Shape.RoundedBox, -10, 0.45f);
            }
        }
        scene.CreateObject("Draft").AddComponent<DraftPreview>().editor = editor;
    }

    /// <summary>
    /// The pad over the grid that takes the pointer, and the frames that show the selection and the cursor over the
    /// level, whose keys act at the cursor.
    /// </summary>
    private static GridPointer BuildGridPointer(Scene scene, SceneObject screen, DraftEditor editor, Camera camera)
    {
        var (centre, size) = GridLook.CanvasRect(camera, GridRect.Grid);
        var pad = Widgets.Panel(scene, "GridPad", screen, centre, size, Color.Clear, 0);
        var pointer = pad.Object.AddComponent<GridPointer>();
        pointer.editor = editor;
        pointer.camera = camera;
        pointer.pad = pad;

        var look = screen.AddComponent<CursorLook>();
        look.editor = editor;
        look.camera = camera;
        look.selection = Widgets.Panel(scene, "Selection", screen, centre, size, Palette.Violet.WithAlpha(0.22f), 12, Palette.Violet, takesPointer: false);
        look.cursor = Widgets.Panel(scene, "Cursor", screen, centre, size, Color.White.WithAlpha(0.08f), 12, Palette.Text, takesPointer: false);
        return pointer;
    }
}
