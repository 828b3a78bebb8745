using System.Numerics;

namespace Shatterbloom.Game.Scenes;

/// <summary>Where the in-play screen's pieces stand, in canvas units (1080 x 1920, y down).</summary>
public static class Hud
{
    /// <summary>The band above the field with the counters, the menu and the shop; the drag area lies below it.</summary>
    public const float TopBandHeight = 200f;

    // In the top band, from its centre: the menu, the pause, the level over the experience (XP) bar, the coins, the shop.
    public static readonly Vector2 MenuButtonAt = new(-462, -8);
    public static readonly Vector2 MenuButtonSize = new(126, 96);
    public static readonly Vector2 PauseButtonAt = new(-354, -8);
    public static readonly Vector2 PauseButtonSize = new(78, 96);
    public static readonly Vector2 LevelTextAt = new(-160, -45);
    public const float LevelTextWidth = 290f;
    public static readonly Vector2 ExperienceCaptionAt = new(-282, 40);
    public static readonly Vector2 ExperienceBadgeAt = new(-228, 40);
    public const float ExperienceBadgeSize = 64f;
    public static readonly Vector2 ExperienceBarAt = new(-105, 40);
    public static readonly Vector2 ExperienceBarSize = new(170, 34);
    // Wide enough for seven digits beside the coin.
    public static readonly Vector2 CoinPillAt = new(175, -8);
    public static readonly Vector2 CoinPillSize = new(320, 84);
    public static readonly Vector2 ShopButtonAt = new(440, -8);
    public static readonly Vector2 ShopButtonSize = new(150, 100);

    // The margins beside the field: two power buttons a side, the booster above the right pair.
    public const float LeftColumn = 103f;
    public const float RightColumn = 977f;
    public const float BoosterRow = 1090f;
    public const float UpperPowerRow = 1330f;
    public const float LowerPowerRow = 1540f;
    public static readonly Vector2 PowerButtonSize = new(172, 184);
    public const float BoosterSize = 196f;

    // The fire and sun sliders share the strip between the top of the field and its first bricks.
    public static readonly Vector2 PowerSliderSize = new(300, 36);
    public static readonly Vector2 FireSliderAt = new(375, 240);
    public static readonly Vector2 SunSliderAt = new(709, 240);

    /// <summary>The revive countdown, big over the middle of the field.</summary>
    public static readonly Vector2 ReviveCountdownAt = new(540, 900);

    /// <summary>Where every window's card stands.</summary>
    public static readonly Vector2 WindowCentre = new(540, 930);
}
