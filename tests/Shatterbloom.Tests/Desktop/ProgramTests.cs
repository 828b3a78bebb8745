/*
 * Calls Program.Main inside the test process and checks its exit code and what it writes to
 * standard error. The constructor swaps Console.Error for a writer that ErrorLines reads, and
 * Dispose puts the old one back. Bad input must give code 2 and a single line; the successful runs
 * give 0 and no error line. Inputs that could block or never end run on a task with a time limit.
 */
using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The whole program, headless: exit codes and the one line it prints for bad input.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-program-").FullName;
    private readonly StringWriter _errors = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the real error stream,
    /// not the writer that replaces it.
    /// </summary>
    private readonly TextWriter _originalErrors = Console.Error;

    public ProgramTests() => Console.SetError(_errors);

    public void Dispose()
    {
        // Console.Error belongs to the whole process, so it is restored first, even if deleting
        // the folder then fails.
        Console.SetError(_originalErrors);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_and_one_line()
    {
        Assert.Equal(2, Program.Main(["--headless", "--seed", "x"]));
        Assert.Equal(["shatterbloom: --seed needs a whole number, got 'x'"], ErrorLines());
    }

    [Fact]
    public void A_bad_value_with_a_line_break_in_it_still_gives_one_line()
    {
        // The argument holds a real line break and the message must show it as a backslash and an
        // n. Printed raw, it would split the message and ErrorLines would return two entries.
        Assert.Equal(2, Program.Main(["--headless", "--seed", "1\n2"]));
        Assert.Equal(["shatterbloom: --seed needs a whole number, got '1\\n2'"], ErrorLines());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_with_code_2()
    {
        // A plain file stands where a parent folder is needed, so the folder below it cannot be
        // made.
        var file = Path.Combine(_folder, "plain-file");
        File.WriteAllText(file, "not a folder");

        Assert.Equal(2, Program.Main(["--headless", "--time-limit", "1", "--data-dir", Path.Combine(file, "inside")]));
        var line = Assert.Single(ErrorLines());
        // Only the start is compared, because the reason after the colon is not fixed by this
        // test.
        Assert.StartsWith($"shatterbloom: cannot use '{Path.Combine(file, "inside")}' as the data folder: ", line);
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_before_it_starts()
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(script, ["# warm up", "0.5 click Play", "", "1 jump"]);

        Assert.Equal(2, Program.Main(["--headless", "--time-limit", "1", "--data-dir", _folder, "--script", script]));
        Assert.Equal([$"shatterbloom: {script}:4: unknown command 'jump' (use click, press, move, release, key, stick, type, scroll, focus, clock, screenshot or end)"], ErrorLines());
    }

    [Fact]
    public void A_missing_script_exits_with_code_2()
    {
        var script = Path.Combine(_folder, "missing.txt");

        Assert.Equal(2, Program.Main(["--headless", "--data-dir", _folder, "--script", script]));
        Assert.StartsWith($"shatterbloom: cannot read the script '{script}': ", Assert.Single(ErrorLines()));
    }

    [Theory]
    [InlineData("name: Broken\ngrid:\n1 1 1 . . . 1 1 1\n1 1 1 1 1 1 1 1 x\n", 4, "unknown cell 'x': use '.', a hit count from 1 to 999, 'E' or 'B'")]
    [InlineData("name: Short\ngrid:\n1 1 1\n", 3, "a row has 9 cells separated by spaces, this one has 3")]
    [InlineData("# no name\ngrid:\n1 1 1 1 1 1 1 1 1\n", 2, "no 'name:' line before 'grid:'")]
    public void A_level_file_that_cannot_be_read_names_its_file_and_line_and_exits_with_code_2(string text, int line, string message)
    {
        var level = Path.Combine(_folder, "my-level.txt");
        File.WriteAllText(level, text);

        Assert.Equal(2, Program.Main(["--headless", "--time-limit", "1", "--data-dir", _folder, "--level", level]));
        Assert.Equal([$"shatterbloom: {level}, line {line}: {message}"], ErrorLines());
    }

    [Fact]
    public void A_missing_level_file_exits_with_code_2()
    {
        var level = Path.Combine(_folder, "missing-level.txt");

        Assert.Equal(2, Program.Main(["--headless", "--data-dir", _folder, "--level", level]));
        Assert.StartsWith($"shatterbloom: cannot read the level file '{level}': ", Assert.Single(ErrorLines()));
    }

    /// <summary>
    /// The empty target becomes the test folder itself, since Path.Combine with an empty second
    /// part returns the first.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("/proc/version")]
    [InlineData("")]
    [InlineData("missing-folder/run.txt")]
    public void A_recording_that_cannot_be_written_is_refused_before_the_run_with_code_2_and_one_line(string target)
    {
        // A device that takes nothing, a file that cannot hold text, a folder, a folder that is not there.
        var record = target.StartsWith('/') ? target : Path.Combine(_folder, target);
        var data = Path.Combine(_folder, "data");

        Assert.Equal(2, Program.Main(["--headless", "--autoplay", "--time-limit", "5", "--data-dir", data, "--record", record]));
        Assert.StartsWith($"shatterbloom: cannot write the recording '{record}': ", Assert.Single(ErrorLines()));
        // A save would appear only if the game had started, so its absence shows that the
        // recording was checked first.
        Assert.False(File.Exists(Path.Combine(data, "progress.json")), "the run started");
    }

    /// <summary>
    /// Pairs each of the five kinds with both options and adds a huge file for each, twelve cases
    /// in all. The size limits differ, 32 MB for a script and 1 MB for a level, so those two rows
    /// are written out.
    /// </summary>
    public static TheoryData<string, string, string> InputsThatNeverEnd()
    {
        (string Kind, string Problem)[] inputs =
        [
            ("pipe", "it is a pipe, not a regular file"),
            ("link to a pipe", "it is a pipe, not a regular file"),
            ("/dev/zero", "it is a device, not a regular file"),
            ("/dev/urandom", "it is a device, not a regular file"),
            ("folder", "it is a folder, not a regular file"),
        ];
        var data = new TheoryData<string, string, string>();
        foreach (var (kind, problem) in inputs)
        {
            data.Add("--script", kind, problem);
            data.Add("--level", kind, problem);
        }
        data.Add("--script", "huge file", $"it holds more than 32 MB, the most it may hold");
        data.Add("--level", "huge file", $"it holds more than 1 MB, the most it may hold");
        return data;
    }

    [Theory]
    [MemberData(nameof(InputsThatNeverEnd))]
    public async Task A_script_or_level_file_that_is_no_regular_file_or_too_large_is_refused_at_once_in_one_line(string option, string kind, string problem)
    {
        // A kind that starts with a slash is itself the path of a device, needs no set-up and
        // matches no case of the switch.
        string path = kind.StartsWith('/') ? kind : Path.Combine(_folder, "input");
        switch (kind)
        {
            case "pipe": MakePipe(path); break;
            case "link to a pipe":
                // The link is what the option names, so the message must show the link's path yet
                // describe the pipe it leads to.
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "huge file":
                // Sets a length of 3 × 2^30 bytes, far above both limits, without the test writing
                // any content.
                using (var file = File.Create(path)) file.SetLength(3L << 30);
                break;
        }

        // A pipe without a writer can block its reader and /dev/zero never runs out, so Main runs
        // on a task and ten seconds decide that it is stuck.
        var run = Task.Run(() => Program.Main(["--headless", "--time-limit", "1", "--data-dir", _folder, option, path]));
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run, "the run waited on its input");

        // The task has finished by now; awaiting it gives the exit code, or throws what Main
        // threw.
        Assert.Equal(2, await run);
        string what = option == "--script" ? "the script" : "the level file";
        Assert.Equal([$"shatterbloom: cannot read {what} '{path}': {problem}"], ErrorLines());
    }

    [Fact]
    public void A_headless_run_stops_cleanly_at_its_time_limit()
    {
        Assert.Equal(0, Program.Main(["--headless", "--time-limit", "0.5", "--seed", "3", "--data-dir", _folder]));
        Assert.Empty(ErrorLines());
    }

    [Fact]
    public void The_icon_is_written_as_a_png_without_starting_the_game()
    {
        var icon = Path.Combine(_folder, "shatterbloom.png");

        Assert.Equal(0, Program.Main(["--icon", icon, "--data-dir", _folder]));
        var bytes = File.ReadAllBytes(icon);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // Width and height, big-endian, in the header chunk.
        Assert.Equal(WindowIcon.FileSize, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        // The PNG signature takes 8 bytes, and the first chunk's length and name 4 each, so the
        // width is at byte 16 and the height at 20.
        Assert.Equal(WindowIcon.FileSize, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        // With --icon the program must leave before a game starts, even though a data folder is
        // named.
        Assert.False(File.Exists(Path.Combine(_folder, "progress.json")));
        Assert.Empty(ErrorLines());
    }

    [Fact]
    public void An_icon_that_cannot_be_written_exits_with_code_2_and_one_line_like_any_bad_option()
    {
        var icon = Path.Combine(_folder, "missing-folder", "shatterbloom.png");

        Assert.Equal(2, Program.Main(["--icon", icon]));
        Assert.StartsWith($"shatterbloom: could not write the icon '{icon}': ", Assert.Single(ErrorLines()));
    }

    /// <summary>
    /// Checks mkfifo's exit code, so that a failed set-up stops the test here and is not mistaken
    /// for the program's answer to a missing file.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Blank lines and trailing carriage returns are dropped, so one printed message gives exactly
    /// one entry.
    /// </summary>
    private string[] ErrorLines() => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
