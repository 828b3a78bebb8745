/*
 * Checks ReportOptions.TryParse on good and bad argument lists, then runs Program.Main once to see
 * how a refusal leaves the program. Error texts are compared whole, so rewording a message means
 * changing it here too.
 */
using Shatterbloom.LevelReport;

namespace Shatterbloom.Tests.LevelReport;

/// <summary>The report's command line: what it takes, and the one line it gives for what it cannot take.</summary>
public class ReportOptionsTests
{
    /// <summary>
    /// The level cases cover a missing value, a reversed range, an empty item between commas and a
    /// range that reaches too far. NaN has its own case because every ordered comparison with it is
    /// false, so a plain "not above 0" test written as a comparison with 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels" }, "--levels needs numbers and ranges such as 0-59,100")]
    [InlineData(new[] { "--levels", "5-2" }, "--levels needs numbers and ranges such as 0-59,100, got '5-2'")]
    [InlineData(new[] { "--levels", "1,,2" }, "--levels needs numbers and ranges such as 0-59,100, got '1,,2'")]
    [InlineData(new[] { "--levels", "0-99999" }, "--levels needs numbers and ranges such as 0-59,100, got '0-99999'")]
    [InlineData(new[] { "--seeds", "0" }, "--seeds needs a whole number from 1 to 99, got '0'")]
    [InlineData(new[] { "--seeds", "-3" }, "--seeds needs a whole number from 1 to 99, got '-3'")]
    [InlineData(new[] { "--minutes", "NaN" }, "--minutes needs a number of minutes above 0, got 'NaN'")]
    [InlineData(new[] { "--minutes", "0" }, "--minutes needs a number of minutes above 0, got '0'")]
    [InlineData(new[] { "--jobs", "1.5" }, "--jobs needs a whole number from 1 to 256, got '1.5'")]
    [InlineData(new[] { "--fast" }, "unknown option '--fast' (see --help)")]
    [InlineData(new[] { "60" }, "unexpected argument '60' (options start with --; see --help)")]
    public void A_bad_command_line_is_refused_with_one_line(string[] args, string error)
    {
        Assert.False(ReportOptions.TryParse(args, out _, out var message));
        Assert.Equal(error, message);
    }

    [Fact]
    public void Levels_are_taken_once_each_in_order_with_the_other_options()
    {
        Assert.True(ReportOptions.TryParse(["--levels", "140-142,3,141,0", "--seeds", "2", "--minutes", "2.5", "--jobs", "4"], out var options, out var error), error);

        // 141 is asked for twice, inside 140-142 and by itself, and appears once; the result is
        // sorted although 140 came first.
        Assert.Equal([0, 3, 140, 141, 142], options.Levels);
        Assert.Equal((2, 2.5, 4), (options.Seeds, options.Minutes, options.Jobs));
    }

    [Fact]
    public void A_bad_command_line_exits_with_code_2_before_playing_anything()
    {
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back even when the assertion
        // throws.
        var original = Console.Error;
        Console.SetError(errors);
        try { Assert.Equal(2, Program.Main(["--seeds", "x"])); }
        finally { Console.SetError(original); }

        Assert.Equal("level-report: --seeds needs a whole number from 1 to 99, got 'x'", errors.ToString().Trim());
    }
}
