/*
 * Builds the frames of the two shops and the pop-up windows, and holds the helpers that give them
 * one look. BuildShops and BuildWindows call Window, which makes the card and passes it to Screen;
 * Screen adds the backdrop and the opening animation, then switches the root off. The resulting
 * ScreenParts go into the shared context, where later steps find the cards to fill. The context
 * must already hold the canvas and the game handler, because the button actions bind to that
 * handler here.
 */
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>
    /// The same values as Hud.WindowCentre; keep the two in step.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(540, 930);

    /// <summary>
    /// Both shops share a title, size and colour but close through different handler methods, so
    /// each has its own window and button.
    /// </summary>
    private static void BuildShops(GameSceneContext ctx)
    {
        var gh = ctx.GameHandler;
        ctx.ShopCanvas = Window(ctx, "ShopCanvas", "SHOP", new Vector2(940, 1320), Palette.Shop);
        CloseButton(ctx, ctx.ShopCanvas, "ShopCloseButton", gh.ShopClose);
        ctx.ShopMainMenu = Window(ctx, "ShopMainMenu", "SHOP", new Vector2(940, 1320), Palette.Shop);
        CloseButton(ctx, ctx.ShopMainMenu, "ShopMainMenuCloseButton", gh.ShopCloseMainMenu);
    }

    private static void BuildWindows(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var gh = ctx.GameHandler;
        ctx.SettingWindow = Window(ctx, "SettingWindow", "SETTINGS", new Vector2(860, 760), Palette.Cool);
        CloseButton(ctx, ctx.SettingWindow, "SettingCloseButton", gh.SettingWindowClose);
        ctx.DailyPrize = Window(ctx, "DailyPrize", "DAILY REWARD", new Vector2(860, 900), Palette.Fresh);
        CloseButton(ctx, ctx.DailyPrize, "DailyRewardCloseButton", gh.CloseDailyRewardSystem);
        var chest = Widgets.Panel(scene, "ChestIcon", ctx.DailyPrize.Card, new Vector2(0, -80), new Vector2(260, 200), Palette.Gold, 36,
            Palette.Gold.Shade(-0.4f), false).Object;
        // The lid is a child of the chest, so it moves with it; it is 20 units wider and covers
        // the upper part.
        Widgets.Panel(scene, "ChestLid", chest, new Vector2(0, -40), new Vector2(280, 60), Palette.Gold.Shade(-0.25f), 24, null, false);
        Widgets.Label(scene, "DailyRewardMessage", ctx.DailyPrize.Card, new Vector2(0, 180),
            "A chest of coins will wait here\nevery day. Come back soon!", 44, Palette.SoftText, 780);

        ctx.CompleteWin = Window(ctx, "CompleteWin", "LEVEL COMPLETE", new Vector2(860, 820), Palette.Fresh);
        var card = ctx.CompleteWin.Card;
        for (var i = -1; i <= 1; i++)
        {
            // The middle medal is larger and, with y pointing down, 40 units higher: 170 across at
            // (0, -160), against 130 across at (-190, -120) and (190, -120).
            var size = i == 0 ? 170f : 130f;
            var medal = Widgets.Circle(scene, "Medal", card, new Vector2(i * 190, i == 0 ? -160 : -120), size, Palette.Gold, Palette.Gold.Shade(-0.35f));
            Widgets.Circle(scene, "Shine", medal.Object, new Vector2(0, 0), size * 0.62f, Palette.Gold.Shade(0.45f));
        }
        Widgets.Label(scene, "Message", card, new Vector2(0, 80), "Every brick broken!", 52, Palette.Text, 780);
        // Kept in the context because no press action is given here, unlike the GO ON button
        // below.
        ctx.CompleteContinueButton = Widgets.Button(scene, "CompleteContinueButton", card, new Vector2(0, 260), new Vector2(460, 140),
            Palette.Fresh, "CONTINUE", 58);

        ctx.ExperinaceWin = Window(ctx, "ExperinaceWin", "EXPERIENCE", new Vector2(860, 900), Palette.Violet);
        ctx.RateUsWindow = Window(ctx, "RateUsWindow", "RATE US", new Vector2(820, 760), Palette.Gold);
        ctx.LoseWindow = Window(ctx, "LoseWindow", "OUT OF BALLS", new Vector2(860, 1000), Palette.Play);

        ctx.AfterExperinceIncrase = Window(ctx, "AfterExperinceIncrase", "LEVEL UP", new Vector2(760, 560), Palette.Violet);
        Widgets.Button(scene, "AfterExperinceContinueButton", ctx.AfterExperinceIncrase.Card, new Vector2(0, 130), new Vector2(420, 130),
            Palette.Violet, "GO ON", 56, gh.ExperinaceInceaseInGameplay);
    }

    /// <summary>A full-window screen: a backdrop that takes every press, and a card that slides in when it opens.</summary>
    private static ScreenParts Screen(GameSceneContext ctx, string name, Color dim, Image? card)
    {
        var scene = ctx.Scene;
        var root = scene.CreateObject(name, ctx.Canvas);
        // Made before the card joins the root, so the backdrop is the first child and the card
        // lies over it.
        var backdrop = Widgets.Panel(scene, "Backdrop", root, Widgets.CanvasCentre, Widgets.FullCanvas, dim, 0);
        var holder = card?.Object ?? scene.CreateObject("Card", root);
        // Without a card, an empty holder is centred on the canvas. A given card keeps its local
        // position under the new root.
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
        // The card starts directly under the canvas; Screen then moves it under the window's own
        // root.
        var card = Widgets.Panel(scene, "Card", ctx.Canvas, WindowCentre, size, Palette.Panel, 56, accent);
        var parts = Screen(ctx, name, Palette.Dim, card);
        // Centred on the card's top edge, so half of it stands above the card. A 760-wide card
        // would allow 680 and is capped at 640; only cards under 720 get a narrower ribbon.
        var ribbon = Widgets.Panel(scene, "Ribbon", card.Object, new Vector2(0, -size.Y / 2), new Vector2(Math.Min(size.X - 80, 640), 124),
            accent, 44, accent.Shade(-0.35f), takesPointer: false);
        Widgets.Label(scene, "Title", ribbon.Object, Vector2.Zero, title, 62, Palette.Text, 620);
        return parts;
    }

    private static void CloseButton(GameSceneContext ctx, ScreenParts window, string name, Action close)
    {
        // The button sits on the top right corner, measured from the card's centre: an 860 x 760
        // card puts it at (400, -390), reaching 25 units past the right edge.
        var size = window.Card.Transform.Size;
        Widgets.Button(ctx.Scene, name, window.Card, new Vector2(size.X / 2 - 30, -size.Y / 2 - 10), new Vector2(110, 110),
            Palette.Play, "X", 56, close);
    }
}
