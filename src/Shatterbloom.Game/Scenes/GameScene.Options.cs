/*
 * Builds the OPTIONS window from a table of pages. BuildOptions makes a tab and an empty holder
 * for each entry, lets the entry's fill method put its rows into the holder, and then shows the
 * first page. The fill methods share one OptionsParts, so they work on the same window and the
 * same player options. Rows made by OptionStepper and LevelBar register with the window how to
 * step an option and how to read it back, while the key table leaves its slots to a KeyBinder on
 * its page.
 */
using System.Globalization;
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private static readonly Vector2 OptionsWindowSize = new(960, 1500);
    /// <summary>
    /// Rows are 880 wide in a window of 960, which leaves 40 at each side.
    /// </summary>
    private static readonly Vector2 OptionRowSize = new(880, 112);
    private const float OptionTabsAt = -620f;
    /// <summary>
    /// Tabs are 90 high and centred on -620, so they end at -575 and the pages start 35 below them.
    /// </summary>
    private const float OptionPageTop = -540f;

    /// <summary>What every page of the OPTIONS window is built with: the window, the options, and the music switch.</summary>
    private sealed record OptionsParts(Scene Scene, OptionsWindow Window, PlayerOptions Options, SettingPanel Music);

    /// <summary>A page of the OPTIONS window: its tab's caption and what fills it.</summary>
    private readonly record struct OptionsPage(string Tab, Action<OptionsParts, SceneObject> Fill);

    /// <summary>
    /// The order here is the order of the tabs, and the first entry is the page shown at the start.
    /// Four tabs of 215 with gaps of 10 take 890 of the window's 960, so a fifth would need
    /// narrower tabs.
    /// </summary>
    private static readonly OptionsPage[] OptionsPages =
    [
        new("CONTROLS", FillControlsOptions),
        new("PLAY", FillPlayOptions),
        new("SOUND", FillSoundOptions),
        new("LOOKS", FillLooksOptions),
    ];

    /// <summary>
    /// Centres of the key slots, 190 apart for slots 180 wide, which leaves gaps of 10. There must
    /// be one for each of KeyBindings.Slots.
    /// </summary>
    private static readonly float[] KeySlotColumns = [-20, 170, 360];
    private static readonly Vector2 KeySlotSize = new(180, 78);
    /// <summary>
    /// Rows of slots 78 high stand 92 apart, so 14 stays free between them.
    /// </summary>
    private const float KeyRowPitch = 92f;

    /// <summary>
    /// The OPTIONS window, its tabs and pages, and its button in the settings window's row; returns the window, which
    /// the pause opens too.
    /// </summary>
    private static OptionsWindow BuildOptions(GameSceneContext ctx, Screens screens, SettingsParts settingsParts)
    {
        var scene = ctx.Scene;
        var window = screens.OptionsWindow;
        var card = window.Card;
        // The component goes on the window's root; the local named window is only the set of
        // screen parts around it.
        var behaviour = window.Root.AddComponent<OptionsWindow>();
        var parts = new OptionsParts(scene, behaviour, PlayerOptions.Of(scene.App), settingsParts.Music);
        behaviour.tabOn = Palette.Cool;
        behaviour.tabOff = Palette.Muted;
        CloseButton(ctx, window, "OptionsCloseButton", behaviour.Close);

        var count = OptionsPages.Length;
        var tabSize = new Vector2(215, 90);
        // Both arrays share one index with OptionsPages: tab i belongs to page i, and ShowPage
        // gets that same number.
        behaviour.pages = new SceneObject[count];
        behaviour.tabs = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var page = OptionsPages[i];
            // A lambda captures the variable and not its value. With i itself, every tab would ask
            // for page 4, the value i has after the loop; this copy is new in each turn.
            var index = i;
            var tab = Widgets.Button(scene, $"Options{Capitalised(page.Tab)}Tab", card, new Vector2(UiRow.Offset(i, count, tabSize.X + 10), OptionTabsAt),
                tabSize, Palette.Muted, page.Tab, 34, () => behaviour.ShowPage(index));
            behaviour.tabs[i] = tab.Object.Require<Image>();
            var holder = scene.CreateObject($"{Capitalised(page.Tab)}Page", card);
            page.Fill(parts, holder);
            behaviour.pages[i] = holder;
        }
        // Comes after the loop because the window needs all its tabs and pages in place before it
        // can choose between them.
        behaviour.ShowPage(0);

        var settings = screens.SettingWindow.Root;
        // The settings window's root goes along with the call; the pause opens the same window
        // with null instead.
        SettingsRowButton(scene, screens.SettingWindow, SettingsRowSlot.Options, "OptionsButton", Palette.Cool, "OPTIONS", () => behaviour.Open(settings));
        return behaviour;
    }

    /// <summary>
    /// A row for each action with its two keys and its pad button, each a slot that takes the next key pressed; the
    /// line under the table says what happens (a conflict, a key refused); a button puts every action back on its keys.
    /// </summary>
    private static void FillControlsOptions(OptionsParts parts, SceneObject page)
    {
        var scene = parts.Scene;
        var binder = page.AddComponent<KeyBinder>();
        binder.slotColour = Palette.Muted;
        binder.waitingColour = Palette.Shop;
        binder.conflictColour = Palette.Hazard;
        binder.noteColour = Palette.SoftText;
        var top = OptionPageTop + 20;
        // Read by slot number, like KeySlotColumns. A larger KeyBindings.Slots needs another entry
        // in both, or the loop runs past their ends.
        string[] headings = ["KEY", "KEY", "PAD"];
        for (var slot = 0; slot < KeyBindings.Slots; slot++)
            Widgets.Label(scene, "Heading", page, new Vector2(KeySlotColumns[slot], top), headings[slot], 28, Palette.SoftText, KeySlotSize.X);

        var actions = KeyBindings.Actions;
        for (var row = 0; row < actions.Length; row++)
        {
            var action = actions[row];
            // The headings stand at -540 + 20 = -520, so the first row is at -455 and the second
            // at -363.
            var y = top + 65 + row * KeyRowPitch;
            var name = Widgets.Label(scene, "Action", page, new Vector2(-300, y), ActionNames.Of(action), 36, Palette.Text, 320);
            name.Alignment = TextAlignment.Left;
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // The button needs its action before the binder can give out an index, because Add
                // takes the button's image and caption. The lambda captures this variable, so a
                // press after Add sees the real index. Declared inside the loop, it is separate
                // for each slot.
                var index = -1;
                var button = Widgets.Button(scene, $"Options{action}Key{slot + 1}", page, new Vector2(KeySlotColumns[slot], y), KeySlotSize,
                    Palette.Muted, "", 32, () => binder.Press(index));
                index = binder.Add(action, slot, button.Object.Require<Image>(), Widgets.CaptionOf(button));
            }
        }
        // The place where one more row would go, so the message, the note and the reset button
        // move down as actions are added. With five actions it is -455 + 5 * 92 = 5, and the
        // button stands at 155.
        var below = top + 65 + actions.Length * KeyRowPitch;
        binder.message = Widgets.Label(scene, "KeysMessage", page, new Vector2(0, below), "", 32, Palette.SoftText, OptionRowSize.X);
        Widgets.Label(scene, "Note", page, new Vector2(0, below + 50), "Esc always pauses and backs out. LAUNCH is the classic mode's.", 28,
            Palette.SoftText, OptionRowSize.X);
        Widgets.Button(scene, "OptionsResetKeysButton", page, new Vector2(0, below + 150), new Vector2(440, 100), Palette.Cool, "RESET KEYS", 40,
            binder.ResetKeys);
    }

    /// <summary>The game's speed, the drag's reach and the paddle's key speed.</summary>
    private static void FillPlayOptions(OptionsParts parts, SceneObject page)
    {
        // The fill methods pass this one column from row to row, so the order of the calls is the
        // order on the page.
        var column = new UiColumn(OptionPageTop, 24);
        var options = parts.Options;
        OptionStepper(parts, page, column, "OptionsGameSpeed", "GAME SPEED", "Slower, for more time to react.", options.StepGameSpeed,
            static o => Percent(o.GameSpeed));
        // The invariant culture keeps the point as the decimal sign on any system, so 1.5 shows as
        // "1.5×".
        OptionStepper(parts, page, column, "OptionsDragSensitivity", "DRAG", "The paddle's travel for your hand's.",
            options.StepDragSensitivity, static o => o.DragSensitivity.ToString("0.0", CultureInfo.InvariantCulture) + "×");
        OptionStepper(parts, page, column, "OptionsKeySpeed", "KEY SPEED", "How fast the keys move the paddle.",
            options.StepKeySpeed, static o => Percent(o.KeySpeed));
    }

    /// <summary>
    /// The music's level (0 is the settings' OFF) and the effects', each with a bar; the music plays on as its sample,
    /// and each step of the effects plays one.
    /// </summary>
    private static void FillSoundOptions(OptionsParts parts, SceneObject page)
    {
        var column = new UiColumn(OptionPageTop, 24);
        // Music is stepped through the settings' own music panel, while the effects step the
        // player options directly. Both levels are read back from the player options.
        OptionStepper(parts, page, column, "OptionsMusicVolume", "MUSIC", "The music plays on at the new level.", parts.Music.StepMusic,
            static o => Percent(o.MusicLevel));
        LevelBar(parts, page, column, "MusicLevel", static o => o.MusicLevel);
        var sample = page.AddComponent<AudioSource>();
        OptionStepper(parts, page, column, "OptionsEffectsVolume", "EFFECTS", "Each step plays a sample.", by =>
        {
            // The step comes first, so the sample plays after the level has changed and not
            // before.
            parts.Options.StepEffects(by);
            sample.PlayOneShot(Sounds.BrickHit);
        }, static o => Percent(o.EffectsVolume));
        LevelBar(parts, page, column, "EffectsLevel", static o => o.EffectsVolume);
    }

    /// <summary>The palette, with a sample of the field in it, the text size and calmer motion.</summary>
    private static void FillLooksOptions(OptionsParts parts, SceneObject page)
    {
        var column = new UiColumn(OptionPageTop, 24);
        OptionStepper(parts, page, column, "OptionsPalette", "COLOURS", "Safe for every kind of colour vision, or on a black field.",
            parts.Options.StepPalette, static o => PaletteCaptions[(int)o.Palette]);
        // The 250 reserved here is the height of the panel that PaletteSample draws; change both
        // together, or the sample overlaps its neighbours or leaves a hole.
        PaletteSample(parts.Scene, page, column.Next(250));
        OptionStepper(parts, page, column, "OptionsTextSize", "TEXT SIZE", "The screens' words, as large as their place allows.",
            parts.Options.StepTextSize, static o => Percent(o.TextSize));
        OptionStepper(parts, page, column, "OptionsCalmMotion", "CALMER MOTION", "No shake, flashes or pulsing; fewer particles.",
            parts.Options.StepCalmMotion, static o => o.CalmMotion ? "ON" : "OFF");
    }

    /// <summary>
    /// Indexed by the palette's numeric value, so the order must follow the enum, and a palette
    /// without a caption here would throw when its row is shown.
    /// </summary>
    private static readonly string[] PaletteCaptions = ["STANDARD", "COLOUR SAFE", "HIGH CONTRAST"];

    /// <summary>A brick of each strength over a hazard, a boss and each pickup, on a piece of the field.</summary>
    private static void PaletteSample(Scene scene, SceneObject page, float y)
    {
        var preview = page.AddComponent<PalettePreview>();
        var field = Widgets.Panel(scene, "PaletteSample", page, new Vector2(0, y), new Vector2(OptionRowSize.X, 250), Palette.Field, 30, Palette.Wall,
            takesPointer: false);
        preview.field = field;
        var classes = PlayColours.StrengthClasses;
        preview.bricks = new Image[classes.Length];
        preview.brickLabels = new Text[classes.Length];
        for (var i = 0; i < classes.Length; i++)
        {
            // Bricks take the upper half of the field at -55, the hazard, boss and pickups the
            // lower half at 55.
            var at = new Vector2(UiRow.Offset(i, classes.Length, 70), -55);
            preview.bricks[i] = Widgets.Panel(scene, "Brick", field.Object, at, new Vector2(62, 42), Color.White, 12, takesPointer: false);
            preview.brickLabels[i] = Widgets.Label(scene, "Hits", preview.bricks[i].Object, Vector2.Zero, NumberText.Of(classes[i]), 24, Palette.Background, 62);
        }
        var kinds = PickupKinds.All;
        // The lower row has two more places than there are pickups: place 0 is the hazard's, place
        // 1 the boss's, and pickup i stands at i + 2. With five kinds there are seven places, and
        // the last pickup is at 6.
        var count = kinds.Length + 2;
        preview.hazard = Widgets.Panel(scene, "Hazard", field.Object, new Vector2(UiRow.Offset(0, count, 100), 55), new Vector2(54, 40), Color.White, 8,
            takesPointer: false);
        Widgets.Label(scene, "Mark", preview.hazard.Object, Vector2.Zero, "X", 26, Color.White, 54);
        var boss = Widgets.Circle(scene, "Boss", field.Object, new Vector2(UiRow.Offset(1, count, 100), 55), 56, PlayColours.Boss).Object;
        Widgets.Circle(scene, "Mark", boss, Vector2.Zero, 34, Color.Clear, PlayColours.Boss.Shade(-0.45f));
        preview.pickups = new Image[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var at = new Vector2(UiRow.Offset(i + 2, count, 100), 55);
            // A kind that is not a circle becomes a pill: its corner radius of 23 is half its
            // height of 46.
            var pickup = kinds[i].Shape == Shape.Circle
                ? Widgets.Circle(scene, kinds[i].Tag, field.Object, at, 48, Color.White)
                : Widgets.Panel(scene, kinds[i].Tag, field.Object, at, new Vector2(80, 46), Color.White, 23, takesPointer: false);
            preview.pickups[i] = pickup;
            Widgets.Label(scene, "Glyph", pickup.Object, Vector2.Zero, kinds[i].Glyph, 26, Palette.Background, 80);
        }
    }

    /// <summary>
    /// Takes its own place in the column, so it must be called right after the stepper whose level
    /// it shows. The window keeps the reader with the bar, and the bar is 40 narrower than the
    /// rows.
    /// </summary>
    private static void LevelBar(OptionsParts parts, SceneObject page, UiColumn column, string name, Func<PlayerOptions, int> level)
    {
        var bar = Widgets.Bar(parts.Scene, name, page, new Vector2(0, column.Next(30)), new Vector2(OptionRowSize.X - 40, 30), Palette.Fresh);
        parts.Window.Fills(bar, level);
    }

    /// <summary>A stepper row with a line under it that says what it does; the row shows the option's value.</summary>
    private static void OptionStepper(OptionsParts parts, SceneObject page, UiColumn column, string name, string caption, string note,
        Action<int> step, Func<PlayerOptions, string> show)
    {
        // Stepping wraps the option's step for the row's buttons, and Shows ties the row's text to
        // its reader. The row and its note each take a place in the column: 112 and 40, with a gap
        // of 24 after each, make 200 for an option.
        var (_, value) = Widgets.Stepper(parts.Scene, name, page, new Vector2(0, column.Next(OptionRowSize.Y)), OptionRowSize, caption,
            parts.Window.Stepping(step));
        parts.Window.Shows(value, show);
        Widgets.Label(parts.Scene, "Note", page, new Vector2(0, column.Next(40)), note, 30, Palette.SoftText, OptionRowSize.X);
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Turns "CONTROLS" into "Controls" for object names such as OptionsControlsTab. The caption
    /// must not be empty, since its first letter is cut off by range; the invariant form keeps the
    /// names the same under any system language.
    /// </summary>
    private static string Capitalised(string caption) => caption[..1] + caption[1..].ToLowerInvariant();
}
