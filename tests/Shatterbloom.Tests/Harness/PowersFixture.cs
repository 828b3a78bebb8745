using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>The game set up for the power, pickup and lose tests: a seeded save, play started, and a few probes.</summary>
internal static class PowersFixture
{
    /// <summary>
    /// "Game 1" over a save that holds these integers, before its first frame. Unless the options say otherwise, the
    /// mobile ads never load, so no interstitial covers the window.
    /// </summary>
    public static GameTestApp StartWith(AppOptions? options = null, params (string Key, int Value)[] saved)
    {
        var ads = options?.MobileAds ?? (_ => new FakeMobileAds());
        var game = GameTestApp.Start(options: new AppOptions { MobileAds = ads, VideoAds = options?.VideoAds });
        foreach (var (key, value) in saved) game.Progress.SetInt(key, value);
        return game;
    }

    /// <summary>"Game 1" over a seeded save, with play started and the first ball moving.</summary>
    public static GameTestApp Playing(params (string Key, int Value)[] saved) => Playing(null, saved);

    public static GameTestApp Playing(AppOptions? options, params (string Key, int Value)[] saved)
    {
        var game = StartWith(options, saved);
        game.Play();
        return game;
    }

    /// <summary>Play started over a seeded save, with every ball parked and the screens settled.</summary>
    public static GameTestApp Parked(params (string Key, int Value)[] saved)
    {
        var game = Playing(saved);
        game.ParkBalls();
        return game.Step(GameTestApp.Settle);
    }

    /// <summary>Play started over a seeded save, the balls parked and the in-play shop open.</summary>
    public static GameTestApp InShop(AppOptions? options, params (string Key, int Value)[] saved)
    {
        var game = Playing(options, saved);
        game.ParkBalls();
        return game.Click("ShopButton");
    }

    /// <summary>Play started over a seeded save, then its only ball lost: the lose window is open.</summary>
    public static GameTestApp Lost(AppOptions? options, params (string Key, int Value)[] saved)
    {
        var game = Playing(options, saved);
        game.LoseLastBall();
        Assert.True(game.IsOpen("LoseWindow"));
        return game;
    }

    public static Bullet Bullet(this GameTestApp game) => game.Paddle.Require<Bullet>();
    public static Sliding Sliding(this GameTestApp game) => game.Paddle.Require<Sliding>();

    /// <summary>A pickup of the scene's own template, just above the paddle, so that it lands on it in a few frames.</summary>
    public static SceneObject DropOnPaddle(this GameTestApp game, string tag, float above = 0.3f)
    {
        var template = game.Templates.Pickups[Array.FindIndex(PickupKinds.All, kind => kind.Tag == tag)];
        var p = game.Paddle.Transform.Position;
        return game.Scene.Instantiate(template, new Vector2(p.X, p.Y + above));
    }

    /// <summary>Sends a ball straight down at a place beside the paddle, into the lose zone.</summary>
    public static void SendDown(this Ball ball, float x = -2f, float y = -2.2f)
    {
        ball.Transform.Position = new Vector3(x, y, 0);
        ball.direction = new Vector2(0, -1);
    }

    /// <summary>Sends the only ball in play into the lose zone and steps until it has gone.</summary>
    public static GameTestApp LoseLastBall(this GameTestApp game)
    {
        var ball = game.OnlyBall();
        ball.SendDown();
        return game.StepUntilRemoved(ball.Object);
    }

    /// <summary>
    /// Leaves one brick in the field, high on the left where no bullet flies, with this many hits, parks the balls
    /// mid-field and puts the paddle on the right: the burst power strikes that brick and nothing else does.
    /// </summary>
    public static WorldText OneSturdyBrickAside(this GameTestApp game, int hits = 999)
    {
        var bricks = game.All("Brick");
        for (var i = 1; i < bricks.Count; i++) game.Scene.Destroy(bricks[i]);
        var brick = bricks[0];
        brick.Transform.Position = new Vector3(-2.1f, 8.6f, 0);
        var label = GameTestApp.HitLabel(brick);
        label.Value = hits.ToString();
        game.ParkBalls();
        game.Paddle.Transform.Position = new Vector3(1.6f, -2.5f, 0);
        game.Step();
        return label;
    }

    /// <summary>Stops every ball mid-field, side by side, so that none is lost while a test waits.</summary>
    public static void ParkBalls(this GameTestApp game)
    {
        var balls = game.All("Ball");
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].Require<Ball>().direction = Vector2.Zero;
            balls[i].Transform.Position = new Vector3(-1 + 0.5f * i, 4, 0);
        }
    }
}
