/*
 * Prints the bytes allocated per frame while the game rests on one screen or power after another.
 * Screens builds each situation, mostly from a new game, and hands it to Measure, which steps it
 * and writes one line. Nothing is asserted, so the figures are only for reading.
 */
using Shatterbloom.Game;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using Xunit.Abstractions;

namespace Shatterbloom.Tests.Game;

public sealed class AllocationScreensProbeTests(ITestOutputHelper output)
{
    private void Measure(string what, GameTestApp game, int frames = 300)
    {
        // These 30 frames let the screen settle, so the cost of opening it is not spread over the
        // measured frames.
        game.Step(30);
        var a = GC.GetAllocatedBytesForCurrentThread();
        game.Step(frames);
        output.WriteLine($"{what}: {(GC.GetAllocatedBytesForCurrentThread() - a) / (double)frames:F1} B/frame");
    }

    [Fact]
    public void Screens()
    {
        var g = GameTestApp.Start(); Measure("menu", g);
        g = PowersFixture.Playing(); g.ParkBalls(); Measure("play parked", g);
        g.Click("ShopButton"); Measure("shop", g);
        g = GameTestApp.Start().OpenExperienceWindow(); Measure("experience window", g);
        g = PowersFixture.Playing(); g.OnlyBall().SendDown(); g.StepUntilRemoved(g.All("Ball")[0]); Measure("lose window", g);
        g = PowersFixture.Playing((DataSeaver.SunPowerLeft, 1)); g.ParkBalls(); g.Click("SunButton"); Measure("sun power", g);
        g = PowersFixture.Playing((DataSeaver.BulletPowerLeft, 1)); g.ParkBalls(); g.OneSturdyBrickAside(); g.Click("FireButton"); Measure("fire", g, 40);
    }
}
