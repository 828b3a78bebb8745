/*
 * Checks how PlayerMoving follows a finger or the held mouse in the main menu. Menu starts the app
 * and finds the follower, then each test feeds touches or a mouse press, steps frames and reads
 * the position. The follower moves across between fixed borders at a limited speed, rests when
 * there is no finger or more than one, and is inactive during play. PlayerMoving.instance is
 * static and stays with the first follower.
 */
using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class TouchFollowerTests
{
    /// <summary>
    /// 30 units a second at 60 frames a second: half a unit is the farthest it may move in one
    /// frame.
    /// </summary>
    private const float MaxStep = 30f / 60f;

    /// <summary>The main menu's follower, started and settled at the bottom edge of the view.</summary>
    private static (GameTestApp Game, PlayerMoving Follower) Menu()
    {
        // The two steps let the follower start and set its borders before a test reads them.
        var game = GameTestApp.Start();
        game.Step(2);
        var follower = game.Object("TouchFollower").Require<PlayerMoving>();
        Assert.True(follower.Object.ActiveInHierarchy);
        return (game, follower);
    }

    private static float X(PlayerMoving follower) => follower.Transform.Position.X;

    [Fact]
    public void Its_borders_are_fixed_across_and_the_bottom_screen_pixel_and_the_one_above_it_in_height()
    {
        var (game, follower) = Menu();
        var camera = game.Scene.MainCamera!;

        Assert.Equal((-1.983f, 2.5f), (follower.borders.minX, follower.borders.maxX));
        // Screen Y grows downwards, so Canvas.Height is the bottom edge and gives the lowest world
        // Y. One pixel less gives the upper border, a band a single pixel high.
        Assert.Equal(camera.ScreenToWorldPoint(new Vector2(0, Canvas.Height)).Y, follower.borders.minY, 5);
        Assert.Equal(camera.ScreenToWorldPoint(new Vector2(0, Canvas.Height - 1)).Y, follower.borders.maxY, 5);
        Assert.InRange(follower.Transform.Position.Y, follower.borders.minY, follower.borders.maxY);
        Assert.Same(follower, PlayerMoving.instance);
    }

    [Theory]
    [InlineData(1080f, 2.5f)]
    [InlineData(0f, -1.983f)]
    public void One_finger_far_to_a_side_draws_it_there_at_30_units_a_second_until_the_border_stops_it(float fingerX, float border)
    {
        var (game, follower) = Menu();
        game.App.Input.FeedTouches([new Vector2(fingerX, Canvas.Height - 300)]);
        var start = X(follower);

        game.Step();
        var first = MathF.Abs(X(follower) - start);
        // The lower bound shows that it moved in the very first frame, the upper one that it did
        // not jump to the finger; 1e-4 allows for rounding.
        Assert.InRange(first, 0.05f, MaxStep + 1e-4f);
        var frames = 1;
        while (X(follower) != border && frames++ < 120) game.Step();

        // Exact equality holds because the border itself stops it, not an approach that ends
        // nearby.
        Assert.Equal(border, X(follower));
        // It cannot arrive sooner than the speed allows: a distance of 2.5 units takes at least 5
        // frames.
        Assert.InRange(frames, MathF.Abs(border - start) / MaxStep, 120);
        game.Step(10);
        Assert.Equal(border, X(follower));
        Assert.InRange(follower.Transform.Position.Y, follower.borders.minY, follower.borders.maxY);
    }

    [Fact]
    public void Put_at_depth_4_it_is_back_on_the_plane_at_once_and_two_fingers_leave_it_where_it_is()
    {
        var (game, follower) = Menu();
        // A copy that keeps the Y, so the comparison after the step shows that only Z was changed.
        var placed = follower.Transform.Position with { X = 1.2f, Z = 4 };
        follower.Transform.Position = placed;
        game.App.Input.FeedTouches([new Vector2(0, 1800), new Vector2(1080, 1800)]);

        game.Step();
        Assert.Equal(placed with { Z = 0 }, follower.Transform.Position);
        game.Step(30);
        Assert.Equal(1.2f, X(follower));

        // With no finger at all it stays put too, and does not return to a resting place.
        game.App.Input.FeedTouches([]);
        game.Step(5);
        Assert.Equal(1.2f, X(follower));
    }

    [Fact]
    public void The_held_mouse_is_the_finger_it_follows_and_it_rests_while_play_runs()
    {
        var (game, follower) = Menu();
        var light = game.Object("TouchLight");
        game.Test.Press(new Vector2(1000, 1880));
        game.Step(20);
        Assert.True(X(follower) > 2);
        var marker = game.Scene.MainCamera!.WorldToScreenPoint(follower.Transform.Position);
        // The light sits in screen space, so the follower's world position is projected through
        // the camera before the two are compared.
        Assert.Equal(marker.X, light.Transform.Position.X, 1);
        game.Test.Release(new Vector2(1000, 1880));

        game.Play();
        Assert.False(follower.Object.ActiveInHierarchy);
        Assert.False(light.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_follower_leaves_the_first_as_the_instance()
    {
        var (game, follower) = Menu();
        // The newcomer is stepped once so that its start-up has run and had its chance to take
        // over the instance.
        var second = game.Scene.CreateObject("Second").AddComponent<PlayerMoving>();
        game.Step();

        Assert.Same(follower, PlayerMoving.instance);
        Assert.NotSame(second, PlayerMoving.instance);
    }
}
