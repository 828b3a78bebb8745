/*
 * Builds the windows that open over the editor and fills all but the levels window, whose contents
 * need the finished EditorWindows record. BuildWindows creates the frames first, then has one
 * builder attach a behaviour to each of the other three and hand it the labels it writes to.
 * Opening and closing is just switching a window's root on and off, so the labels and behaviours
 * are made once and reused. One EditorQuestion serves different questions: a caller gives Ask the
 * texts and an action, and its right-hand button calls Go.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class EditorScene
{
    /// <summary>
    /// This sets both the number of line labels and the height of the box behind them, so the two
    /// stay in step.
    /// </summary>
    private const int FileLines = 15;

    /// <summary>The editor's windows, in the order they stack, and the question that asks before a change is lost.</summary>
    private sealed record EditorWindows(ScreenParts Levels, ScreenParts Faults, ScreenParts Name, ScreenParts Question, EditorQuestion Asker)
    {
        /// <summary>
        /// Each read makes a new array, in stacking order. A window added to the record has to be
        /// added here as well, or the panel will not be told of it.
        /// </summary>
        public SceneObject[] Roots => [Levels.Root, Faults.Root, Name.Root, Question.Root];
    }

    /// <summary>
    /// The windows over the editor: the levels folder (filled later, it needs the rest), a file's faults, the level's
    /// name and the question.
    /// </summary>
    private static EditorWindows BuildWindows(Scene scene, SceneObject canvas, EditorSession session)
    {
        // The windows are created in stacking order. The question comes last because it can be
        // asked while the levels window is still showing, and has to appear over it.
        var levels = ScreenFrames.Window(scene, canvas, "LevelsWindow", "LEVELS", new Vector2(960, 1560), Palette.Cool);
        var faults = ScreenFrames.Window(scene, canvas, "FaultsWindow", "FAULTS", new Vector2(960, 1460), Palette.Play);
        var name = ScreenFrames.Window(scene, canvas, "NameWindow", "NAME", new Vector2(840, 660), Palette.Violet);
        var question = ScreenFrames.Window(scene, canvas, "EditorQuestion", "SURE?", new Vector2(820, 600), Palette.Play);
        BuildFaults(scene, faults, session);
        BuildNameEntry(scene, name, session);
        return new EditorWindows(levels, faults, name, question, BuildQuestion(scene, question));
    }

    /// <summary>
    /// The question, its detail and the right-hand caption start empty because they differ each
    /// time; Ask is given all three along with the action.
    /// </summary>
    private static EditorQuestion BuildQuestion(Scene scene, ScreenParts window)
    {
        var card = window.Card;
        var asker = window.Root.AddComponent<EditorQuestion>();
        asker.window = window.Root;
        asker.question = Widgets.Label(scene, "Question", card, new Vector2(0, -130), "", 58, Palette.Text, 760);
        asker.detail = Widgets.Label(scene, "Detail", card, new Vector2(0, -30), "", 36, Palette.SoftText, 760);
        // Staying only hides the window. The waiting action is not run, so nothing is dropped or
        // deleted.
        var stay = Widgets.Button(scene, "EditorQuestionStayButton", card, new Vector2(-170, 150), new Vector2(300, 130), Palette.Fresh, "STAY", 60,
            () => window.Root.SetActive(false));
        // The back keys go to the button that changes nothing, so leaving the question by them
        // never confirms it.
        ScreenFrames.BackKeys(stay);
        var go = Widgets.Button(scene, "EditorQuestionGoButton", card, new Vector2(170, 150), new Vector2(300, 130), Palette.Play, "", 56, asker.Go);
        // Inactive objects are included so that the caption is found even if the window is already
        // hidden while it is being built.
        asker.goCaption = go.Object.GetComponentInChildren<Text>(includeInactive: true)!;
        return asker;
    }

    /// <summary>The level's name as it is typed, with OK (Enter) and CANCEL (Esc).</summary>
    private static void BuildNameEntry(Scene scene, ScreenParts window, EditorSession session)
    {
        var card = window.Card;
        // The behaviour holds both the session and its own window, so Confirm has what it needs to
        // apply the name and close, or to stay open and write to the problem label.
        var entry = window.Root.AddComponent<NameEntry>();
        entry.session = session;
        entry.window = window.Root;
        Widgets.Label(scene, "NameCaption", card, new Vector2(0, -190), "Type the level's name:", 40, Palette.SoftText, 760);
        var field = Widgets.Panel(scene, "NameField", card, new Vector2(0, -95), new Vector2(720, 110), Palette.Background, 30, Palette.Violet,
            takesPointer: false);
        entry.field = Widgets.Label(scene, "NameText", field.Object, Vector2.Zero, "", 52, Palette.Text, 680);
        // The limit is read from LevelNames, so the hint follows it when it changes.
        Widgets.Label(scene, "NameHint", card, new Vector2(0, 10),
            $"Typing replaces it; Backspace edits it.\nAt most {LevelNames.MostCharacters} letters: it names the level's file too.", 32,
            Palette.SoftText, 760).Bold = false;
        entry.problem = Widgets.Label(scene, "NameProblem", card, new Vector2(0, 100), "", 32, Palette.Play.Shade(0.25f), 760);
        // Cancelling hides the window without calling Confirm, so the typed text is not applied.
        var cancel = Widgets.Button(scene, "NameCancelButton", card, new Vector2(-170, 215), new Vector2(300, 110), Palette.Muted, "CANCEL", 50,
            () => window.Root.SetActive(false));
        ScreenFrames.BackKeys(cancel);
        Widgets.Button(scene, "NameOkButton", card, new Vector2(170, 215), new Vector2(300, 110), Palette.Fresh, "OK", 56, entry.Confirm)
            .AddShortcut(Key.Enter);
    }

    /// <summary>A file that does not read: its lines, the faulty ones marked, the faults in words, and the ways on.</summary>
    private static void BuildFaults(Scene scene, ScreenParts window, EditorSession session)
    {
        var card = window.Card;
        var view = window.Root.AddComponent<BrokenFileView>();
        view.session = session;
        view.title = Widgets.Label(scene, "FaultsTitle", card, new Vector2(0, -590), "", 44, Palette.Text, 860);
        Widgets.Label(scene, "FaultsHint", card, new Vector2(0, -530), "The file stays as it is until you save the level.", 32, Palette.SoftText, 860);
        const float pitch = 42f;
        var top = -480f;
        // The box is 15 * 42 + 40 = 670 high and covers y from -490 to 180. The lines run from
        // -450 to 138, which keeps them inside it.
        Widgets.Panel(scene, "FileText", card, new Vector2(0, top + FileLines * pitch / 2 + 10), new Vector2(880, FileLines * pitch + 40),
            Palette.Background, 30, Palette.PanelEdge, takesPointer: false);
        view.lines = new (Text, Text, Image)[FileLines];
        for (var i = 0; i < FileLines; i++)
        {
            var y = top + 30 + i * pitch;
            // The mark is made before the two labels so that it lies behind their text, and it is
            // translucent so the line stays readable.
            var mark = Widgets.Panel(scene, "Fault", card, new Vector2(0, y), new Vector2(860, pitch - 4), Palette.Play.WithAlpha(0.35f), 10,
                takesPointer: false);
            // The number ends at x = -345 and the line's text begins at -340, so widening either
            // label makes them overlap.
            var number = Widgets.Label(scene, "LineNumber", card, new Vector2(-380, y), "", 26, Palette.Muted.Shade(0.4f), 70);
            number.Alignment = TextAlignment.Right;
            var line = Widgets.Label(scene, "Line", card, new Vector2(40, y), "", 28, Palette.SoftText, 760);
            line.Alignment = TextAlignment.Left;
            line.Bold = false;
            view.lines[i] = (number, line, mark);
        }
        view.faults = Widgets.Label(scene, "FaultList", card, new Vector2(0, 390), "", 30, Palette.Play.Shade(0.3f), 880);
        // Reload runs first, so Broken then tells of the file as it is now. If it reads, the
        // window closes; if not, Show is called again because the faults and lines may have
        // changed.
        Widgets.Button(scene, "FaultsReadAgainButton", card, new Vector2(-220, 610), new Vector2(380, 120), Palette.Cool, "READ AGAIN", 46, () =>
        {
            session.Document.Reload();
            if (session.Document.Broken is null) window.Root.SetActive(false);
            else view.Show();
        });
        // This loads nothing and only uncovers the editor, which keeps the draft it already has.
        var edit = Widgets.Button(scene, "FaultsEditButton", card, new Vector2(220, 610), new Vector2(380, 120), Palette.Fresh, "EDIT WHAT READ", 40,
            () => window.Root.SetActive(false));
        ScreenFrames.BackKeys(edit);
    }
}
