/*
 * Feeds the script parser two kinds of generated input. The first is loose words joined into
 * lines, where either outcome is allowed: a refusal goes to IsOneClearLine, and accepted commands
 * go through IsSound and a check of their order. The second is well-formed lines, each generated
 * together with the command it must give, so a refusal fails and the result is compared command by
 * command. Both kinds go through ScriptParser.TryParse with the file name "s.txt", which
 * IsOneClearLine expects at the start of an error.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The script parser over generated input: one clear error line or a script of sound commands, never an exception.</summary>
[Collection(nameof(ScriptParserProperties))]
public sealed class ScriptParserProperties
{
    private const long Iterations = 3000;
    /// <summary>
    /// The last frame a command may be due on: the format's limit of 36000 seconds at 60 frames a
    /// second, which is 2,160,000.
    /// </summary>
    private const int MaxFrame = 36000 * 60;

    /// <summary>
    /// Three words in four come from a list of near misses: 36000 and 36001 sit on either side of
    /// the time limit, and 1e39 is finite as a double but not as a float. The rest are up to six
    /// arbitrary chars, lone surrogates included.
    /// </summary>
    private static readonly Gen<string> Word = Gen.Frequency(
        (3, Gen.OneOf("0", "1.5", "2", "1e39", "-1", "36000", "36001", "1\0", "NaN", "0x10", "1,5", "click", "press", "move",
            "release", "key", "screenshot", "Space", "left", "#", "PlayButton", "\u001b[2J", "\ud800", "\n", "\u202e")),
        (1, Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 6]));

    private static readonly Gen<string[]> AnyLines = Word.Array[0, 6].Select(words => string.Join(' ', words)).Array[0, 8];

    [Fact]
    public void Any_lines_give_a_script_of_sound_commands_or_one_clear_error_line()
    {
        AnyLines.Sample(lines =>
        {
            // With no lines at all the parser has to succeed, since no line number from 1 to 0
            // exists for an error to name.
            if (!ScriptParser.TryParse("s.txt", lines, out var commands, out var error))
                return IsOneClearLine(error, lines.Length);
            // Pairing the list with itself shifted by one compares neighbours; zero or one command
            // gives no pairs and passes.
            return commands.All(c => IsSound(c, lines)) && commands.Zip(commands.Skip(1)).All(p => p.First.DueFrame <= p.Second.DueFrame);
        }, iter: Iterations);
    }

    /// <summary>
    /// Builds the line and its expected command from the same drawn values. Integers are drawn and
    /// then divided, so times go from 0 to 36000 s in tenths and stick values from -1 to 1 in
    /// hundredths. A hold of 0 still expects one frame. The key line uses a tab and an upper-case
    /// name, so it also covers separators and letter case.
    /// </summary>
    private static readonly Gen<(double Seconds, string Line, ScriptCommand Expected)> Command =
        from tenths in Gen.Int[0, 360_000]
        from x in Gen.Int[-100_000, 100_000]
        from y in Gen.Int[-1000, 3000]
        from hold in Gen.Int[0, 50]
        from name in Gen.String[Gen.Char.AlphaNumeric, 1, 12]
        from key in Gen.Enum<Key>()
        from stick in Gen.Int[-100, 100]
        from focused in Gen.Bool
        from action in Gen.Enum<ScriptAction>()
        let seconds = tenths / 10.0
        let at = seconds.ToString(CultureInfo.InvariantCulture)
        let duration = (hold / 10.0).ToString(CultureInfo.InvariantCulture)
        let frames = Math.Max(1, ScriptCommand.FramesOf(hold / 10.0))
        select action switch
        {
            ScriptAction.Click => (seconds, $"{at} click {name}", new ScriptCommand(0, seconds) { Action = action, Text = name }),
            ScriptAction.Press => (seconds, $"{at} press {x} {y}", new ScriptCommand(0, seconds) { Action = action, Point = new Vector2(x, y) }),
            ScriptAction.Move => (seconds, $"{at} move {x} {y} {duration}", new ScriptCommand(0, seconds) { Action = action, Point = new Vector2(x, y), Frames = frames }),
            ScriptAction.Release => (seconds, $"{at} release", new ScriptCommand(0, seconds) { Action = action }),
            ScriptAction.End => (seconds, $"{at} end", new ScriptCommand(0, seconds) { Action = action }),
            ScriptAction.Key => (seconds, $"{at}\tkey {key.ToString().ToUpperInvariant()} {duration}", new ScriptCommand(0, seconds) { Action = action, Key = key, Frames = frames }),
            ScriptAction.Stick => (seconds, $"{at} stick {stick / 100f} {-stick / 100f}", new ScriptCommand(0, seconds) { Action = action, Point = new Vector2(stick / 100f, -stick / 100f) }),
            ScriptAction.Type => (seconds, $"{at} type {name}", new ScriptCommand(0, seconds) { Action = action, Text = name }),
            ScriptAction.Scroll => (seconds, $"{at} scroll {stick / 10f}", new ScriptCommand(0, seconds) { Action = action, Notches = stick / 10f }),
            ScriptAction.Focus => (seconds, $"{at} focus {(focused ? "on" : "off")}", new ScriptCommand(0, seconds) { Action = action, Focused = focused }),
            // A clock line goes at second 0 only.
            ScriptAction.Clock => (0, "0 clock 2026-03-01T10:00:00", new ScriptCommand(0, 0) { Action = action, Clock = new DateTime(2026, 3, 1, 10, 0, 0) }),
            _ => (seconds, $"{at} screenshot shots/{name}.png", new ScriptCommand(0, seconds) { Action = action, Text = $"shots/{name}.png" }),
        };

    [Fact]
    public void Any_script_written_in_the_format_reads_back_to_its_commands_in_time_order()
    {
        Command.Array[0, 10].Sample(script =>
        {
            string[] lines = [.. script.Select(c => c.Line)];
            if (!ScriptParser.TryParse("s.txt", lines, out var commands, out _)) return false;
            // Line numbers are counted from 1 in written order, before the sort. OrderBy is
            // stable, so commands due on the same frame stay in file order, as the parser must
            // keep them.
            var expected = script.Select((c, i) => c.Expected with { Line = i + 1 }).OrderBy(c => c.DueFrame).ToList();
            return commands.SequenceEqual(expected);
        }, iter: Iterations);
    }

    /// <summary>"s.txt:N: message" about a line of the file, on one line with nothing a terminal would act on.</summary>
    private static bool IsOneClearLine(string error, int lineCount)
    {
        // Splitting into at most three parts leaves any colons inside the message in the last
        // part.
        var parts = error.Split(':', 3);
        return parts.Length == 3 && parts[0] == "s.txt"
            && int.TryParse(parts[1], out var line) && line >= 1 && line <= lineCount
            && parts[2].StartsWith(' ') && parts[2].Length > 1
            && LogText.OneLine(error) == error;
    }

    private static bool IsSound(ScriptCommand c, string[] lines)
    {
        // A line number outside the input throws here, which fails the sample too.
        var source = lines[c.Line - 1];
        var hash = source.IndexOf('#');
        // A command must come from a line with something before its comment sign, so a blank or
        // comment-only line that yields a command fails.
        return (hash < 0 ? source : source[..hash]).Trim().Length > 0
            && c.DueFrame is >= 0 and <= MaxFrame
            && float.IsFinite(c.Point.X) && float.IsFinite(c.Point.Y)
            && Math.Abs(c.Point.X) <= 100_000 && Math.Abs(c.Point.Y) <= 100_000
            && c.Action switch
            {
                ScriptAction.Move or ScriptAction.Key => c.Frames >= 1,
                ScriptAction.Click or ScriptAction.Screenshot or ScriptAction.Type => c.Text.Length > 0,
                ScriptAction.Scroll => float.IsFinite(c.Notches) && Math.Abs(c.Notches) <= 100,
                _ => true,
            };
    }
}
