/*
 * Fills the editor's levels window, which must already exist along with the faults window and the
 * question, since buttons here open both. LevelList keeps the page and the chosen game level, and
 * is handed the labels and rows that show them. What replaces the level being edited goes through
 * one local function, Open, which passes the action to AskBeforeDropping and closes the window
 * only once the action has run. LevelRow receives that function as a parameter, so a row's OPEN
 * follows the same path as NEW LEVEL and the game level's COPY.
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
    /// The rows are built once and reused from page to page. The page buttons take their height
    /// from this count, so they move when it changes.
    /// </summary>
    private const int ListRows = 7;
    /// <summary>
    /// Measured from the card's centre, with y growing downwards: row 0 sits at -360 and row 6 at
    /// -360 + 6 * 116 = 336.
    /// </summary>
    private const float ListTop = -360f;
    private const float RowPitch = 116f;
    private static readonly Vector2 RowButton = new(104, 84);

    /// <summary>
    /// The levels window: a new level, a copy of one of the game's, and the player's levels a page at a time, each to
    /// play, open, copy or delete (after a question). Opening another level asks first when changes would be lost.
    /// </summary>
    private static void BuildLevelsWindow(Scene scene, EditorSession session, EditorWindows windows)
    {
        var window = windows.Levels;
        var card = window.Card;
        var document = session.Document;
        var list = window.Root.AddComponent<LevelList>();
        list.session = session;
        ScreenFrames.CloseButton(scene, window, "LevelsCloseButton", () => window.Root.SetActive(false));

        // The order matters: the action runs first, so that Broken tells of the level just brought
        // in. While the question waits for an answer none of this has run, so the levels window is
        // still open if the player stays.
        void Open(Action open) => AskBeforeDropping(session, windows.Asker, () =>
        {
            open();
            window.Root.SetActive(false);
            if (document.Broken is not null) windows.Faults.Root.SetActive(true);
        });

        Widgets.Button(scene, "LevelsNewButton", card, new Vector2(-200, -625), new Vector2(440, 110), Palette.Fresh, "NEW LEVEL", 50,
            () => Open(document.New));
        Widgets.Label(scene, "GameLevelCaption", card, new Vector2(205, -665), "FROM THE GAME'S LEVEL", 26, Palette.SoftText, 380);
        Widgets.Button(scene, "LevelsGameLevelDownButton", card, new Vector2(70, -610), new Vector2(80, 72), Palette.Muted, "<", 44,
            () => list.StepGameLevel(-1));
        var number = Widgets.Panel(scene, "GameLevelPill", card, new Vector2(160, -610), new Vector2(90, 72), Palette.Background, 24, Palette.Gold,
            takesPointer: false);
        list.gameLevel = Widgets.Label(scene, "GameLevel", number.Object, Vector2.Zero, "0", 40, Palette.Gold, 90);
        Widgets.Button(scene, "LevelsGameLevelUpButton", card, new Vector2(250, -610), new Vector2(80, 72), Palette.Muted, ">", 44,
            () => list.StepGameLevel(+1));
        // The chosen number is read when the copy runs, not when the window is built, so it
        // follows the presses on the two step buttons.
        Widgets.Button(scene, "LevelsCopyGameLevelButton", card, new Vector2(375, -610), new Vector2(140, 72), Palette.Violet, "COPY", 36,
            () => Open(() => document.CopyGameLevel(list.GameLevel)));
        list.gameLevelName = Widgets.Label(scene, "GameLevelName", card, new Vector2(205, -552), "", 26, Palette.SoftText, 380);

        Widgets.Label(scene, "LevelsCaption", card, new Vector2(0, -470), "YOUR LEVELS", 40, Palette.Text, 860);
        list.rows = new (SceneObject, Text, Text)[ListRows];
        // Passing i gives each row a copy of its own. Lambdas made here over i itself would share
        // one variable and see its final value, 7.
        for (var i = 0; i < ListRows; i++) list.rows[i] = LevelRow(scene, card, i, session, windows, list, Open);
        list.empty = Widgets.Label(scene, "LevelsEmpty", card, new Vector2(0, -200),
            "None yet. NEW LEVEL starts one,\nor copy one of the game's to start from.", 36, Palette.SoftText, 860);

        // This gives -360 + 7 * 116 + 20 = 472. The last row ends at 388 and these buttons, 84
        // high, begin at 430.
        var pageY = ListTop + ListRows * RowPitch + 20;
        list.previous = Widgets.Button(scene, "LevelsPreviousButton", card, new Vector2(-170, pageY), new Vector2(110, 84), Palette.Muted, "<", 48,
            () => list.TurnPage(-1));
        list.page = Widgets.Label(scene, "LevelsPage", card, new Vector2(0, pageY), "1 / 1", 40, Palette.SoftText, 200);
        list.next = Widgets.Button(scene, "LevelsNextButton", card, new Vector2(170, pageY), new Vector2(110, 84), Palette.Muted, ">", 48,
            () => list.TurnPage(+1));
        Widgets.Label(scene, "LevelsWhere", card, new Vector2(0, pageY + 95), $"Kept in the \"{LevelShelf.FolderName}\" folder beside your save.", 30,
            Palette.SoftText, 860).Bold = false;
    }

    /// <summary>One row of the list: the level's name (and a mark when it does not read), and its four buttons.</summary>
    private static (SceneObject, Text, Text) LevelRow(Scene scene, SceneObject card, int row, EditorSession session, EditorWindows windows,
        LevelList list, Action<Action> open)
    {
        var y = ListTop + row * RowPitch;
        var panel = Widgets.Panel(scene, $"LevelRow{row}", card, new Vector2(0, y), new Vector2(880, RowPitch - 12), Palette.Background.WithAlpha(0.7f),
            26, Palette.PanelEdge, takesPointer: false).Object;
        // The label covers x from -420 to -10 and the first button begins at -2, so a wider label
        // would run into the buttons.
        var name = Widgets.Label(scene, "LevelName", panel, new Vector2(-215, -8), "", 38, Palette.Text, 410);
        name.Alignment = TextAlignment.Left;
        var state = Widgets.Label(scene, "LevelState", panel, new Vector2(-215, 32), "", 24, Palette.Play, 410);
        state.Alignment = TextAlignment.Left;

        var document = session.Document;
        // Only OPEN replaces the edited level, so only it goes through open. COPY and DELETE leave
        // the window showing and must refresh the list themselves. Inside the lambdas, name is the
        // level's name and hides the label declared above.
        var buttons = new (string Suffix, string Caption, Color Colour, Action Act)[]
        {
            ("Play", "PLAY", Palette.Play, () => Named(name => session.PlaySaved(scene.App, name))),
            ("Open", "OPEN", Palette.Cool, () => Named(name => open(() => document.Open(name)))),
            ("Copy", "COPY", Palette.Violet, () => Named(name =>
            {
                document.Duplicate(name);
                list.Refresh();
            })),
            ("Delete", "DELETE", Palette.Muted, () => Named(name => windows.Asker.Ask($"Delete '{name}'?", "Its file goes from the levels folder for good.",
                "DELETE", () =>
                {
                    document.Delete(name);
                    list.Refresh();
                }))),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (suffix, caption, colour, act) = buttons[i];
            // The centres fall at x = 50, 162, 274 and 386, so the last button ends at 438, just
            // within the panel's half width of 440; a fifth would not fit. DELETE, with more than
            // four letters, gets the smaller text.
            Widgets.Button(scene, $"LevelRow{row}{suffix}Button", panel, new Vector2(50 + i * (RowButton.X + 8), 0), RowButton, colour, caption,
                caption.Length > 4 ? 24 : 30, act);
        }
        return (panel, name, state);

        // A row stays put while the level on it changes with the page, so the name is looked up at
        // each press. A row with no level on it does nothing.
        void Named(Action<string> act)
        {
            if (list.NameOn(row) is { } level) act(level);
        }
    }

    /// <summary>Runs an action that replaces the level in the editor, after asking when that would drop changes not saved.</summary>
    private static void AskBeforeDropping(EditorSession session, EditorQuestion asker, Action replace)
    {
        // With nothing to lose the action runs at once. Otherwise the question keeps it and this
        // method returns before there is an answer, so callers must put what follows inside the
        // action.
        if (!session.Document.HasUnsavedChanges)
        {
            replace();
            return;
        }
        asker.Ask("Drop your changes?", $"'{session.Editor.Draft.Name}' has changes that are not saved.", "DROP", replace);
    }
}
