/*
 * Builds the classic mode's counters and end screens and wires them to the objects that keep them
 * current. Hud runs first, because the TopBand it returns supplies the brick label for the paddle,
 * the ClassicHud for WinScreen and the two buttons for Pause. After that ClassicHud refreshes
 * score, lives and hint each frame, while GameUI shows an end screen when GameManager reports a
 * win or a loss.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

public static partial class ClassicScene
{
    private const float LifeIconPitch = 62f;

    /// <summary>
    /// What the top band hands on: the bricks-left label for the paddle, the counters for the win screen, and the
    /// menu and pause buttons for the pause to wire.
    /// </summary>
    private sealed record TopBand(Text BricksLeft, ClassicHud Counters, Button MenuButton, Button PauseButton);

    /// <summary>
    /// The top band: the way back, the score, the bricks left (the paddle's own count) and the spare lives; and under
    /// the field, the hint that waits with a served ball.
    /// </summary>
    private static TopBand Hud(Scene scene, SceneObject canvas, GameManager manager, GameUI ui)
    {
        var bar = Widgets.Panel(scene, "TopBar", canvas, new Vector2(Canvas.Width / 2, Scenes.Hud.TopBandHeight / 2),
            new Vector2(Canvas.Width, Scenes.Hud.TopBandHeight), Palette.Band.WithAlpha(0.92f), 0).Object;
        // They open the pause and the question, made last so that they cover everything.
        var menu = Widgets.Button(scene, "ClassicMenuButton", bar, Scenes.Hud.MenuButtonAt, Scenes.Hud.MenuButtonSize, Palette.Muted, "MENU", 34);
        // Neither button gets a handler here: Pause adds the listeners once its windows exist,
        // which is why both travel in the TopBand.
        var pause = Widgets.Button(scene, "ClassicPauseButton", bar, Scenes.Hud.PauseButtonAt, Scenes.Hud.PauseButtonSize, Palette.Muted, "II", 44);
        ScreenFrames.PauseKeys(pause);

        var hud = canvas.AddComponent<ClassicHud>();
        hud.manager = manager;
        Caption(scene, bar, new Vector2(-170, -50), "SCORE");
        hud.scoreText = Widgets.Label(scene, "ClassicScore", bar, new Vector2(-170, 10), "0", 64, Palette.Gold, 260);
        Caption(scene, bar, new Vector2(60, -50), "BRICKS");
        var bricksLeft = Widgets.Label(scene, "ClassicBricksLeft", bar, new Vector2(60, 10), "0", 64, Palette.Text, 200);
        Caption(scene, bar, new Vector2(340, -50), "LIVES");
        // Three icons match the three lives StartGame grants. ClassicHud lights icon i while i <
        // lives, so with 2 lives left icons 0 and 1 stay on and icon 2 goes dark.
        hud.lifeIcons = new SceneObject[3];
        for (var i = 0; i < hud.lifeIcons.Length; i++)
        {
            var at = new Vector2(340 + UiRow.Offset(i, hud.lifeIcons.Length, LifeIconPitch), 12);
            // The slot is a separate, larger circle (46 against 40) that is not in lifeIcons, so
            // it stays as an empty socket when its life is switched off.
            Widgets.Circle(scene, "LifeSlot", bar, at, 46, Palette.Background, Palette.PanelEdge);
            hud.lifeIcons[i] = Widgets.Circle(scene, "Life", bar, at, 40, Color.White, Palette.Gold).Object;
        }

        // Both lines hang under one object, so ClassicHud shows or hides them with a single
        // SetActive.
        var hint = scene.CreateObject("LaunchHint", canvas);
        Widgets.Label(scene, "LaunchText", hint, new Vector2(540, 1380), "SPACE OR CLICK TO LAUNCH", 42, Palette.Text, 1000);
        Widgets.Label(scene, "MoveText", hint, new Vector2(540, 1450), "arrows, A/D, a pad or a finger steer", 36, Palette.SoftText, 1000);
        hud.launchHint = hint;
        SpeedBadge.Add(scene, canvas, Scenes.Hud.SpeedBadgeAt);
        return new TopBand(bricksLeft, hud, menu, pause);
    }

    private static void Caption(Scene scene, SceneObject parent, Vector2 at, string text) =>
        Widgets.Label(scene, "Caption", parent, at, text, 30, Palette.SoftText, 240);

    private static void GameOverScreen(Scene scene, SceneObject canvas, GameUI ui)
    {
        var screen = ScreenFrames.Window(scene, canvas, "GameOverScreen", "GAME OVER", new Vector2(860, 760), Palette.Play);
        var score = Widgets.Label(scene, "GameOverScore", screen.Card, new Vector2(0, -110), "", 54, Palette.Text, 780);
        // SetGameOver marks its first line bold with tags, so the label itself must be plain or
        // the score line would not stand apart; the extra height makes room for two lines.
        score.Bold = false;
        score.Transform.Size = new Vector2(780, 160);
        ui.gameOverScreen = screen.Root;
        ui.gameOverScoreText = score;
        EndButtons(scene, screen.Card, "GameOver", ui);
    }

    private static void WinScreen(Scene scene, SceneObject canvas, GameUI ui, ClassicHud hud)
    {
        var screen = ScreenFrames.Window(scene, canvas, "WinScreen", "YOU WIN!", new Vector2(860, 760), Palette.Fresh);
        Widgets.Label(scene, "WinMessage", screen.Card, new Vector2(0, -170), "EVERY BRICK IS DOWN", 56, Palette.Text, 780);
        Caption(scene, screen.Card, new Vector2(0, -100), "SCORE");
        // ClassicHud writes this label every frame, even before a win, so it must be set before
        // the first frame; SetWin then only has to show the window.
        hud.winScoreText = Widgets.Label(scene, "WinScore", screen.Card, new Vector2(0, -45), "0", 64, Palette.Gold, 400);
        ui.winScreen = screen.Root;
        EndButtons(scene, screen.Card, "Win", ui);
    }

    /// <summary>
    /// Both end screens can share these handlers because TryAgainButton hides both before
    /// restarting. MENU leaves at once, without the question the top band's button asks, as the
    /// game is already over.
    /// </summary>
    private static void EndButtons(Scene scene, SceneObject card, string prefix, GameUI ui)
    {
        Widgets.Button(scene, prefix + "TryAgainButton", card, new Vector2(0, 90), new Vector2(560, 150), Palette.Fresh, "TRY AGAIN", 66,
            ui.TryAgainButton);
        Widgets.Button(scene, prefix + "MenuButton", card, new Vector2(0, 260), new Vector2(360, 110), Palette.Muted, "MENU", 50, ui.MenuButton);
    }
}
