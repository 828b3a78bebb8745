/*
 * Plays the main game with the autoplayer and checks that it starts a game, keeps the ball alive,
 * wins, closes ads, opens the chest and recovers from awkward positions. Autoplayed builds a game
 * from a fixed seed, so each run is repeatable. Autoplay then advances up to a number of frames,
 * at 60 a second, and stops early once its condition holds, which is why the tests check that
 * condition again afterwards.
 */
using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Autoplay;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AutoplayerTests
{
    private static (GameTestApp Game, IAutoplayer Player) Autoplayed(int seed)
    {
        var game = GameTestApp.Start(seed: seed);
        return (game, ShatterbloomGame.CreateAutoplayer(game.App));
    }

    [Fact]
    public void It_presses_play_and_keeps_the_ball_in_play_with_the_paddle()
    {
        var (game, player) = Autoplayed(seed: 4);

        game.Autoplay(player, 60);
        Assert.True(GameHandler.gameStart);
        Assert.Single(game.All("Ball"));

        game.Autoplay(player, 60 * 40);
        Assert.True(GameHandler.brickDestoryCount > 5, $"{GameHandler.brickDestoryCount} hits");
        // A win within the 40 seconds is accepted too, since the ball need not be in play any
        // more.
        Assert.True(game.All("Ball").Count == 1 || game.Handler.openWinWindow);
    }

    [Fact]
    public void It_clears_the_first_level_and_closes_the_ad_that_follows()
    {
        var (game, player) = Autoplayed(seed: 4);

        game.Autoplay(player, 60 * 300, () => game.Handler.openWinWindow);
        Assert.True(game.Handler.openWinWindow, "the level was won");
        Assert.True(game.App.Overlay.IsShowing);

        game.Autoplay(player, 60 * 3, () => !game.App.Overlay.IsShowing);
        Assert.False(game.App.Overlay.IsShowing);
        // The overlay closed before the ad's full length, so the player dismissed it rather than
        // waiting it out.
        Assert.True(game.App.Overlay.Elapsed < SimulatedAdSettings.Reliable.InterstitialLength);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        float PlayOnce()
        {
            var (game, player) = Autoplayed(seed: 9);
            game.Autoplay(player, 60 * 30);
            // Packs two results into one number: 12 hits with the paddle at -1.5 give 11998.5. The
            // comparison is exact, so the slightest drift in the paddle fails it.
            return GameHandler.brickDestoryCount * 1000 + game.Paddle.Transform.Position.X;
        }

        Assert.Equal(PlayOnce(), PlayOnce());
    }

    [Fact]
    public void After_its_first_minutes_it_takes_the_ready_chest_on_the_menu_waits_out_the_payout_and_plays_on()
    {
        var (game, player) = Autoplayed(seed: 4);
        // The treasure of the scene loaded now: each level loads the scene anew.
        OpenTreasure Treasure() => game.Object("Treasure").Require<OpenTreasure>();

        // Two minutes beyond the time the player waits before it goes for the chest, as an upper
        // bound on the search.
        var seconds = Autoplayer.PlaysBeforeTheChest + 120;
        game.Autoplay(player, (int)(seconds * 60), () => Treasure().IsPaying);
        Assert.True(Treasure().IsPaying, "the chest was never opened");
        Assert.True(game.App.Time.UnscaledTime >= Autoplayer.PlaysBeforeTheChest);
        // Read once the payout has begun, so the coins counted later are measured from here.
        var before = game.Progress.GetInt(DataSeaver.Coin);

        // Waits for a ball in play again, which shows that the player left the menu after the
        // payout.
        game.Autoplay(player, 60 * 60, () => GameHandler.gameStart && game.All("Ball").Count > 0);

        Assert.False(Treasure().IsPaying);
        // Both ends are included. The gain is given as a range, not an exact prize.
        Assert.InRange(game.Progress.GetInt(DataSeaver.Coin) - before, 51, 1000);
        Assert.False(game.IsOpen("DailyPrize"));
        Assert.True(GameHandler.gameStart);
        Assert.NotEqual("", game.Progress.GetString(Chest.LastChestOpenKey));
    }

    /// <summary>
    /// The row holds nine cells, a dot for an empty one and 1 for a brick. The bricks stand at the
    /// far side from the ball, or at both edges when it is in the middle, so a vertical path hits
    /// none.
    /// </summary>
    [Theory]
    [InlineData(-2.0f, ". . . . . . . . 1")]
    [InlineData(2.0f, "1 . . . . . . . .")]
    [InlineData(0f, "1 . . . . . . . 1")]
    public void A_ball_bouncing_straight_up_and_down_is_led_out_of_its_loop_to_the_bricks_it_misses(float x, string row)
    {
        // A library of a single level with a single row, so winning depends only on reaching those
        // bricks.
        var game = GameTestApp.Start(seed: 3, levels: LevelLibrary.FromFiles([("level-00.txt", $"name: Loop\ngrid:\n{row}\n")]));
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        game.Autoplay(player, 60 * 15, () => game.All("Ball").Count > 0 && GameHandler.gameStart);
        var ball = game.OnlyBall();
        // Straight down onto a paddle waiting under it: left alone, it would go up and down there for ever.
        ball.Transform.Position = new Vector3(x, 4f, 0);
        ball.direction = new Vector2(0, -1);
        game.Paddle.Transform.Position = new Vector3(x, Arena.PaddleLine, 0);

        game.Autoplay(player, 60 * 60, () => game.Handler.openWinWindow);

        Assert.True(game.Handler.openWinWindow, $"{game.All("Brick").Count} bricks left after a minute");
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void A_paddle_pinned_at_a_limit_by_an_anchor_it_did_not_expect_is_brought_back_under_the_ball(float anchor)
    {
        var (game, player) = Autoplayed(seed: 4);
        game.Autoplay(player, 60 * 15, () => GameHandler.gameStart && game.All("Ball").Count > 0);
        game.Autoplay(player, 30);
        // The drag's anchor moves under the player's finger: the paddle now runs into a wall wherever the finger goes.
        typeof(Sliding).GetField("theXposition", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(game.Paddle.Require<Sliding>(), anchor);
        // Two frames are enough for the false anchor to drive the paddle into the wall on the
        // anchor's side, which the next check confirms.
        game.Autoplay(player, 2);
        Assert.Equal(MathF.Sign(anchor) * Arena.PaddleLimit, game.Paddle.Transform.Position.X, 3);

        // The margin of 0.05 keeps a paddle still resting at the limit from counting as freed.
        game.Autoplay(player, 60, () => MathF.Abs(game.Paddle.Transform.Position.X) < Arena.PaddleLimit - 0.05f);
        Assert.InRange(game.Paddle.Transform.Position.X, -Arena.PaddleLimit + 0.05f, Arena.PaddleLimit - 0.05f);

        // Taken after the recovery, so only hits made since then prove that play goes on.
        var hits = GameHandler.brickDestoryCount;
        game.Autoplay(player, 60 * 20, () => game.IsOpen("LoseWindow"));
        Assert.False(game.IsOpen("LoseWindow"), "the ball was lost");
        Assert.True(GameHandler.brickDestoryCount > hits, "no brick was hit after the paddle was pinned");
    }
}
