using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>The colours a cell takes when its level gives none: bricks by bands of hits, hazards red, bosses ivory.</summary>
public static class LevelColours
{
    private static readonly Color Enemy = Color.FromHex("#ff1f3d");
    private static readonly Color Boss = Color.FromHex("#f5f0e6");

    // By the lowest hit count of each band.
    private static readonly (int FromHits, Color Color)[] Bricks =
    [
        (1, Color.FromHex("#5ee7ff")),
        (2, Color.FromHex("#7c5cff")),
        (3, Color.FromHex("#ff5d8f")),
        (4, Color.FromHex("#ffb347")),
        (5, Color.FromHex("#9dff6b")),
        (6, Color.FromHex("#ffe156")),
        (10, Color.FromHex("#ff7a45")),
        (20, Color.FromHex("#e04fff")),
        (30, Color.FromHex("#3df5c2")),
        (40, Color.FromHex("#4da3ff")),
        (60, Color.FromHex("#c9d1e0")),
        (100, Color.FromHex("#ffd24d")),
    ];

    public static Color Default(LevelCellKind kind, int hits)
    {
        if (kind == LevelCellKind.Enemy) return Enemy;
        if (kind == LevelCellKind.Boss) return Boss;
        var color = Bricks[0].Color;
        foreach (var band in Bricks)
        {
            if (hits >= band.FromHits) color = band.Color;
        }
        return color;
    }
}
