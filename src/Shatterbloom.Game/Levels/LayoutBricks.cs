using Shatterbloom.Game.Content;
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

    /// <summary>Gives a brick its cell's colour and hits.</summary>
    internal static void Paint(SceneObject brick, LevelCell cell)
    {
        brick.Require<ShapeRenderer>().Material.Color = cell.Color;
        var label = brick.Child(0).Child(0).Require<WorldText>();
        label.Value = NumberText.Of(cell.Hits);
        label.Material.Color = LabelColourOn(cell.Color);
    }

    /// <summary>Dark digits on light bricks, white ones on dark bricks.</summary>
    private static Color LabelColourOn(Color brick)
    {
        var luminance = 0.2126f * brick.R + 0.7152f * brick.G + 0.0722f * brick.B;
        return luminance > 0.55f ? Palette.Background : Color.White;
    }
}
