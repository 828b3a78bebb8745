/*
 * Checks how brick hits become the fill of the experience bar, and how a full bar becomes a level.
 * The tests start a game through GameTestApp, then change the static
 * GameHandler.brickDestoryCount, call the ad bonus or begin from a prepared store, and step
 * frames. They read both the shown slider and the stored progress, since the two must agree after
 * a frame.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ExperienceBarTests
{
    [Fact]
    public void Brick_hits_fill_the_bar_and_store_it_every_frame()
    {
        var game = GameTestApp.Start();
        game.Step();

        // The fill is the count over the target, and a fresh store's target is 300: 75 / 300 =
        // 0.25.
        GameHandler.brickDestoryCount = 75;
        game.Step();

        Assert.Equal(0.25f, game.Handler.sliderGameplay.FillAmount);
        Assert.Equal(0.25f, game.Progress.GetFloat("SliderFillAmount"));
        Assert.Equal(75f, game.Progress.GetFloat("BrickCount"));
    }

    [Fact]
    public void Three_hundred_hits_fill_the_bar_and_the_next_frame_raises_the_level()
    {
        var game = GameTestApp.Start();
        game.Step();
        var handler = game.Handler;

        // 300 of 300 fills the bar exactly, yet the level rises only one frame later, so the
        // checks after this step still expect level 0 and no vibration.
        GameHandler.brickDestoryCount = 300;
        game.Step();
        Assert.Equal(1f, handler.sliderGameplay.FillAmount);
        Assert.Equal(1f, game.Progress.GetFloat("SliderFillAmount"));
        Assert.Equal("0", handler.experinceLevelNumberText.Value);
        Assert.Equal(0, game.App.Device.VibrationCount);

        game.Step();
        Assert.Equal("1", handler.experinceLevelNumberText.Value);
        Assert.Equal(0f, handler.sliderGameplay.FillAmount);
        // The count restarts at 1, not 0, while the fill of that same frame is exactly 0.
        Assert.Equal(1f, GameHandler.brickDestoryCount);
        Assert.Equal(1f, game.Progress.GetFloat("BrickCount"));
        Assert.Equal(600f, game.Progress.GetFloat("BrickTarget"));
        Assert.Equal(1, game.Progress.GetInt("ExperincerLevel"));
        Assert.Equal(15, game.Progress.GetInt("FireAmount"));
        Assert.Equal(55, game.Progress.GetInt("DestoryPower"));
        Assert.Equal(0.08f, game.Progress.GetFloat("FireSpeed"));
        Assert.Equal(1, game.App.Device.VibrationCount);
        Assert.Equal(1, game.Audio.CountOf(Sounds.LevelUp.Name));

        // A bar just restarted at 1 of 600 is far from full: no second level-up.
        game.Step(5);
        Assert.Equal("1", handler.experinceLevelNumberText.Value);
        Assert.Equal(1, game.Audio.CountOf(Sounds.LevelUp.Name));
    }

    [Fact]
    public void IncerseExperinceByAds_raises_the_level_and_leaves_the_count_and_the_powers()
    {
        var game = GameTestApp.Start();
        game.Step();
        GameHandler.brickDestoryCount = 150;
        game.Step();

        // The bonus moves the target from 300 to 600 and keeps the 150 hits, so the fill drops
        // from 0.5 to 0.25.
        game.Handler.IncerseExperinceByAds();
        game.Step();

        Assert.Equal("1", game.Handler.experinceLevelNumberText.Value);
        Assert.Equal(600f, game.Progress.GetFloat("BrickTarget"));
        Assert.Equal(150f, GameHandler.brickDestoryCount);
        Assert.Equal(0.25f, game.Handler.sliderGameplay.FillAmount);
        Assert.Equal(10, GameHandler.FireAmount);
        Assert.Equal(50, GameHandler.DestoryPower);
    }

    [Fact]
    public void A_store_with_no_target_gets_a_level_up_instead_of_a_broken_fill()
    {
        // The text holds no BrickTarget. In float arithmetic 0 hits over a target of 0 would be
        // NaN, which the last assertion rules out.
        var storage = new Shatterbloom.Platform.MemoryProgressStorage { Text = """{"floats": {"FireSpeed": 0.08}}""" };
        var game = GameTestApp.Start(storage);
        game.Step(2);

        Assert.Equal(300f, game.Progress.GetFloat("BrickTarget"));
        Assert.Equal(0f, game.Progress.GetFloat("SliderFillAmount"));
        Assert.False(float.IsNaN(game.Handler.sliderGameplay.FillAmount));
    }
}
