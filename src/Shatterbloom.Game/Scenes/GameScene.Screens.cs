using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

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
        ctx.SettingWindow = Window(ctx, "SettingWindow", "SETTINGS", new Vector2(860, 760), Palette.Cool);
        ctx.DailyPrize = Window(ctx, "DailyPrize", "DAILY REWARD", new Vector2(860, 900), Palette.Fresh);
        ctx.CompleteWin = Window(ctx, "CompleteWin", "LEVEL COMPLETE", new Vector2(860, 820), Palette.Fresh);
        ctx.ExperinaceWin = Window(ctx, "ExperinaceWin", "EXPERIENCE", new Vector2(860, 960), Palette.Violet);
        ctx.RateUsWindow = Window(ctx, "RateUsWindow", "RATE US", new Vector2(820, 760), Palette.Gold);
        ctx.LoseWindow = Window(ctx, "LoseWindow", "OUT OF BALLS", new Vector2(860, 1080), Palette.Play);
        ctx.AfterExperinceIncrase = Window(ctx, "AfterExperinceIncrase", "LEVEL UP", new Vector2(760, 560), Palette.Violet);
        // A refused sun purchase opens it over either shop.
        ctx.InformationDesk = Window(ctx, "InformationDesk", "LOCKED", new Vector2(780, 680), Palette.Sun);
    }

    /// <summary>A full-window screen: a backdrop that takes every press, and a card that slides in when it opens.</summary>
    private static ScreenParts Screen(GameSceneContext ctx, string name, Color dim, Image? card)
    {
        var scene = ctx.Scene;
        var root = scene.CreateObject(name, ctx.Canvas);
        var backdrop = Widgets.Panel(scene, "Backdrop", root, Widgets.CanvasCentre, Widgets.FullCanvas, dim, 0);
        var holder = card?.Object ?? scene.CreateObject("Card", root);
        if (card is null) holder.Transform.LocalPosition = new Vector3(Widgets.CanvasCentre, 0);
        else holder.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var intro = root.AddComponent<ScreenIntro>();
        intro.card = holder;
        intro.backdrop = backdrop;
        root.SetActive(false);
        return new ScreenParts(root, holder);
    }

    /// <summary>A window: a rounded card with a coloured title ribbon across its top edge.</summary>
    private static ScreenParts Window(GameSceneContext ctx, string name, string title, Vector2 size, Color accent)
    {
        var scene = ctx.Scene;
        var card = Widgets.Panel(scene, "Card", ctx.Canvas, Hud.WindowCentre, size, Palette.Panel, 56, accent);
        var parts = Screen(ctx, name, Palette.Dim, card);
        var ribbon = Widgets.Panel(scene, "Ribbon", card.Object, new Vector2(0, -size.Y / 2), new Vector2(Math.Min(size.X - 80, 640), 124),
            accent, 44, accent.Shade(-0.35f), takesPointer: false);
        Widgets.Label(scene, "Title", ribbon.Object, Vector2.Zero, title, 62, Palette.Text, 620);
        return parts;
    }

    /// <summary>The round "X" on a window's top right corner.</summary>
    private static void CloseButton(GameSceneContext ctx, ScreenParts window, string name, Action close)
    {
        var size = window.Card.Transform.Size;
        Widgets.Button(ctx.Scene, name, window.Card, new Vector2(size.X / 2 - 30, -size.Y / 2 - 10), new Vector2(110, 110),
            Palette.Play, "X", 56, close);
    }
}
