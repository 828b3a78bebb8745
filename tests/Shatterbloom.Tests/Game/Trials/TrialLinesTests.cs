/*
 * Round-trips the text lines that carry trial requests and results, and checks that malformed
 * lines are refused. ToLine and StopLine write, and the TryParse methods read back, returning
 * false instead of throwing on the bad lines given here.
 */
using Shatterbloom.Game.Trials;

namespace Shatterbloom.Tests.Game.Trials;

/// <summary>What a worker is asked and what it answers, one line each, read back as they were written.</summary>
[Collection(nameof(TrialLinesTests))]
public sealed class TrialLinesTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("the worker process ended while playing it")]
    public void A_result_line_reads_back_as_the_result_it_was_written_from(string? error)
    {
        // The long fractions show that seconds are written without rounding, since the values read
        // back must be equal.
        var result = new TrialResult(61, 3, false, 599.98333333, 4, 2, 1, 3, 1, 12.516666666, error);

        Assert.True(TrialResult.TryParse(result.ToLine(), out var back));
        Assert.Equal(result, back);
    }

    /// <summary>
    /// In order: an empty line, one field too few, a level that is no number, a tail that is no
    /// number, and a wrong first word.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("trial 1 2 1 3.5 0 0 0 0 0 0")]
    [InlineData("trial x 2 1 3.5 0 0 0 0 0 0 -")]
    [InlineData("trial 1 2 1 3.5 0 0 0 0 0 soon -")]
    [InlineData("result 1 2 1 3.5 0 0 0 0 0 0 -")]
    public void A_line_that_is_not_a_result_is_refused(string line) => Assert.False(TrialResult.TryParse(line, out _));

    [Theory]
    [InlineData(null)]
    [InlineData("name: Gate #2\ngrid:\n. 2 E . B . . . 99\n")]
    public void A_request_line_reads_back_as_the_request_it_was_written_from_level_text_and_all(string? text)
    {
        // The seed is negative, so the sign has to survive too.
        var request = new TrialRequest(17, 42, -3, 600, text);

        Assert.True(TrialRequest.TryParse(request.ToLine(), out var back));
        Assert.Equal(request, back);
        // The level text has line breaks of its own, which must be encoded, because a raw one
        // would split the request in two.
        Assert.DoesNotContain('\n', request.ToLine());
        Assert.True(TrialRequest.TryParseStop(request.StopLine(), out var id));
        Assert.Equal(17, id);
    }

    /// <summary>
    /// The seconds are missing, then not a number; then the level text cannot be decoded. The last
    /// two lines do not begin with the word for a request.
    /// </summary>
    [Theory]
    [InlineData("play 1 2 3")]
    [InlineData("play 1 2 3 NaN")]
    [InlineData("play 1 2 3 600 not*base64")]
    [InlineData("stop 1")]
    [InlineData("0 1")]
    public void A_line_that_is_not_a_request_is_refused(string line) => Assert.False(TrialRequest.TryParse(line, out _));
}
