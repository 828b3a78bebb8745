/*
 * Runs the game twice, headless, on one temporary data folder: the first run edits a level by
 * script and ends without saving, the second opens the editor and must find the edits. The folder
 * is all that passes between the runs, so the first must be shut down, which writes the unsaved
 * copy beside the level, before the second starts. The level file is compared with its first text
 * after each run.
 */
using Shatterbloom.Desktop;
using Shatterbloom.Game.Editor;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Game.Editor.DraftEditingTests;

namespace Shatterbloom.Tests.Desktop;

/// <summary>A level edited and not saved outlasts the run that quits with it, through the desktop's own shutdown.</summary>
public sealed class UnsavedLevelTests : IDisposable
{
    private const string Tiny = "name: Tiny\ngrid:\n. . . . 3 . . . .\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("shatterbloom-unsaved-").FullName;
    private readonly StringWriter _output = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LevelPath => Path.Combine(_folder, LevelShelf.FolderName, "Tiny.txt");

    /// <summary>
    /// The columns are the first run's extra script lines, its time limit, whether the game itself
    /// asks to quit, the second run's script and its limit. An empty way back also makes the test
    /// pass the level path as EditPath.
    /// </summary>
    public static TheoryData<string[], double, bool, string[], double> WaysOutAndBackIn() => new()
    {
        // Quit by the time limit while in the editor; back with --edit.
        { [], 0.5, false, [], 0.1 },
        // BACK to the menu, QUIT and its question; back through the settings.
        { ["0.4 click EditorBackButton", "1 click QuitButton", "1.5 click QuitConfirmButton"], 60, true,
            ["12 click SettingsButton", "12.5 click EditorButton"], 12.7 },
    };

    [Theory]
    [MemberData(nameof(WaysOutAndBackIn))]
    public void Changes_not_saved_when_the_game_quits_are_restored_in_the_next_run_and_the_level_file_stays_as_it_was(
        string[] wayOut, double firstLimit, bool quits, string[] wayBack, double secondLimit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LevelPath)!);
        File.WriteAllText(LevelPath, Tiny);
        // These turn the first two cells of the row into 7 and E: a key places its brick, and
        // Right moves on one cell. The last press ends at 0.35 s, before the earliest way out at
        // 0.4 s.
        string[] edits = ["0.1 key Digit7 0.05", "0.2 key Right 0.05", "0.3 key E 0.05"];

        var first = Start(Script("first.txt", [.. edits, .. wayOut]), firstLimit, LevelPath);
        RunToEnd(first);
        Assert.Equal(quits, first.App.Device.QuitRequested);
        // Shutdown is what keeps the changes, so it must come before the log check and the second
        // start.
        Assert.True(first.Shutdown());

        Assert.Equal(Tiny, File.ReadAllText(LevelPath));
        Assert.Contains(first.App.Log.Recent, line => line == $"Level editor: kept the unsaved changes to 'Tiny' in {LevelPath}.unsaved.");
        var second = Start(Script("second.txt", wayBack), secondLimit, wayBack.Length == 0 ? LevelPath : null);
        RunToEnd(second);
        // Read before the second Shutdown, while the scene is still live. The checks below show
        // that the draft holds the edits but still belongs to the original path, and that the
        // shelf does not list the unsaved copy as a level.
        var session = second.App.ActiveScene!.FindIncludingInactive("EditorScreen")!.Require<EditorPanel>().session;
        Assert.Equal(["7 E . . 3 . . . ."], Rows(session.Editor.Draft));
        Assert.Equal(LevelPath, session.Document.Path);
        Assert.Equal(["Tiny"], session.Shelf.Names());
        // The notice may be broken over lines to fit, so line breaks are turned into spaces first.
        Assert.Equal("Unsaved changes from the last run were restored.", Label(second, "EditorNotice").Replace('\n', ' '));
        Assert.Equal("changed since it was saved", Label(second, "EditorSaved"));
        Assert.True(second.Shutdown());
        Assert.Equal(Tiny, File.ReadAllText(LevelPath));
        Assert.Equal(0, first.App.ErrorCount + second.App.ErrorCount);
    }

    private static string Label(GameRun run, string name) => run.App.ActiveScene!.FindIncludingInactive(name)!.Require<Text>().Value;

    private string Script(string name, string[] lines)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    private GameRun Start(string script, double timeLimit, string? edit)
    {
        var options = new LaunchOptions { Headless = true, Seed = 3, ScriptPath = script, TimeLimit = timeLimit, EditPath = edit };
        // Opens the folder afresh for each run, so the second sees only what the first left on
        // disk.
        Assert.True(DataFolder.TryOpen(_folder, new NativeFiles(), out var folder, out var error), error);
        Assert.True(Launch.TryPrepare(options, folder, out var launch, out error), error);
        return launch.Start(new RecordingAudioSink(), screenshot: null, _output, _output);
    }

    private static void RunToEnd(GameRun run)
    {
        while (!run.IsOver) run.Step();
    }
}
