using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Platform;

public sealed class GameLogTests
{
    [Fact]
    public void A_console_that_has_gone_away_does_not_break_the_log()
    {
        var log = new GameLog(_ => throw new IOException("Broken pipe"));

        log.Write("Error in frame of the app: boom");

        Assert.Equal(["Error in frame of the app: boom"], log.Recent);
        Assert.Equal(1, log.LineCount);
    }
}
