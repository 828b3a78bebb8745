using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private const float BallEntrySize = 250f;
    private const float BallEntryPitch = 280f;
    private const int BallColumns = 3;

    /// <summary>
    /// The ball shop: a tab and a page of twelve balls for each of the two kinds, a page dot each, and the ways in
    /// from both shops (the main menu has its own). Every entry shows its ball as it looks in play.
    /// </summary>
    private static void BuildBallShop(GameSceneContext ctx, Screens screens)
    {
        var scene = ctx.Scene;
        var window = screens.BallShop;
        var card = window.Card;
        var shop = window.Root.AddComponent<MainBallShop>();
        CloseButton(ctx, window, "BallShopCloseButton", () => window.Root.SetActive(false));

        shop.TabOne = Widgets.Button(scene, "BallShopOrdinaryButton", card, new Vector2(-200, -620), new Vector2(380, 110), Palette.Cool, "BALLS", 50,
            shop.OrinadaryBallButton).Object.Require<Image>();
        shop.TabTwo = Widgets.Button(scene, "BallShopGalaxyButton", card, new Vector2(200, -620), new Vector2(380, 110), Palette.Cool, "GALAXY", 50,
            shop.GlaxyBallButton).Object.Require<Image>();
        shop.OpenTab = Palette.Cool;
        shop.OtherTab = Palette.Muted;
        shop.WindowOne = BallPage(card, shop, "WindowOne", firstBall: 0);
        shop.WindowTwo = BallPage(card, shop, "WindowTwo", firstBall: MainBallShop.BallsPerPage);
        shop.DotOne = PageDot(scene, card, "DotOne", -40);
        shop.DotTwo = PageDot(scene, card, "DotTwo", 40);
        shop.OrinadaryBallButton();

        void Open() => window.Root.SetActive(true);
        Widgets.Button(scene, "ShopBallShopButton", screens.ShopCanvas.Card, BallShopButtonAt(screens.ShopCanvas), new Vector2(520, 110), Palette.Violet,
            "BALL SKINS", 48, Open);
        Widgets.Button(scene, "ShopMainMenuBallShopButton", screens.ShopMainMenu.Card, BallShopButtonAt(screens.ShopMainMenu), new Vector2(520, 110),
            Palette.Violet, "BALL SKINS", 48, Open);
    }

    /// <summary>Under the video offer, at the foot of a shop's card.</summary>
    private static Vector2 BallShopButtonAt(ScreenParts shopWindow) => new(0, shopWindow.Card.Transform.Size.Y / 2 - 90);

    /// <summary>A page: its first child holds the twelve entries in order, three to a row.</summary>
    private static SceneObject BallPage(SceneObject card, MainBallShop shop, string name, int firstBall)
    {
        var scene = card.Scene;
        var page = scene.CreateObject(name, card);
        var entries = scene.CreateObject("Balls", page);
        for (var k = 0; k < MainBallShop.BallsPerPage; k++)
        {
            var at = new Vector2(UiRow.Offset(k % BallColumns, BallColumns, BallEntryPitch), -390 + k / BallColumns * BallEntryPitch);
            BallEntry(scene, shop, entries, firstBall + k, at);
        }
        return page;
    }

    /// <summary>One ball to choose: the ball (child 0), its tick mark (child 1), its name.</summary>
    private static void BallEntry(Scene scene, MainBallShop shop, SceneObject parent, int number, Vector2 at)
    {
        var skin = BallSkins.All[number];
        var entry = Widgets.Panel(scene, $"BallShopBall{number}", parent, at, new Vector2(BallEntrySize), Palette.Background.WithAlpha(0.6f), 44,
            Palette.PanelEdge).Object;
        entry.AddComponent<Button>().AddListener(() => shop.BallSelect(number));

        var ball = scene.CreateObject("Ball", entry);
        ball.Transform.LocalPosition = new Vector3(0, -22, 0);
        var halo = Widgets.Panel(scene, "Halo", ball, Vector2.Zero, new Vector2(230), skin.Glow.WithAlpha(0.55f), 0, takesPointer: false);
        halo.Sprite = Sprites.Glow;
        var picture = Widgets.Circle(scene, "Picture", ball, Vector2.Zero, 150, Color.White);
        picture.Sprite = skin.Picture;

        var tick = Widgets.Panel(scene, $"Tick{number}", entry, Vector2.Zero, new Vector2(BallEntrySize), Palette.Fresh.WithAlpha(0.16f), 44,
            Palette.Fresh, takesPointer: false).Object;
        var badge = Widgets.Circle(scene, "Badge", tick, new Vector2(BallEntrySize / 2 - 34, -BallEntrySize / 2 + 34), 64, Palette.Fresh,
            Palette.Fresh.Shade(-0.4f)).Object;
        Widgets.Label(scene, "Check", badge, Vector2.Zero, "✓", 44, Palette.Text, 64);
        tick.SetActive(false);

        Widgets.Label(scene, "Name", entry, new Vector2(0, 92), skin.Name.ToUpperInvariant(), 30, Palette.SoftText, BallEntrySize - 20);
    }

    /// <summary>A page dot under the pages; the shop colours it blue for the open page and black for the other.</summary>
    private static SceneObject PageDot(Scene scene, SceneObject card, string name, float x) =>
        Widgets.Circle(scene, name, card, new Vector2(x, 660), 44, MainBallShop.OtherDot, Palette.SoftText).Object;
}
