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

    // The margins beside the field, each a little under 190 units from the window's edge to the wall: two power
    // buttons a side, the booster and what it does above the right pair, all clear of the walls and the edges.
    public const float LeftColumn = 94f;
    public const float RightColumn = 986f;
    public const float BoosterRow = 1055f;
    public const float BoosterHintRow = 1178f;
    public const float UpperPowerRow = 1320f;
    public const float LowerPowerRow = 1550f;
    public static readonly Vector2 PowerButtonSize = new(160, 176);
    public const float BoosterSize = 170f;

    // The fire and sun sliders stand between the power buttons of their side, under FIRE and over SUN: off the
    // field, whose top the walking character walks along.
    public static readonly Vector2 PowerSliderSize = new(160, 38);
    public static readonly Vector2 FireSliderAt = new(LeftColumn, (UpperPowerRow + LowerPowerRow) / 2);
    public static readonly Vector2 SunSliderAt = new(RightColumn, (UpperPowerRow + LowerPowerRow) / 2);

    /// <summary>The badge that says the game runs slower, in the left margin under the top band.</summary>
    public static readonly Vector2 SpeedBadgeAt = new(92, 300);

    /// <summary>The revive countdown, big over the middle of the field.</summary>
    public static readonly Vector2 ReviveCountdownAt = new(540, 900);

    /// <summary>Where every window's card stands.</summary>
    public static readonly Vector2 WindowCentre = new(540, 930);
}
