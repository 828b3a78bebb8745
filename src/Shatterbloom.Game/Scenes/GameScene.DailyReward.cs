using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private const int FountainCoins = 18;
    private const int FountainSparks = 14;

    /// <summary>
    /// The daily reward window: the treasure, the chest button under it with the countdown on its label, and the
    /// payout that the opening shows (the coins counted, the total). The chest button both records the opening
    /// (<see cref="Chest.ChestClick"/>) and opens the treasure (<see cref="OpenTreasure.ClickOpen"/>), which is all that
    /// joins the two. A mark on the menu's DAILY button tells that a chest is ready.
    /// </summary>
    private static void BuildDailyReward(GameSceneContext ctx, GameHandler gameHandler, ScreenParts window, Button dailyButton)
    {
        var scene = ctx.Scene;
        var card = window.Card;
        CloseButton(ctx, window, "DailyRewardCloseButton", gameHandler.CloseDailyRewardSystem);

        var parts = TreasureArt.Build(scene, card, new Vector2(0, -100));
        var treasure = parts.Root.AddComponent<OpenTreasure>();
        treasure.animtor = TreasureArt.Animate(parts, treasure.CtreaParticalEffect);
        treasure.coinIncreaseSound = parts.Root.AddComponent<AudioSource>();
        treasure.coinIncreaseClip = Sounds.CoinTick;

        var payout = scene.CreateObject("TreasurePayout", card);
        treasure.coinParent = payout;
        var gained = Widgets.Panel(scene, "Gained", payout, new Vector2(0, -425), new Vector2(420, 120), Palette.Background.WithAlpha(0.8f), 60,
            Palette.Gold, takesPointer: false).Object;
        CoinIcon(scene, gained, new Vector2(-120, 0), 80);
        Widgets.Label(scene, "Plus", gained, new Vector2(-45, 0), "+", 80, Palette.Gold, 60);
        treasure.CoinIncraeseText = LeftLabel(Widgets.Label(scene, "TreasureCount", gained, new Vector2(95, 0), "0", 80, Palette.Gold, 220));
        var total = Widgets.Panel(scene, "Total", payout, new Vector2(0, 175), new Vector2(420, 86), Palette.Background, 43, Palette.PanelEdge,
            takesPointer: false).Object;
        Widgets.Label(scene, "TotalCaption", total, new Vector2(-110, 0), "TOTAL", 36, Palette.SoftText, 160);
        CoinIcon(scene, total, new Vector2(10, 0), 52);
        treasure.mainTextScore = LeftLabel(Widgets.Label(scene, "TreasureTotal", total, new Vector2(130, 0), "", 46, Palette.Gold, 180));
        payout.SetActive(false);
        // Over the payout's labels, so the coins fly in front of the count.
        treasure.particalEffect = BuildFountain(scene, card, new Vector2(0, -190));

        var button = Widgets.Button(scene, "ChestButton", card, new Vector2(0, 320), new Vector2(540, 150), Palette.Fresh, Chest.ReadyText, 64);
        var chest = button.Object.AddComponent<Chest>();
        button.AddListener(chest.ChestClick);
        button.AddListener(treasure.ClickOpen);
        Widgets.Label(scene, "DailyRewardHint", card, new Vector2(0, 450), "A chest of coins every 12 hours", 40, Palette.SoftText, 780);

        MarkDailyButton(scene, dailyButton.Object, chest);
    }

    /// <summary>The coins and sparks that the opening throws out of the chest.</summary>
    private static SceneObject BuildFountain(Scene scene, SceneObject card, Vector2 at)
    {
        var fountain = scene.CreateObject("TreasureFountain", card);
        fountain.Transform.LocalPosition = new Vector3(at, 0);
        for (var i = 0; i < FountainCoins; i++)
        {
            var coin = Widgets.Circle(scene, "Coin", fountain, Vector2.Zero, 58, Palette.Gold, Palette.Gold.Shade(-0.4f));
            Widgets.Label(scene, "Sign", coin.Object, Vector2.Zero, "$", 38, Palette.Background, 58);
        }
        for (var i = 0; i < FountainSparks; i++)
            Widgets.Label(scene, "Spark", fountain, Vector2.Zero, "★", 46, i % 2 == 0 ? Palette.Text : Palette.Gold.Shade(0.5f), 60);
        fountain.AddComponent<CoinFountain>();
        fountain.SetActive(false);
        return fountain;
    }

    /// <summary>A gold mark with "!" on the main menu's DAILY button, shown while a chest is ready.</summary>
    private static void MarkDailyButton(Scene scene, SceneObject daily, Chest chest)
    {
        var size = daily.Transform.Size;
        var mark = Widgets.Circle(scene, "DailyReadyMark", daily, new Vector2(size.X / 2 - 12, -size.Y / 2 + 12), 54, Palette.Gold,
            Palette.Gold.Shade(-0.45f)).Object;
        Widgets.Label(scene, "Bang", mark, Vector2.Zero, "!", 40, Palette.Background, 54);
        var badge = daily.AddComponent<ChestReadyBadge>();
        badge.chest = chest;
        badge.mark = mark;
    }

    private static Text LeftLabel(Text text)
    {
        text.Alignment = TextAlignment.Left;
        return text;
    }
}
