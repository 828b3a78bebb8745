using System.Numerics;

namespace Shatterbloom.Game;

/// <summary>Where the in-play screen's pieces stand, in canvas units (1080 x 1920, y down).</summary>
public static class Hud
{
    /// <summary>The band above the field with the counters, the menu and the shop; the drag area lies below it.</summary>
    public const float TopBandHeight = 200f;

    // In the top band, from its centre.
    public static readonly Vector2 MenuButtonAt = new(-450, -8);
    public static readonly Vector2 MenuButtonSize = new(150, 96);
    public static readonly Vector2 CoinPillAt = new(215, -8);
    public static readonly Vector2 CoinPillSize = new(210, 84);
    public static readonly Vector2 LevelTextAt = new(-40, -45);
    public static readonly Vector2 ExperienceBarAt = new(-10, 40);
    public static readonly Vector2 ExperienceBarSize = new(230, 34);
    public static readonly Vector2 ExperienceBadgeAt = new(-150, 40);
    public static readonly Vector2 ShopButtonAt = new(430, -8);
    public static readonly Vector2 ShopButtonSize = new(170, 100);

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
