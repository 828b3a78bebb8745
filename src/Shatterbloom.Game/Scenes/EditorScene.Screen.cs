/*
 * Lays out the editor's main screen and wires its buttons to the session, its document and its
 * DraftEditor. BuildScreen adds the two behaviours that tie the screen together, EditorPanel and
 * EditorKeys, then calls a builder for each area. Those builders return or assign the labels,
 * images and buttons the panel works with. The button actions do not write to these labels
 * themselves: they call the session, editor or document, show a window or load the game scene. The
 * windows and the grid pointer are passed in, so they must be built first.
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
    /// The two columns mirror each other about x = 540. With buttons 172 wide, the left one covers
    /// 16 to 188 and the right one 892 to 1064, which bounds what can stand between them.
    /// </summary>
    private const float LeftColumn = 102f;
    private const float RightColumn = 978f;
    private const float ColumnTop = 300f;
    /// <summary>
    /// Side buttons are 112 high, so this pitch leaves 16 between neighbours.
    /// </summary>
    private const float ColumnPitch = 128f;
    private static readonly Vector2 SideButton = new(172, 112);

    /// <summary>
    /// This is display text only. A key that changes in behaviour must be changed here too, and in
    /// the key text given to its button.
    /// </summary>
    private const string KeyHelp = "Arrows move the cursor · Shift+arrows select · Ctrl+arrows move the selection\n"
        + "Digits type a brick's hits · + and - step them · Tab reaches the buttons";

    /// <summary>
    /// What the editor's screen holds: the top band (back, the level's name, the levels folder, save), the tools and
    /// the operations beside the field, the brush's hits, the notice and PLAY TEST under the grid, the keys at the
    /// bottom. Returns the keys' behaviour, which the windows open from.
    /// </summary>
    private static EditorKeys BuildScreen(Scene scene, SceneObject screen, EditorSession session, EditorWindows windows, GridPointer pointer)
    {
        // Taken once: the tool, operation and hits buttons stay bound to this DraftEditor for as
        // long as the screen lives.
        var editor = session.Editor;
        var panel = screen.AddComponent<EditorPanel>();
        panel.session = session;
        panel.windows = windows.Roots;

        var keys = screen.AddComponent<EditorKeys>();
        keys.session = session;
        // The window is only looked up and shown when this is called, so its contents may still be
        // unbuilt at this point.
        keys.openLevels = () => windows.Levels.Root.SetActive(true);
        keys.playTest = () => session.PlayDraft(scene.App);
        // The two behaviours that act on the grid, one by keys and one by pointer, are given to
        // the panel together. Another kind of grid input would belong in this list as well.
        panel.gridInput = [keys, pointer];

        BuildTopBand(scene, screen, session, windows, panel);
        panel.tools = BuildTools(scene, screen, editor);
        (panel.undo, panel.redo, panel.paste) = BuildOperations(scene, screen, editor);
        panel.hits = BuildHits(scene, screen, editor);
        // It covers x from 715 to 865, between the button for more hits, which ends at 668, and
        // the right column, which starts at 892.
        panel.faults = KeyedButton(scene, "EditorFaultsButton", screen, new Vector2(790, 925), new Vector2(150, 86), Palette.Play, "FAULTS", 34, "",
            () => windows.Faults.Root.SetActive(true)).Object;
        panel.cell = Widgets.Label(scene, "EditorCell", screen, new Vector2(540, 241), "", 30, Palette.SoftText, 670);
        panel.notice = Widgets.Label(scene, "EditorNotice", screen, new Vector2(540, 1025), "", 28, Palette.SoftText, 670);
        BuildNumbers(scene, screen, session);                                            // EditorScene.Numbers.cs
        // The button takes the delegate's value here, so keys.playTest has to be assigned before
        // this line. Sharing it makes the button and the keys start the same test.
        KeyedButton(scene, "EditorPlayTestButton", screen, new Vector2(540, 1640), new Vector2(560, 140), Palette.Play, "PLAY TEST", 64, "F5",
            keys.playTest);

        Widgets.Panel(scene, "KeysBand", screen, new Vector2(540, 1850), new Vector2(Canvas.Width, 140), Palette.Band.WithAlpha(0.92f), 0,
            takesPointer: false);
        Widgets.Label(scene, "EditorKeyHelp", screen, new Vector2(540, 1850), KeyHelp, 28, Palette.SoftText, 1060).Bold = false;
        return keys;
    }

    /// <summary>
    /// Assigns panel.name and panel.saved directly instead of returning them, so the panel must
    /// exist before this call.
    /// </summary>
    private static void BuildTopBand(Scene scene, SceneObject screen, EditorSession session, EditorWindows windows, EditorPanel panel)
    {
        Widgets.Panel(scene, "TopBar", screen, new Vector2(Canvas.Width / 2, Hud.TopBandHeight / 2), new Vector2(Canvas.Width, Hud.TopBandHeight),
            Palette.Band.WithAlpha(0.92f), 0);
        var back = KeyedButton(scene, "EditorBackButton", screen, new Vector2(80, 92), new Vector2(130, 96), Palette.Muted, "BACK", 38, "Esc",
            () => scene.App.LoadScene(GameScene.Name));
        ScreenFrames.BackKeys(back);
        // On the band's row with the other buttons, so that Tab reaches them left to right.
        var name = KeyedButton(scene, "EditorNameButton", screen, new Vector2(420, 86), new Vector2(420, 96), Palette.Panel, "", 44, "F2",
            () => windows.Name.Root.SetActive(true));
        name.Object.Require<Image>().Outline = Palette.Violet;
        // The button is made with an empty caption because the level's name changes; the panel
        // gets the Text itself to write to. The search relies on the caption being the Text it
        // finds first in the button.
        panel.name = name.Object.GetComponentInChildren<Text>()!;
        panel.saved = Widgets.Label(scene, "EditorSaved", screen, new Vector2(420, 162), "", 28, Palette.SoftText, 420);
        KeyedButton(scene, "EditorLevelsButton", screen, new Vector2(770, 92), new Vector2(160, 100), Palette.Cool, "LEVELS", 36, "Ctrl+O",
            () => windows.Levels.Root.SetActive(true));
        KeyedButton(scene, "EditorSaveButton", screen, new Vector2(955, 92), new Vector2(160, 100), Palette.Fresh, "SAVE", 42, "Ctrl+S",
            () => session.Document.Save());
    }

    /// <summary>The tools a press on the grid uses, down the left of the field, with undo and redo under them.</summary>
    private static (EditorTool, Image, Color)[] BuildTools(Scene scene, SceneObject screen, DraftEditor editor)
    {
        // The order here is the order down the column: tool i stands at 300 + i * 128, which puts
        // SELECT at 812.
        var tools = new (EditorTool Tool, string Name, string Caption, string Key, Color Colour)[]
        {
            (EditorTool.Brick, "EditorBrickTool", "BRICK", "0-9", Palette.Cool),
            (EditorTool.Hazard, "EditorHazardTool", "HAZARD", "E", Palette.Hazard),
            (EditorTool.Boss, "EditorBossTool", "BOSS", "B", Palette.Gold.Shade(-0.2f)),
            (EditorTool.Erase, "EditorEraseTool", "ERASE", "Del", Palette.Muted.Shade(0.2f)),
            (EditorTool.Select, "EditorSelectTool", "SELECT", "Shift", Palette.Violet),
        };
        var looks = new (EditorTool, Image, Color)[tools.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            // These variables are declared inside the loop, so each button's lambda keeps its own
            // tool.
            var (tool, name, caption, key, colour) = tools[i];
            var button = KeyedButton(scene, name, screen, new Vector2(LeftColumn, ColumnTop + i * ColumnPitch), SideButton, colour, caption, 34, key,
                () => editor.ChooseTool(tool));
            // The button's own colour is kept beside its image, so it is still known if the image
            // is tinted later.
            looks[i] = (tool, button.Object.Require<Image>(), colour);
        }
        return looks;
    }

    /// <summary>What acts on the selection (or the cursor's cell), down the right of the field; undo and redo on the left.</summary>
    private static (Button Undo, Button Redo, Button Paste) BuildOperations(Scene scene, SceneObject screen, DraftEditor editor)
    {
        // The order sets the places down the column, and the return below picks PASTE by its
        // index, so inserting or moving an entry affects both.
        var operations = new (string Name, string Caption, string Key, Color Colour, Action Act)[]
        {
            ("EditorCopyButton", "COPY", "Ctrl+C", Palette.Shop, editor.Copy),
            ("EditorCutButton", "CUT", "Ctrl+X", Palette.Shop, editor.Cut),
            ("EditorPasteButton", "PASTE", "Ctrl+V", Palette.Shop, editor.Paste),
            ("EditorMirrorButton", "MIRROR", "M", Palette.Fresh, editor.Mirror),
            ("EditorFlipButton", "FLIP", "Shift+M", Palette.Fresh, editor.Flip),
            ("EditorAllButton", "ALL", "Ctrl+A", Palette.Violet, editor.SelectAll),
        };
        var buttons = new Button[operations.Length];
        for (var i = 0; i < operations.Length; i++)
        {
            var (name, caption, key, colour, act) = operations[i];
            buttons[i] = KeyedButton(scene, name, screen, new Vector2(RightColumn, ColumnTop + i * ColumnPitch), SideButton, colour, caption, 34, key, act);
        }
        // The half step sets undo and redo apart from the tools, at 1004 and 1132. A sixth tool
        // would stand at 940 and overlap UNDO, whose top edge is at 948.
        var undo = KeyedButton(scene, "EditorUndoButton", screen, new Vector2(LeftColumn, ColumnTop + 5.5f * ColumnPitch), SideButton, Palette.Muted.Shade(0.25f),
            "UNDO", 36, "Ctrl+Z", editor.Undo);
        var redo = KeyedButton(scene, "EditorRedoButton", screen, new Vector2(LeftColumn, ColumnTop + 6.5f * ColumnPitch), SideButton, Palette.Muted.Shade(0.25f),
            "REDO", 36, "Ctrl+Y", editor.Redo);
        // Index 2 is PASTE in the array above. The caller unpacks undo, redo and paste by
        // position, so their order matters too.
        return (undo, redo, buttons[2]);
    }

    /// <summary>The brush's hits between a button for fewer and one for more; returns the number's label.</summary>
    private static Text BuildHits(Scene scene, SceneObject screen, DraftEditor editor)
    {
        const float y = 925f;
        Widgets.Label(scene, "HitsCaption", screen, new Vector2(290, y), "HITS", 40, Palette.SoftText, 130);
        KeyedButton(scene, "EditorFewerHitsButton", screen, new Vector2(400, y), new Vector2(96, 86), Palette.Cool.Shade(-0.2f), "-", 56, "-",
            () => editor.StepHits(-1));
        var pill = Widgets.Panel(scene, "HitsPill", screen, new Vector2(510, y), new Vector2(130, 86), Palette.Panel, 30, Palette.Gold,
            takesPointer: false);
        // The "1" is only the starting text. The step buttons change the editor's value and not
        // this label, which is why it is returned for the panel.
        var hits = Widgets.Label(scene, "EditorHits", pill.Object, Vector2.Zero, "1", 54, Palette.Gold, 130);
        KeyedButton(scene, "EditorMoreHitsButton", screen, new Vector2(620, y), new Vector2(96, 86), Palette.Cool.Shade(-0.2f), "+", 56, "+",
            () => editor.StepHits(+1));
        return hits;
    }
}
