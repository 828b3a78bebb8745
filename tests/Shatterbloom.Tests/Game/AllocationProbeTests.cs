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
        var app = ShatterbloomGame.CreateApp(new AppOptions { Seed = seed });
        app.Start();
        var bot = ShatterbloomGame.CreateAutoplayer(app);
        for (var i = 0; i < 1500; i++) { bot.BeforeFrame(); app.Step(); }
        var perFrame = new long[600];
        var total0 = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            bot.BeforeFrame();
            var b = GC.GetAllocatedBytesForCurrentThread();
            var lines = app.Log.LineCount; var bricks = app.ActiveScene!.CountWithTag("Brick"); var balls = app.ActiveScene!.CountWithTag("Ball");
            var dirty = app.Progress.IsDirty;
            app.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - a;
            if (perFrame[i] > 1000) output.WriteLine($"f{i}: bot {b - a} step {perFrame[i] - (b - a)} log+{app.Log.LineCount - lines} bricks {bricks}->{app.ActiveScene!.CountWithTag("Brick")} balls {balls}->{app.ActiveScene!.CountWithTag("Ball")} dirty {dirty}->{app.Progress.IsDirty} ptr {app.Input.PointerDown}/{app.Input.PointerHeld}");
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - total0;
        output.WriteLine($"seed {seed}: total {total} B, {total / 600.0:F1} B/frame, frames allocating {perFrame.Count(x => x > 0)}, scene {app.ActiveScene?.Name}, level {app.Progress.GetInt("WhichLevel")}, errors {app.ErrorCount}");
        var hist = perFrame.GroupBy(x => x).OrderByDescending(g => g.Count()).Take(12);
        foreach (var g in hist) output.WriteLine($"  {g.Key} B x {g.Count()}");
    }
}
