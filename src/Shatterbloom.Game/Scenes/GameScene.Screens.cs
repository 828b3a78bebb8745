using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>The top band (canvas units) above the field, where the in-play screen shows its counters.</summary>
    private const float TopBandHeight = 200f;

    private static void BuildCanvas(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        // The drag area lies under every screen, over the whole field below the top band.
        var dragCanvas = scene.CreateObject("Drag Canvas");
        dragCanvas.AddComponent<Canvas>().SortOrder = 0;
        var dragHeight = Canvas.Height - TopBandHeight;
        var drag = Widgets.Panel(scene, "DragArea", dragCanvas, new Vector2(Canvas.Width / 2, TopBandHeight + dragHeight / 2),
            new Vector2(Canvas.Width, dragHeight), Color.Clear, 0);
        drag.Object.AddComponent<DragContoller>();

        ctx.Canvas = scene.CreateObject("Canvas");
        ctx.Canvas.AddComponent<Canvas>().SortOrder = 10;
    }

    private static void BuildHud(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var gh = ctx.GameHandler;
        var root = scene.CreateObject("GamePlay", ctx.Canvas);
        var bar = Widgets.Panel(scene, "TopBar", root, new Vector2(540, TopBandHeight / 2), new Vector2(Canvas.Width, TopBandHeight),
            Palette.Band.WithAlpha(0.92f), 0).Object;

        Widgets.Button(scene, "HomeButton", bar, new Vector2(-450, -8), new Vector2(150, 96), Palette.Muted, "MENU", 34,
            ctx.MenuUI.PlayButton);

        var coins = Widgets.Panel(scene, "CoinPill", bar, new Vector2(215, -8), new Vector2(210, 84), Palette.Background, 42, Palette.PanelEdge, false).Object;
        Widgets.Circle(scene, "CoinIcon", coins, new Vector2(-68, 0), 60, Palette.Gold, Palette.Gold.Shade(-0.4f));
        Widgets.Label(scene, "CoinSign", coins, new Vector2(-68, 0), "$", 40, Palette.Background, 60);
        ctx.CoinText = Widgets.Label(scene, "CoinCounter", coins, new Vector2(28, 0), "0", 46, Palette.Gold, 130);

        ctx.LevelText = Widgets.Label(scene, "LevelText", bar, new Vector2(-40, -45), "Level 0", 54, Palette.Text, 360);
        ctx.ExperienceBar = Widgets.Bar(scene, "ExperienceBar", bar, new Vector2(-10, 40), new Vector2(230, 34), Palette.Fresh);
        var badge = Widgets.Circle(scene, "ExperienceBadge", bar, new Vector2(-150, 40), 70, Palette.Violet, Palette.Violet.Shade(0.4f)).Object;
        ctx.ExperienceLevelText = Widgets.Label(scene, "ExperienceLevel", badge, Vector2.Zero, "0", 40, Palette.Text, 70);

        Widgets.Button(scene, "ShopButton", bar, new Vector2(430, -8), new Vector2(170, 100), Palette.Shop, "SHOP", 42, gh.ShopOpen);

        var intro = root.AddComponent<ScreenIntro>();
        intro.card = bar;
        intro.slideFrom = new Vector2(0, -TopBandHeight);
        root.SetActive(false);
        ctx.GamePlay = root;
    }

    private static void BuildMainMenu(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var gh = ctx.GameHandler;
        ctx.MainMenu = Screen(ctx, "MainMenu", Palette.Dim.WithAlpha(0.85f), card: null);
        var menu = ctx.MainMenu.Card;

        Widgets.Label(scene, "Title", menu, new Vector2(0, -560), "SHATTER", 150, Palette.Play, 1000);
        Widgets.Label(scene, "Title2", menu, new Vector2(0, -420), "BLOOM", 150, Palette.Cool, 1000);
        Widgets.Label(scene, "Tagline", menu, new Vector2(0, -310), "break every brick", 46, Palette.SoftText, 900);

        Widgets.Button(scene, "PlayButton", menu, new Vector2(0, 40), new Vector2(560, 190), Palette.Play, "PLAY", 96, gh.ButtonActionStarr);
        Widgets.Button(scene, "ShopMainMenuButton", menu, new Vector2(0, 270), new Vector2(560, 130), Palette.Shop, "SHOP", 60, gh.ShopOpenMainMenu);
        Widgets.Button(scene, "DailyRewardButton", menu, new Vector2(-145, 440), new Vector2(270, 130), Palette.Fresh, "DAILY", 50, gh.OpenDailyRewardSystem);
        Widgets.Button(scene, "SettingsButton", menu, new Vector2(145, 440), new Vector2(270, 130), Palette.Cool, "SETTINGS", 44, gh.SettingWindowOpen);
        Widgets.Button(scene, "QuitButton", menu, new Vector2(0, 610), new Vector2(300, 100), Palette.Muted, "QUIT", 44, ctx.MenuUI.QuitButton);
        ctx.MainMenu.Root.SetActive(true);
    }
}
