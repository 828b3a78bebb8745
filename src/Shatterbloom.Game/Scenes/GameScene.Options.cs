using System.Globalization;
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private static readonly Vector2 OptionsWindowSize = new(960, 1500);
    private static readonly Vector2 OptionRowSize = new(880, 112);
    private const float OptionTabsAt = -620f;
    private const float OptionPageTop = -540f;

    /// <summary>A page of the OPTIONS window: its tab's caption and what fills it.</summary>
    private readonly record struct OptionsPage(string Tab, Action<Scene, SceneObject, OptionsWindow, PlayerOptions> Fill);

    private static readonly OptionsPage[] OptionsPages =
    [
        new("PLAY", FillPlayOptions),
    ];

    /// <summary>
    /// The OPTIONS window, its tabs and pages, and its button in the settings window's row; returns the window, which
    /// the pause opens too.
    /// </summary>
    private static OptionsWindow BuildOptions(GameSceneContext ctx, Screens screens)
    {
        var scene = ctx.Scene;
        var window = screens.OptionsWindow;
        var card = window.Card;
        var options = PlayerOptions.Of(scene.App);
        var behaviour = window.Root.AddComponent<OptionsWindow>();
        behaviour.tabOn = Palette.Cool;
        behaviour.tabOff = Palette.Muted;
        CloseButton(ctx, window, "OptionsCloseButton", behaviour.Close);

        var count = OptionsPages.Length;
        var tabSize = new Vector2(215, 90);
        behaviour.pages = new SceneObject[count];
        behaviour.tabs = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var page = OptionsPages[i];
            var index = i;
            var tab = Widgets.Button(scene, $"Options{Capitalised(page.Tab)}Tab", card, new Vector2(UiRow.Offset(i, count, tabSize.X + 10), OptionTabsAt),
                tabSize, Palette.Muted, page.Tab, 34, () => behaviour.ShowPage(index));
            behaviour.tabs[i] = tab.Object.Require<Image>();
            var holder = scene.CreateObject($"{Capitalised(page.Tab)}Page", card);
            page.Fill(scene, holder, behaviour, options);
            behaviour.pages[i] = holder;
        }
        behaviour.ShowPage(0);

        var settings = screens.SettingWindow.Root;
        SettingsRowButton(scene, screens.SettingWindow, SettingsRowSlot.Options, "OptionsButton", Palette.Cool, "OPTIONS", () => behaviour.Open(settings));
        return behaviour;
    }

    /// <summary>The drag's reach and the paddle's key speed.</summary>
    private static void FillPlayOptions(Scene scene, SceneObject page, OptionsWindow window, PlayerOptions options)
    {
        var column = new UiColumn(OptionPageTop, 24);
        OptionStepper(scene, page, window, column, "OptionsDragSensitivity", "DRAG", "The paddle's travel for your hand's.",
            options.StepDragSensitivity, static o => o.DragSensitivity.ToString("0.0", CultureInfo.InvariantCulture) + "×");
        OptionStepper(scene, page, window, column, "OptionsKeySpeed", "KEY SPEED", "How fast the keys move the paddle.",
            options.StepKeySpeed, static o => Percent(o.KeySpeed));
    }

    /// <summary>A stepper row with a line under it that says what it does; the row shows the option's value.</summary>
    private static void OptionStepper(Scene scene, SceneObject page, OptionsWindow window, UiColumn column, string name, string caption,
        string note, Action<int> step, Func<PlayerOptions, string> show)
    {
        var (_, value) = Widgets.Stepper(scene, name, page, new Vector2(0, column.Next(OptionRowSize.Y)), OptionRowSize, caption, step);
        window.Shows(value, show);
        Widgets.Label(scene, "Note", page, new Vector2(0, column.Next(40)), note, 30, Palette.SoftText, OptionRowSize.X);
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string Capitalised(string caption) => caption[..1] + caption[1..].ToLowerInvariant();
}
