/*
 * Follows the splash scene's loading bar frame by frame until the game scene replaces it: 100
 * steps of 0.1 s, so about 10 s.
 */
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class SplashScreenTests
{
    [Fact]
    public void The_bar_fills_by_one_every_tenth_of_a_second_then_loads_the_game_scene()
    {
        var test = GameTestApp.GameApp();
        test.App.Start();
        var slider = test.Scene.FindIncludingInactive("LoadingSlid")!.Require<Slider>();
        Assert.Equal(100f, slider.MaxValue);

        // The routine starts in the first frame and first resumes 0.1 s later.
        test.Step(6);
        Assert.Equal(0f, slider.Value);
        test.Step();
        Assert.Equal(1f, slider.Value);

        // Counts the 6 + 1 frames already stepped. The limit of 2000 ends the loop if the splash
        // never finishes, and the scene name check then fails.
        var frames = 7;
        while (test.Scene.Name == SplashScene.Name && frames < 2000)
        {
            var before = slider.Value;
            test.Step();
            frames++;
            // The bar may neither fall nor skip a value within a frame.
            Assert.InRange(slider.Value - before, 0f, 1f);
        }
        Assert.Equal(GameScene.Name, test.Scene.Name);
        Assert.Equal(100f, slider.Value);
        Assert.InRange(frames * GameClock.FixedStep, 9.9f, 10.2f);
    }
}
