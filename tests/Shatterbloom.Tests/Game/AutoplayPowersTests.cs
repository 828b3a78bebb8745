using Shatterbloom.Game;
using Shatterbloom.Game.Autoplay;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AutoplayPowersTests
{
    private static readonly string[] Stocks =
        [DataSeaver.BulletPowerLeft, DataSeaver.BrustPowerLeft, DataSeaver.DoublePowerLeft, DataSeaver.SunPowerLeft];

    // "Sunflower": 56 bricks and no hazard.
    private const int ManyBricksLevel = 51;

    /// <summary>Play started by the autoplayer on a seeded save, with bricks sturdy enough to last a while.</summary>
    private static (GameTestApp Game, IAutoplayer Player) Autoplayed(AppOptions? options, params (string Key, int Value)[] saved)
    {
        var game = PowersFixture.StartWith(options, saved);
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        // Up to three seconds pass until the autoplayer has put a ball in play; only then are the
        // bricks relabelled.
        game.Autoplay(player, 60 * 3, () => game.All("Ball").Count > 0);
        foreach (var brick in game.All("Brick")) GameTestApp.HitLabel(brick).Value = "400";
        return (game, player);
    }

    [Fact]
    public void It_spends_every_stock_and_the_coin_totals_agree_with_the_counter()
    {
        // Under the sun power even sturdy bricks go at a touch: a level of many bricks (and no hazards) lasts out
        // the test, so no win pays its reward or cuts a count short.
        var (game, player) = Autoplayed(null, [(DataSeaver.Coin, 700), (GameHandler.WhichLevelKey, ManyBricksLevel), .. Stocks.Select(s => (s, 1))]);

        // Each of the six drops gets ten seconds, which gives the autoplayer a minute in all to
        // catch money and use up the four stocks.
        for (var drop = 0; drop < 6; drop++)
        {
            game.DropOnPaddle("Money", above: 1.5f);
            game.Autoplay(player, 60 * 10);
        }
        // A money pickup caught in the last moments (the bricks drop some too) is still being counted coin by coin.
        for (var (still, last) = (0, -1); still < 10; still = game.Progress.GetInt(DataSeaver.Coin) == last ? still + 1 : 0)
        {
            // The saved total is read before the step and compared after it; ten frames in a row
            // without a change end the wait, and one more coin sets the count back to zero.
            last = game.Progress.GetInt(DataSeaver.Coin);
            game.Step();
        }

        // The level number is unchanged, so no win has added its reward to the coins checked
        // below.
        Assert.Equal(ManyBricksLevel, game.Progress.GetInt(GameHandler.WhichLevelKey));
        Assert.All(Stocks, s => Assert.Equal(0, game.Progress.GetInt(s)));
        var coins = game.Progress.GetInt(DataSeaver.Coin);
        Assert.True(coins > 700, $"{coins} coins: no money pickup was counted");
        // A pickup is worth 16 coins, so the gain must be a whole number of them: 748 would be
        // three pickups, while 750 would mean coins lost or counted twice.
        Assert.Equal(0, (coins - 700) % 16);
        // The saved total, the static counter and the text on screen must agree once the counting
        // has stopped.
        Assert.Equal(coins, GameHandler.Coin);
        Assert.Equal(coins.ToString(), game.TextOf("CoinCounter"));
    }

    [Fact]
    public void It_revives_by_video_and_watches_the_video_to_the_end()
    {
        var (game, player) = Autoplayed(null);
        var ball = game.OnlyBall();
        // The ball is sent down to the left at a point beyond the paddle's reach, so the loss does
        // not depend on how well the autoplayer plays.
        ball.SendDown(-2.2f, -2.7f);
        game.Autoplay(player, 60 * 2, () => game.Object("LoseWindow").ActiveSelf);

        game.Autoplay(player, 60 * 3, () => game.App.Overlay.IsShowing);
        Assert.Equal("Rewarded video", game.App.Overlay.Request?.Title);
        game.Autoplay(player, 60 * 12, () => !game.App.Overlay.IsShowing);
        // The tolerance of 0.05 seconds is about three frames and allows for the overlay closing
        // on a frame boundary.
        Assert.True(game.App.Overlay.Elapsed >= SimulatedAdSettings.Reliable.VideoLength - 0.05f, "the video was not skipped");

        game.Autoplay(player, 60 * 4, () => game.All("Ball").Count > 0);
        Assert.Single(game.All("Ball"));
        Assert.False(game.Object("LoseWindow").ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, Autoplayer.MostRevivesPerTry)]
    public void It_revives_by_video_until_two_revives_in_a_row_hit_nothing_or_the_try_has_had_its_share(
        bool revivesHit, int videosWatched)
    {
        var (game, player) = Autoplayed(null);
        var scene = game.Scene;
        var videos = 0;
        var wasWatching = false;
        for (var frame = 0; frame < 60 * 60 * 10 && game.App.ActiveScene == scene; frame++)
        {
            // Every ball put into play is lost at once, scoring a hit on its way out or not.
            foreach (var ball in game.All("Ball"))
            {
                if (ball.Transform.Position.Y <= -2.1f) continue;
                if (revivesHit) GameHandler.brickDestoryCount++;
                ball.Require<Ball>().SendDown(-2.2f, -2.7f);
            }
            game.Autoplay(player, 1);
            var watching = game.App.Overlay.IsShowing && game.App.Overlay.Request?.Title == "Rewarded video";
            if (watching && !wasWatching) videos++;
            wasWatching = watching;
        }

        Assert.NotSame(scene, game.App.ActiveScene);
        Assert.Equal(videosWatched, videos);
    }

    [Fact]
    public void Without_a_video_to_watch_it_retries_the_level()
    {
        // No video is ready, so the revive cannot be had and the retry is the only way on.
        var noVideos = new ScriptedVideoAds { Ready = false };
        var (game, player) = Autoplayed(noVideos.Options);
        var scene = game.Scene;
        game.OnlyBall().SendDown(-2.2f, -2.7f);

        game.Autoplay(player, 60 * 12, () => game.App.ActiveScene != scene);

        Assert.NotSame(scene, game.App.ActiveScene);
        // The scene is a new object under the same name: the level was loaded again rather than
        // left for another scene.
        Assert.Equal(GameScene.Name, game.Scene.Name);
        Assert.Empty(noVideos.Shown);
    }
}
