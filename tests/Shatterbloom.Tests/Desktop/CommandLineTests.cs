/*
 * Pins which command lines CommandLine.TryParse accepts and the exact error text for those it
 * refuses. Accepted lines are compared with a whole LaunchOptions value, so an option that also
 * changes an unrelated setting fails the test. Most cases are written as one line and cut into
 * arguments by Split; those with control characters or an empty value pass the argument array
 * directly.
 */
using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

[Collection(nameof(CommandLineTests))]
public sealed class CommandLineTests
{
    /// <summary>
    /// Each expected value below starts from these defaults and names just what its line changes.
    /// </summary>
    private static readonly LaunchOptions Defaults = new();

    /// <summary>
    /// Some rows fix a rule: a repeated option keeps its last value (seed 1, then 2, gives 2), the
    /// size separator may be a capital X, and 200 and 8000 are themselves allowed. Help wins over
    /// the rest, so the unreadable seed after it raises no error.
    /// </summary>
    public static TheoryData<string, object> GoodLines => new()
    {
        { "", Defaults },
        { "--data-dir /tmp/sb", Defaults with { DataDirectory = "/tmp/sb" } },
        { "--windowed 720x1280", Defaults with { WindowWidth = 720, WindowHeight = 1280, Windowed = true } },
        { "--windowed 200X8000", Defaults with { WindowWidth = 200, WindowHeight = 8000, Windowed = true } },
        { "--fullscreen", Defaults with { Fullscreen = true } },
        { "--seed -7", Defaults with { Seed = -7 } },
        { "--seed 1 --seed 2", Defaults with { Seed = 2 } },
        { "--headless --time-limit 2.5", Defaults with { Headless = true, TimeLimit = 2.5 } },
        { "--screenshot out.png --autoplay", Defaults with { ScreenshotPath = "out.png", Autoplay = true } },
        { "--script demo.txt", Defaults with { ScriptPath = "demo.txt" } },
        { "--autoplay --record run.txt", Defaults with { Autoplay = true, RecordPath = "run.txt" } },
        { "--verbose --seed +3", Defaults with { Verbose = true, Seed = 3 } },
        { "--time-limit 1e2", Defaults with { TimeLimit = 100 } },
        { "--icon shatterbloom.png", Defaults with { IconPath = "shatterbloom.png" } },
        { "--ad-debug --headless", Defaults with { AdDebug = true, Headless = true } },
        { "--help --seed nope", new LaunchOptions { ShowHelp = true } },
        { "-h", new LaunchOptions { ShowHelp = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_options_are_read_into_the_launch_options(string line, object expected)
    {
        // The parser's error is passed as the assertion's message, so a refused line shows its
        // reason.
        Assert.True(CommandLine.TryParse(Split(line), out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The values sit just past each limit: 199 and 8001 for a side, a seed too large for 32 bits,
    /// and 1e400, which overflows a double to infinity. A following word that starts with two
    /// dashes counts as the next option, so the value is missing, whereas -540x960 is taken as a
    /// value and echoed. Headless with a screenshot is refused in either order.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus' (see --help)")]
    [InlineData("play", "unexpected argument 'play' (options start with --; see --help)")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed x", "--seed needs a whole number, got 'x'")]
    [InlineData("--seed 2.5", "--seed needs a whole number, got '2.5'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, got '99999999999'")]
    [InlineData("--data-dir --headless", "--data-dir needs a folder")]
    [InlineData("--windowed 199x960", "--windowed needs a size like 540x960, each side from 200 to 8000, got '199x960'")]
    [InlineData("--windowed 540x8001", "--windowed needs a size like 540x960, each side from 200 to 8000, got '540x8001'")]
    [InlineData("--windowed -540x960", "--windowed needs a size like 540x960, each side from 200 to 8000, got '-540x960'")]
    [InlineData("--windowed 540", "--windowed needs a size like 540x960, each side from 200 to 8000, got '540'")]
    [InlineData("--windowed x960", "--windowed needs a size like 540x960, each side from 200 to 8000, got 'x960'")]
    [InlineData("--time-limit 0", "--time-limit needs a number of seconds above 0, got '0'")]
    [InlineData("--time-limit NaN", "--time-limit needs a number of seconds above 0, got 'NaN'")]
    [InlineData("--time-limit 1e400", "--time-limit needs a number of seconds above 0, got '1e400'")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--record --autoplay", "--record needs a file name")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--screenshot shot.png --headless", "--screenshot needs a window")]
    public void A_bad_option_gives_one_clear_line(string line, string expected)
    {
        Assert.False(CommandLine.TryParse(Split(line), out _, out var error));
        // The whole text is compared, so rewording a message in the parser means changing its row
        // here.
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Control characters come back escaped, which keeps the message on one line and stops a
    /// terminal from acting on an escape sequence. .NET's number parsing ignores trailing null
    /// characters, so "7\0" would read as 7 unless refused explicitly. U+FFFD is what undecodable
    /// bytes become, so a path holding it may not name the file that was meant.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "1\n2" }, "--seed needs a whole number, got '1\\n2'")]
    [InlineData(new[] { "--bogus\nline" }, "unknown option '--bogus\\nline' (see --help)")]
    [InlineData(new[] { "play\r\u001b[2J" }, "unexpected argument 'play\\r\\u001b[2J' (options start with --; see --help)")]
    [InlineData(new[] { "--time-limit", "1\0" }, "--time-limit needs a number of seconds above 0, got '1\\0'")]
    [InlineData(new[] { "--time-limit", "Infinity" }, "--time-limit needs a number of seconds above 0, got 'Infinity'")]
    [InlineData(new[] { "--seed", "7\0" }, "--seed needs a whole number, got '7\\0'")]
    [InlineData(new[] { "--data-dir", "saves\uFFFD" }, "--data-dir needs a folder named in UTF-8, got 'saves\uFFFD'")]
    [InlineData(new[] { "--script", "\uFFFD.txt" }, "--script needs a file name named in UTF-8, got '\uFFFD.txt'")]
    public void A_value_is_echoed_on_one_line_and_taken_only_for_exactly_what_it_says(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void An_empty_value_counts_as_missing()
    {
        // Passed as an array because Split drops empty entries and could never produce this
        // argument.
        Assert.False(CommandLine.TryParse(["--script", ""], out _, out var error));
        Assert.Equal("--script needs a file name", error);
    }

    /// <summary>
    /// Cuts at spaces with no quoting, so a value containing a space cannot be written in the rows
    /// that use it; an empty line gives no arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
