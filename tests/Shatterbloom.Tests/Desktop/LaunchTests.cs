/*
 * Drives whole headless runs and checks what they leave behind: the files in the data folder, the
 * log's recent lines and the text sent to two writers in place of the console. Start opens the
 * folder and gives a GameRun, Run or RunToEnd steps it without waiting for real time, and Shutdown
 * makes the final save, so the tests compare saved files only after it. The folder and both
 * writers last for a whole test, so a later run meets the files of an earlier one unless the test
 * deletes them first.
 */
using System.Diagnostics;
using Shatterbloom.Desktop;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>Runs of the real game through the desktop gameRun code, headless, in a data folder of their own.</summary>
public sealed class LaunchTests : IDisposable
{
    // The files of the data folder that the game keeps for the player, each of them read and saved through a link.
    private static readonly string[] LinkedFiles = ["progress.json", "preferences.json", "stats.json"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a fresh folder, which Dispose
    /// removes with all that is in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-launch-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogPath => Path.Combine(_folder, LogFile.FileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_only_what_matters_unless_verbose_and_the_log_file_holds_every_line(bool verbose)
    {
        // A seed is given, so the notice that tells the player a chosen seed is not expected on
        // the console here.
        var gameRun = Start(new LaunchOptions { Autoplay = true, Seed = 5, TimeLimit = 60, Verbose = verbose });
        gameRun.App.Log.Warn("a warning for the player");
        RunToEnd(gameRun);

        string[] written = [.. gameRun.App.Log.Recent];
        // Guards the comparisons below, which would prove little on a nearly empty log.
        Assert.True(written.Length > 8, "the run wrote too few lines to tell anything");
        Assert.Equal(written, LoggedLines());
        Assert.Equal(["shatterbloom: warning: a warning for the player"], Lines(_errors));
        // Verbose shows each written line except the warning, which went to the error writer
        // instead; without verbose the output stays empty.
        Assert.Equal(verbose ? written.Where(l => l != "a warning for the player") : [], Lines(_output));
    }

    [Fact]
    public void Without_a_seed_the_console_shows_the_seed_to_replay_the_run_with()
    {
        // Seed is left unset, which makes the run pick one and announce it.
        RunToEnd(Start(new LaunchOptions { TimeLimit = 0.1 }));

        var line = Assert.Single(Lines(_output));
        Assert.Matches(@"^Seed \d+ \(replay it with --seed \d+\)\.$", line);
        // The file holds the same text as the console, with its severity in front.
        Assert.Contains($"notice: {line}", File.ReadAllText(LogPath));
        Assert.Empty(Lines(_errors));
    }

    [Fact]
    public void The_log_files_of_the_last_five_runs_are_kept()
    {
        // Seven runs with room for five: the newest log has no number and holds run 7, ".1" holds
        // run 6 and so on to ".4" with run 3. The logs of runs 1 and 2 must be gone.
        for (int run = 1; run <= 7; run++)
        {
            var gameRun = Start(new LaunchOptions { Seed = run, TimeLimit = 0.1 });
            gameRun.App.Log.Write($"run {run}");
            RunToEnd(gameRun);
        }

        string[] expected = [LogFile.FileName, .. Enumerable.Range(1, 4).Select(n => $"{LogFile.FileName}.{n}")];
        // GetFiles promises no order, so the names are sorted; the plain name comes before the
        // numbered ones.
        Assert.Equal(expected, Directory.GetFiles(_folder, "shatterbloom.log*").Select(Path.GetFileName).Order());
        for (int age = 0; age < 5; age++)
            Assert.Contains($"run {7 - age}", File.ReadAllText(Path.Combine(_folder, expected[age])));
    }

    [Fact]
    public void A_headless_run_logs_a_web_page_instead_of_opening_it()
    {
        var gameRun = Start(new LaunchOptions { Seed = 1, TimeLimit = 0.1 });

        gameRun.App.Device.OpenWebPage(new Uri("https://example.com/store/apps/details?id=shatterbloom"));

        Assert.Contains("Would open https://example.com/store/apps/details?id=shatterbloom (no browser here).", gameRun.App.Log.Recent);
        RunToEnd(gameRun);
    }

    [Fact]
    public void Preferences_live_in_their_own_file_beside_the_save_and_come_back_next_run()
    {
        var first = Start(new LaunchOptions { Seed = 1, TimeLimit = 12 });
        first.App.Preferences.SetBool("MusicOn", false);
        first.App.Preferences.SetInt("WindowWidth", 720);
        RunToEnd(first);

        Assert.Contains("\"MusicOn\": false", File.ReadAllText(Path.Combine(_folder, "preferences.json")));
        Assert.DoesNotContain("MusicOn", File.ReadAllText(Path.Combine(_folder, "progress.json")));
        var second = Start(new LaunchOptions { Seed = 1, TimeLimit = 0.1 });
        // The default passed here is the opposite of the stored value, so false can only come from
        // the file.
        Assert.False(second.App.Preferences.GetBool("MusicOn", true));
        Assert.Equal(720, second.App.Preferences.GetInt("WindowWidth"));
        RunToEnd(second);
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_save_and_the_same_log_byte_for_byte()
    {
        // The script lies outside the data folder because the loop below empties that folder
        // before each run.
        string script = Path.Combine(Directory.CreateTempSubdirectory("shatterbloom-script-").FullName, "play.txt");
        File.WriteAllLines(script, ["11.5 click PlayButton", "12.5 press 540 1700", "12.6 move 800 1700 0.5", "13.5 release", "30 click ShopButton", "31 click ShopCloseButton"]);
        var options = new LaunchOptions { Seed = 11, ScriptPath = script, Autoplay = true, TimeLimit = 90 };

        var runs = new List<(byte[] Save, byte[] Log)>();
        for (int run = 0; run < 2; run++)
        {
            // Without this the second run would start from the first one's save and could not
            // match it. File.Delete does not remove folders, so the data folder must hold only
            // files here.
            foreach (string entry in Directory.GetFileSystemEntries(_folder)) File.Delete(entry);
            RunToEnd(Start(options));
            runs.Add((File.ReadAllBytes(Path.Combine(_folder, "progress.json")), File.ReadAllBytes(LogPath)));
        }

        // Two runs in which nothing happened would also match, so at least one brick must have
        // been hit.
        using (var save = System.Text.Json.JsonDocument.Parse(runs[0].Save))
            Assert.True(save.RootElement.GetProperty("floats").GetProperty("BrickCount").GetSingle() > 0, "no brick was hit");
        Assert.Equal(runs[0].Save, runs[1].Save);
        Assert.Equal(runs[0].Log, runs[1].Log);
        Directory.Delete(Path.GetDirectoryName(script)!, recursive: true);
    }

    [Fact]
    public void A_recorded_run_replays_from_its_recording_alone_to_the_same_save_byte_for_byte()
    {
        // Script and recording share a folder of their own, so they outlive the emptying of the
        // data folder between the two runs.
        var scripts = Directory.CreateTempSubdirectory("shatterbloom-record-").FullName;
        var script = Path.Combine(scripts, "play.txt");
        var recording = Path.Combine(scripts, "recording.txt");
        // Mixes keys, a stick and focus changes with the autoplayer, so the recording has to carry
        // several kinds of input at once.
        File.WriteAllLines(script, ["11.5 click PlayButton", "13 key Left 0.4", "14 stick 0.8 0", "14.5 stick 0 0", "16 key Digit1 0.1",
            "18 key Escape 0.1", "19 key Escape 0.1", "21 focus off", "22 focus on", "23 key P 0.1", "24 key P 0.1"]);

        RunToEnd(Start(new LaunchOptions { Seed = 5, ScriptPath = script, Autoplay = true, TimeLimit = 40, RecordPath = recording }));
        var recorded = File.ReadAllBytes(Path.Combine(_folder, "progress.json"));
        // The replay must build its save from nothing; a leftover progress.json would give it a
        // different start.
        foreach (var entry in Directory.GetFileSystemEntries(_folder)) File.Delete(entry);
        // No seed, no time limit and no player: the recording says all of it.
        RunToEnd(Start(new LaunchOptions { ScriptPath = recording }));
        var replayed = File.ReadAllBytes(Path.Combine(_folder, "progress.json"));

        var lines = File.ReadAllLines(recording);
        // The seed travels in the first line and the 40-second limit in the last, which is how the
        // replay can do without both options.
        Assert.StartsWith("# Shatterbloom recording, seed 5, version ", lines[0]);
        Assert.Equal("40 end", lines[^1]);
        // Only the command is compared, since each line starts with the time at which it was
        // recorded.
        Assert.Contains(lines, l => l.EndsWith(" key Left 0.4", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" stick 0.8 0", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" focus off", StringComparison.Ordinal));
        // The built-in player's drags are written like a person's.
        Assert.True(lines.Count(l => l.Contains(" move ", StringComparison.Ordinal)) > 100, "the autoplayer's drags were not recorded");
        Assert.Equal(recorded, replayed);
        Directory.Delete(scripts, recursive: true);
    }

    [Fact]
    public void A_run_recorded_at_half_speed_replays_at_full_speed_to_the_same_save_byte_for_byte()
    {
        var scripts = Directory.CreateTempSubdirectory("shatterbloom-record-").FullName;
        var recording = Path.Combine(scripts, "recording.txt");
        // Written before Start, so the run reads a speed of 50 from its preferences instead of the
        // usual one.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), "{\"ints\": {\"GameSpeed\": 50}}");
        var gameRun = Start(new LaunchOptions { Seed = 3, Autoplay = true, TimeLimit = 30, RecordPath = recording });
        Assert.Equal(50, PlayerOptions.Of(gameRun.App).GameSpeed);

        // As the window runs it: a 60 Hz display's refreshes, each taking the steps the pacer gives at the player's speed.
        var pacer = new StepPacer();
        // Counts display refreshes, not game steps; at half speed there are about two refreshes to
        // a step.
        var refreshes = 0;
        for (; !gameRun.IsOver; refreshes++)
            for (var due = pacer.Advance(GameClock.FixedStep, PlayerOptions.Of(gameRun.App).GameSpeed); due > 0 && !gameRun.IsOver; due--)
                gameRun.Step();
        // The loop above has already stepped the run to its end, so only the shutdown that
        // RunToEnd would do is left.
        Assert.True(gameRun.Shutdown());
        var recorded = File.ReadAllBytes(Path.Combine(_folder, "progress.json"));
        // This removes preferences.json too, and with it the speed of 50. The replay also goes
        // through RunToEnd, which steps without a pacer.
        foreach (var entry in Directory.GetFileSystemEntries(_folder)) File.Delete(entry);
        RunToEnd(Start(new LaunchOptions { ScriptPath = recording }));
        var replayed = File.ReadAllBytes(Path.Combine(_folder, "progress.json"));

        // 30 seconds of game time at 60 steps a second are 1800 steps, so half speed takes 3600
        // refreshes, with two either way allowed for rounding at the ends.
        Assert.InRange(refreshes, 2 * 30 * 60 - 2, 2 * 30 * 60 + 2);
        using (var save = System.Text.Json.JsonDocument.Parse(recorded))
            Assert.True(save.RootElement.GetProperty("floats").GetProperty("BrickCount").GetSingle() > 0, "no brick was hit");
        Assert.Equal(recorded, replayed);
        Directory.Delete(scripts, recursive: true);
    }

    [Fact]
    public void A_level_file_is_played_and_played_again_whenever_it_changes_while_a_broken_edit_keeps_the_last_good_one()
    {
        var level = Path.Combine(_folder, "designing.txt");
        // Each number in the grid is a brick's hit count and each dot an empty cell, so this row
        // makes three bricks.
        File.WriteAllText(level, "name: Three\ngrid:\n. . . 1 1 1 . . .\n");
        var gameRun = Start(new LaunchOptions { Seed = 2, TimeLimit = 30, LevelPath = level });
        // One second of game time is enough for the level to be in play, and in the later calls
        // for a changed file to be noticed.
        Run(gameRun, seconds: 1);
        Assert.Equal(3, gameRun.App.ActiveScene!.CountWithTag("Brick"));
        Assert.True(GameHandler.gameStart, "the level is not in play");
        // Kept to tell a reload from an unchanged game: a reload puts a new scene object in place,
        // while a refused edit leaves the same one.
        var firstScene = gameRun.App.ActiveScene;

        File.WriteAllText(level, "name: Five\ngrid:\n. . 2 2 2 2 2 . .\n. . . . . . . . .\n");
        Run(gameRun, seconds: 1);
        Assert.NotSame(firstScene, gameRun.App.ActiveScene);
        Assert.Equal(5, gameRun.App.ActiveScene!.CountWithTag("Brick"));
        Assert.Contains($"Level file {level} changed: playing 'Five'.", gameRun.App.Log.Recent);
        Assert.True(GameHandler.gameStart, "the reloaded level is not in play");

        File.WriteAllText(level, "name: Five\ngrid:\n. . 2 2 2 2 2 . .\n. . . . Q . . . .\n");
        var fiveScene = gameRun.App.ActiveScene;
        Run(gameRun, seconds: 1);
        // The same scene object shows that play went on undisturbed, not that the old layout was
        // built again.
        Assert.Same(fiveScene, gameRun.App.ActiveScene);
        Assert.Equal(5, gameRun.App.ActiveScene!.CountWithTag("Brick"));
        Assert.Contains($"Level file not reloaded, still playing 'Five': {level}, line 4: unknown cell 'Q': use '.', a hit count from 1 to 999, 'E' or 'B'",
            gameRun.App.Log.Recent);
        Assert.Contains("warning: Level file not reloaded", File.ReadAllText(LogPath));
        Assert.True(gameRun.Shutdown());
    }

    [Fact]
    public void A_level_file_is_played_from_a_progress_and_a_record_of_its_own_and_leaves_the_saved_ones_alone()
    {
        var saved = Path.Combine(_folder, "progress.json");
        var record = Path.Combine(_folder, "stats.json");
        // A first ordinary run leaves a save at level 7 and 12 broken bricks on disk, so there is
        // something for the designer's run to spoil.
        var player = Start(new LaunchOptions { Seed = 1, TimeLimit = 0.1 });
        player.App.Progress.SetInt(GameHandler.WhichLevelKey, 7);
        player.App.Statistics.SetInt(StatsKeys.BricksBroken, 12);
        RunToEnd(player);
        // Taken after the player's run has shut down and before the designer's starts, so any
        // later write that changes a byte shows up.
        var before = File.ReadAllBytes(saved);
        var recordBefore = File.ReadAllBytes(record);
        var level = Path.Combine(_folder, "designing.txt");
        File.WriteAllText(level, "name: One\ngrid:\n. . . . 1 . . . .\n");

        var designer = Start(new LaunchOptions { Seed = 1, TimeLimit = 60, Autoplay = true, LevelPath = level });
        RunToEnd(designer);

        // The run's own progress and statistics must have moved; otherwise unchanged files on disk
        // would show nothing.
        Assert.True(designer.App.Progress.GetInt(GameHandler.WhichLevelKey) > 0, "the designed level was never won");
        Assert.True(LevelStats.Read(designer.App.Statistics, 0).Wins > 0, "the run counted its wins");
        Assert.Equal(before, File.ReadAllBytes(saved));
        Assert.Equal(recordBefore, File.ReadAllBytes(record));
    }

    [Theory]
    [InlineData("the log file", true)]
    [InlineData("every file", false)]
    public void A_disk_that_fills_up_before_the_end_costs_the_log_at_most_one_line_and_never_the_run(string filling, bool finalSaveWorks)
    {
        // Hits picks the paths that run out of room once Full is set: the log alone, or every path
        // the run writes.
        var disk = new FullDiskFiles { Hits = path => filling == "every file" || path == LogPath };
        var gameRun = Start(new LaunchOptions { Seed = 4, TimeLimit = 3 }, disk);
        // Two of the three seconds pass first, so the disk fills up in the middle of a run whose
        // folder and log opened normally.
        Run(gameRun, seconds: 2);
        gameRun.App.Progress.SetInt(GameHandler.WhichLevelKey, 7);
        gameRun.App.Preferences.SetBool("MusicOn", false);

        disk.Full = true;
        gameRun.App.Log.Write("a line the disk has no room for");
        // Shutdown reports whether the final save reached the disk. RunToEnd cannot be used, as it
        // insists on success.
        Assert.Equal(finalSaveWorks, gameRun.Shutdown());

        string logLine = $"shatterbloom: warning: The log file {LogPath} cannot be written ({FullDiskFiles.Message}); the rest of this run's lines are not kept.";
        string[] errors = Lines(_errors);
        // The log's failure is reported once, even though shutting down comes after the line that
        // failed.
        Assert.Equal(1, errors.Count(line => line.Contains(LogFile.FileName, StringComparison.Ordinal)));
        Assert.Contains(logLine, errors);
        if (finalSaveWorks) Assert.Equal([logLine], errors);
        else Assert.Contains("shatterbloom: error: Preferences: the final save failed; the changes of this run are lost.", errors);
        // A save that fails halfway must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp*"));
        // The next run uses ordinary files again and shows what was really kept. If the save
        // worked it reads level 7 and MusicOn false; if not, it falls back to 0 and to the
        // default, true.
        var next = Start(new LaunchOptions { Seed = 4, TimeLimit = 0.1 });
        Assert.Equal(finalSaveWorks ? 7 : 0, next.App.Progress.GetInt(GameHandler.WhichLevelKey));
        Assert.Equal(!finalSaveWorks, next.App.Preferences.GetBool("MusicOn", true));
        RunToEnd(next);
    }

    [Fact]
    public void A_save_preferences_and_statistics_behind_links_are_played_from_and_saved_to_where_the_links_lead()
    {
        string synced = Directory.CreateTempSubdirectory("shatterbloom-synced-").FullName;
        // With three dollar signs only triple braces insert a value, so the single braces stay
        // plain JSON.
        File.WriteAllText(Path.Combine(synced, "progress.json"), $$$"""{"ints": {"{{{GameHandler.WhichLevelKey}}}": 5}}""");
        File.WriteAllText(Path.Combine(synced, "preferences.json"), """{"bools": {"MusicOn": false}}""");
        File.WriteAllText(Path.Combine(synced, "stats.json"), $$$"""{"ints": {"{{{StatsKeys.BricksBroken}}}": 9}}""");
        foreach (string name in LinkedFiles)
            File.CreateSymbolicLink(Path.Combine(_folder, name), Path.Combine(synced, name));

        var gameRun = Start(new LaunchOptions { Seed = 2, TimeLimit = 1 });
        // These values exist only in the linked-to files, so reading them proves that the links
        // were followed.
        Assert.Equal(5, gameRun.App.Progress.GetInt(GameHandler.WhichLevelKey));
        Assert.False(gameRun.App.Preferences.GetBool("MusicOn", true));
        Assert.Equal(9, gameRun.App.Statistics.GetInt(StatsKeys.BricksBroken));
        gameRun.App.Progress.SetInt(GameHandler.WhichLevelKey, 6);
        gameRun.App.Preferences.SetInt("WindowWidth", 700);
        gameRun.App.Statistics.SetInt(StatsKeys.BricksBroken, 10);
        RunToEnd(gameRun);

        Assert.Empty(Lines(_errors));
        // A save that put a new file in the link's place would leave LinkTarget null and the
        // synced file out of date.
        foreach (string name in LinkedFiles)
            Assert.Equal(Path.Combine(synced, name), new FileInfo(Path.Combine(_folder, name)).LinkTarget);
        Assert.Contains($"\"{GameHandler.WhichLevelKey}\": 6", File.ReadAllText(Path.Combine(synced, "progress.json")));
        Assert.Contains("\"WindowWidth\": 700", File.ReadAllText(Path.Combine(synced, "preferences.json")));
        Assert.Contains($"\"{StatsKeys.BricksBroken}\": 10", File.ReadAllText(Path.Combine(synced, "stats.json")));
        // A file that could not be read would have been set aside under such a name.
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*.corrupt-*"));
        Directory.Delete(synced, recursive: true);
    }

    [Theory]
    [InlineData("pipe", "it is a pipe, not a regular file")]
    [InlineData("folder", "it is a folder, not a regular file")]
    [InlineData("huge file", "it holds more than 1 MB, the most it may hold")]
    public async Task A_level_file_replaced_by_what_is_no_level_file_keeps_the_last_layout_in_play_without_stopping_the_game(string kind, string problem)
    {
        var level = Path.Combine(_folder, "designing.txt");
        File.WriteAllText(level, "name: Three\ngrid:\n. . . 1 1 1 . . .\n");
        var gameRun = Start(new LaunchOptions { Seed = 2, TimeLimit = 30, LevelPath = level });
        Run(gameRun, seconds: 1);
        var scene = gameRun.App.ActiveScene;
        // The frame count is taken before the file is swapped, to measure below whether the game
        // kept stepping.
        long frame = gameRun.App.Time.FrameCount;

        // The path has to be free first: mkfifo refuses one that exists, and a folder cannot take
        // the place of a file.
        File.Delete(level);
        if (kind == "pipe") Process.Start("mkfifo", [level]).WaitForExit();
        else if (kind == "folder") Directory.CreateDirectory(level);
        else using (var file = File.Create(level)) file.SetLength(3L << 30);
        // Opening a pipe that has no writer can block for good, so the steps run on another task
        // and the test gives up after ten real seconds instead of hanging.
        var played = Task.Run(() => Run(gameRun, seconds: 1));
        Assert.True(await Task.WhenAny(played, Task.Delay(TimeSpan.FromSeconds(10))) == played, "the game stopped at the level file");

        // One second at 60 steps a second: no step was lost or added while the file was bad.
        Assert.Equal(frame + 60, gameRun.App.Time.FrameCount);
        Assert.Same(scene, gameRun.App.ActiveScene);
        // Comparing the whole filtered list also shows that the problem is logged once, not at
        // each look at the file.
        Assert.Equal([$"Level file not reloaded, still playing 'Three': cannot read the level file '{level}': {problem}"],
            gameRun.App.Log.Recent.Where(line => line.StartsWith("Level file", StringComparison.Ordinal)));
        Assert.True(gameRun.Shutdown());
    }

    /// <summary>
    /// Steps by the game's unscaled clock, not by real time. It does not look at IsOver, so the
    /// run's time limit has to lie beyond the seconds asked for.
    /// </summary>
    private static void Run(GameRun gameRun, double seconds)
    {
        var until = gameRun.App.Time.UnscaledTime + seconds;
        while (gameRun.App.Time.UnscaledTime < until) gameRun.Step();
    }

    /// <summary>
    /// Opens the data folder and prepares the launch, each failing the test with its own error
    /// text, then starts a run with silent audio. Headless is forced on whatever the options say,
    /// and a test can pass its own file layer to make writes fail. Runs started in one test add to
    /// the same two writers.
    /// </summary>
    private GameRun Start(LaunchOptions options, FileLayer? files = null)
    {
        Assert.True(DataFolder.TryOpen(_folder, files ?? new NativeFiles(), out var folder, out var error), error);
        Assert.True(Launch.TryPrepare(options with { Headless = true }, folder, out var launch, out error), error);
        return launch.Start(new SilentAudioSink(), screenshot: null, _output, _errors);
    }

    /// <summary>
    /// Demands a clean run as well as a finished one: the final save must succeed and no error may
    /// have been counted. Tests that expect a failing save call Shutdown themselves.
    /// </summary>
    private static void RunToEnd(GameRun gameRun)
    {
        while (!gameRun.IsOver) gameRun.Step();
        Assert.True(gameRun.Shutdown());
        Assert.Equal(0, gameRun.App.ErrorCount);
    }

    /// <summary>The log file's lines without the time each starts with and the severity before warnings and notices.</summary>
    private string[] LoggedLines() =>
    [
        .. File.ReadAllLines(LogPath).Select(line => line[10..]).Select(line =>
            line.StartsWith("warning: ", StringComparison.Ordinal) ? line["warning: ".Length..]
            : line.StartsWith("notice: ", StringComparison.Ordinal) ? line["notice: ".Length..]
            : line),
    ];

    /// <summary>
    /// Trimming drops the carriage return of a Windows line end, and blank lines are left out, so
    /// the result compares directly with a list of messages.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
