using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    private const float ShopRowHeight = 168f;
    private const float ShopRowWidth = 860f;

    /// <summary>What the shops sell: one row per power, with the paddle's purchase operation for it.</summary>
    private readonly record struct ShopItem(string Name, string Title, string Detail, string Glyph, Color Colour, string StockKey, int Price,
        Func<Sliding, Action> Buy);

    private static readonly ShopItem[] ShopItems =
    [
        new("Bullets", "BULLETS", "Twin cannons, a volley of shots", "↑↑", Palette.Shop, DataSeaver.BulletPowerLeft, Sliding.BulletPowerPrice,
            s => s.BuyPowerBullets),
        new("Burst", "BURST", "Strikes brick after brick", "★", Palette.Play, DataSeaver.BrustPowerLeft, Sliding.BrustPowerPrice,
            s => s.BuyPowerBrust),
        new("Double", "DOUBLE", "Two more balls at once", "+2", Palette.Cool, DataSeaver.DoublePowerLeft, Sliding.DoublePowerPrice,
            s => s.BuyDoblePower),
        new("Sun", "SUN", "20 s of one-hit bricks · level 43+", "20s", Palette.Sun, DataSeaver.SunPowerLeft, Sliding.SunPowerPrice,
            s => s.BuySunPower),
    ];

    /// <summary>Both shops sell the four powers and coins for a video; a refused sun purchase opens the information window.</summary>
    private static void BuildShopContents(GameSceneContext ctx)
    {
        var gh = ctx.GameHandler;
        CloseButton(ctx, ctx.ShopCanvas, "ShopCloseButton", gh.ShopClose);
        ShopContents(ctx, ctx.ShopCanvas, "Shop");
        CloseButton(ctx, ctx.ShopMainMenu, "ShopMainMenuCloseButton", gh.ShopCloseMainMenu);
        ShopContents(ctx, ctx.ShopMainMenu, "ShopMainMenu");
        BuildInformationDesk(ctx);
    }

    private static void ShopContents(GameSceneContext ctx, ScreenParts shop, string prefix)
    {
        var scene = ctx.Scene;
        var card = shop.Card;
        var top = -card.Transform.Size.Y / 2;

        var wallet = Widgets.Panel(scene, "Wallet", card, new Vector2(0, top + 140), new Vector2(300, 84), Palette.Background, 42,
            Palette.PanelEdge, takesPointer: false).Object;
        CoinIcon(scene, wallet, new Vector2(-100, 0), 60);
        SavedCount(Widgets.Label(scene, "Coins", wallet, new Vector2(30, 0), "0", 46, Palette.Gold, 200), DataSeaver.Coin);

        for (var i = 0; i < ShopItems.Length; i++)
            ShopRow(ctx, card, prefix, new Vector2(0, top + 290 + i * (ShopRowHeight + 16)), ShopItems[i]);

        var gh = ctx.GameHandler;
        var videoAds = ctx.VideoAds;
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

    /// <summary>One power on sale: its icon, name and what it does, how many are owned, and the buy button with the price.</summary>
    private static void ShopRow(GameSceneContext ctx, SceneObject card, string prefix, Vector2 at, ShopItem item)
    {
        var scene = ctx.Scene;
        var row = Widgets.Panel(scene, $"{item.Name}Row", card, at, new Vector2(ShopRowWidth, ShopRowHeight), Palette.Background.WithAlpha(0.55f),
            36, item.Colour.WithAlpha(0.5f), takesPointer: false).Object;
        var icon = Widgets.Circle(scene, "Icon", row, new Vector2(-340, 0), 120, item.Colour, item.Colour.Shade(-0.35f)).Object;
        Widgets.Label(scene, "Glyph", icon, Vector2.Zero, item.Glyph, item.Glyph.Length > 2 ? 44 : 60, Palette.Text, 120);

        var title = Widgets.Label(scene, "Title", row, new Vector2(-90, -38), item.Title, 44, Palette.Text, 380);
        title.Alignment = TextAlignment.Left;
        var detail = Widgets.Label(scene, "Detail", row, new Vector2(-90, 8), item.Detail, 26, Palette.SoftText, 380);
        detail.Alignment = TextAlignment.Left;
        var owned = Widgets.Label(scene, "Owned", row, new Vector2(-160, 50), "OWNED", 26, item.Colour.Shade(0.3f), 240);
        owned.Alignment = TextAlignment.Left;
        var count = Widgets.Label(scene, $"{prefix}{item.Name}Owned", row, new Vector2(-120, 50), "0", 30, Palette.Text, 100);
        count.Alignment = TextAlignment.Left;
        SavedCount(count, item.StockKey);

        var button = Widgets.Button(scene, $"{prefix}Buy{item.Name}Button", row, new Vector2(290, 0), new Vector2(230, 112), Palette.Fresh,
            "", 44, item.Buy(ctx.Sliding)).Object;
        CoinIcon(scene, button, new Vector2(-66, 0), 50);
        Widgets.Label(scene, "Price", button, new Vector2(30, 0), item.Price.ToString(), 44, Palette.Text, 150);
    }

    /// <summary>A small gold coin with its sign, as the counters and the prices show it.</summary>
    private static void CoinIcon(Scene scene, SceneObject parent, Vector2 at, float diameter)
    {
        var coin = Widgets.Circle(scene, "Coin", parent, at, diameter, Palette.Gold, Palette.Gold.Shade(-0.4f)).Object;
        Widgets.Label(scene, "Sign", coin, Vector2.Zero, "$", diameter * 0.64f, Palette.Background, diameter);
    }

    private static void SavedCount(Text text, string key)
    {
        var label = text.Object.AddComponent<SavedCountLabel>();
        label.key = key;
        label.text = text;
    }

    /// <summary>The window a refused sun purchase opens far below the level that sells it.</summary>
    private static void BuildInformationDesk(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var desk = ctx.InformationDesk;
        var card = desk.Card;
        var sun = Widgets.Circle(scene, "Sun", card, new Vector2(0, -130), 150, Palette.Sun, Palette.Gold.Shade(0.4f)).Object;
        Widgets.Label(scene, "Lock", sun, Vector2.Zero, "43", 64, Palette.Background, 150);
        Widgets.Label(scene, "InformationText", card, new Vector2(0, 20), "The sun power opens at level 43.", 42, Palette.Text, 700);
        Widgets.Label(scene, "InformationHint", card, new Vector2(0, 80), "Keep breaking bricks to get there!", 36, Palette.SoftText, 700);
        Widgets.Button(scene, "InformationCloseButton", card, new Vector2(0, 210), new Vector2(360, 120), Palette.Sun, "GOT IT", 52,
            () => desk.Root.SetActive(false));
    }
}
