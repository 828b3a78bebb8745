using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private const float ShopRowHeight = 168f;
    private const float ShopRowWidth = 860f;

    /// <summary>What the shops sell: one row per power, with the paddle's purchase operation for it and the level it is sold from.</summary>
    private readonly record struct ShopItem(string Name, string Title, string Detail, string Glyph, Color Colour, string StockKey, int Price,
        Func<Sliding, Action> Buy, int FromLevel = 0);

    /// <summary>
    /// The table is static and exists before any paddle does, so Buy is a function that picks the
    /// purchase method once it is given a Sliding. The order here is the order of the rows. An
    /// entry that leaves FromLevel at 0 gets no lock.
    /// </summary>
    private static readonly ShopItem[] ShopItems =
    [
        new("Bullets", "BULLETS", "Twin cannons, a volley of shots", "↑↑", Palette.Shop, DataSeaver.BulletPowerLeft, Sliding.BulletPowerPrice,
            s => s.BuyPowerBullets),
        new("Burst", "BURST", "Strikes brick after brick", "★", Palette.Play, DataSeaver.BrustPowerLeft, Sliding.BrustPowerPrice,
            s => s.BuyPowerBrust),
        new("Double", "DOUBLE", "Two more balls at once", "+2", Palette.Cool, DataSeaver.DoublePowerLeft, Sliding.DoublePowerPrice,
            s => s.BuyDoblePower),
        new("Sun", "SUN", "20 s of one-hit bricks", "20s", Palette.Sun, DataSeaver.SunPowerLeft, Sliding.SunPowerPrice,
            s => s.BuySunPower, Sliding.SunPowerFromLevel),
    ];

    /// <summary>Both shops sell the four powers and coins for a video; a refused sun purchase opens the information window.</summary>
    private static void BuildShopContents(GameSceneContext ctx, Sliding sliding, ControlParts control, Screens screens)
    {
        var gh = control.GameHandler;
        CloseButton(ctx, screens.ShopCanvas, "ShopCloseButton", gh.ShopClose);
        ShopContents(ctx, sliding, control, screens.ShopCanvas, "Shop");
        CloseButton(ctx, screens.ShopMainMenu, "ShopMainMenuCloseButton", gh.ShopCloseMainMenu);
        ShopContents(ctx, sliding, control, screens.ShopMainMenu, "ShopMainMenu");
        BuildInformationDesk(ctx, screens.InformationDesk);
    }

    private static void ShopContents(GameSceneContext ctx, Sliding sliding, ControlParts control, ScreenParts shop, string prefix)
    {
        var scene = ctx.Scene;
        var card = shop.Card;
        var top = -card.Transform.Size.Y / 2;

        var wallet = Wallet(scene, card, new Vector2(0, top + 140), 340);
        for (var i = 0; i < ShopItems.Length; i++)
            ShopRow(card, sliding, prefix, new Vector2(0, top + 290 + i * (ShopRowHeight + 16)), ShopItems[i], wallet);

        var gh = control.GameHandler;
        var videoAds = control.VideoAds;
        var video = Widgets.Button(scene, $"{prefix}VideoCoinsButton", card, new Vector2(0, top + 1080), new Vector2(700, 140), Palette.Violet,
            "", 50,
            () =>
            {
                gh.VEDIOAdsRunAfter3Time();
                videoAds.ShowRewardedAd(VideoAdsContoller.CoinReward);
            }).Object;
        Widgets.Label(scene, "Word", video, new Vector2(-110, 0), "▶  WATCH FOR", 46, Palette.Text, 420);
        CoinIcon(scene, video, new Vector2(150, 0), 54);
        Widgets.Label(scene, "Amount", video, new Vector2(250, 0), "100", 46, Palette.Gold, 150);
    }

    /// <summary>
    /// One power on sale: its icon, name and what it does, how many are owned, and the buy button with the price
    /// (or, below the level that sells it, the lock that names that level).
    /// </summary>
    private static void ShopRow(SceneObject card, Sliding sliding, string prefix, Vector2 at, ShopItem item, Flash wallet)
    {
        var scene = card.Scene;
        var row = Widgets.Panel(scene, $"{item.Name}Row", card, at, new Vector2(ShopRowWidth, ShopRowHeight), Palette.Background.WithAlpha(0.55f),
            36, item.Colour.WithAlpha(0.5f), takesPointer: false).Object;
        var icon = Widgets.Circle(scene, "Icon", row, new Vector2(-340, 0), 120, item.Colour, item.Colour.Shade(-0.35f)).Object;
        Widgets.Label(scene, "Glyph", icon, Vector2.Zero, item.Glyph, item.Glyph.Length > 2 ? 44 : 60, Palette.Text, 120);

        var title = Widgets.Label(scene, "Title", row, new Vector2(-90, -38), item.Title, 44, Palette.Text, 380);
        title.Alignment = TextAlignment.Left;
        var detail = Widgets.Label(scene, "Detail", row, new Vector2(-90, 8), item.Detail, 26, Palette.SoftText, 380);
        detail.Alignment = TextAlignment.Left;
        // Its box ends short of the count, so the word grows no further than a small gap before it.
        var owned = Widgets.Label(scene, "Owned", row, new Vector2(-221, 50), "OWNED", 26, item.Colour.Shade(0.3f), 118);
        owned.Alignment = TextAlignment.Left;
        var count = Widgets.Label(scene, $"{prefix}{item.Name}Owned", row, new Vector2(-110, 50), "0", 30, Palette.Text, 100);
        count.Alignment = TextAlignment.Left;
        SavedCountLabel.Add(count, item.StockKey);

        var button = Widgets.Button(scene, $"{prefix}Buy{item.Name}Button", row, new Vector2(290, 0), new Vector2(230, 112), Palette.Fresh, "", 44);
        var tap = RefusedTapAnswer.Add(button, DataSeaver.Coin, item.Buy(sliding), wallet);
        var price = PriceTag(scene, tap, new Vector2(-6, 0), item.Price, 44);
        if (item.FromLevel > 0)
        {
            price.fromLevel = item.FromLevel;
            price.locked = LevelLock(scene, button.Object, item.FromLevel);
        }
    }

    /// <summary>A padlock and the level (the one play is on, as the top bar shows it) that opens a button.</summary>
    private static SceneObject LevelLock(Scene scene, SceneObject button, int level)
    {
        var tag = scene.CreateObject("LevelLock", button);
        var shackle = Widgets.Circle(scene, "Shackle", tag, new Vector2(-70, -12), 34, Palette.Text);
        shackle.Shape = ImageShape.Ring;
        shackle.RingThickness = 7;
        shackle.Outline = null;
        var body = Widgets.Panel(scene, "Body", tag, new Vector2(-70, 8), new Vector2(44, 32), Palette.Text, 7, takesPointer: false).Object;
        // Uses a darker shade of the buy button's own colour, so the hole seems cut through the
        // padlock.
        Widgets.Circle(scene, "Keyhole", body, Vector2.Zero, 10, Palette.Fresh.Shade(-0.35f));
        Widgets.Label(scene, "LockLevel", tag, new Vector2(30, -16), "LEVEL", 26, Palette.Text, 140);
        Widgets.Label(scene, "LockNumber", tag, new Vector2(30, 18), level.ToString(), 40, Palette.Text, 140);
        // Starts hidden, or it would lie over the price until Affordability first chooses between
        // them.
        tag.SetActive(false);
        return tag;
    }

    /// <summary>
    /// The window a refused sun purchase opens far below the level that sells it: which level that is, and the
    /// level play is on now, both as the top bar names them.
    /// </summary>
    private static void BuildInformationDesk(GameSceneContext ctx, ScreenParts desk)
    {
        var scene = ctx.Scene;
        var card = desk.Card;
        var sun = Widgets.Circle(scene, "Sun", card, new Vector2(0, -160), 130, Palette.Sun, Palette.Gold.Shade(0.4f)).Object;
        Widgets.Circle(scene, "SunCore", sun, Vector2.Zero, 70, Palette.Gold.Shade(0.3f));
        Widgets.Label(scene, "InformationText", card, new Vector2(0, -40), $"The sun power opens at LEVEL {Sliding.SunPowerFromLevel}.", 40,
            Palette.Text, 720);
        var you = Widgets.Label(scene, "InformationYou", card, new Vector2(-60, 50), "You are on LEVEL", 36, Palette.SoftText, 380);
        you.Alignment = TextAlignment.Right;
        var badge = Widgets.Circle(scene, "InformationLevelBadge", card, new Vector2(200, 50), 96, Palette.Fresh, Palette.Fresh.Shade(-0.4f)).Object;
        SavedCountLabel.Add(Widgets.Label(scene, "InformationLevel", badge, Vector2.Zero, "0", 44, Palette.Background, 96), GameHandler.WhichLevelKey);
        Widgets.Label(scene, "InformationHint", card, new Vector2(0, 130), "Keep breaking bricks to get there!", 32, Palette.SoftText, 700);
        Widgets.Button(scene, "InformationCloseButton", card, new Vector2(0, 240), new Vector2(360, 120), Palette.Sun, "GOT IT", 52,
            () => desk.Root.SetActive(false));
    }
}
