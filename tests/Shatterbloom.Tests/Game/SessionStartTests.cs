/*
 * Checks how a session takes its starting state from the progress store. An empty store is filled
 * with defaults, while one that already has FireSpeed is used as it stands. The values end up
 * partly in GameHandler's statics and partly in the scene's handler, its texts and its slider, so
 * the tests compare the store with all of these after a frame.
 */
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class SessionStartTests
{
    [Fact]
    public void A_fresh_store_is_initialised_once_and_the_game_waits_behind_the_main_menu()
    {
        var game = GameTestApp.Start();
        game.Step();

        var progress = game.Progress;
        Assert.Equal(300f, progress.GetFloat("BrickTarget"));
        Assert.Equal(0.08f, progress.GetFloat("FireSpeed"));
        Assert.Equal(10, progress.GetInt("FireAmount"));
        Assert.Equal(50, progress.GetInt("DestoryPower"));
        // Start-up leaves these keys unwritten, so a missing Coin or ExperincerLevel has to read
        // as 0, as the checks below expect. The key is passed as the message so that a failure
        // names it.
        foreach (var key in new[] { "ExperincerLevel", "Coin", "BulletLeft", "BrustLeft", "DoubleLeft", "SunLeft", "WhichLevel", "SelectBall" })
            Assert.False(progress.HasKey(key), key);
        Assert.Equal("", progress.GetString("LastChestOpen"));

        var handler = game.Handler;
        Assert.Equal(300f, handler.brickTaget);
        Assert.Equal(0.08f, GameHandler.FireSpeed);
        Assert.Equal(10, GameHandler.FireAmount);
        Assert.Equal(50, GameHandler.DestoryPower);
        Assert.Equal("0", handler.experinceLevelNumberText.Value);
        Assert.Equal(0f, handler.sliderGameplay.FillAmount);
        Assert.Equal(0, GameHandler.Coin);

        Assert.False(GameHandler.gameStart);
        Assert.True(handler.mainMenu.ActiveSelf);
        Assert.False(handler.gamePlay.ActiveSelf);
        Assert.Empty(game.All("Ball"));
        Assert.Equal(game.All("Brick").Count, handler.totalBrick);
    }

    [Fact]
    public void A_store_that_has_FireSpeed_is_read_and_never_initialised_again()
    {
        // Each stored number that has a first-run default differs from it, such as 0.2 against
        // 0.08 for FireSpeed and 900 against 300 for BrickTarget, so a second initialisation would
        // show.
        var storage = new MemoryProgressStorage
        {
            Text = """
                {"ints": {"FireAmount": 25, "DestoryPower": 70, "ExperincerLevel": 2, "Coin": 42},
                 "floats": {"FireSpeed": 0.2, "BrickTarget": 900, "BrickCount": 450, "SliderFillAmount": 0.5}}
                """,
        };
        var game = GameTestApp.Start(storage);
        game.Step();

        Assert.Equal(0.2f, game.Progress.GetFloat("FireSpeed"));
        Assert.Equal(900f, game.Progress.GetFloat("BrickTarget"));
        Assert.Equal(0.2f, GameHandler.FireSpeed);
        Assert.Equal(25, GameHandler.FireAmount);
        Assert.Equal(70, GameHandler.DestoryPower);
        Assert.Equal(900f, game.Handler.brickTaget);
        Assert.Equal(450f, GameHandler.brickDestoryCount);
        Assert.Equal("2", game.Handler.experinceLevelNumberText.Value);
        // The stored SliderFillAmount is 0.5, and 450 / 900 bricks is 0.5 too, so this holds
        // whichever of the two fills the slider.
        Assert.Equal(0.5f, game.Handler.sliderGameplay.FillAmount);
        Assert.Equal(42, GameHandler.Coin);
        Assert.Equal("42", game.TextOf("CoinCounter"));
    }

    [Fact]
    public void The_ad_service_is_known_as_soon_as_the_scene_is_created()
    {
        var game = GameTestApp.Start();

        // The test steps no frame first: the statics must be set by the time Start returns, and
        // must point at this scene's own objects.
        Assert.NotNull(AdMobManager._AdMobInstance);
        Assert.Same(game.Scene.FindIncludingInactive("AdMob")!.GetComponent<AdMobManager>(), AdMobManager._AdMobInstance);
        Assert.Same(game.Handler, GameHandler.instance);
    }
}
