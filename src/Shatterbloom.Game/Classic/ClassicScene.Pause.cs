using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

public static partial class ClassicScene
{
    /// <summary>
    /// The pause (its button, Esc, P, the pad's Start, or the window losing the focus while a ball is in play) and
    /// the question that MENU asks before going back; the game stands still under either.
    /// </summary>
    private static void Pause(Scene scene, SceneObject canvas, GameUI ui, SceneObject paddle, TopBand band)
    {
        var pauseWindow = ScreenFrames.Window(scene, canvas, "ClassicPauseWindow", "PAUSED", new Vector2(760, 640), Palette.Cool);
        var question = ScreenFrames.Window(scene, canvas, "ClassicLeaveQuestion", "LEAVE?", new Vector2(820, 560), Palette.Play);
        var pause = canvas.AddComponent<PauseMenu>();
        pause.pauseWindow = pauseWindow.Root;
        pause.leaveQuestion = question.Root;
        // The paddle is out only while a game runs, so a lost focus over an end screen only silences it.
        pause.gamePlay = paddle;

        var card = pauseWindow.Card;
        Widgets.Label(scene, "PauseMessage", card, new Vector2(0, -170), "The game waits for you.", 42, Palette.SoftText, 660);
        var resume = Widgets.Button(scene, "ClassicResumeButton", card, new Vector2(0, -30), new Vector2(520, 170), Palette.Fresh, "RESUME", 80,
            pause.Resume);
        ScreenFrames.ResumeKeys(resume);
        Widgets.Button(scene, "ClassicPauseMenuButton", card, new Vector2(0, 150), new Vector2(520, 130), Palette.Muted, "MENU", 56,
            () => question.Root.SetActive(true));

        ScreenFrames.Question(scene, question, "Leave the game?", "This game's score is not kept.", "ClassicLeaveStayButton",
            "ClassicLeaveConfirmButton", "LEAVE", ui.MenuButton);
        band.MenuButton.AddListener(() => question.Root.SetActive(true));
        band.PauseButton.AddListener(pause.Pause);
    }
}
