using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The level being edited, in the field at its real place and size and in the game's own looks: each brick in its
/// colour with its hits, each hazard and boss body as play shows them, standing still. Only the cells that changed
/// are built again.
/// </summary>
public sealed class DraftPreview : Behaviour
{
    private const int Cells = LevelLayout.Columns * LevelLayout.MaxRows;

    public DraftEditor editor = null!;

    private readonly SceneObject?[] _shown = new SceneObject?[Cells];
    private readonly LevelCell?[] _cells = new LevelCell?[Cells];
    private LevelDraft? _draft;

    protected override void OnFrame()
    {
        var draft = editor.Draft;
        if (ReferenceEquals(draft, _draft)) return;
        _draft = draft;
        var now = new LevelCell?[Cells];
        foreach (var cell in draft.LevelCells()) now[cell.Row * LevelLayout.Columns + cell.Column] = cell;
        for (var i = 0; i < Cells; i++)
        {
            if (now[i] == _cells[i]) continue;
            if (_shown[i] is { } old) Scene.Destroy(old);
            _cells[i] = now[i];
            _shown[i] = now[i] is { } cell ? Show(cell) : null;
        }
    }

    private SceneObject Show(LevelCell cell)
    {
        var obj = Scene.CreateObject(cell.Kind.ToString(), Object);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(LevelLayout.CellCentre(cell.Column, cell.Row), 0);
        switch (cell.Kind)
        {
            case LevelCellKind.Brick:
                PlayTemplates.DrawBrick(Scene, obj);
                LayoutBricks.Paint(obj, cell);
                break;
            case LevelCellKind.Enemy:
                PlayTemplates.DrawEnemy(Scene, obj);
                break;
            default:
                PlayTemplates.DrawBoss(Scene, obj);
                break;
        }
        return obj;
    }
}
