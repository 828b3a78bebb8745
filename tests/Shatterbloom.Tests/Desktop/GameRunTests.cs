using System.Numerics;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Desktop;

/// <summary>What drives a run besides the player (a script, the autoplayer) may fail; the game steps on regardless.</summary>
[Collection(nameof(GameRunTests))]
public sealed class GameRunTests
{
    private readonly List<long> _clicks = new();
    private readonly TestApp _app;

    public GameRunTests()
    {
        _app = TestApp.WithScene(scene =>
        {
            var go = Button(scene, Canvas(scene), "Go", new Vector2(540, 960));
            go.Require<Button>().AddListener(() => _clicks.Add(scene.App.Time.FrameCount));
        });
        _app.AllowErrors = true;
    }

    [Fact]
    public void An_autoplayer_that_throws_is_reported_on_each_frame_and_every_frame_still_runs()
    {
        var gameRun = new GameRun(_app.App, script: null, new BrokenAutoplayer(), timeLimit: null);

        for (var i = 0; i < 3; i++) gameRun.Step();

        Assert.Equal(3, _app.App.Time.FrameCount);
        Assert.Equal(3, _app.App.ErrorCount);
        Assert.Contains(_app.App.Log.Recent, l => l.Contains("no hands"));
    }

    [Fact]
    public void A_script_command_that_fails_is_reported_once_and_the_script_goes_on()
    {
        Assert.True(ScriptParser.TryParse("test.txt", ["0 screenshot first.png", "0.1 click Go"], out var commands, out var error), error);
        var runner = new ScriptRunner(_app.App, commands, _ => throw new IOException("disk full"));
        var gameRun = new GameRun(_app.App, runner, autoplayer: null, timeLimit: null);

        for (var i = 0; i < 10; i++) gameRun.Step();

        Assert.Equal(1, _app.App.ErrorCount);
        Assert.Equal([8L], _clicks);
    }

    private sealed class BrokenAutoplayer : IAutoplayer
    {
        public void BeforeFrame() => throw new InvalidOperationException("no hands");
    }
}
