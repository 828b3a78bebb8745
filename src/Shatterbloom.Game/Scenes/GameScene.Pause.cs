/*
 * Builds the pause window's buttons and the two questions, and gives the pause component the
 * windows it works with. The settings' close button and the options window come in as arguments,
 * so both must be built before this runs. Leaving and quitting take two steps: a button shows a
 * question, and only the question's confirm button calls the menu's action.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The pause window (resume, the settings, the options, the way to the main menu), the question before leaving a
    /// level and the one before quitting, and the pause's keeper of game time and focus.
    /// </summary>
    private static void BuildPause(GameSceneContext ctx, ControlParts control, Screens screens, Button settingClose, OptionsWindow options)
    {
        var scene = ctx.Scene;
        var pauseWindow = screens.PauseWindow;
        // The component has an object of its own outside the pause window, so hiding the window
        // does not switch it off.
        var pause = scene.CreateObject("Pause").AddComponent<PauseMenu>();
        pause.pauseWindow = pauseWindow.Root;
        pause.leaveQuestion = screens.LeaveQuestion.Root;
        pause.gamePlay = screens.GamePlay;
        pause.mainMenu = screens.MainMenu.Root;

        var card = pauseWindow.Card;
        Widgets.Label(scene, "PauseMessage", card, new Vector2(0, -270), "The level waits for you.", 42, Palette.SoftText, 660);
        var column = new UiColumn(top: -190, gap: 30);
        var resume = Widgets.Button(scene, "PauseResumeButton", card, new Vector2(0, column.Next(170)), new Vector2(520, 170), Palette.Fresh,
            "RESUME", 80, pause.Resume);
        // The keys that paused also resume.
        ScreenFrames.ResumeKeys(resume);
        Widgets.Button(scene, "PauseSettingsButton", card, new Vector2(0, column.Next(130)), new Vector2(520, 130), Palette.Cool, "SETTINGS", 56,
            control.GameHandler.SettingWindowOpen);
        // Null, because no settings window lies behind the options when they are opened from here.
        Widgets.Button(scene, "PauseOptionsButton", card, new Vector2(0, column.Next(130)), new Vector2(520, 130), Palette.Fresh, "OPTIONS", 56,
            () => options.Open(null));
        Widgets.Button(scene, "PauseMenuButton", card, new Vector2(0, column.Next(130)), new Vector2(520, 130), Palette.Muted, "MAIN MENU", 56,
            () => screens.LeaveQuestion.Root.SetActive(true));
        // The main menu and the pause open the same settings window, so this listener runs on a
        // press of its close button whichever of them opened it.
        settingClose.AddListener(pause.SettingsClosed);

        var menu = control.MenuUI;
        // Despite its name, PlayButton is the action for leaving a level here; the menu's PLAY
        // button calls the game handler instead.
        ScreenFrames.Question(scene, screens.LeaveQuestion, "Leave the level?", "It starts again from the top next time.", "LeaveStayButton",
            "LeaveConfirmButton", "LEAVE", menu.PlayButton);
        // The main menu's quit button shows this question, not a button of the pause window.
        ScreenFrames.Question(scene, screens.QuitQuestion, "Quit the game?", "Your coins and levels are kept.", "QuitStayButton", "QuitConfirmButton",
            "QUIT", menu.QuitButton);
    }

    private static void PauseKeys(Button button) => ScreenFrames.PauseKeys(button);
}
