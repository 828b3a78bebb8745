/*
 * Starts the built game as separate processes and judges them from outside: by exit code, standard
 * error and the files in their data folders. StartGame and StartProcess launch a child, and
 * WaitForSave holds a test until the child has written its first save, so that signals and rival
 * games meet a run in progress. Each wait for a child to exit is bounded by Patience.
 */
using System.Diagnostics;
using Shatterbloom.Desktop;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The game as its own process, for what only a process has: signals and the raw bytes of its arguments.</summary>
[Collection(nameof(ProcessTests))]
public sealed class ProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_terminate_signal_ends_the_run_cleanly_with_a_final_save()
    {
        // A folder inside the test's own that does not exist yet; the game makes it.
        string data = Path.Combine(_folder, "data");
        using var game = StartGame(["--headless", "--autoplay", "--seed", "3", "--data-dir", data]);
        WaitForSave(game, data);

        // Process.Kill would end the game at once on Unix with a signal it cannot handle, so the
        // kill command sends the polite one.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(Patience), "the run did not stop");

        Assert.Equal(0, game.ExitCode);
        string[] log = File.ReadAllLines(Path.Combine(data, LogFile.FileName));
        // The order matters: the reason for stopping comes first, and the finished save is the
        // last line of the log.
        Assert.EndsWith("Stopping on SIGTERM.", log[^2]);
        Assert.EndsWith("Saved progress: final save done.", log[^1]);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_in_one_line_and_a_killed_game_leaves_no_lock_behind()
    {
        string data = Path.Combine(_folder, "data");
        using var first = StartGame(["--headless", "--autoplay", "--seed", "3", "--data-dir", data]);
        WaitForSave(first, data);
        // The first game is still running and may add lines, so this copy is later compared only
        // with the same number of bytes at the start of the file.
        byte[] log = File.ReadAllBytes(Path.Combine(data, LogFile.FileName));

        using (var second = StartGame(["--headless", "--seed", "4", "--time-limit", "1", "--data-dir", data]))
        {
            // Reading to the end returns once the child closes its error stream, so the wait after
            // it is short.
            string errors = second.StandardError.ReadToEnd();
            Assert.True(second.WaitForExit(Patience));
            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"shatterbloom: another Shatterbloom is already using the data folder '{data}'; close it first, or give this one another --data-dir",
                errors.TrimEnd());
        }
        Assert.False(first.HasExited, "the first game stopped");
        // The refused game wrote nothing: the first one's log was not even moved along.
        Assert.False(File.Exists(Path.Combine(data, LogFile.FileName + ".1")));
        Assert.Equal(log, File.ReadAllBytes(Path.Combine(data, LogFile.FileName))[..log.Length]);

        // A hard kill gives the first game no chance to tidy up, so the third can start only if
        // the hold on the folder ends with the process.
        first.Kill();
        Assert.True(first.WaitForExit(Patience));
        using var third = StartGame(["--headless", "--seed", "5", "--time-limit", "0.5", "--data-dir", data]);
        Assert.True(third.WaitForExit(Patience));
        Assert.Equal(0, third.ExitCode);
    }

    [Fact]
    public void Games_on_different_data_folders_run_side_by_side()
    {
        string one = Path.Combine(_folder, "one"), two = Path.Combine(_folder, "two");
        using var first = StartGame(["--headless", "--autoplay", "--seed", "6", "--data-dir", one]);
        WaitForSave(first, one);

        using (var second = StartGame(["--headless", "--autoplay", "--seed", "7", "--time-limit", "5", "--data-dir", two]))
        {
            Assert.True(second.WaitForExit(Patience));
            Assert.Equal(0, second.ExitCode);
        }
        // The second game has come and gone by now, and its end must not have disturbed the first.
        Assert.False(first.HasExited, "the first game stopped");
        using (var kill = Process.Start("kill", ["-TERM", first.Id.ToString()])) kill.WaitForExit();
        Assert.True(first.WaitForExit(Patience));

        Assert.Equal(0, first.ExitCode);
        foreach (string data in (string[])[one, two])
            Assert.EndsWith("Saved progress: final save done.", File.ReadAllLines(Path.Combine(data, LogFile.FileName))[^1]);
    }

    /// <summary>
    /// After -c the shell takes the remaining arguments as $0, $1 and $2: the host, the game's
    /// assembly and the test folder. exec replaces the shell with the game, so the exit code and
    /// streams read here are the game's own. Octal 377 is 255, or 0xFF, a byte that cannot occur in
    /// UTF-8.
    /// </summary>
    [Fact]
    public void A_data_folder_named_with_bytes_that_are_not_UTF_8_is_refused()
    {
        // The shell puts the raw byte 0xFF into the argument; .NET cannot be asked to.
        using var game = StartProcess("bash",
            ["-c", "exec \"$0\" \"$1\" --headless --time-limit 0.1 --data-dir \"$2/saves$(printf '\\377')\"", DotnetHost(), GameAssembly(), _folder]);
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(Patience));

        Assert.Equal(2, game.ExitCode);
        // The bad byte appears as U+FFFD, the character that .NET puts in place of bytes it cannot
        // decode.
        Assert.Equal($"shatterbloom: --data-dir needs a folder named in UTF-8, got '{_folder}/saves\uFFFD'", errors.TrimEnd());
        // The refusal comes before any folder is made, under the right name or a garbled one.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>
    /// Looks every 20 ms until the save exists, the game exits or Patience runs out. Only the file
    /// decides the result, so a game that exits early without saving fails here at once.
    /// </summary>
    private static void WaitForSave(Process game, string data)
    {
        string save = Path.Combine(data, "progress.json");
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save) && !game.HasExited && waited.Elapsed < Patience) Thread.Sleep(20);
        Assert.True(File.Exists(save), "the run never saved");
    }

    private static Process StartGame(string[] args) => StartProcess(DotnetHost(), [GameAssembly(), .. args]);

    /// <summary>
    /// ArgumentList hands over each argument whole, so spaces in a path need no quoting. Standard
    /// error is redirected but not drained, which leaves it for the test to read.
    /// </summary>
    private static Process StartProcess(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // Nobody reads standard output here; drained so that a chatty run cannot fill the pipe and stall.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    private static string GameAssembly() => GameProgram.Assembly;

    private static string DotnetHost() => GameProgram.DotnetHost;
}
