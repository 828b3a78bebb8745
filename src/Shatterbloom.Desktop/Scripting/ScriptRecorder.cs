using System.Globalization;
using System.Numerics;
using System.Reflection;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Writes a run's input as a script that replays it. After each step it compares what that frame's input held with
/// the frame before and writes a line for each change: the pointer's presses, moves and releases, each key from
/// its press for as long as it was held, the text typed, the wheel, the stick and the focus, and at last the end.
/// Whoever fed the input (the window, a script, the built-in player) is written alike. The first line names the seed and the version, the second fixes the clock; both
/// are written before the run starts (<see cref="WriteHeader"/>), so a file that takes nothing is known at once.
/// It writes through a buffer without making strings, so recording costs a steady frame nothing.
/// </summary>
internal sealed class ScriptRecorder : IDisposable
{
    public const string HeaderStart = "# Shatterbloom recording, seed ";

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    private readonly App _app;
    private readonly TextWriter _writer;
    private readonly long[] _heldSince = new long[Keys.Length];
    private readonly char[] _number = new char[32];
    // Where the replaying script's pointer stands; a release happens there.
    private Vector2 _pointer;
    private Vector2 _stick;
    private bool _focused = true;
    private long _lastFrame = -1;

    /// <param name="writer">The recording, its header already written.</param>
    public ScriptRecorder(App app, TextWriter writer)
    {
        _app = app;
        _writer = writer;
        Array.Fill(_heldSince, -1);
    }

    /// <summary>The recording's first two lines: the seed and the version, and the clock the run starts at.</summary>
    public static void WriteHeader(TextWriter writer, int seed, DateTime clock)
    {
        writer.WriteLine($"{HeaderStart}{seed.ToString(CultureInfo.InvariantCulture)}, version {Version}: replay it with --script FILE --seed {seed.ToString(CultureInfo.InvariantCulture)}");
        writer.WriteLine($"0 clock {clock.ToString(ScriptParser.ClockFormat, CultureInfo.InvariantCulture)}");
    }

    /// <summary>The game's version as the build names it.</summary>
    public static string Version { get; } =
        typeof(Game.ShatterbloomGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Reads the seed from a recording's first line; false when the line is not one.</summary>
    public static bool TryReadSeed(string firstLine, out int seed, out string version)
    {
        seed = 0;
        version = "";
        if (!firstLine.StartsWith(HeaderStart, StringComparison.Ordinal)) return false;
        var rest = firstLine[HeaderStart.Length..];
        var comma = rest.IndexOf(',');
        var versionAt = rest.IndexOf(", version ", StringComparison.Ordinal);
        var colon = rest.IndexOf(':');
        if (comma < 0 || versionAt < 0 || colon < versionAt || !StrictNumber.TryParseInt(rest[..comma], out seed)) return false;
        version = rest[(versionAt + ", version ".Length)..colon];
        return true;
    }

    /// <summary>Call after each step.</summary>
    public void AfterFrame()
    {
        var input = _app.Input;
        // Fed before the step in which the input applied.
        var due = _app.Time.FrameCount - 1;
        _lastFrame = due;
        if (input.HasFocus != _focused)
        {
            _focused = input.HasFocus;
            Line(due, "focus");
            _writer.Write(_focused ? " on" : " off");
            _writer.WriteLine();
        }
        if (input.Stick != _stick)
        {
            _stick = input.Stick;
            Line(due, "stick");
            Point(_stick);
            _writer.WriteLine();
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            if (input.GetKeyDown(Keys[i])) _heldSince[i] = due;
            else if (input.GetKeyUp(Keys[i]) && _heldSince[i] >= 0) Hold(i, due);
        }
        if (input.Typed.Count > 0) Typed(input.Typed, due);
        if (input.Scroll != 0)
        {
            Line(due, "scroll");
            Number(input.Scroll);
            _writer.WriteLine();
        }
        RecordPointer(input, due);
    }

    /// <summary>
    /// Writes the keys still held as held to the end, then the end line, so that the replay stops after as many steps
    /// as the run made, however the run was ended; and closes the file.
    /// </summary>
    public void Dispose()
    {
        var end = _lastFrame + 1;
        for (var i = 0; i < Keys.Length; i++)
            if (_heldSince[i] >= 0) Hold(i, end);
        Line(end, "end");
        _writer.WriteLine();
        _writer.Dispose();
    }

    /// <summary>Closes the file where it stands, after a write failed: what could not be written is dropped.</summary>
    public void Abandon()
    {
        // Closing writes out the buffer first, which fails again the same way; the file is closed all the same.
        try { _writer.Dispose(); }
        catch (IOException) { }
    }

    private void RecordPointer(InputState input, long due)
    {
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            Line(due, "press");
            Point(position);
            _writer.WriteLine();
            _pointer = position;
            return;
        }
        if (position != _pointer)
        {
            Line(due, "move");
            Point(position);
            _writer.WriteLine(" 0");
            _pointer = position;
        }
        if (input.PointerUp)
        {
            Line(due, "release");
            _writer.WriteLine();
        }
    }

    /// <summary>A type line: letters and digits as they are, every other character as \uXXXX, so none is lost to a trim or a comment.</summary>
    private void Typed(IReadOnlyList<char> typed, long due)
    {
        Line(due, "type");
        _writer.Write(' ');
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (char.IsAsciiLetterOrDigit(c))
            {
                _writer.Write(c);
                continue;
            }
            _writer.Write("\\u");
            ((int)c).TryFormat(_number, out var length, "X4", CultureInfo.InvariantCulture);
            _writer.Write(_number, 0, length);
        }
        _writer.WriteLine();
    }

    private void Hold(int key, long upDue)
    {
        var from = _heldSince[key];
        _heldSince[key] = -1;
        Line(from, "key");
        _writer.Write(' ');
        _writer.Write(KeyNames[key]);
        _writer.Write(' ');
        Seconds(upDue - from);
        _writer.WriteLine();
    }

    private void Line(long frame, string verb)
    {
        Seconds(frame);
        _writer.Write(' ');
        _writer.Write(verb);
    }

    private void Point(Vector2 point)
    {
        Number(point.X);
        Number(point.Y);
    }

    private void Number(float value)
    {
        // The shortest text that reads back as the same float.
        value.TryFormat(_number, out var length, provider: CultureInfo.InvariantCulture);
        _writer.Write(' ');
        _writer.Write(_number, 0, length);
    }

    /// <summary>
    /// Frames as seconds with three decimals, rounded down: a script rounds seconds up to whole frames, so this comes
    /// back as the same frame, where rounding to nearest could land on the next one.
    /// </summary>
    private void Seconds(long frames)
    {
        var millis = frames * 50 / 3;
        var whole = millis / 1000;
        var fraction = (int)(millis % 1000);
        whole.TryFormat(_number, out var length, provider: CultureInfo.InvariantCulture);
        _writer.Write(_number, 0, length);
        if (fraction == 0) return;
        _writer.Write('.');
        _writer.Write((char)('0' + fraction / 100));
        if (fraction % 100 == 0) return;
        _writer.Write((char)('0' + fraction / 10 % 10));
        if (fraction % 10 != 0) _writer.Write((char)('0' + fraction % 10));
    }
}
