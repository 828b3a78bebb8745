/*
 * Checks that a sink throwing on a write neither reaches the caller of GameLog nor costs the line,
 * which must still be kept and counted.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(GameLogTests))]
public sealed class GameLogTests
{
    [Fact]
    public void A_console_that_has_gone_away_does_not_break_the_log()
    {
        var log = new GameLog(new BrokenSink());

        log.Write("Error in frame of the app: boom");

        Assert.Equal(["Error in frame of the app: boom"], log.Recent);
        Assert.Equal(1, log.LineCount);
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogSeverity severity, string line) => throw new IOException("Broken pipe");
    }
}
