using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    private static readonly Vector2 QuestionButtonSize = new(300, 130);

    /// <summary>
    /// The pause window (resume, the settings, the way to the main menu), the question before leaving a level and the
    /// one before quitting, and the pause's keeper of game time and focus.
    /// </summary>
    private static void BuildPause(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var pauseWindow = ctx.PauseWindow;
        var pause = scene.CreateObject("Pause").AddComponent<PauseMenu>();
        pause.pauseWindow = pauseWindow.Root;
        pause.leaveQuestion = ctx.LeaveQuestion.Root;
        pause.gamePlay = ctx.GamePlay;
        pause.mainMenu = ctx.MainMenu.Root;

        var card = pauseWindow.Card;
        Widgets.Label(scene, "PauseMessage", card, new Vector2(0, -270), "The level waits for you.", 42, Palette.SoftText, 660);
        var column = new UiColumn(top: -190, gap: 40);
        var resume = Widgets.Button(scene, "PauseResumeButton", card, new Vector2(0, column.Next(170)), new Vector2(520, 170), Palette.Fresh,
            "RESUME", 80, pause.Resume);
        // The keys that paused also resume.
        BackKeys(resume);
        PauseKeys(resume);
        Widgets.Button(scene, "PauseSettingsButton", card, new Vector2(0, column.Next(130)), new Vector2(520, 130), Palette.Cool, "SETTINGS", 56,
            ctx.GameHandler.SettingWindowOpen);
        Widgets.Button(scene, "PauseMenuButton", card, new Vector2(0, column.Next(130)), new Vector2(520, 130), Palette.Muted, "MAIN MENU", 56,
            () => ctx.LeaveQuestion.Root.SetActive(true));
        scene.FindIncludingInactive("SettingCloseButton")!.Require<Button>().AddListener(pause.SettingsClosed);

        var menu = ctx.MenuUI;
        Question(ctx, ctx.LeaveQuestion, "Leave the level?", "It starts again from the top next time.", "LeaveStayButton", "LeaveConfirmButton",
            "LEAVE", menu.PlayButton);
        Question(ctx, ctx.QuitQuestion, "Quit the game?", "Your coins and levels are kept.", "QuitStayButton", "QuitConfirmButton",
            "QUIT", menu.QuitButton);
    }

    /// <summary>The keys that pause a level, and resume it.</summary>
    private static void PauseKeys(Button button)
    {
        button.AddShortcut(Key.Escape);
        button.AddShortcut(Key.P);
        button.AddShortcut(Key.PadStart);
    }

    /// <summary>A yes-or-no window: the safe answer, "STAY", on the left (the ring's first stop, and Esc's), the other beside it.</summary>
    private static void Question(GameSceneContext ctx, ScreenParts window, string question, string detail, string stayName, string goName,
        string goCaption, Action go)
    {
        var scene = ctx.Scene;
        var card = window.Card;
        Widgets.Label(scene, "Question", card, new Vector2(0, -110), question, 64, Palette.Text, 760);
        Widgets.Label(scene, "Detail", card, new Vector2(0, -30), detail, 38, Palette.SoftText, 760);
        var stay = Widgets.Button(scene, stayName, card, new Vector2(-170, 130), QuestionButtonSize, Palette.Fresh, "STAY", 60,
            () => window.Root.SetActive(false));
        BackKeys(stay);
        Widgets.Button(scene, goName, card, new Vector2(170, 130), QuestionButtonSize, Palette.Play, goCaption, 60, go);
    }
}
