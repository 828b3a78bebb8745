/*
 * Checks saving, opening and naming levels without any scene. The constructor joins three objects
 * for each test: a DraftEditor that holds the level, a LevelShelf over a folder inside a temporary
 * directory, and a LevelDocument that moves levels between the two. Tests change the draft through
 * the editor, call the document, and then read the folder itself to see what was really written.
 * Editor and document report into one list of notices, so right after a refusal its last entry is
 * the reason.
 */
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;
using static Shatterbloom.Tests.Game.Editor.DraftEditingTests;

namespace Shatterbloom.Tests.Game.Editor;

/// <summary>Levels saved, opened, renamed, copied and deleted in a levels folder, and what may not be saved.</summary>
[Collection(nameof(LevelFilesTests))]
public sealed class LevelFilesTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("shatterbloom-levels-").FullName;
    private readonly List<EditorNotice> _notices = new();
    private readonly LevelShelf _shelf;
    private readonly DraftEditor _editor;
    private readonly LevelDocument _document;

    public LevelFilesTests()
    {
        // The folder is named but not created, and some tests check that it still does not exist
        // at the end.
        _shelf = new LevelShelf(Path.Combine(_data, LevelShelf.FolderName));
        _editor = new DraftEditor(LevelDraft.Blank("Start"), _notices.Add);
        _document = new LevelDocument(_editor, _shelf, _notices.Add);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string LevelsFolder => Path.Combine(_data, LevelShelf.FolderName);

    [Fact]
    public void A_saved_level_reads_back_through_the_level_reader_as_the_level_it_was_and_opens_as_it()
    {
        var palette = new Dictionary<string, Color> { ["7"] = Color.FromHex("#123456"), ["E"] = Color.FromHex("#ff00ff80") };
        // Holds what could get lost on the way to the file: a colour with alpha, a brick of two
        // digits and an empty row between filled ones. Were that row dropped, the last brick would
        // move up.
        var layout = LevelLayout.Parse("name: Gate\npalette: 7=#123456 E=#ff00ff80\ngrid:\n7 . E . B . . . 99\n. . . . . . . . .\n1 . . . . . . . .", "x");
        _editor.Restart(LevelDraft.From("Gate", palette, layout.Cells));

        Assert.True(_document.Save());

        var path = Path.Combine(LevelsFolder, "Gate.txt");
        var read = LevelLayout.Parse(File.ReadAllText(path), path);
        Assert.Equal(layout.Cells, read.Cells);
        Assert.Equal(palette, read.Palette);
        Assert.Equal("Gate", read.Name);
        // Another level takes the editor first, so the equal draft below can only have come from
        // the file.
        _editor.Restart(LevelDraft.Blank("Other"));
        _document.Open("Gate");
        Assert.Equal(LevelDraft.From("Gate", palette, layout.Cells), _editor.Draft);
        Assert.True(_document.IsSaved);
        Assert.Equal(["Gate"], _shelf.Names());
    }

    [Fact]
    public void Undo_after_a_save_goes_back_past_it_and_redo_comes_back_to_what_was_saved()
    {
        // A brick and a hazard make two undo steps: the first undo leaves the 3, the second an
        // empty level.
        _editor.TypeDigit(3);
        _editor.MoveCursor(1, 0, extend: false);
        _editor.PutHazard();
        Assert.True(_document.Save());
        var saved = _editor.Draft;

        _editor.Undo();
        Assert.False(_document.IsSaved);
        Assert.Equal(["3 . . . . . . . ."], Rows(_editor.Draft));
        _editor.Undo();
        Assert.Empty(_editor.Draft.LevelCells());
        _editor.Redo();
        _editor.Redo();
        // Redo returns the very draft that was saved, not an equal one, and with it the document
        // counts as saved again.
        Assert.Same(saved, _editor.Draft);
        Assert.True(_document.IsSaved);
    }

    /// <summary>
    /// One level for each reason: hazards and a B but no brick, a brick above the limit of 99, and
    /// bricks closed in by E on every side. Rows and columns in the messages count from 1, so the
    /// walled brick named is the first 1 of the second row.
    /// </summary>
    public static TheoryData<string[], string> Unsavable() => new()
    {
        { [". . E . B"], "The level has no brick yet: type a number at the cursor, or lay one with the brick tool." },
        { [". . 150"], "The brick in row 1, column 3 takes 150 hits; a brick takes 1 to 99." },
        { [". E E E", "E 1 9 1 E", ". E E E"], "In row 2: the brick in column 2 is walled in by hazards 'E'; no ball can reach it." },
    };

    [Theory]
    [MemberData(nameof(Unsavable))]
    public void A_level_that_may_not_be_played_is_refused_with_its_reason_and_nothing_is_written(string[] rows, string reason)
    {
        _editor.Restart(Draft(rows));

        Assert.False(_document.Save());

        Assert.Equal(new EditorNotice(reason, IsRefusal: true), _notices[^1]);
        // A folder that is missing and one that is empty both count as nothing written.
        Assert.False(Directory.Exists(LevelsFolder) && Directory.EnumerateFileSystemEntries(LevelsFolder).Any());
    }

    /// <summary>
    /// A null problem means the name is allowed. Reserved names are matched in any case and by the
    /// part before the dot, so "nul.level" is refused, while "console" passes although it begins
    /// with "con".
    /// </summary>
    [Theory]
    [InlineData("", "A level needs a name.")]
    [InlineData("   ", "A level needs a name.")]
    [InlineData("levels/gate", "A name cannot hold '/' or '\\': it would name another folder.")]
    [InlineData("..\\gate", "A name cannot hold '/' or '\\': it would name another folder.")]
    [InlineData("..", "A name cannot hold '..'.")]
    [InlineData("up..down", "A name cannot hold '..'.")]
    [InlineData(" gate", "A name cannot start or end with a space.")]
    [InlineData("gate ", "A name cannot start or end with a space.")]
    [InlineData(".gate", "A name cannot start or end with a dot.")]
    [InlineData("gate.", "A name cannot start or end with a dot.")]
    [InlineData("a:b", "A name cannot hold ':': files cannot.")]
    [InlineData("why?", "A name cannot hold '?': files cannot.")]
    [InlineData("tab\there", "A name cannot hold the control character U+0009: files cannot.")]
    [InlineData("CON", "'CON' is kept by the system; pick another name.")]
    [InlineData("nul.level", "'nul' is kept by the system; pick another name.")]
    [InlineData("Lpt9", "'Lpt9' is kept by the system; pick another name.")]
    [InlineData("a level name that runs on past forty chars", "A name has at most 40 characters; this one has 42.")]
    [InlineData("Gate #2 (hard), café", null)]
    [InlineData("console", null)]
    public void A_name_must_be_a_file_name_on_every_system(string name, string? problem) => Assert.Equal(problem, LevelNames.Problem(name));

    [Fact]
    public void A_level_with_a_name_that_is_no_file_name_is_not_saved()
    {
        // With a brick the level could be saved, which leaves the name as the only reason to
        // refuse it.
        _editor.TypeDigit(1);
        _editor.Restart(_editor.Draft.WithName("../../escape"));

        Assert.False(_document.Save());

        Assert.Equal("A name cannot hold '/' or '\\': it would name another folder.", _notices[^1].Text);
        // The data directory is empty too, so not even the levels folder was made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
    }

    [Fact]
    public void A_renamed_level_moves_to_its_new_name_and_a_name_another_level_has_is_refused()
    {
        _editor.TypeDigit(1);
        _editor.Rename("First");
        _document.Save();
        // Starts a separate level; without it the next save would rename First instead of adding a
        // second file.
        _document.New();
        _editor.TypeDigit(2);
        _editor.Rename("Second");
        _document.Save();

        _editor.Rename("First");
        Assert.False(_document.Save());
        Assert.Equal("A level named 'First' is in the folder already: pick another name (F2), or open that one.", _notices[^1].Text);

        _editor.Rename("Third");
        Assert.True(_document.Save());
        // Second is gone from the list: saving under a new name moves the file and leaves no copy
        // under the old one.
        Assert.Equal(["First", "Third"], _shelf.Names());
        Assert.Equal("Third", LevelLayout.Parse(File.ReadAllText(Path.Combine(LevelsFolder, "Third.txt")), "t").Name);
    }

    [Fact]
    public void A_copy_takes_a_free_name_and_a_delete_takes_the_file_and_its_backup_while_the_level_stays_open()
    {
        _editor.Restart(Draft("4").WithName("Gate"));
        _document.Save();
        // The second save is what makes the backup whose removal is checked below.
        _editor.TypeDigit(5);
        _document.Save();

        _document.Duplicate("Gate");
        _document.Duplicate("Gate");
        Assert.Equal(["Gate", "Gate copy", "Gate copy 2"], _shelf.Names());
        Assert.Equal("Gate copy 2", LevelLayout.Parse(File.ReadAllText(Path.Combine(LevelsFolder, "Gate copy 2.txt")), "c").Name);

        _document.Delete("Gate");
        Assert.Equal(["Gate copy", "Gate copy 2"], _shelf.Names());
        Assert.False(File.Exists(Path.Combine(LevelsFolder, "Gate.txt.bak")));
        // The draft outlives its file but no longer counts as saved, because nothing on disk holds
        // it now.
        Assert.Equal(["5 . . . . . . . ."], Rows(_editor.Draft));
        Assert.False(_document.IsSaved);
    }

    [Fact]
    public void A_file_that_does_not_read_opens_with_what_did_read_and_its_faults_and_is_kept_byte_for_byte_until_saved()
    {
        Directory.CreateDirectory(LevelsFolder);
        var path = Path.Combine(LevelsFolder, "Broken.txt");
        const string text = "# hand-made\nname: Broken\ngrid:\n1 x 2 . . . . . .\n3 . . .\n";
        File.WriteAllText(path, text);

        _document.Open("Broken");

        // The x opens as an empty cell and the short row is filled up with empty ones.
        Assert.Equal(["1 . 2 . . . . . .", "3 . . . . . . . ."], Rows(_editor.Draft));
        Assert.Equal([4, 5], _document.Broken!.Errors.Select(e => e.Line));
        Assert.Equal(text, _document.Broken.Text);
        Assert.False(_document.IsSaved);
        _editor.PutHazard();
        Assert.Equal(text, File.ReadAllText(path));

        Assert.True(_document.Save());
        Assert.Null(_document.Broken);
        Assert.Equal(_editor.Draft.Text(), File.ReadAllText(path));
    }

    [Fact]
    public void A_file_named_on_the_command_line_is_new_until_saved_and_keeps_its_place_whatever_the_level_is_called()
    {
        var path = Path.Combine(_data, "designs", "tower.txt");
        // Only the directory is made; the file itself must not exist before the save.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        _document.OpenFile(path);
        // With no file to read yet, the level takes its name from the file name without its
        // extension.
        Assert.Equal("tower", _editor.Draft.Name);
        Assert.False(File.Exists(path));
        _editor.TypeDigit(2);
        _editor.Rename("Tall Tower");
        Assert.True(_document.Save());

        Assert.Equal("Tall Tower", LevelLayout.Parse(File.ReadAllText(path), path).Name);
        // A rename changes only the name inside the file here, unlike a level of the shelf, whose
        // file moves with its name.
        Assert.Equal(["tower.txt"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.False(Directory.Exists(LevelsFolder));
    }

    [Fact]
    public void Changes_to_a_level_never_saved_are_kept_under_a_name_that_no_level_and_no_other_kept_changes_have()
    {
        Directory.CreateDirectory(LevelsFolder);
        const string gate = "name: Gate\ngrid:\n1 . . . . . . . .\n", earlier = "name: My level\ngrid:\n2 . . . . . . . .\n";
        File.WriteAllText(Path.Combine(LevelsFolder, "Gate.txt"), gate);
        File.WriteAllText(Path.Combine(LevelsFolder, "My level.txt.unsaved"), earlier);

        _document.New();
        // "My level" is taken although no such level exists: the kept changes of an earlier run
        // hold the name.
        Assert.Equal("My level 2", _editor.Draft.Name);
        _editor.TypeDigit(3);
        _editor.Rename("Gate");
        // Gate.txt belongs to another level, so the changes go to "Gate 2". Only the file name
        // gives way; the name written inside stays Gate.
        var kept = Path.Combine(LevelsFolder, "Gate 2.txt.unsaved");
        Assert.Equal($"Level editor: kept the unsaved changes to 'Gate' in {kept}.", _document.KeepUnsavedChanges());

        Assert.Equal("name: Gate\ngrid:\n3 . . . . . . . .\n", File.ReadAllText(kept));
        Assert.Equal(gate, File.ReadAllText(Path.Combine(LevelsFolder, "Gate.txt")));
        Assert.Equal(earlier, File.ReadAllText(Path.Combine(LevelsFolder, "My level.txt.unsaved")));
        // Files of kept changes are not levels, so the list shows only the saved one.
        Assert.Equal(["Gate"], _shelf.Names());
    }

    [Fact]
    public void Without_a_levels_folder_a_new_level_cannot_be_saved()
    {
        // A null folder stands for a run that has no place for levels: the level itself could be
        // saved, and the refusal comes from the shelf alone.
        var document = new LevelDocument(_editor, new LevelShelf(folder: null), _notices.Add);
        _editor.TypeDigit(1);

        Assert.False(document.Save());

        Assert.Equal("This run keeps no levels folder, so the level cannot be saved.", _notices[^1].Text);
    }
}
