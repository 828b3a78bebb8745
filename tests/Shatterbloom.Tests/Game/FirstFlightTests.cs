using System.Numerics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// The first flight of a ball put into play (a level's start, a retry, a revive) comes back to the paddle before
/// any hazard can take it, on every authored level and every generated one up to 200.
/// </summary>
public class FirstFlightTests
{
    private const float ReturnedBelow = Arena.PaddleLine + 1f;

    // The template's flight out of the start point crosses the cell in column 7 of row 7 after a bounce off the
    // right limit; the shield in row 8 catches the ball before it gets there.
    private const string Trap = "name: Trap\ngrid:\n9 . . . . . . . .\n. . . . . . . . .\n. . . . . . . . .\n. . . . . . . . .\n" +
        ". . . . . . . . .\n. . . . . . . . .\n. . . . . . . . .\n. . . . . . . E .\n";
    private const string ShieldedTrap = Trap + ". . . . . . . 1 .\n";

    // The template's flight passes the middle hazard clear of the margin but inside the wide berth.
    private const string NearMiss = "name: Near miss\ngrid:\n9 . . . . . . . .\n. . . . . . . . .\n. . . . . . . . .\n" +
        ". . . . . . . . .\n. . . . E . . . .\n";

    // The template's flight gets in behind the top band by the right wall and stays up there for most of the traced
    // time: long enough for pickups from its bricks to be caught, whose balls and powers change the field under it.
    private const string Lingering = "name: Lingering\ngrid:\n50 50 50 50 50 50 50 50 50\n50 50 E 50 50 50 E 50 50\n" +
        "50 50 50 50 50 50 50 50 50\n. . . . . . . . .\n. . . . 50 . . . .\n. . . 50 . 50 . . .\n50 . 50 . 50 . 50 . 50\n";

    // A pickup dropped by a brick of the top row reaches the paddle this many frames later.
    private static readonly int PickupFallFrames =
        (int)((LevelLayout.CellCentre(0, 0).Y - Arena.PaddleLine) / BonusMovement.FallSpeed / GameClock.FixedStep);

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 201));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_ball_of_a_level_comes_back_to_the_paddle_before_any_hazard(int level)
    {
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Play();

        AssertComesBack(game, $"level {level}");
    }

    [Fact]
    public void A_launch_that_would_meet_a_hazard_is_turned_to_a_safe_angle()
    {
        var game = Start(Trap);
        var templated = Templated(game);
        game.Play();
        var aimed = game.OnlyBall();
        Assert.NotEqual(templated, aimed.direction);
        Assert.Equal(1f, aimed.direction.Length(), 4);
        AssertComesBack(game, "the aimed ball");

        aimed.direction = Vector2.Zero;
        var unaimed = game.Launch(new Vector2(Arena.BallStart.X, Arena.BallStart.Y), templated);
        game.StepUntilRemoved(unaimed.Object);
        Assert.True(unaimed.Transform.Position.Y > ReturnedBelow, "the template's own flight meets the hazard");
    }

    [Fact]
    public void A_launch_that_only_just_clears_a_hazard_is_turned_to_one_with_a_wide_berth()
    {
        var game = Start(NearMiss);
        var templated = Templated(game);
        var start = new Vector2(Arena.BallStart.X, Arena.BallStart.Y);
        var trace = new FlightTrace();
        trace.Load(game.Scene);
        Assert.Equal(FlightEnd.Returned, trace.Fly(BallState.Launch(start, templated), hazardMargin: 0.06f));
        Assert.Equal(FlightEnd.Hazard, trace.Fly(BallState.Launch(start, templated), hazardMargin: 0.2f));

        game.Play();
        var aimed = game.OnlyBall().direction;

        Assert.NotEqual(templated, aimed);
        Assert.Equal(FlightEnd.Returned, trace.Fly(BallState.Launch(start, aimed), hazardMargin: 0.2f));
        AssertComesBack(game, "the aimed ball");
    }

    [Fact]
    public void A_launch_that_stays_up_among_the_bricks_is_turned_to_one_back_before_a_pickup_could_be_caught()
    {
        var game = Start(Lingering);
        var templated = Templated(game);
        game.Play();
        var aimed = game.OnlyBall();
        Assert.NotEqual(templated, aimed.direction);
        var aimedFrames = FramesToComeBack(game, aimed);
        Assert.True(aimedFrames < PickupFallFrames, $"the aimed ball came back after {aimedFrames} frames");

        aimed.direction = Vector2.Zero;
        var unaimed = game.Launch(new Vector2(Arena.BallStart.X, Arena.BallStart.Y), templated);
        var unaimedFrames = FramesToComeBack(game, unaimed);
        Assert.True(unaimedFrames > 2 * PickupFallFrames, $"the template's own flight came back after {unaimedFrames} frames");
    }

    [Fact]
    public void A_launch_that_leans_on_a_brick_a_bullet_in_flight_will_break_is_turned_to_one_that_does_not()
    {
        var game = Start(ShieldedTrap);
        var templated = Templated(game);
        var shield = game.All("Brick").Single(brick => brick.Transform.Position.Y < 6.5f);
        var under = new Vector2(shield.Transform.Position.X, Arena.PaddleLine + 1);
        game.Scene.Instantiate(game.Paddle.Require<Bullet>().bulletPerfab, under);
        game.Play();

        Assert.NotEqual(templated, game.OnlyBall().direction);
        AssertComesBack(game, "the aimed ball");
        Assert.True(shield.IsRemoved, "the bullet broke the shield the template's own flight needed");
    }

    [Fact]
    public void A_launch_that_leans_on_a_brick_is_doubted_while_a_pickup_from_before_could_still_be_caught()
    {
        var game = Start(ShieldedTrap);
        var templated = Templated(game);
        game.Scene.Instantiate(game.Templates.Pickups[1], new Vector2(-2f, 0f));
        game.Play();

        Assert.NotEqual(templated, game.OnlyBall().direction);
        AssertComesBack(game, "the aimed ball");
    }

    [Fact]
    public void A_revive_aims_at_the_field_as_it_is_then_not_as_the_level_began()
    {
        var game = Start(ShieldedTrap, (DataSeaver.Coin, 1500));
        var templated = Templated(game);
        game.Play();
        Assert.Equal(templated, game.OnlyBall().direction);
        game.Scene.Destroy(game.All("Brick").Single(brick => brick.Transform.Position.Y < 6.5f));
        game.LoseLastBall();

        game.Click("ReviveCoinsButton");
        for (var frame = 0; frame < 5 * 60 && game.All("Ball").Count == 0; frame++) game.Step();

        Assert.NotEqual(templated, game.OnlyBall().direction);
        AssertComesBack(game, "the revived ball");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(48)]
    [InlineData(53)]
    [InlineData(59)]
    [InlineData(89)]
    [InlineData(150)]
    public void The_trace_foresees_the_real_flight_to_the_frame(int level)
    {
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Play();
        var ball = game.OnlyBall();
        var trace = new FlightTrace();
        trace.Load(game.Scene);

        Assert.Equal(FlightEnd.Returned, trace.Fly(BallState.Of(ball) with { Speed = Ball.NormalSpeed }, hazardMargin: 0));
        game.Step(trace.FramesFlown);

        var end = ball.Transform.Position;
        Assert.Equal(trace.EndedAt.X, end.X, 4);
        Assert.Equal(trace.EndedAt.Y, end.Y, 4);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(48)]
    [InlineData(88)]
    public void The_trace_taken_just_after_a_wall_turned_the_ball_foresees_the_real_flight(int level)
    {
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Play();
        var ball = game.OnlyBall();
        var wasGoingLeft = ball.goingLeft;
        for (var frame = 0; frame < 600 && ball.goingLeft == wasGoingLeft; frame++) game.Step();
        Assert.NotEqual(wasGoingLeft, ball.goingLeft);

        // The body still carries the velocity from before the turn into the next step.
        var trace = new FlightTrace();
        trace.Load(game.Scene);
        trace.Fly(BallState.Of(ball), hazardMargin: 0, seconds: 3);
        game.Step(trace.FramesFlown);

        Assert.False(ball.Object.IsDestroyed);
        Assert.Equal(trace.EndedAt.X, ball.Transform.Position.X, 4);
        Assert.Equal(trace.EndedAt.Y, ball.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(33)]
    [InlineData(48)]
    [InlineData(59)]
    [InlineData(75)]
    public void The_trace_foresees_a_bounce_off_a_still_paddle_to_the_frame_after_flying_other_landings_first(int level)
    {
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Play();
        var ball = game.OnlyBall();
        var paddleX = game.Paddle.Transform.Position.X;
        var state = BallState.Of(ball) with { Speed = Ball.NormalSpeed };
        var trace = new FlightTrace();
        trace.Load(game.Scene);
        var alone = new FlightTrace();
        alone.Load(game.Scene);

        trace.Fly(state, hazardMargin: 0, paddleX: paddleX - 1.5f);
        trace.Fly(state, hazardMargin: 0, paddleX: paddleX + 1.7f);
        Assert.Equal(FlightEnd.Returned, trace.Fly(state, hazardMargin: 0, paddleX: paddleX));
        Assert.Equal(FlightEnd.Returned, alone.Fly(state, hazardMargin: 0, paddleX: paddleX));
        game.Step(trace.FramesFlown);

        Assert.Equal((alone.EndedAt, alone.FramesFlown, alone.BrickHits), (trace.EndedAt, trace.FramesFlown, trace.BrickHits));
        Assert.True(trace.BrickHits > 0);
        Assert.Equal(trace.EndedAt.X, ball.Transform.Position.X, 4);
        Assert.Equal(trace.EndedAt.Y, ball.Transform.Position.Y, 4);
    }

    /// <summary>A one-level game over a save holding these integers; no interstitial ever covers the window.</summary>
    private static GameTestApp Start(string level, params (string Key, int Value)[] saved)
    {
        var options = new AppOptions { MobileAds = _ => new FakeMobileAds() };
        var game = GameTestApp.Start(options: options, levels: LevelLibrary.FromFiles([("level-00.txt", level)]));
        foreach (var (key, value) in saved) game.Progress.SetInt(key, value);
        return game;
    }

    /// <summary>The direction the ball template carries, before any aiming: read off a copy made and dropped before play.</summary>
    private static Vector2 Templated(GameTestApp game)
    {
        var copy = game.Scene.Instantiate(game.Templates.Ball, new Vector2(-2.2f, 5f));
        var direction = copy.Require<Ball>().direction;
        game.Scene.Destroy(copy);
        game.Step();
        return direction;
    }

    /// <summary>
    /// Steps the untouched paddle's game until the only ball comes down under the field; fails if it is lost first
    /// or is still up in the field when the traced time is over.
    /// </summary>
    private static void AssertComesBack(GameTestApp game, string what) => FramesToComeBack(game, game.OnlyBall(), what);

    /// <summary>The frames until a ball comes down under the field; fails as <see cref="AssertComesBack"/> does.</summary>
    private static int FramesToComeBack(GameTestApp game, Ball ball, string what = "the ball")
    {
        var frames = (int)(FlightTrace.SecondsTraced / GameClock.FixedStep);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            Assert.False(ball.Object.IsDestroyed, $"{what}: the first ball met a hazard at {ball.Transform.Position} after {frame} frames");
            if (ball.direction.Y < 0 && ball.Transform.Position.Y < ReturnedBelow) return frame + 1;
        }
        Assert.Fail($"{what}: the first ball was still up at {ball.Transform.Position} after {frames} frames");
        return frames;
    }
}
