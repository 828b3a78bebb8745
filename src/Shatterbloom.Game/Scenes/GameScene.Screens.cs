using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private static void BuildCanvas(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        // The drag area lies under every screen, over the whole field below the top band.
        var dragCanvas = scene.CreateObject("Drag Canvas");
        dragCanvas.AddComponent<Canvas>().SortOrder = 0;
        var dragHeight = Canvas.Height - Hud.TopBandHeight;
        var drag = Widgets.Panel(scene, "DragArea", dragCanvas, new Vector2(Canvas.Width / 2, Hud.TopBandHeight + dragHeight / 2),
            new Vector2(Canvas.Width, dragHeight), Color.Clear, 0);
        drag.Object.AddComponent<DragContoller>();

        ctx.Canvas = scene.CreateObject("Canvas");
        ctx.Canvas.AddComponent<Canvas>().SortOrder = 10;
    }

    /// <summary>
    /// Every screen, empty and closed but the main menu: the in-play screen, the main menu and the windows, in the
    /// order they stack (a later one lies over an earlier one). Their contents come in later steps.
    /// </summary>
    private static void BuildScreens(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        ctx.GamePlay = scene.CreateObject("GamePlay", ctx.Canvas);
        ctx.GamePlay.SetActive(false);
        ctx.MainMenu = Screen(ctx, "MainMenu", Palette.Dim.WithAlpha(0.85f), card: null);
        ctx.MainMenu.Root.SetActive(true);

        ctx.ShopCanvas = Window(ctx, "ShopCanvas", "SHOP", new Vector2(940, 1320), Palette.Shop);
        ctx.ShopMainMenu = Window(ctx, "ShopMainMenu", "SHOP", new Vector2(940, 1320), Palette.Shop);
        // Opened from the settings window.
        ctx.CharacterCorner = Window(ctx, "CharacterCorner", "CHARACTERS", new Vector2(900, 1040), Palette.Violet);
        ctx.DailyPrize = Window(ctx, "DailyPrize", "DAILY REWARD", new Vector2(860, 1120), Palette.Fresh);
        ctx.CompleteWin = Window(ctx, "CompleteWin", "LEVEL COMPLETE", new Vector2(860, 960), Palette.Fresh);
        ctx.ExperinaceWin = Window(ctx, "ExperinaceWin", "EXPERIENCE", new Vector2(860, 960), Palette.Violet);
        ctx.RateUsWindow = Window(ctx, "RateUsWindow", "RATE US", new Vector2(820, 760), Palette.Gold);
        ctx.LoseWindow = Window(ctx, "LoseWindow", "OUT OF BALLS", new Vector2(860, 1080), Palette.Play);
        ctx.AfterExperinceIncrase = Window(ctx, "AfterExperinceIncrase", "LEVEL UP", new Vector2(760, 560), Palette.Violet);
        // A refused sun purchase opens it over either shop.
        ctx.InformationDesk = Window(ctx, "InformationDesk", "LOCKED", new Vector2(780, 680), Palette.Sun);
        // The pause can open over the lose window; the settings open over the pause, the questions over both.
        ctx.PauseWindow = Window(ctx, "PauseWindow", "PAUSED", new Vector2(760, 860), Palette.Cool);
        ctx.SettingWindow = Window(ctx, "SettingWindow", "SETTINGS", new Vector2(860, 900), Palette.Cool);
        ctx.LeaveQuestion = Window(ctx, "LeaveQuestion", "LEAVE?", new Vector2(820, 560), Palette.Play);
        ctx.QuitQuestion = Window(ctx, "QuitQuestion", "QUIT?", new Vector2(820, 560), Palette.Muted);
        // It opens over the main menu or over the in-play shop, and closing it goes back to either.
        ctx.BallShop = Window(ctx, "BallShop", "BALLS", new Vector2(960, 1500), Palette.Violet);
    }

    private static ScreenParts Screen(GameSceneContext ctx, string name, Color dim, Image? card) =>
        ScreenFrames.Screen(ctx.Scene, ctx.Canvas, name, dim, card);

    private static ScreenParts Window(GameSceneContext ctx, string name, string title, Vector2 size, Color accent) =>
        ScreenFrames.Window(ctx.Scene, ctx.Canvas, name, title, size, accent);

    /// <summary>The round "X" on a window's top right corner; Esc and the pad's B press it while the window is on top.</summary>
    private static void CloseButton(GameSceneContext ctx, ScreenParts window, string name, Action close)
    {
        var size = window.Card.Transform.Size;
        var button = Widgets.Button(ctx.Scene, name, window.Card, new Vector2(size.X / 2 - 30, -size.Y / 2 - 10), new Vector2(110, 110),
            Palette.Play, "X", 56, close);
        BackKeys(button);
    }

    /// <summary>The keys that back out of a screen: they press this button while the pointer could.</summary>
    private static void BackKeys(Button button) => ScreenFrames.BackKeys(button);
}
