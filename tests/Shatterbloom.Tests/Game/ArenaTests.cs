/*
 * Checks the relations between the playfield constants: ball limits, brick grid, paddle, lose zone
 * and bullet catcher. Most tests compare constants alone, while the last two start a game and
 * project points through its real camera to see what the player would see. World y grows upwards
 * and screen y grows downwards, which decides the direction of each comparison.
 */
using System.Numerics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>How the playfield's numbers must relate, so that moving one of them cannot quietly break another.</summary>
public class ArenaTests
{
    private const float Radius = Arena.BallRadius;

    [Fact]
    public void The_drawn_field_holds_a_ball_at_any_of_its_limits()
    {
        // The limits apply to the centre of the ball, so its edge reaches one radius further.
        Assert.True(Arena.FieldLeft < Arena.BallLeftLimit - Radius);
        Assert.True(Arena.FieldRight > Arena.BallRightLimit + Radius);
        Assert.True(Arena.FieldTop > Arena.BallTopLimit + Radius);
        // Half the paddle's height leads to its underside, and a whole ball diameter must still
        // fit between that and the field's bottom.
        Assert.True(Arena.FieldBottom < Arena.PaddleLine - Arena.PaddleSize.Y / 2 - 2 * Radius, "a ball can fall past the paddle inside the field");
    }

    [Fact]
    public void Every_cell_of_the_grid_lies_between_the_side_limits_under_the_top_one_and_above_where_balls_start()
    {
        var half = Arena.BrickSize / 2;
        // Cells are addressed by column, then row, with row 0 at the top; the two opposite corners
        // bound the whole grid.
        var topLeft = LevelLayout.CellCentre(0, 0);
        var bottomRight = LevelLayout.CellCentre(LevelLayout.Columns - 1, LevelLayout.MaxRows - 1);

        Assert.True(topLeft.X - half.X > Arena.BallLeftLimit);
        Assert.True(bottomRight.X + half.X < Arena.BallRightLimit);
        Assert.True(topLeft.Y + half.Y + 2 * Radius < Arena.BallTopLimit, "a ball fits over the top row");
        Assert.True(bottomRight.Y - half.Y > Arena.BallStart.Y + Radius);
        // Bricks of neighbouring cells never overlap.
        Assert.True(Arena.ColumnPitch > Arena.BrickSize.X && Arena.RowPitch > Arena.BrickSize.Y);
        // Both edge columns keep the same margin to their wall limit.
        Assert.Equal(topLeft.X - Arena.BallLeftLimit, Arena.BallRightLimit - bottomRight.X, 4);
    }

    [Fact]
    public void The_paddle_rides_its_line_inside_the_field_and_a_new_ball_starts_clear_above_it()
    {
        // The paddle's start is an offset from its rail, so the two heights together must give the
        // line it rides.
        Assert.Equal(Arena.PaddleLine, Arena.PaddleRail.Y + Arena.PaddleStart.Y, 5);
        Assert.True(Arena.PaddleHoldLine < Arena.PaddleLine);
        // PaddleLimit bounds the paddle's centre on both sides, so half its width is added to find
        // how far its edge gets.
        Assert.True(-Arena.PaddleLimit - Arena.PaddleSize.X / 2 > Arena.FieldLeft);
        Assert.True(Arena.PaddleLimit + Arena.PaddleSize.X / 2 < Arena.FieldRight);
        Assert.True(Arena.BallStart.Y - Radius > Arena.PaddleLine + Arena.PaddleSize.Y / 2);
    }

    [Fact]
    public void The_lose_zone_lies_under_the_paddle_across_the_field_and_the_bullet_catcher_over_the_bullets_ceiling()
    {
        var zoneTop = Arena.LoseZoneCentre.Y + Arena.LoseZoneSize.Y / 2;
        // A ball must be wholly below the paddle, by a full diameter, before it can touch the
        // zone.
        Assert.True(zoneTop < Arena.PaddleLine - Arena.PaddleSize.Y / 2 - 2 * Radius);
        Assert.True(Arena.LoseZoneSize.X > Arena.FieldWidth);
        Assert.True(Arena.LoseZoneCentre.Y - Arena.LoseZoneSize.Y / 2 > Arena.ViewBottom, "the zone is inside the view");

        // The catcher's lower edge is compared, since bullets come from below.
        Assert.True(Arena.BulletCatcherCentre.Y - Arena.BulletCatcherSize.Y / 2 > Arena.BulletTop);
        Assert.True(Arena.BulletCatcherSize.X > Arena.FieldWidth);
    }

    [Fact]
    public void The_camera_shows_the_whole_field_below_the_top_band_from_the_depth_the_drag_assumes()
    {
        var game = GameTestApp.Start();
        var camera = game.Scene.MainCamera!;

        // The lower edge of the band in screen space is turned into a world height, which must lie
        // above the field's top for nothing to be hidden.
        var underTheBand = camera.ScreenToWorldPoint(new Vector2(Canvas.Width / 2, Hud.TopBandHeight));
        var bottom = camera.ScreenToWorldPoint(new Vector2(Canvas.Width / 2, Canvas.Height));
        var left = camera.ScreenToWorldPoint(new Vector2(0, Canvas.Height / 2));
        var right = camera.ScreenToWorldPoint(new Vector2(Canvas.Width, Canvas.Height / 2));

        Assert.True(underTheBand.Y > Arena.FieldTop, $"the top band covers the field down to {underTheBand.Y}");
        Assert.True(bottom.Y < Arena.FieldBottom);
        Assert.True(left.X < Arena.FieldLeft - Arena.WallThickness && right.X > Arena.FieldRight + Arena.WallThickness);
        // The camera sits at a lower z than the paddle, so the difference is positive and must
        // equal the distance constant.
        Assert.Equal(Arena.CameraDistance, game.Paddle.Transform.Position.Z - camera.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData("FireButton")]
    [InlineData("BurstButton")]
    [InlineData("FireSlider")]
    [InlineData("DoubleButton")]
    [InlineData("SunButton")]
    [InlineData("SunPowerSlider")]
    [InlineData("BoosterButton")]
    [InlineData("BoosterHint")]
    public void What_stands_beside_the_field_keeps_clear_of_its_walls_and_inside_the_window(string name)
    {
        var game = GameTestApp.Start();
        var camera = game.Scene.MainCamera!;
        // The outer faces of the walls are projected at depth 0 to get the screen x where each
        // side margin begins.
        var leftWall = camera.WorldToScreenPoint(new Vector3(Arena.FieldLeft - Arena.WallThickness, 0, 0)).X;
        var rightWall = camera.WorldToScreenPoint(new Vector3(Arena.FieldRight + Arena.WallThickness, 0, 0)).X;

        var faults = new List<string>();
        // Walks the object and its descendants. An object without a Graphic is not measured
        // itself, but its children still are, and faults are gathered so that one failure lists
        // them together.
        void Check(SceneObject obj)
        {
            if (obj.GetComponent<Graphic>() is { } graphic)
            {
                var rect = graphic.CanvasRect;
                var (from, to) = (rect.Centre.X - rect.Size.X / 2, rect.Centre.X + rect.Size.X / 2);
                // The graphic must lie wholly in one margin; touching the wall's outer face is
                // allowed, overlapping it is not.
                var inMargin = to <= leftWall || from >= rightWall;
                if (!inMargin || from < 0 || to > Canvas.Width) faults.Add($"{obj.Name} spans x {from:0}..{to:0}");
            }
            foreach (var child in obj.Children()) Check(child);
        }
        Check(game.Object(name));

        Assert.True(faults.Count == 0, $"walls at x {leftWall:0} and {rightWall:0}: " + string.Join("; ", faults));
    }
}
