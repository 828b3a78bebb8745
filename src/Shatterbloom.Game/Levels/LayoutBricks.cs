using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// One level layout under the level parent. Its bricks, hazards and boss bodies are built the first time the
/// layout is shown, so a scene holding every level only pays for the one that is played.
/// </summary>
public sealed class LayoutBricks : Behaviour
{
    public LevelLayout layout = null!;
    public PlayTemplates templates = null!;

    protected override void OnCreated()
    {
        foreach (var cell in layout.Cells) Place(cell);
    }

    private void Place(LevelCell cell)
    {
        var at = LevelLayout.CellCentre(cell.Column, cell.Row);
        switch (cell.Kind)
        {
            case LevelCellKind.Brick:
                Paint(Scene.Instantiate(templates.Brick, at, Object), cell);
                break;
            case LevelCellKind.Enemy:
                Scene.Instantiate(templates.Enemy, at, Object);
                break;
            case LevelCellKind.Boss:
                Scene.Instantiate(templates.Boss, at, Object);
                break;
        }
    }

    /// <summary>Gives a brick its cell's hits and, through the player's palette, its colour.</summary>
    internal static void Paint(SceneObject brick, LevelCell cell)
    {
        brick.Child(0).Child(0).Require<WorldText>().Value = NumberText.Of(cell.Hits);
        brick.Require<PaletteTint>().ShowBrick(cell.Hits, cell.Color);
    }
}
