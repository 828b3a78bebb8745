/*
 * Prints how many bytes the game allocates per frame on the test's own thread while the autoplayer
 * plays it, twice for each seed. A run builds a new app, plays 1500 frames unmeasured so that
 * start-up work stays out of the figures, then meters 600 frames singly. Nothing is asserted; the
 * test output is the result.
 */
using Shatterbloom.Game;
using Shatterbloom.Platform;
using Xunit.Abstractions;

namespace Shatterbloom.Tests.Game;

public sealed class AllocationProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Probe(int seed)
    {
        for (var run = 0; run < 2; run++)
        {
            var app = ShatterbloomGame.CreateApp(new AppOptions { Seed = seed });
            app.Start();
            var bot = ShatterbloomGame.CreateAutoplayer(app);
            for (var i = 0; i < 1500; i++) { bot.BeforeFrame(); app.Step(); }
            long total = 0, big = 0;
            for (var i = 0; i < 600; i++)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                bot.BeforeFrame(); app.Step();
                var d = GC.GetAllocatedBytesForCurrentThread() - a;
                total += d;
                // One frame of 60000 bytes adds 100 B/frame to the first figure and nothing to the
                // second.
                if (d > 50000) big += d;
            }
            output.WriteLine($"seed {seed} run {run}: {total / 600.0:F1} B/frame, without scene loads {(total - big) / 600.0:F1} B/frame");
        }
    }
}
