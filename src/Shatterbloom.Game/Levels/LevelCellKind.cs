namespace Shatterbloom.Game.Levels;

/// <summary>What stands in one cell of a level grid.</summary>
public enum LevelCellKind
{
    /// <summary>A brick tagged "Brick" that takes <see cref="LevelCell.Hits"/> hits.</summary>
    Brick,

    /// <summary>A hazard tagged "Enemy": it destroys a ball that touches it.</summary>
    Enemy,

    /// <summary>A "Boss1" body: a heavy ball that bounces off bricks without harming them.</summary>
    Boss,
}
