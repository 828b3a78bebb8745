/*
 * Exercises `DraftEditor`, which changes a level through a keyboard cursor, a selection, a brush
 * and pointer strokes, and records steps for undo and redo. Tests build a draft from text rows
 * with `Editor`, act on it, and compare `Rows`, the grid lines of the level text. Cells are
 * (column, row) from the top left, "." is empty, a number is a brick's hits and "E" a hazard. The
 * editor puts a new draft in place on an edit and reports refusals through a callback that fills
 * `_notices`. Related actions in a row, such as typed digits or one stroke, join into a single
 * undo step.
 */
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Levels;

namespace Shatterbloom.Tests.Game.Editor;

/// <summary>The editing operations on a level, by keys at the cursor and by the pointer, and their undo and redo.</summary>
[Collection(nameof(DraftEditingTests))]
public sealed class DraftEditingTests
{
    /// <summary>
    /// The editor's callback adds here, so the last entry is the outcome of the latest action that
    /// had something to say.
    /// </summary>
    private readonly List<EditorNotice> _notices = new();

    [Fact]
    public void Digits_typed_at_the_cursor_make_one_brick_of_their_number_in_one_undo_step()
    {
        var editor = Editor();

        editor.MoveCursor(2, 1, extend: false);
        // The second digit extends the first: 1 becomes 1 * 10 + 2 = 12. The brush takes the
        // number too.
        Type(editor, 1, 2);

        Assert.Equal([". . . . . . . . .", ". . 12 . . . . . ."], Rows(editor.Draft));
        Assert.Equal(12, editor.BrushHits);
        editor.Undo();
        Assert.Empty(editor.Draft.LevelCells());
    }

    [Theory]
    [InlineData(new[] { 0 }, "A number starts with 1 to 9.")]
    [InlineData(new[] { 9, 9, 1 }, "991 is too many.")]
    [InlineData(new[] { 1, 0, 0 }, "100 is too many.")]
    public void A_hit_number_out_of_range_is_refused_and_the_brick_keeps_what_it_had(int[] digits, string reason)
    {
        var editor = Editor();

        Type(editor, digits);

        var refusal = Assert.Single(_notices, n => n.IsRefusal);
        Assert.Equal($"A brick takes 1 to 99 hits. {reason}", refusal.Text);
        // The refused digit changes nothing: after 9, 9, 1 the brick holds 99, and after 1, 0, 0
        // it holds 10. A lone 0 leaves the cell empty, which reads as 0 hits.
        Assert.Equal(digits.Length > 1 ? digits[0] * 10 + digits[1] : 0, editor.Draft[new GridCell(0, 0)].Hits);
    }

    [Fact]
    public void Typing_again_after_moving_away_and_back_starts_a_new_number()
    {
        var editor = Editor();

        Type(editor, 4);
        // Leaving the cell ends the number, even if the cursor comes straight back; otherwise 4
        // and 7 would join to 47.
        editor.MoveCursor(1, 0, extend: false);
        editor.MoveCursor(-1, 0, extend: false);
        Type(editor, 7);

        Assert.Equal(["7 . . . . . . . ."], Rows(editor.Draft));
    }

    [Fact]
    public void Stepping_hits_changes_the_selected_bricks_within_1_to_99_or_the_brush_where_there_is_none()
    {
        var editor = Editor(". 98 . 2", ". E . 1");

        editor.MoveCursor(1, 0, extend: false);
        // Extending from (1, 0) by (2, 1) selects columns 1 to 3 of both rows. Two steps take 2 to
        // 4 and 1 to 3, while 98 stops at 99 with a notice and the hazard is left alone.
        editor.MoveCursor(2, 1, extend: true);
        editor.StepHits(+1);
        editor.StepHits(+1);
        Assert.Equal([". 99 . 4 . . . . .", ". E . 3 . . . . ."], Rows(editor.Draft));
        Assert.Contains(new EditorNotice("A brick takes 1 to 99 hits.", true), _notices);

        editor.MoveCursor(0, 1, extend: false);
        // The cursor is now on an empty cell below the bricks, so only the brush changes. That
        // adds no undo step, and the undo below still reaches the steps on the selection.
        editor.StepHits(-1);
        Assert.Equal(2, editor.BrushHits);
        Assert.Equal([". 99 . 4 . . . . .", ". E . 3 . . . . ."], Rows(editor.Draft));

        // Both steps on the selection were one gesture.
        editor.Undo();
        Assert.Equal([". 98 . 2 . . . . .", ". E . 1 . . . . ."], Rows(editor.Draft));
    }

    [Fact]
    public void The_wheel_steps_the_brick_under_the_pointer_whatever_the_cursor()
    {
        var editor = Editor("5 . 5");

        // Acts on the cell it is given, so the brick under the cursor keeps its 5 and the cursor
        // stays put.
        editor.StepHitsAt(new GridCell(2, 0), +1);
        editor.StepHitsAt(new GridCell(2, 0), +1);

        Assert.Equal(["5 . 7 . . . . . ."], Rows(editor.Draft));
        Assert.Equal(new GridCell(0, 0), editor.Cursor);
    }

    [Fact]
    public void Hazards_bosses_and_erasing_act_at_the_cursor_and_erasing_on_a_selection_empties_it()
    {
        var editor = Editor("1 1 1", "1 1 1");

        editor.PutHazard();
        editor.MoveCursor(1, 0, extend: false);
        editor.PutBoss();
        // The selection grows from (1, 0) to (2, 1), so erasing clears these four cells and spares
        // the first column.
        editor.MoveCursor(0, 1, extend: true);
        editor.MoveCursor(1, 0, extend: true);
        editor.Erase();

        Assert.Equal(["E . . . . . . . .", "1 . . . . . . . ."], Rows(editor.Draft));
    }

    [Fact]
    public void A_copy_pastes_at_the_cursor_over_what_is_there_and_a_paste_that_would_not_fit_is_refused()
    {
        var editor = Editor("1 2", "E 3");
        editor.MoveCursor(1, 1, extend: true);
        editor.Copy();

        editor.MoveCursor(5, -1, extend: false);
        editor.Paste();
        Assert.Equal(["1 2 . . . . 1 2 .", "E 3 . . . . E 3 ."], Rows(editor.Draft));
        // A `GridRect` holds left, top, right and bottom, both ends included, so this is 2 by 2.
        // The pasted block becomes the selection.
        Assert.Equal(new GridRect(6, 0, 7, 1), editor.Selection);

        // In the last column, 8, a copy two columns wide cannot fit.
        editor.MoveCursor(2, 0, extend: false);
        var before = editor.Draft;
        editor.Paste();
        // The same instance shows that the refusal made no new draft, where equal rows alone would
        // not.
        Assert.Same(before, editor.Draft);
        Assert.Equal("The copy is 2 wide and 2 high and does not fit here: move the cursor left or up.", _notices[^1].Text);
    }

    [Fact]
    public void Cut_then_paste_moves_cells_and_moving_the_selection_carries_it_step_by_step_in_one_undo()
    {
        var editor = Editor("3 . .", "4");
        editor.MoveCursor(0, 1, extend: true);
        editor.Cut();
        // The cursor was at the foot of the selection, (0, 1), so this takes it to (2, 0), where
        // the paste puts its top left corner.
        editor.MoveCursor(2, -1, extend: false);
        editor.Paste();
        Assert.Equal([". . 3 . . . . . .", ". . 4 . . . . . ."], Rows(editor.Draft));

        var afterPaste = editor.Draft;
        editor.MoveSelection(1, 0);
        editor.MoveSelection(0, 1);
        Assert.Equal([". . . . . . . . .", ". . . 3 . . . . .", ". . . 4 . . . . ."], Rows(editor.Draft));
        Assert.Equal(new GridRect(3, 1, 3, 2), editor.Selection);

        // One undo takes back both moves but not the paste before them, and returns the very draft
        // noted above.
        editor.Undo();
        Assert.Same(afterPaste, editor.Draft);
    }

    [Fact]
    public void Moving_a_selection_off_the_grid_is_refused()
    {
        var editor = Editor("1");
        // Extending by nothing selects just the cursor's cell.
        editor.MoveCursor(0, 0, extend: true);

        editor.MoveSelection(-1, 0);

        Assert.Equal(["1 . . . . . . . ."], Rows(editor.Draft));
        Assert.Equal("The selection is already at the edge of the grid.", _notices[^1].Text);
    }

    [Fact]
    public void Mirror_turns_the_selection_left_to_right_or_the_whole_width_and_flip_turns_it_top_to_bottom()
    {
        var editor = Editor("1 2 3", "4 . .");

        // With no selection the mirror spans all nine columns, so column c goes to 8 - c and the 1
        // moves from 0 to 8.
        editor.Mirror();
        Assert.Equal([". . . . . . 3 2 1", ". . . . . . . . 4"], Rows(editor.Draft));

        editor.Flip();
        Assert.Equal([". . . . . . . . 4", ". . . . . . 3 2 1"], Rows(editor.Draft));

        editor.MoveCursor(8, 0, extend: false);
        // Selects columns 6 to 8 of both rows; the mirror then turns only within them, so the 4
        // goes from 8 to 6.
        editor.MoveCursor(-2, 1, extend: true);
        editor.Mirror();
        Assert.Equal([". . . . . . 4 . .", ". . . . . . 1 2 3"], Rows(editor.Draft));
    }

    [Fact]
    public void A_brush_stroke_lays_its_tool_on_every_cell_it_crosses_and_comes_undone_at_once()
    {
        var editor = Editor();
        Type(editor, 5);
        editor.ChooseTool(EditorTool.Brick);

        editor.Press(new GridCell(0, 2));
        editor.Drag(new GridCell(1, 2));
        editor.Drag(new GridCell(2, 2));
        // Releasing ends the stroke and its undo step. The hazard after it is a step of its own,
        // so the two undos below take back first the hazard, then all three bricks.
        editor.Release();
        editor.ChooseTool(EditorTool.Hazard);
        editor.Press(new GridCell(4, 2));
        editor.Release();

        Assert.Equal(["5 . . . . . . . .", ". . . . . . . . .", "5 5 5 . E . . . ."], Rows(editor.Draft));
        editor.Undo();
        editor.Undo();
        Assert.Equal(["5 . . . . . . . ."], Rows(editor.Draft));
        editor.Redo();
        Assert.Equal(["5 . . . . . . . .", ". . . . . . . . .", "5 5 5 . . . . . ."], Rows(editor.Draft));
    }

    [Fact]
    public void The_select_tool_draws_a_selection_and_dragging_inside_it_moves_what_it_holds()
    {
        var editor = Editor("1 2");
        editor.ChooseTool(EditorTool.Select);

        editor.Press(new GridCell(0, 0));
        editor.Drag(new GridCell(1, 0));
        editor.Release();
        Assert.Equal(new GridRect(0, 0, 1, 0), editor.Selection);

        // A press inside the selection carries it by the distance from the pressed cell: (1, 0) to
        // (3, 1) is 2 right and 1 down, so the left edge goes from 0 to 2.
        editor.Press(new GridCell(1, 0));
        editor.Drag(new GridCell(2, 1));
        editor.Drag(new GridCell(3, 1));
        editor.Release();

        Assert.Equal([". . . . . . . . .", ". . 1 2 . . . . ."], Rows(editor.Draft));
        Assert.Equal(new GridRect(2, 1, 3, 1), editor.Selection);
    }

    [Fact]
    public void A_new_edit_after_undo_drops_the_steps_ahead_and_redo_has_nothing_left()
    {
        var editor = Editor();
        editor.PutHazard();
        editor.PutBoss();
        editor.Undo();

        // The cursor has not moved, so the 3 replaces the hazard left by the undo and drops the
        // boss step ahead. Two undos then empty the level, and a third is refused.
        Type(editor, 3);
        editor.Redo();

        Assert.Equal(["3 . . . . . . . ."], Rows(editor.Draft));
        Assert.Equal(new EditorNotice("Nothing to redo.", true), _notices[^1]);
        editor.Undo();
        editor.Undo();
        Assert.Empty(editor.Draft.LevelCells());
        editor.Undo();
        Assert.Equal(new EditorNotice("Nothing to undo.", true), _notices[^1]);
    }

    [Fact]
    public void An_edit_after_undo_never_joins_the_gesture_that_made_the_step_it_went_back_to()
    {
        var editor = Editor("5");
        editor.StepHits(+1);
        editor.Undo();

        // Another step on the same brick would normally join the one before. After an undo it must
        // make its own step, or the next undo could not bring back the 5.
        editor.StepHits(+1);
        editor.Undo();

        Assert.Equal(["5 . . . . . . . ."], Rows(editor.Draft));
    }

    [Fact]
    public void A_name_that_cannot_be_a_file_name_is_refused_and_the_level_keeps_its_name()
    {
        var editor = Editor();

        Assert.False(editor.Rename("../escape"));

        Assert.Equal("Test", editor.Draft.Name);
        Assert.True(_notices[^1].IsRefusal);
    }

    /// <summary>
    /// Without rows the level is blank. Notices go straight into this test's list.
    /// </summary>
    private DraftEditor Editor(params string[] rows) =>
        new(rows.Length == 0 ? LevelDraft.Blank("Test") : Draft(rows), _notices.Add);

    /// <summary>A draft from grid rows in the level text format; short rows are filled with empty cells.</summary>
    internal static LevelDraft Draft(params string[] rows)
    {
        // Pads with a full row of empty cells and cuts to the grid's width, so "1 2 3" gains six
        // dots.
        var grid = rows.Select(row => string.Join(' ', row.Split(' ').Concat(Enumerable.Repeat(".", LevelLayout.Columns)).Take(LevelLayout.Columns)));
        // Builds level text and reads it with the level reader, so test rows follow the same
        // format as levels.
        var reading = LevelLayout.ReadAll($"name: Test\ngrid:\n{string.Join('\n', grid)}", "test");
        return LevelDraft.From("Test", reading.Palette, reading.Cells);
    }

    /// <summary>The draft's grid rows as its level text writes them.</summary>
    internal static string[] Rows(LevelDraft draft) => draft.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipWhile(line => line != "grid:").Skip(1).ToArray();

    private static void Type(DraftEditor editor, params int[] digits)
    {
        // Sends one digit at a time, as typed keys, without moving the cursor.
        foreach (var digit in digits) editor.TypeDigit(digit);
    }
}
