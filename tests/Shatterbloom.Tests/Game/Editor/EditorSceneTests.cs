/*
 * Runs the editor scene in a headless game app and checks it from outside, through labels, files
 * and the editor's own state. A test first writes the files it needs into a temporary folder, then
 * starts the app with an EditorSetup that points there, loads the editor scene and feeds it keys,
 * clicks or characters, stepping frames so that the input is taken in. Session reads the live
 * EditorSession off the scene's panel, and most checks on the draft go through it. The last tests
 * also compare tries made by worker processes with the same tries played in the test itself, which
 * only works because a try depends on nothing but level and seed.
 */
using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Trials;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Game.Editor.DraftEditingTests;

namespace Shatterbloom.Tests.Game.Editor;

/// <summary>The level editor's scene run headless: reached from the settings, driven by keys or the pointer, play tests and files.</summary>
public sealed class EditorSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so no two of them share
    /// this folder.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("shatterbloom-editor-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Only the path: tests that need files before the start create the folder themselves.
    /// </summary>
    private string LevelsFolder => Path.Combine(_data, LevelShelf.FolderName);

    [Fact]
    public void The_editor_is_used_start_to_finish_with_keys_alone()
    {
        // The coins and the level number are there to be compared at the end: neither editing nor
        // the play test may change them.
        var storage = new MemoryProgressStorage { Text = """{"ints": {"Coin": 750, "WhichLevel": 4}}""" };
        var game = Start(storage);

        // From the menu to the editor through the settings.
        TabTo(game, "SettingsButton").Key(Key.Enter);
        TabTo(game, "EditorButton").Key(Key.Enter).Step();
        Assert.Equal(EditorScene.Name, game.Scene.Name);

        // Two bricks and a hazard, copied a row down, mirrored there, moved two steps right (undone and done again).
        Digits(game, 1, 2);
        // The digits 1 and 2 typed on one cell make the single brick 12; only moving the cursor
        // lets the 5 start a new cell.
        game.Key(Key.Right);
        Digits(game, 5);
        game.Key(Key.Right).Key(Key.E);
        // Shift with Left twice stretches the selection from the hazard in column 2 back to column
        // 0, so the copy takes all three cells and the cursor ends in column 0, where the paste
        // below has to start.
        Hold(game, Key.LeftShift, Key.Left, Key.Left);
        Hold(game, Key.LeftControl, Key.C);
        game.Key(Key.Down);
        Hold(game, Key.LeftControl, Key.V);
        game.Key(Key.M);
        // Both steps right are undone by the single Ctrl+Z below: the pasted row is back at column
        // 0, not at column 1.
        Hold(game, Key.LeftControl, Key.Right, Key.Right);
        Hold(game, Key.LeftControl, Key.Z);
        Assert.Equal(["12 5 E . . . . . .", "E 5 12 . . . . . ."], Rows(Session(game).Editor.Draft));
        Hold(game, Key.LeftControl, Key.Y);
        // The redo has put the block back at column 2, so Down and B fill column 2 of the third
        // row. Shift+Right then leaves the cursor on (3, 2) and a selection of two cells, which
        // the play test must not disturb.
        game.Key(Key.Down).Key(Key.B);
        Hold(game, Key.LeftShift, Key.Right);

        // Named, saved, and the file reads back as the level.
        game.Key(Key.F2);
        // The old name has to go entirely, because the file looked for below is named after the
        // whole text.
        for (var i = 0; i < 8; i++) game.Key(Key.Backspace);
        Type(game, "Keys Only");
        game.Key(Key.Enter);
        Hold(game, Key.LeftControl, Key.S);
        string[] level = ["12 5 E . . . . . .", ". . E 5 12 . . . .", ". . B . . . . . ."];
        var file = Path.Combine(LevelsFolder, "Keys Only.txt");
        // The draft is built from the file's cells, so this compares what was written and not what
        // the editor still holds in memory.
        Assert.Equal(level, Rows(LevelDraft.From("Keys Only", new Dictionary<string, Color>(), LevelLayoutOf(file).Cells)));

        // A play test, left through the pause, comes back to the editor as it was.
        var editor = Session(game).Editor;
        // Held by reference, so that Assert.Same can tell the surviving undo history from a
        // rebuilt one with equal content.
        var history = editor.History;
        game.Key(Key.F5).Step(2);
        Assert.Equal(GameScene.Name, game.Scene.Name);
        Assert.True(GameHandler.gameStart);
        // The 12 and the 5 of both rows make four; the E cells and the B do not carry the Brick
        // tag.
        Assert.Equal(4, game.Scene.CountWithTag("Brick"));
        game.Key(Key.Escape);
        TabTo(game, "PauseMenuButton").Key(Key.Enter);
        TabTo(game, "LeaveConfirmButton").Key(Key.Enter).Step();
        Assert.Equal(EditorScene.Name, game.Scene.Name);
        Assert.Same(history, editor.History);
        Assert.Equal(level, Rows(editor.Draft));
        Assert.Equal(new GridCell(3, 2), editor.Cursor);
        Assert.Equal(new GridRect(2, 2, 3, 2), editor.Selection);

        // The level deleted from the levels window, after its question, and back to the game.
        Hold(game, Key.LeftControl, Key.O);
        // Row 0 is the level just saved, the only one in the folder.
        TabTo(game, "LevelRow0DeleteButton").Key(Key.Enter);
        TabTo(game, "EditorQuestionGoButton").Key(Key.Enter);
        Assert.False(File.Exists(file));
        // Two Escapes are needed, as the levels window is still open over the editor.
        game.Key(Key.Escape).Key(Key.Escape).Step();
        Assert.Equal(GameScene.Name, game.Scene.Name);
        Assert.Equal(750, game.App.Progress.GetInt("Coin"));
        Assert.Equal(4, game.App.Progress.GetInt(GameHandler.WhichLevelKey));
    }

    [Fact]
    public void An_own_level_played_from_the_list_pays_into_stores_that_are_thrown_away_and_the_saved_ones_stay_as_they_were()
    {
        var storage = new MemoryProgressStorage { Text = """{"ints": {"Coin": 750, "WhichLevel": 4}}""" };
        var statistics = new MemoryProgressStorage();
        Directory.CreateDirectory(LevelsFolder);
        // One brick in the whole level, so the count of bricks below is 1 and clearing it wins.
        File.WriteAllText(Path.Combine(LevelsFolder, "Tiny.txt"), "name: Tiny\ngrid:\n. . . . 3 . . . .\n");
        var game = Start(storage, statistics);
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        // The game's first start has written its first values by now; nothing after may.
        var (saved, saves) = (storage.Text, storage.SaveCount);
        var (recorded, records) = (statistics.Text, statistics.SaveCount);

        game.Click("EditorLevelsButton").Click("LevelRow0PlayButton").Step(2);
        Assert.Equal(1, game.Scene.CountWithTag("Brick"));
        Assert.True(game.App.PlaysOnScratch);
        game.ClearBricks();
        game.Step(2).Click("CompleteContinueButton");
        // The win is paid out over the following frames, so the coins are read only after this
        // wait.
        game.Step(GameTestApp.Settle * 6);
        // App.Progress is the scratch store at this point. Without this check the test would also
        // pass if the win paid nothing anywhere.
        Assert.True(game.App.Progress.GetInt("Coin") > 0, "the won level paid nothing even into the scratch progress");
        game.Click("ExperienceNextButton").Step();

        Assert.Equal(EditorScene.Name, game.Scene.Name);
        Assert.False(game.App.PlaysOnScratch);
        // Out of the level, the same property reads the saved progress again, with its 750 coins.
        Assert.Equal(750, game.App.Progress.GetInt("Coin"));
        Assert.Equal(4, game.App.Progress.GetInt(GameHandler.WhichLevelKey));
        // Three seconds of frames and a shutdown give a delayed save its chance to happen before
        // the counts are compared.
        game.Test.StepSeconds(3);
        Assert.True(game.App.Shutdown());
        Assert.Equal((saved, saves), (storage.Text, storage.SaveCount));
        Assert.Equal((recorded, records), (statistics.Text, statistics.SaveCount));
    }

    [Fact]
    public void A_level_of_the_list_that_does_not_read_is_marked_and_is_neither_played_nor_copied()
    {
        Directory.CreateDirectory(LevelsFolder);
        // The x is no cell the level reader knows, and that one cell makes the whole file count as
        // unreadable.
        const string broken = "name: Broken\ngrid:\n1 x . . . . . . .\n";
        File.WriteAllText(Path.Combine(LevelsFolder, "Broken.txt"), broken);
        File.WriteAllText(Path.Combine(LevelsFolder, "Good.txt"), "name: Good\ngrid:\n. . . . 3 . . . .\n");
        var game = Start();
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        game.Click("EditorLevelsButton");

        // The rows follow the names in order, so row 0 is Broken and row 1 is Good; a level that
        // reads has an empty state.
        Assert.Equal(["does not read", ""], new[] { 0, 1 }.Select(row => StateOnRow(game, row)));
        // The two steps leave time for a scene change, so still being in the editor afterwards
        // means that no play began.
        game.Click("LevelRow0PlayButton").Step(2);
        Assert.Equal(EditorScene.Name, game.Scene.Name);
        Assert.Equal(new EditorNotice("'Broken' does not read, so it cannot be played; open it to mend it.", true), Session(game).Notice);
        game.Click("LevelRow0CopyButton");
        Assert.Equal(new EditorNotice("'Broken' does not read, so it cannot be copied; open it to mend it.", true), Session(game).Notice);
        game.Click("LevelRow1CopyButton");
        // One new name only: the refused copy of Broken left no file behind.
        Assert.Equal(["Broken", "Good", "Good copy"], Session(game).Shelf.Names());
        Assert.Equal(broken, File.ReadAllText(Path.Combine(LevelsFolder, "Broken.txt")));
    }

    /// <summary>
    /// The state labels share one name, so the row is told by the parent's name. Assert.Single
    /// fails on a missing label as well as on a doubled one.
    /// </summary>
    private static string StateOnRow(GameTestApp game, int row) =>
        Assert.Single(game.Scene.Objects, o => o.Name == "LevelState" && o.Transform.Parent?.Object.Name == $"LevelRow{row}").Require<Text>().Value;

    [Fact]
    public void The_pointer_lays_the_chosen_tool_along_a_drag_and_the_wheel_steps_the_hits_of_the_brick_under_it()
    {
        var game = Start();
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        var camera = game.Scene.MainCamera!;
        // Turns a cell into the canvas point at its centre, as the camera of the loaded editor
        // scene shows it. Columns and rows count from 0, so row 3 is the fourth line of the
        // expected draft.
        Vector2 At(int column, int row) => GridLook.CanvasCentre(camera, new GridCell(column, row));

        game.Click("EditorHazardTool");
        game.Test.Press(At(1, 3)).Move(At(2, 3)).Move(At(3, 3)).Release(At(3, 3));
        game.Click("EditorBrickTool");
        game.Test.Press(At(5, 3)).Release(At(5, 3));
        // The wheel acts on the cell under the pointer, so the pointer is put over the brick
        // before scrolling.
        game.Test.Move(At(5, 3));
        // The brick tool laid a brick of 1 hit; 3 notches up and 1 down make 1 + 3 - 1 = 3.
        game.App.Input.FeedScroll(3);
        game.Step();
        game.App.Input.FeedScroll(-1);
        game.Step();

        Assert.Equal([". . . . . . . . .", ". . . . . . . . .", ". . . . . . . . .", ". E E E . 3 . . ."], Rows(Session(game).Editor.Draft));
        // One undo takes back both turns of the wheel, from 3 to 1, and leaves the brick itself in
        // place.
        game.Click("EditorUndoButton");
        Assert.Equal([". . . . . . . . .", ". . . . . . . . .", ". . . . . . . . .", ". E E E . 1 . . ."], Rows(Session(game).Editor.Draft));
    }

    [Fact]
    public void A_file_named_at_the_start_that_does_not_read_shows_its_faults_on_their_lines_and_stays_as_it_is()
    {
        var path = Path.Combine(_data, "broken.txt");
        const string text = "name: Broken\ngrid:\n1 . . . . . . . .\n2 2 what . . . . . .\n";
        File.WriteAllText(path, text);
        // Built but not started, so that the app can start straight in the editor with the file
        // given in its setup.
        var test = GameTestApp.GameApp(game: new GameOptions { Editor = Setup() with { File = path } });

        test.App.Start(EditorScene.Name);
        test.Step(GameTestApp.Settle);

        Assert.True(test.Scene.FindIncludingInactive("FaultsWindow")!.ActiveSelf);
        var mark = Assert.Single(test.Scene.Objects, o => o.Name == "Fault" && o.ActiveSelf);
        var faulty = Assert.Single(test.Scene.Objects, o => o.Name == "Line" && o.Require<Text>().Value == "2 2 what . . . . . .");
        // Equal heights show that the mark stands beside the faulty line and not merely somewhere
        // in the window.
        Assert.Equal(faulty.Transform.Position.Y, mark.Transform.Position.Y);
        Assert.Contains("Line 4: unknown cell 'what'", test.Scene.FindIncludingInactive("FaultList")!.Require<Text>().Value);
        test.Click("FaultsEditButton");
        // Editing goes on from what could be read: the unknown cell has become empty, and E
        // replaces the 1 under the cursor. The file keeps its text because nothing has been saved.
        test.Key(Key.E);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(["E . . . . . . . .", "2 2 . . . . . . ."], Rows(Session(test.Scene).Editor.Draft));
    }

    /// <summary>
    /// Saving writes the restored row over the level and keeps the former file as .bak. Dropping
    /// leaves the level with its lone 3 and makes no backup.
    /// </summary>
    [Theory]
    [InlineData("save", "7 E . . 3 . . . .", new[] { "Tiny.txt", "Tiny.txt.bak" })]
    [InlineData("drop", ". . . . 3 . . . .", new[] { "Tiny.txt" })]
    public void Restored_changes_stay_beside_the_level_until_they_are_saved_or_dropped(string how, string row, string[] files)
    {
        var (level, unsaved) = LevelWithUnsavedChanges("name: Tiny\ngrid:\n7 E . . 3 . . . .\n");
        var game = Start();
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        // The kept changes are on screen as soon as the scene loads, without the level being
        // opened by hand.
        Assert.Equal(["7 E . . 3 . . . ."], Rows(Session(game).Editor.Draft));

        // Opening the same level again asks first, since the unsaved changes would be lost; the go
        // button agrees to that.
        if (how == "save") Hold(game, Key.LeftControl, Key.S);
        else game.Click("EditorLevelsButton").Click("LevelRow0OpenButton").Click("EditorQuestionGoButton");

        Assert.False(File.Exists(unsaved));
        Assert.Equal([row], Rows(LevelDraft.From("Tiny", new Dictionary<string, Color>(), LevelLayoutOf(level).Cells)));
        Assert.Equal([row], Rows(Session(game).Editor.Draft));
        // Nothing is left to keep at exit either.
        Assert.True(game.App.Shutdown());
        // Changes still open at shutdown would show up here as a third kind of file. GetFiles
        // promises no order, so the names are sorted first.
        Assert.Equal(files, Directory.GetFiles(LevelsFolder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The two kinds of damage: text with a row of only four cells, and bytes that are no level at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("name: Tiny\ngrid:\n7 E . .\n")]
    [InlineData("\u0000\u0001 a file cut short")]
    public void Changes_kept_from_the_last_run_that_do_not_read_are_kept_aside_with_one_warning_and_the_level_opens_as_saved(string damaged)
    {
        var (level, unsaved) = LevelWithUnsavedChanges(damaged);
        var game = Start();
        game.App.LoadScene(EditorScene.Name);
        game.Step();

        var session = Session(game);
        Assert.Equal([". . . . 3 . . . ."], Rows(session.Editor.Draft));
        Assert.Equal(level, session.Document.Path);
        // The draft on screen is the level as saved, so the damaged changes must not make it count
        // as edited.
        Assert.True(session.Document.IsSaved);
        Assert.True(session.Notice!.Value.IsRefusal);
        // The end of the name after "corrupt-" is left open, here and in the search pattern below.
        Assert.StartsWith($"The unsaved changes kept for Tiny.txt do not read; kept it as {unsaved}.corrupt-", session.Notice.Value.Text);
        var aside = Assert.Single(Directory.GetFiles(LevelsFolder, "Tiny.txt.unsaved.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(unsaved));
        // The file set aside lies in the same folder but must not be listed as a level.
        Assert.Equal(["Tiny"], session.Shelf.Names());
    }

    [Fact]
    public void The_editor_cannot_be_reached_from_the_settings_while_a_level_is_under_way()
    {
        var game = Start();
        game.Play().Click("PauseButton").Click("PauseSettingsButton");

        // The button is still there during a level but cannot be pressed; it works again once the
        // level has been left.
        Assert.False(game.Object("EditorButton").Require<Button>().Interactable);
        game.Click("SettingCloseButton").Click("PauseMenuButton").Click("LeaveConfirmButton").Step();
        game.Click("SettingsButton");
        Assert.True(game.Object("EditorButton").Require<Button>().Interactable);
    }

    [Fact]
    public void An_editor_left_alone_makes_no_garbage_in_its_frames_after_the_level_is_renamed()
    {
        // A blank level cannot be tried, so no worker process is started; the card still follows every frame.
        using var runner = new TrialRunner(GameProgram.TrialWorker, workers: 1);
        var game = GameTestApp.Start(game: new GameOptions { Editor = Setup() with { Trials = runner } });
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        game.Key(Key.F2);
        // No backspaces are sent, yet the name comes out as "Quiet" alone: text typed right after
        // F2 replaces the old name.
        Type(game, "Quiet");
        game.Key(Key.Enter);
        // Lets the rename settle first, so that its own allocations stay out of the count.
        game.Step(120);
        Assert.Equal("Quiet", Session(game).Editor.Draft.Name);

        long allocated = 0;
        for (var i = 0; i < 300; i++)
        {
            game.Step();
            allocated += game.App.Cost.GameAllocatedBytes;
        }

        // 1024 bytes over 300 frames is less than 4 a frame. The smallest .NET object takes 24
        // bytes in a 64-bit process, so even one made each frame would come to 7200 and fail.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in 300 frames of an editor left alone");
    }

    [Fact]
    public void While_the_level_is_edited_the_built_in_player_tries_it_in_the_background_and_an_edit_starts_the_tries_again()
    {
        // Played here first: a try resets the game's statics, which the editor's app must keep.
        var first = Expected("2 1 . . . . . . .");
        var second = Expected("2 1 E . . . . . .");
        using var runner = new TrialRunner(GameProgram.TrialWorker, workers: 3);
        var game = GameTestApp.Start(game: new GameOptions { Editor = Setup() with { Trials = runner } });
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        Digits(game, 2);
        game.Key(Key.Right);
        Digits(game, 1);

        // Workers and test play the same seeds, so times and shares must agree exactly, not just
        // roughly.
        Assert.Equal(first, WaitForTries(game));
        Assert.Contains("6 tries", Label(game, "TrialStatus"));

        game.Key(Key.Right).Key(Key.E);
        // Read right after the edit, with no waiting: results of the former level must not stay on
        // the card.
        Assert.Equal("-", Label(game, "TrialWins"));
        Assert.Equal("The built-in player tries the level when you stop editing it.", Label(game, "TrialStatus").Replace('\n', ' '));
        // Relies on the edit having emptied the results. With the old six still in place the wait
        // would end at once and return the labels of the former level.
        Assert.Equal(second, WaitForTries(game));
    }

    /// <summary>Steps the editor, as the window would, until the six tries are back; the labels they show.</summary>
    private static (string Wins, string Time, string Tail, string FirstFlights) WaitForTries(GameTestApp game)
    {
        // The tries run in other processes, so the limit is real time and not a number of frames;
        // the short sleep leaves the processor to them.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Session(game).Trials!.Results.Count < 6 && waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            game.Step();
            Thread.Sleep(5);
        }
        Assert.True(Session(game).Trials!.Results.Count >= 6, $"only {Session(game).Trials!.Results.Count} of the six tries came back in {waited.Elapsed}");
        // One more frame, so that the labels take in the try that came last.
        game.Step();
        return (Label(game, "TrialWins"), Label(game, "TrialTime"), Label(game, "TrialTail"), Label(game, "TrialFirstFlights"));
    }

    /// <summary>What the six tries of a one-row level, played here on the same seeds, come to as the card writes them.</summary>
    private static (string, string, string, string) Expected(string row)
    {
        var layout = Shatterbloom.Game.Levels.LevelLayout.Parse($"name: Here\ngrid:\n{row}\n", "here");
        // The seeds run from 1 up to CampaignTimes.Seeds, each on a library that holds just this
        // level at index 0. The text below writes "of 6", so it holds only while there are six
        // seeds.
        var tries = Enumerable.Range(1, CampaignTimes.Seeds)
            .Select(seed => LevelTrial.Play(Shatterbloom.Game.Levels.LevelLibrary.Single(() => layout), 0, seed, CampaignTimes.TrySeconds)).ToList();
        var summary = TrialSummary.Of(tries);
        // Rounds to whole seconds before splitting into minutes: 119.7 becomes 120 and then 2:00,
        // where rounding the rest alone would give 1:60. No time at all is written as a dash.
        static string Clock(double? s) => s is { } v ? $"{(int)Math.Round(v) / 60}:{(int)Math.Round(v) % 60:00}" : "-";
        var tail = summary.TailShare is { } share ? $"{Clock(summary.TailSeconds)}  ({share.ToString("0%", System.Globalization.CultureInfo.InvariantCulture)})" : "-";
        return ($"{summary.Wins} of 6", Clock(summary.Seconds), tail, summary.FirstFlightLosses.ToString());
    }

    private static string Label(GameTestApp game, string name) => game.Object(name).Require<Text>().Value;

    private GameTestApp Start(MemoryProgressStorage? storage = null, MemoryProgressStorage? statistics = null)
    {
        var game = GameTestApp.Start(storage, options: new AppOptions { StatisticsStorage = statistics }, game: new GameOptions { Editor = Setup() });
        game.Step();
        return game;
    }

    /// <summary>
    /// Tests that need a file or a trial runner add it to this with a with expression, so the
    /// levels folder stays the temporary one.
    /// </summary>
    private EditorSetup Setup() => new() { LevelsFolder = LevelsFolder };

    /// <summary>A saved level of one brick, and beside it what a run that quit left of the changes to it.</summary>
    private (string Level, string Unsaved) LevelWithUnsavedChanges(string unsavedText)
    {
        Directory.CreateDirectory(LevelsFolder);
        var level = Path.Combine(LevelsFolder, "Tiny.txt");
        File.WriteAllText(level, "name: Tiny\ngrid:\n. . . . 3 . . . .\n");
        // The kept changes sit beside the level as Tiny.txt.unsaved. Both files must be there
        // before the editor scene loads, since that is when they are looked for.
        var unsaved = LevelShelf.UnsavedPathOf(level);
        File.WriteAllText(unsaved, unsavedText);
        return (level, unsaved);
    }

    private static EditorSession Session(GameTestApp game) => Session(game.Scene);

    /// <summary>
    /// Looked up anew on each call, so it follows the scene that is current.
    /// </summary>
    private static EditorSession Session(Scene scene) => scene.FindIncludingInactive("EditorScreen")!.Require<EditorPanel>().session;

    private static Shatterbloom.Game.Levels.LevelLayout LevelLayoutOf(string path) =>
        Shatterbloom.Game.Levels.LevelLayout.Parse(File.ReadAllText(path), path);

    /// <summary>Tab until the ring is on the button, as a player without a mouse would.</summary>
    private static GameTestApp TabTo(GameTestApp game, string button)
    {
        // The bound of 40 turns a button that cannot be reached into a failed assertion instead of
        // an endless loop. A button that already has the focus gets no Tab.
        for (var i = 0; i < 40 && game.Scene.Focus.Focused?.Object.Name != button; i++) game.Key(Key.Tab);
        Assert.Equal(button, game.Scene.Focus.Focused?.Object.Name);
        return game;
    }

    private static void Digits(GameTestApp game, params int[] digits)
    {
        // Digit1 + digit - 1 covers 1 to 9, so 5 gives Digit1 + 4. Zero would land on the key
        // before Digit1 and is picked by name.
        foreach (var digit in digits) game.Key(digit == 0 ? Key.Digit0 : Key.Digit1 + digit - 1);
    }

    /// <summary>Presses keys one after another while a modifier is held.</summary>
    private static void Hold(GameTestApp game, Key modifier, params Key[] keys)
    {
        // Fed straight to the input, so the modifier stays down through all the keys. The step
        // after its release lets the game see it go up before the next key comes.
        game.App.Input.FeedKeyDown(modifier);
        foreach (var key in keys) game.Key(key);
        game.App.Input.FeedKeyUp(modifier);
        game.Step();
    }

    private static void Type(GameTestApp game, string text)
    {
        // Text arrives as characters and not as key presses; the whole string is fed before a
        // single frame takes it in.
        foreach (var c in text) game.App.Input.FeedCharacter(c);
        game.Step();
    }
}
