/*
 * Lays out the main menu's buttons on the menu card and wires each one to its action. A column
 * hands out the height of each row, and the two buttons of a pair share one height. Most presses
 * go to the game handler or the menu's own component, while the ball shop and the quit question
 * open by activating their windows directly.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private const float MenuButtonWidth = 560f;
    private const float MenuButtonGap = 40f;

    /// <summary>
    /// The title, then the buttons in a column: play, the shop beside the ball shop, the daily reward beside the
    /// settings, the classic mode beside quit. Returns the daily reward's button, which shows when a chest is ready.
    /// </summary>
    private static Button BuildMainMenu(GameSceneContext ctx, ControlParts control, Screens screens)
    {
        var scene = ctx.Scene;
        var gh = control.GameHandler;
        var menu = screens.MainMenu.Card;

        BuildMenuTitle(ctx, menu);

        // Each call of Next takes a row's height and moves the column on, so the calls must stay
        // in the order of the rows on screen.
        var column = new UiColumn(top: -55, MenuButtonGap);
        var play = Widgets.Button(scene, "PlayButton", menu, new Vector2(0, column.Next(190)), new Vector2(MenuButtonWidth, 190), Palette.Play, "PLAY", 96,
            gh.ButtonActionStarr);
        // StartInPlay may be null; the comparison with true then counts as no, and the button
        // waits for a real press.
        if (ctx.Options.StartInPlay?.Take() == true) play.Object.AddComponent<PressedAtOnce>();
        // Half a row is (560 - 20) / 2 = 270 wide. With a pitch of 290, two halves and their gap
        // of 20 are as wide as the play button.
        var half = new Vector2((MenuButtonWidth - 20) / 2, 130);
        var shops = column.Next(130);
        Widgets.Button(scene, "ShopMainMenuButton", menu, new Vector2(UiRow.Offset(0, 2, half.X + 20), shops), half, Palette.Shop, "SHOP", 56,
            gh.ShopOpenMainMenu);
        var ballShop = screens.BallShop.Root;
        Widgets.Button(scene, "BallShopMainMenuButton", menu, new Vector2(UiRow.Offset(1, 2, half.X + 20), shops), half, Palette.Violet, "BALLS", 56,
            () => ballShop.SetActive(true));
        var pair = column.Next(130);
        var daily = Widgets.Button(scene, "DailyRewardButton", menu, new Vector2(UiRow.Offset(0, 2, half.X + 20), pair), half, Palette.Fresh, "DAILY", 50,
            gh.OpenDailyRewardSystem);
        Widgets.Button(scene, "SettingsButton", menu, new Vector2(UiRow.Offset(1, 2, half.X + 20), pair), half, Palette.Cool, "SETTINGS", 44,
            gh.SettingWindowOpen);
        var bottomRow = column.Next(120);
        var small = new Vector2(half.X, 120);
        Widgets.Button(scene, "ClassicModeButton", menu, new Vector2(UiRow.Offset(0, 2, half.X + 20), bottomRow), small, Palette.Violet, "CLASSIC", 44,
            control.MenuUI.ClassicModeButton);
        // This press only shows the question; the quitting itself hangs on the question's confirm
        // button, which BuildPause wires.
        var quitQuestion = screens.QuitQuestion.Root;
        var quit = Widgets.Button(scene, "QuitButton", menu, new Vector2(UiRow.Offset(1, 2, half.X + 20), bottomRow), small, Palette.Muted, "QUIT", 44,
            () => quitQuestion.SetActive(true));
        BackKeys(quit);
        return daily;
    }
}
