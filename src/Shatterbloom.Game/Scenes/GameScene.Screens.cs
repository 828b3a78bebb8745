using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// Every screen of the scene: the in-play screen, the main menu and the windows, each built empty by
    /// <see cref="BuildScreens"/> before the steps that fill them and the buttons that open them.
    /// </summary>
    private sealed class Screens
    {
        public required SceneObject GamePlay { get; init; }
        public required ScreenParts MainMenu { get; init; }
        public required ScreenParts ShopCanvas { get; init; }
        public required ScreenParts ShopMainMenu { get; init; }
        public required ScreenParts CharacterCorner { get; init; }
        public required ScreenParts DailyPrize { get; init; }
        public required ScreenParts CompleteWin { get; init; }
        public required ScreenParts ExperinaceWin { get; init; }
        public required ScreenParts RateUsWindow { get; init; }
        public required ScreenParts LoseWindow { get; init; }
        public required ScreenParts AfterExperinceIncrase { get; init; }
        public required ScreenParts InformationDesk { get; init; }
        public required ScreenParts PauseWindow { get; init; }
        public required ScreenParts SettingWindow { get; init; }
        public required ScreenParts StatsWindow { get; init; }
        public required ScreenParts OptionsWindow { get; init; }
        public required ScreenParts LeaveQuestion { get; init; }
        public required ScreenParts QuitQuestion { get; init; }
        public required ScreenParts BallShop { get; init; }
    }

    /// <summary>The drag area under every screen, and the canvas that the screens lie on.</summary>
    private static SceneObject BuildCanvas(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        // The drag area lies under every screen, over the whole field below the top band.
        var dragCanvas = scene.CreateObject("Drag Canvas");
        dragCanvas.AddComponent<Canvas>().SortOrder = 0;
        var dragHeight = Canvas.Height - Hud.TopBandHeight;
        var drag = Widgets.Panel(scene, "DragArea", dragCanvas, new Vector2(Canvas.Width / 2, Hud.TopBandHeight + dragHeight / 2),
            new Vector2(Canvas.Width, dragHeight), Color.Clear, 0);
        drag.Object.AddComponent<DragContoller>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        return canvas;
    }

    /// <summary>
    /// Every screen, empty and closed but the main menu: the in-play screen, the main menu and the windows, in the
    /// order they stack (a later one lies over an earlier one). Their contents come in later steps.
    /// </summary>
    private static Screens BuildScreens(GameSceneContext ctx, SceneObject canvas)
    {
        var scene = ctx.Scene;
        var gamePlay = scene.CreateObject("GamePlay", canvas);
        gamePlay.SetActive(false);
        var mainMenu = ScreenFrames.Screen(scene, canvas, "MainMenu", Palette.Dim.WithAlpha(0.85f), card: null);
        mainMenu.Root.SetActive(true);
        return new Screens
        {
            GamePlay = gamePlay,
            MainMenu = mainMenu,
            ShopCanvas = Window("ShopCanvas", "SHOP", new Vector2(940, 1320), Palette.Shop),
            ShopMainMenu = Window("ShopMainMenu", "SHOP", new Vector2(940, 1320), Palette.Shop),
            // Opened from the settings window.
            CharacterCorner = Window("CharacterCorner", "CHARACTERS", new Vector2(900, 1040), Palette.Violet),
            DailyPrize = Window("DailyPrize", "DAILY REWARD", new Vector2(860, 1120), Palette.Fresh),
            CompleteWin = Window("CompleteWin", "LEVEL COMPLETE", new Vector2(860, 960), Palette.Fresh),
            ExperinaceWin = Window("ExperinaceWin", "EXPERIENCE", new Vector2(860, 960), Palette.Violet),
            RateUsWindow = Window("RateUsWindow", "RATE US", new Vector2(820, 760), Palette.Gold),
            LoseWindow = Window("LoseWindow", "OUT OF BALLS", new Vector2(860, 1080), Palette.Play),
            AfterExperinceIncrase = Window("AfterExperinceIncrase", "LEVEL UP", new Vector2(760, 560), Palette.Violet),
            // A refused sun purchase opens it over either shop.
            InformationDesk = Window("InformationDesk", "LOCKED", new Vector2(780, 680), Palette.Sun),
            // The pause can open over the lose window; the settings open over the pause, the questions over all of them.
            PauseWindow = Window("PauseWindow", "PAUSED", new Vector2(760, 1000), Palette.Cool),
            SettingWindow = Window("SettingWindow", "SETTINGS", new Vector2(860, 1060), Palette.Cool),
            // Opened from the settings window, so over the pause as well.
            StatsWindow = Window("StatsWindow", "STATS", StatsWindowSize, Palette.Fresh),
            // Opened from the settings window or the pause, over either.
            OptionsWindow = Window("OptionsWindow", "OPTIONS", OptionsWindowSize, Palette.Cool),
            LeaveQuestion = Window("LeaveQuestion", "LEAVE?", new Vector2(820, 560), Palette.Play),
            QuitQuestion = Window("QuitQuestion", "QUIT?", new Vector2(820, 560), Palette.Muted),
            // It opens over the main menu or over the in-play shop, and closing it goes back to either.
            BallShop = Window("BallShop", "BALLS", new Vector2(960, 1500), Palette.Violet),
        };

        ScreenParts Window(string name, string title, Vector2 size, Color accent) => ScreenFrames.Window(scene, canvas, name, title, size, accent);
    }

    /// <summary>The round "X" on a window's top right corner; Esc and the pad's B press it while the window is on top.</summary>
    private static Button CloseButton(GameSceneContext ctx, ScreenParts window, string name, Action close) =>
        ScreenFrames.CloseButton(ctx.Scene, window, name, close);

    /// <summary>The keys that back out of a screen: they press this button while the pointer could.</summary>
    private static void BackKeys(Button button) => ScreenFrames.BackKeys(button);
}
