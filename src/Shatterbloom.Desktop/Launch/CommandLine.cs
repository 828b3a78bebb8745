/*
 * Walks the argument list once, left to right, and builds up an immutable options record, stopping
 * at the first argument it cannot accept. The loop in TryParse owns the position; TryApply handles
 * one option, moves that position onto the option's value if it takes one, and swaps the record
 * for a changed copy. A repeated option therefore keeps its last value. Rules that involve two
 * options are checked only after the loop, when the whole line has been read.
 */
using System.Globalization;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or into one line saying what is wrong.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Both bounds are inclusive and apply to each side separately: 200x8000 passes, 199x960 does
    /// not. The error text for --windowed quotes them too.
    /// </summary>
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8000;

    /// <summary>
    /// The 540x960 here is plain text, while the --windowed error builds its example from
    /// LaunchOptions, so a change of the default size must be made here by hand.
    /// </summary>
    public const string Usage = """
        Usage: shatterbloom [options]

          --data-dir DIR         keep saved progress in DIR
          --windowed WxH         a window of this size in pixels for this run (else the last run's, first 540x960)
          --fullscreen           fill the screen for this run (F11 or Alt+Enter switches at any time)
          --seed N               seed of the game's randomness (a whole number)
          --headless             no window: run the simulation as fast as it goes, silent
          --time-limit SECONDS   quit cleanly after this much stepped time
          --screenshot FILE      save the last frame as PNG at exit (needs a window)
          --autoplay             let the built-in player play
          --script FILE          play timed input from FILE
          --record FILE          write this run's input to FILE as a script that replays it
          --level FILE           play the level in FILE at every level number, again whenever FILE changes
          --edit FILE            open the level editor on FILE (a new level there if it is missing)
          --trial-worker         play the level editor's trials read from standard input (the editor starts these)
          --verbose              show every log line on the console, not only warnings and errors
          --icon FILE            write the game's icon to FILE and quit (a PNG, or a Windows icon for .ico)
          --ad-debug             show the ad service's debug buttons (F1 hides them)
          --help                 show this help
        """;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> is one line without the program name.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help drops whatever was set before it and leaves the rest unread, so "--headless
            // --help --bogus" succeeds, while "--bogus --help" fails on its first argument.
            if (arg is "--help" or "-h")
            {
                options = new LaunchOptions { ShowHelp = true };
                return true;
            }
            // Values are consumed together with their option, so what arrives here without two
            // dashes is a stray word, a single-dash option or an empty argument.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument {LogText.Quote(arg)} (options start with --; see --help)";
                return false;
            }
            // The index goes by reference so that a value is not read again as an option: for
            // "--seed 7 --headless" it goes from 0 to 1 inside the call, and the loop's own
            // increment lands on 2.
            if (!TryApply(arg, args, ref i, ref options, out error)) return false;
        }
        // Checked after the loop so that the order of the two options makes no difference.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window";
            return false;
        }
        if (options.LevelPath is not null && options.EditPath is not null)
        {
            error = "--level and --edit cannot be used together (the editor's PLAY TEST plays the level it edits)";
            return false;
        }
        return true;
    }

    private static bool TryApply(string option, IReadOnlyList<string> args, ref int i, ref LaunchOptions options, out string error)
    {
        error = "";
        // Flags take no value, so they return here with the index unmoved.
        switch (option)
        {
            case "--fullscreen": options = options with { Fullscreen = true }; return true;
            case "--headless": options = options with { Headless = true }; return true;
            case "--autoplay": options = options with { Autoplay = true }; return true;
            case "--verbose": options = options with { Verbose = true }; return true;
            case "--trial-worker": options = options with { TrialWorker = true }; return true;
            case "--ad-debug": options = options with { AdDebug = true }; return true;
        }

        // Serves as the list of options that take a value and as the wording of their errors; null
        // means the option is unknown. The UTF-8 check below compares against "a folder" and "a
        // file name", so rewording either means changing it there as well.
        var needs = option switch
        {
            "--data-dir" => "a folder",
            "--windowed" => $"a size like {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, each side from {MinWindowSide} to {MaxWindowSide}",
            "--seed" => "a whole number",
            "--time-limit" => "a number of seconds above 0",
            "--screenshot" or "--script" or "--icon" or "--record" or "--level" or "--edit" => "a file name",
            _ => null,
        };
        if (needs is null)
        {
            error = $"unknown option {LogText.Quote(option)} (see --help)";
            return false;
        }
        // A following argument that starts with two dashes counts as the next option: "--script
        // --autoplay" reports a missing file name. A file really named that way can be passed as
        // ./--name.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{option} needs {needs}";
            return false;
        }
        var value = args[++i];
        // The system hands over a name with bytes that are not UTF-8 with those bytes replaced: it names another file.
        if (needs is "a folder" or "a file name" && value.Contains('\uFFFD', StringComparison.Ordinal))
        {
            error = $"{option} needs {needs} named in UTF-8, got {LogText.Quote(value)}";
            return false;
        }
        // Null marks a value that was refused. The last arm stands for --windowed, so a new option
        // added to the table above but not here would have its value parsed as a size.
        LaunchOptions? applied = option switch
        {
            "--data-dir" => options with { DataDirectory = value },
            "--screenshot" => options with { ScreenshotPath = value },
            "--script" => options with { ScriptPath = value },
            "--icon" => options with { IconPath = value },
            "--record" => options with { RecordPath = value },
            "--level" => options with { LevelPath = value },
            "--edit" => options with { EditPath = value },
            "--seed" => StrictNumber.TryParseInt(value, out var seed) ? options with { Seed = seed } : null,
            "--time-limit" => StrictNumber.TryParseDouble(value, out var limit) && limit > 0 ? options with { TimeLimit = limit } : null,
            _ => TryParseSize(value, out var width, out var height)
                ? options with { WindowWidth = width, WindowHeight = height, Windowed = true } : null,
        };
        if (applied is null)
        {
            error = $"{option} needs {needs}, got {LogText.Quote(value)}";
            return false;
        }
        options = applied;
        return true;
    }

    /// <summary>
    /// Accepts digits, one x or X, and digits: "540x960" splits at index 3. A missing separator
    /// gives -1 and a missing width gives 0, both refused by x &gt; 0. NumberStyles.None rules out
    /// signs and spaces, and "540x960x2" fails because "960x2" is not a number.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
