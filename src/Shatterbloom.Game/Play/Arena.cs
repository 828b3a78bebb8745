using System.Numerics;

namespace Shatterbloom.Game.Play;

/// <summary>
/// The playfield of "Game 1" in world units. The ball's wall limits, the paddle's line and the bullets' ceiling are
/// the game's rules; the drawn field, the zones, the paddle's rail, the level grid and the camera are placed from
/// them, so moving one number moves everything that depends on it. <c>ArenaTests</c> checks how they relate.
/// </summary>
public static class Arena
{
    // The ball reflects itself once past these (right, left, top); there is no lower limit, it falls out.
    public const float BallRightLimit = 2.59f;
    public const float BallLeftLimit = -2.36f;
    public const float BallTopLimit = 9.5f;
    public const float BallRadius = 0.13f;

    // Every frame pins the paddle to this line and within ±PaddleLimit; the hold step aims a little below it.
    public const float PaddleLine = -2.5f;
    public const float PaddleHoldLine = -2.7f;
    public const float PaddleLimit = 2f;
    public static readonly Vector2 PaddleSize = new(1.1f, 0.24f);

    /// <summary>Where the paddle is put back when play starts or resumes, in its parent's space.</summary>
    public static readonly Vector3 PaddleStart = new(0, 0.146f, 0);

    /// <summary>The paddle's parent sits so that its start position is its line, and a new ball never meets it mid-move.</summary>
    public static readonly Vector3 PaddleRail = new(0, PaddleLine - PaddleStart.Y, 0);

    /// <summary>Where a ball is put into play.</summary>
    public static readonly Vector3 BallStart = new(-0.0180001f, -1.982f, 0);

    /// <summary>The walking character's line: along the top of the field, its head just under the top wall.</summary>
    public const float CharacterLine = FieldTop - 0.5f;

    /// <summary>Bullets remove themselves above this height.</summary>
    public const float BulletTop = 9.791f;

    // The field is drawn just outside the ball's limits: a ball at a limit still shows whole inside it.
    private const float WallMargin = 0.11f;
    public const float FieldLeft = BallLeftLimit - BallRadius - WallMargin;
    public const float FieldRight = BallRightLimit + BallRadius + WallMargin;
    public const float FieldTop = BallTopLimit + BallRadius + WallMargin;
    /// <summary>Room under the paddle for a missed ball to drop into the lose zone.</summary>
    public const float FieldBottom = PaddleLine - 0.45f;
    public const float FieldCentreX = (FieldLeft + FieldRight) / 2;
    public const float FieldWidth = FieldRight - FieldLeft;
    public const float WallThickness = 0.12f;

    /// <summary>The lose zone lies under the field's floor, across the whole view.</summary>
    public static readonly Vector2 LoseZoneCentre = new(FieldCentreX, FieldBottom - 0.35f);
    public static readonly Vector2 LoseZoneSize = new(7.5f, 0.5f);

    /// <summary>The zone that takes the bullets that got past their ceiling.</summary>
    public static readonly Vector2 BulletCatcherCentre = new(FieldCentreX, BulletTop + 1f);
    public static readonly Vector2 BulletCatcherSize = new(7f, 1.1f);

    // The level grid: centred between the side limits so both edge columns keep the same margin, its top row
    // half a unit under the top limit so a ball bounces back over the bricks.
    public const float GridCentreX = (BallLeftLimit + BallRightLimit) / 2;
    public const float GridTopRowY = BallTopLimit - 0.5f;
    public const float ColumnPitch = 0.5f;
    public const float RowPitch = 0.34f;
    public static readonly Vector2 BrickSize = new(0.46f, 0.3f);

    /// <summary>A hazard is a little smaller than a brick, so the gaps beside it stay open to a ball.</summary>
    public static readonly Vector2 HazardSize = BrickSize * new Vector2(0.8f, 0.9f);

    // The camera looks at the field's middle from this far in front of the paddle's plane, which the drag's press
    // step relies on. Its view holds the field with room above for the top bar and below for the banner.
    public const float CameraDistance = 23f;
    private const float TopBarRoom = 1.66f;
    private const float BannerRoom = 1.15f;
    public const float ViewTop = FieldTop + TopBarRoom;
    public const float ViewBottom = FieldBottom - BannerRoom;
    public const float CameraHalfHeight = (ViewTop - ViewBottom) / 2;
    public static readonly Vector3 CameraPosition = new(FieldCentreX, (ViewTop + ViewBottom) / 2, -CameraDistance);
}
