using System.Globalization;
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Reads a script: one command a line, <c>SECONDS click NAME</c>, <c>SECONDS press X Y</c>,
/// <c>SECONDS move X Y DURATION</c>, <c>SECONDS release</c>, <c>SECONDS key NAME DURATION</c>,
/// <c>SECONDS stick X Y</c>, <c>SECONDS type TEXT</c>, <c>SECONDS scroll NOTCHES</c>, <c>SECONDS focus on|off</c>,
/// <c>0 clock TIME</c>, <c>SECONDS screenshot FILE</c> or <c>SECONDS end</c>.
/// <c>#</c> starts a comment. The whole file is checked before anything runs.
/// </summary>
internal static class ScriptParser
{
    // Ten hours: far beyond any run, and it keeps frame numbers well inside an int.
    private const double MaxSeconds = 36000;

    // Far beyond the canvas (a point out there is only off the window), and well inside what a float holds exactly enough.
    private const double MaxCoordinate = 100000;

    private const string Commands = "click, press, move, release, key, stick, type, scroll, focus, clock, screenshot or end";

    // Far more than a wheel turns in a frame.
    private const double MaxNotches = 100;

    /// <summary>How a clock line writes the time: local, to the tick.</summary>
    public const string ClockFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    private static readonly string KeyNames = string.Join(", ", Enum.GetNames<Key>());

    /// <summary>Parses the lines; on failure <paramref name="error"/> reads "SOURCE:LINE: what is wrong".</summary>
    public static bool TryParse(string source, IReadOnlyList<string> lines, out List<ScriptCommand> commands, out string error)
    {
        var parsed = new List<ScriptCommand>();
        commands = parsed;
        error = "";
        for (var i = 0; i < lines.Count; i++)
        {
            var hash = lines[i].IndexOf('#');
            var text = (hash < 0 ? lines[i] : lines[i][..hash]).Trim();
            if (text.Length == 0) continue;
            try { parsed.Add(ParseLine(i + 1, text)); }
            catch (BadLineException e)
            {
                error = $"{source}:{i + 1}: {e.Message}";
                return false;
            }
        }
        // OrderBy is stable, so commands due in the same frame keep their order in the file.
        commands = parsed.OrderBy(static c => c.DueFrame).ToList();
        return true;
    }

    private static ScriptCommand ParseLine(int line, string text)
    {
        var (time, rest) = SplitWord(text);
        var seconds = Seconds(time, "a line starts with its time in seconds");
        var (verb, args) = SplitWord(rest);
        var words = args.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var command = new ScriptCommand(line, seconds);
        switch (verb.ToLowerInvariant())
        {
            case "click":
                if (args.Length == 0) throw new BadLineException("'click' needs the name of a button");
                return command with { Action = ScriptAction.Click, Text = args };
            case "screenshot":
                if (args.Length == 0) throw new BadLineException("'screenshot' needs a file name");
                return command with { Action = ScriptAction.Screenshot, Text = args };
            case "release":
                if (words.Length != 0) throw new BadLineException("'release' takes nothing after it");
                return command with { Action = ScriptAction.Release };
            case "end":
                if (words.Length != 0) throw new BadLineException("'end' takes nothing after it");
                return command with { Action = ScriptAction.End };
            case "press":
                Expect(words, 2, "'press' needs X Y (canvas units)");
                return command with { Action = ScriptAction.Press, Point = Point(words) };
            case "move":
                Expect(words, 3, "'move' needs X Y (canvas units) and a duration in seconds");
                return command with { Action = ScriptAction.Move, Point = Point(words), Frames = DurationFrames(words[2]) };
            case "key":
                Expect(words, 2, "'key' needs a key name and how many seconds to hold it");
                return command with { Action = ScriptAction.Key, Key = KeyNamed(words[0]), Frames = DurationFrames(words[1]) };
            case "stick":
                Expect(words, 2, "'stick' needs X Y, each from -1 to 1");
                return command with { Action = ScriptAction.Stick, Point = StickPosition(words) };
            case "type":
                return command with { Action = ScriptAction.Type, Text = TypedText(args) };
            case "scroll":
                Expect(words, 1, "'scroll' needs how many notches the wheel turns (positive away from the player)");
                var notches = Single(words[0], MaxNotches, $"a wheel turns from {-MaxNotches:0} to {MaxNotches:0} notches, got {LogText.Quote(words[0])}");
                return command with { Action = ScriptAction.Scroll, Notches = notches };
            case "focus":
                if (words is not ["on" or "off"]) throw new BadLineException("'focus' needs on or off");
                return command with { Action = ScriptAction.Focus, Focused = words[0] == "on" };
            case "clock":
                if (seconds != 0) throw new BadLineException("'clock' sets the time the run starts at, so it goes at second 0");
                return command with { Action = ScriptAction.Clock, Clock = ClockTime(args) };
            case "":
                throw new BadLineException($"the time needs a command after it ({Commands})");
            default:
                throw new BadLineException($"unknown command {LogText.Quote(verb)} (use {Commands})");
        }
    }

    /// <summary>The text of a type line: as written, with \\ for a backslash and \uXXXX for any other character (a space at an end, a #).</summary>
    private static string TypedText(string args)
    {
        if (args.Length == 0) throw new BadLineException("'type' needs the text to type");
        var text = new System.Text.StringBuilder(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != '\\')
            {
                text.Append(args[i]);
                continue;
            }
            if (i + 1 < args.Length && args[i + 1] == '\\')
            {
                text.Append('\\');
                i++;
            }
            else if (i + 5 < args.Length && args[i + 1] == 'u'
                && ushort.TryParse(args.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
            {
                text.Append((char)unit);
                i += 5;
            }
            else
            {
                throw new BadLineException("in 'type' text a backslash starts \\\\ or \\uXXXX (four hex digits)");
            }
        }
        return text.ToString();
    }

    private static void Expect(string[] words, int count, string form)
    {
        if (words.Length != count) throw new BadLineException(form);
    }

    private static Vector2 Point(string[] words) => new(Coordinate(words[0]), Coordinate(words[1]));

    private static float Coordinate(string word) =>
        Single(word, MaxCoordinate, $"X and Y are canvas units from {-MaxCoordinate:0} to {MaxCoordinate:0}, got {LogText.Quote(word)}");

    private static Vector2 StickPosition(string[] words) => new(StickAxis(words[0]), StickAxis(words[1]));

    private static float StickAxis(string word) => Single(word, 1, $"the stick's X and Y go from -1 to 1, got {LogText.Quote(word)}");

    private static DateTime ClockTime(string text)
    {
        if (DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            || DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return time;
        throw new BadLineException($"'clock' needs a local date and time like 2026-03-01T10:00:00, got {LogText.Quote(text)}");
    }

    /// <summary>
    /// A number within ±<paramref name="limit"/>, read in the end straight as a float, so a number that a recording
    /// wrote from a float comes back as that very float.
    /// </summary>
    private static float Single(string word, double limit, string outOfRange)
    {
        // A number too large for a double is still a number, only out of range.
        if (!TryNumber(word, out var value)) throw new BadLineException(StrictNumber.IsDecimal(word) ? outOfRange : $"{LogText.Quote(word)} is not a number");
        if (Math.Abs(value) > limit) throw new BadLineException(outOfRange);
        StrictNumber.TryParseSingle(word, out var single);
        return single;
    }

    /// <summary>A hold or a move lasts at least one frame.</summary>
    private static int DurationFrames(string word) =>
        Math.Max(1, ScriptCommand.FramesOf(Seconds(word, "a duration is a number of seconds")));

    private static double Seconds(string word, string what)
    {
        if (!TryNumber(word, out var seconds) || seconds < 0 || seconds > MaxSeconds)
            throw new BadLineException($"{what} (0 to {MaxSeconds:0}), got {LogText.Quote(word)}");
        return seconds;
    }

    private static bool TryNumber(string word, out double value) => StrictNumber.TryParseDouble(word, out value);

    private static Key KeyNamed(string name)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        throw new BadLineException($"unknown key {LogText.Quote(name)} (keys: {KeyNames})");
    }

    private static (string Word, string Remainder) SplitWord(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    private sealed class BadLineException(string message) : Exception(message);
}
