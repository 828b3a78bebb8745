/*
 * Pins the script format with hand-written lines: what each command reads as, the exact wording of
 * errors, and how lines are numbered and ordered. Tests of a single good line go through ParseOne,
 * which demands exactly one command; tests of errors and of whole scripts call
 * ScriptParser.TryParse themselves. Times and durations are written in seconds and expected in
 * frames, 60 to the second.
 */
using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Desktop;

[Collection(nameof(ScriptParserTests))]
public sealed class ScriptParserTests
{
    /// <summary>
    /// The key list as the unknown-key error prints it. The test compares whole messages, so a key
    /// that is added, renamed or moved in that message has to change here too. It is a constant
    /// because attribute arguments have to be.
    /// </summary>
    private const string Keys = "Left, Right, Up, Down, A, D, W, S, LeftShift, Space, Enter, Escape, Tab, P, Digit1, Digit2, Digit3, Digit4, Digit5, "
        + "Digit6, Digit7, Digit8, Digit9, Digit0, F1, F2, F3, F5, B, C, E, M, O, V, X, Y, Z, Minus, Plus, Backspace, Delete, "
        + "LeftControl, F, G, H, I, J, K, L, N, Q, R, T, U, Insert, Home, End, PageUp, PageDown, Comma, Period, Slash, Semicolon, "
        + "Apostrophe, LeftBracket, RightBracket, Backslash, Grave, PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, "
        + "PadLeftBumper, PadLeftTrigger, PadRightBumper, PadRightTrigger, PadStart, PadBack, PadLeftStick, PadRightStick";

    /// <summary>
    /// The command list shared by the errors for a missing and for an unknown command, compared
    /// word for word and in this order.
    /// </summary>
    private const string Commands = "click, press, move, release, key, stick, type, scroll, focus, clock, screenshot or end";

    [Theory]
    [InlineData("0 click Play", "Click", 0, "Play")]
    [InlineData("1.5 click  Watch a video  ", "Click", 90, "Watch a video")]
    [InlineData("2 CLICK Shop   # opens the shop", "Click", 120, "Shop")]
    [InlineData("0.01 release", "Release", 1, "")]
    [InlineData("4\trelease", "Release", 240, "")]
    [InlineData("6 screenshot shots/menu 1.png", "Screenshot", 360, "shots/menu 1.png")]
    [InlineData("7.25 end", "End", 435, "")]
    [InlineData("2 type My level", "Type", 120, "My level")]
    [InlineData("2 type \\u0020a\\u0023b\\\\", "Type", 120, " a#b\\")]
    [InlineData("2 type caf\u00e9", "Type", 120, "caf\u00e9")]
    public void Commands_with_text_read_their_time_and_text(string line, string action, long dueFrame, string text)
    {
        var command = ParseOne(line);
        Assert.Equal((action, dueFrame, text), (command.Action.ToString(), command.DueFrame, command.Text));
    }

    /// <summary>
    /// A move of 0.5 s takes 30 frames. Durations of 0 and 0.001 s still take one, so a move has a
    /// frame in which to arrive. A press has no duration and leaves the frame count at 0.
    /// </summary>
    [Theory]
    [InlineData("0.25 press 540 960", "Press", 15, 540f, 960f, 0)]
    [InlineData("3 move 100.5 -20 0.5", "Move", 180, 100.5f, -20f, 30)]
    [InlineData("3 move 1 2 0", "Move", 180, 1f, 2f, 1)]
    [InlineData("1 move 1 2 0.001", "Move", 60, 1f, 2f, 1)]
    public void Pointer_commands_read_their_point_and_duration(string line, string action, long dueFrame, float x, float y, int frames)
    {
        var command = ParseOne(line);
        Assert.Equal((action, dueFrame, x, y, frames),
            (command.Action.ToString(), command.DueFrame, command.Point.X, command.Point.Y, command.Frames));
    }

    /// <summary>
    /// 0.2 s is 12 frames, and a hold of 0 still lasts one frame, so the key goes down at all.
    /// </summary>
    [Theory]
    [InlineData("5 key space 0.2", Key.Space, 300, 12)]
    [InlineData("5 key LEFTSHIFT 1", Key.LeftShift, 300, 60)]
    [InlineData("0 key escape 0", Key.Escape, 0, 1)]
    public void Key_commands_read_the_key_case_insensitively_and_how_long_to_hold_it(string line, Key key, long dueFrame, int frames)
    {
        var command = ParseOne(line);
        Assert.Equal(("Key", key, dueFrame, frames), (command.Action.ToString(), command.Key, command.DueFrame, command.Frames));
    }

    [Theory]
    [InlineData("click Play", "a line starts with its time in seconds (0 to 36000), got 'click'")]
    [InlineData("-1 release", "a line starts with its time in seconds (0 to 36000), got '-1'")]
    [InlineData("NaN release", "a line starts with its time in seconds (0 to 36000), got 'NaN'")]
    [InlineData("99999 release", "a line starts with its time in seconds (0 to 36000), got '99999'")]
    [InlineData("1", "the time needs a command after it (" + Commands + ")")]
    [InlineData("1 jump high", "unknown command 'jump' (use " + Commands + ")")]
    [InlineData("1 click", "'click' needs the name of a button")]
    [InlineData("1 click   # nobody", "'click' needs the name of a button")]
    [InlineData("1 screenshot", "'screenshot' needs a file name")]
    [InlineData("1 release now", "'release' takes nothing after it")]
    [InlineData("1 end 2", "'end' takes nothing after it")]
    [InlineData("1 press 10", "'press' needs X Y (canvas units)")]
    [InlineData("1 press 10 20 30", "'press' needs X Y (canvas units)")]
    [InlineData("1 press 10 abc", "'abc' is not a number")]
    [InlineData("1 press Infinity 0", "'Infinity' is not a number")]
    [InlineData("1 move 1 2", "'move' needs X Y (canvas units) and a duration in seconds")]
    [InlineData("1 move 1 2 -3", "a duration is a number of seconds (0 to 36000), got '-3'")]
    [InlineData("1 key Space", "'key' needs a key name and how many seconds to hold it")]
    [InlineData("1 key Jump 1", "unknown key 'Jump' (keys: " + Keys + ")")]
    [InlineData("1 key 3 1", "unknown key '3' (keys: " + Keys + ")")]
    [InlineData("1 key Space soon", "a duration is a number of seconds (0 to 36000), got 'soon'")]
    [InlineData("1\0 release", "a line starts with its time in seconds (0 to 36000), got '1\\0'")]
    [InlineData("0x10 release", "a line starts with its time in seconds (0 to 36000), got '0x10'")]
    [InlineData("1 press 1e39 0", "X and Y are canvas units from -100000 to 100000, got '1e39'")]
    [InlineData("1 move 0 -2e5 1", "X and Y are canvas units from -100000 to 100000, got '-2e5'")]
    [InlineData("1 press 1e400 0", "X and Y are canvas units from -100000 to 100000, got '1e400'")]
    [InlineData("1 stick 0 -1e400", "the stick's X and Y go from -1 to 1, got '-1e400'")]
    [InlineData("1 jump\u001b[31m", "unknown command 'jump\\u001b[31m' (use " + Commands + ")")]
    [InlineData("1 stick 0.5", "'stick' needs X Y, each from -1 to 1")]
    [InlineData("1 stick 0.5 1.01", "the stick's X and Y go from -1 to 1, got '1.01'")]
    [InlineData("1 stick left 0", "'left' is not a number")]
    [InlineData("1 type", "'type' needs the text to type")]
    [InlineData("1 type a\\b", "in 'type' text a backslash starts \\\\ or \\uXXXX (four hex digits)")]
    [InlineData("1 type \\u12", "in 'type' text a backslash starts \\\\ or \\uXXXX (four hex digits)")]
    [InlineData("1 scroll", "'scroll' needs how many notches the wheel turns (positive away from the player)")]
    [InlineData("1 scroll 1 2", "'scroll' needs how many notches the wheel turns (positive away from the player)")]
    [InlineData("1 scroll 101", "a wheel turns from -100 to 100 notches, got '101'")]
    [InlineData("1 scroll up", "'up' is not a number")]
    [InlineData("1 focus", "'focus' needs on or off")]
    [InlineData("1 focus yes", "'focus' needs on or off")]
    [InlineData("1 clock 2026-03-01T10:00:00", "'clock' sets the time the run starts at, so it goes at second 0")]
    [InlineData("0 clock tomorrow", "'clock' needs a local date and time like 2026-03-01T10:00:00, got 'tomorrow'")]
    public void A_bad_line_is_reported_with_the_file_and_line(string line, string expected)
    {
        Assert.False(ScriptParser.TryParse("script.txt", [line], out _, out var error));
        // The whole message is compared, so rewording an error in the parser means changing its
        // row above.
        Assert.Equal($"script.txt:1: {expected}", error);
    }

    /// <summary>
    /// The floats are compared exactly, with no tolerance: the text has to parse to the same float
    /// as the literal beside it, or a replayed point would drift from the written one.
    /// </summary>
    [Theory]
    [InlineData("2 stick 0.25 -1", "Stick", 120, 0.25f, -1f)]
    [InlineData("2 stick -0.3333333 0.7", "Stick", 120, -0.3333333f, 0.7f)]
    [InlineData("3 move 540.3333 1700.1 0", "Move", 180, 540.3333f, 1700.1f)]
    public void Points_and_the_stick_read_back_as_the_floats_they_were_written_from(string line, string action, long dueFrame, float x, float y)
    {
        var command = ParseOne(line);
        Assert.Equal((action, dueFrame, x, y), (command.Action.ToString(), command.DueFrame, command.Point.X, command.Point.Y));
    }

    [Theory]
    [InlineData("4 focus off", 240, false)]
    [InlineData("4.5 FOCUS on", 270, true)]
    public void Focus_lines_say_whether_the_window_has_the_focus(string line, long dueFrame, bool focused)
    {
        var command = ParseOne(line);
        Assert.Equal((ScriptAction.Focus, dueFrame, focused), (command.Action, command.DueFrame, command.Focused));
    }

    /// <summary>
    /// The seven decimals of a second are ticks of 100 ns, so .3412058 is 3412058 ticks. DateTime
    /// equality looks at ticks only, so the Kind of the result is not checked here.
    /// </summary>
    [Theory]
    [InlineData("0 clock 2026-03-01T10:00:00", 2026, 3, 1, 10, 0, 0, 0L)]
    [InlineData("0 clock 2026-12-23T14:43:43.3412058", 2026, 12, 23, 14, 43, 43, 3412058L)]
    public void A_clock_line_gives_the_local_time_the_run_starts_at_to_the_tick(string line, int year, int month, int day, int hour,
        int minute, int second, long ticks)
    {
        var command = ParseOne(line);
        Assert.Equal(ScriptAction.Clock, command.Action);
        Assert.Equal(new DateTime(year, month, day, hour, minute, second).AddTicks(ticks), command.Clock);
    }

    /// <summary>
    /// Each form puts the huge number in a different place: a coordinate, the stick, the time and a
    /// duration. Each must get the same range error as a modest number would, with the quoted value
    /// cut.
    /// </summary>
    [Theory]
    [InlineData("1 press {0} 0", "X and Y are canvas units from -100000 to 100000")]
    [InlineData("1 stick -{0} 0", "the stick's X and Y go from -1 to 1")]
    [InlineData("{0} release", "a line starts with its time in seconds (0 to 36000)")]
    [InlineData("1 key Space {0}", "a duration is a number of seconds (0 to 36000)")]
    public void A_number_of_a_hundred_thousand_digits_is_out_of_range_and_quoted_short(string form, string expected)
    {
        string digits = new('9', 100_000);

        Assert.False(ScriptParser.TryParse("s.txt", [string.Format(form, digits)], out _, out var error));

        // The quote keeps 80 characters and then an ellipsis. A minus sign counts as one of them,
        // which leaves room for 79 digits.
        string quoted = form.Contains("-{0}") ? $"'-{digits[..79]}…'" : $"'{digits[..80]}…'";
        Assert.Equal($"s.txt:1: {expected}, got {quoted}", error);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_still_count_them()
    {
        string[] lines = ["# a warm-up", "", "   ", "0.5 click Play # start", "1 wave"];

        Assert.False(ScriptParser.TryParse("demo.txt", lines, out _, out var error));
        Assert.StartsWith("demo.txt:5: ", error);
        Assert.True(ScriptParser.TryParse("demo.txt", lines[..4], out var commands, out _));
        Assert.Equal(4, Assert.Single(commands).Line);
    }

    [Fact]
    public void Commands_run_in_time_order_and_keep_file_order_within_a_frame()
    {
        string[] lines = ["2 click Late", "0 click First", "1 press 1 1", "0 click Second", "1.001 release"];

        Assert.True(ScriptParser.TryParse("s.txt", lines, out var commands, out _));
        Assert.Equal([2, 4, 3, 5, 1], commands.Select(c => c.Line));
    }

    /// <summary>
    /// Parses one line that must be valid. The parser's own error becomes the assertion message, so
    /// a failing row says why its line was refused.
    /// </summary>
    private static ScriptCommand ParseOne(string line)
    {
        Assert.True(ScriptParser.TryParse("s.txt", [line], out var commands, out var error), error);
        return Assert.Single(commands);
    }
}
