using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The editor with keys alone: the arrows move the cursor (with Shift they draw a selection, with Ctrl they move
/// what it holds), digits type hits, and a key or a Ctrl chord for every other operation. The arrows steer the
/// cursor, so Tab alone brings the focus ring to the buttons; moving the cursor takes it off them again. Off while a
/// window of the editor is open, whose buttons then have the keys.
/// </summary>
public sealed class EditorKeys : Behaviour, IReadsArrowKeys
{
    private static readonly Key[] Digits =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    // A held arrow repeats after this many frames, then every few frames, as a text field's would.
    private const int RepeatAfter = 24;
    private const int RepeatEvery = 4;

    public EditorSession session = null!;
    public Action openLevels = null!;
    public Action rename = null!;
    public Action playTest = null!;

    private int _heldFrames;

    protected override void OnFrame()
    {
        var editor = session.Editor;
        var control = Input.GetKey(Key.LeftControl);
        var shift = Input.GetKey(Key.LeftShift);
        if (Arrow() is var (columns, rows) && (columns != 0 || rows != 0))
        {
            if (control) editor.MoveSelection(columns, rows);
            else editor.MoveCursor(columns, rows, extend: shift);
            Scene.Focus.Clear();
        }
        if (control)
        {
            Chord(editor);
            return;
        }
        for (var digit = 0; digit < Digits.Length; digit++)
            if (Input.GetKeyDown(Digits[digit])) editor.TypeDigit(digit);
        if (Input.GetKeyDown(Key.Plus)) editor.StepHits(+1);
        if (Input.GetKeyDown(Key.Minus)) editor.StepHits(-1);
        if (Input.GetKeyDown(Key.E)) editor.PutHazard();
        if (Input.GetKeyDown(Key.B)) editor.PutBoss();
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) editor.Erase();
        if (Input.GetKeyDown(Key.M))
        {
            if (shift) editor.Flip();
            else editor.Mirror();
        }
        if (Input.GetKeyDown(Key.F2)) rename();
        if (Input.GetKeyDown(Key.F5)) playTest();
    }

    private void Chord(DraftEditor editor)
    {
        if (Input.GetKeyDown(Key.C)) editor.Copy();
        if (Input.GetKeyDown(Key.X)) editor.Cut();
        if (Input.GetKeyDown(Key.V)) editor.Paste();
        if (Input.GetKeyDown(Key.A)) editor.SelectAll();
        if (Input.GetKeyDown(Key.Z))
        {
            if (Input.GetKey(Key.LeftShift)) editor.Redo();
            else editor.Undo();
        }
        if (Input.GetKeyDown(Key.Y)) editor.Redo();
        if (Input.GetKeyDown(Key.S)) session.Document.Save();
        if (Input.GetKeyDown(Key.O)) openLevels();
    }

    /// <summary>The way an arrow key asks the cursor to step this frame: at its press, then again while it is held.</summary>
    private (int Columns, int Rows)? Arrow()
    {
        var pressed = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down);
        var held = Input.GetKey(Key.Left) || Input.GetKey(Key.Right) || Input.GetKey(Key.Up) || Input.GetKey(Key.Down);
        _heldFrames = pressed || !held ? 0 : _heldFrames + 1;
        var repeats = _heldFrames >= RepeatAfter && (_heldFrames - RepeatAfter) % RepeatEvery == 0;
        if (!pressed && !repeats) return null;
        if (Steps(Key.Left)) return (-1, 0);
        if (Steps(Key.Right)) return (1, 0);
        if (Steps(Key.Up)) return (0, -1);
        if (Steps(Key.Down)) return (0, 1);
        return null;

        bool Steps(Key key) => pressed ? Input.GetKeyDown(key) : Input.GetKey(key);
    }
}
