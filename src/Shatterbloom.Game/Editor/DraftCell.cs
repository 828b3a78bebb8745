using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>What one cell of a level being edited holds: nothing, a brick with its hits, a hazard or a boss body.</summary>
public readonly record struct DraftCell(LevelCellKind? Kind, int Hits)
{
    public static readonly DraftCell Empty = default;
    public static readonly DraftCell Hazard = new(LevelCellKind.Enemy, 0);
    public static readonly DraftCell Boss = new(LevelCellKind.Boss, 0);

    public static DraftCell Brick(int hits) => new(LevelCellKind.Brick, hits);

    public bool IsEmpty => Kind is null;
    public bool IsBrick => Kind == LevelCellKind.Brick;
}
