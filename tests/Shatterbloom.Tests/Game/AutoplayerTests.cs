using Shatterbloom.Game;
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
        Assert.True(game.App.Overlay.Elapsed < SimulatedAdSettings.Reliable.InterstitialLength);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        float PlayOnce()
        {
            var (game, player) = Autoplayed(seed: 9);
            game.Autoplay(player, 60 * 30);
            return GameHandler.brickDestoryCount * 1000 + game.Paddle.Transform.Position.X;
        }

        Assert.Equal(PlayOnce(), PlayOnce());
    }
}
