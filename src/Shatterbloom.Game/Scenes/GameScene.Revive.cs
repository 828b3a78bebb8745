/*
 * Fills the card of the lose window, which BuildScreens left empty, and adds a countdown to the
 * in-play screen. BuildLoseWindow lays out the card and uses OfferOver for the disc that stands in
 * the circle's place once the video offer ends. It then hands the parts to the LoseWindow
 * component and the game handler, which work them during play. The handler and the video ads are
 * read from the control parts as it runs, so both must exist before it is called.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The diameter of the track and the ring. The discs inside them are 80 smaller, so 300 gives
    /// 220, which leaves 40 on each side for the 26 of the ring.
    /// </summary>
    private const float ReviveCircleSize = 300f;

    /// <summary>
    /// The lose window's content: the revive circle, the two revive offers and the retry button; and the countdown
    /// that a revive shows over the field.
    /// </summary>
    private static void BuildLoseWindow(GameSceneContext ctx, Sliding sliding, ControlParts control, Screens screens)
    {
        var scene = ctx.Scene;
        var gh = control.GameHandler;
        var card = screens.LoseWindow.Card;

        Widgets.Label(scene, "LoseMessage", card, new Vector2(0, -295), "Keep your bricks and play on?", 46, Palette.SoftText, 780);

        // The circle empties over the 8 seconds that the video offer stands; its child 0, the heart, goes with it.
        Widgets.Circle(scene, "ReviveTrack", card, new Vector2(0, -110), ReviveCircleSize, Palette.Background.WithAlpha(0.7f), Palette.PanelEdge);
        var circle = Widgets.Circle(scene, "ReviveCircle", card, new Vector2(0, -110), ReviveCircleSize, Palette.Play);
        circle.Shape = ImageShape.Ring;
        circle.RingThickness = 26;
        circle.FillMethod = FillMethod.Radial360;
        circle.Outline = null;
        var heart = Widgets.Circle(scene, "ReviveHeart", circle.Object, Vector2.Zero, ReviveCircleSize - 80, Palette.Play.WithAlpha(0.22f)).Object;
        Widgets.Label(scene, "Heart", heart, new Vector2(0, -14), "♥", 120, Palette.Play, 200);
        Widgets.Label(scene, "HeartCaption", heart, new Vector2(0, 66), "+1 BALL", 32, Palette.Text, 200);
        // It hangs on the card and not on the circle, so hiding the circle's child does not hide
        // it too.
        var over = OfferOver(scene, card, new Vector2(0, -110));

        var videoAds = control.VideoAds;
        var video = Widgets.Button(scene, "ReviveVideoButton", card, new Vector2(0, 130), new Vector2(640, 136), Palette.Violet,
            "▶  WATCH TO REVIVE", 52,
            () => videoAds.ShowRewardedAd(VideoAdsContoller.ReviveReward)).Object;
        // The caption is empty because the word and the price are labels of their own. No click is
        // passed either, as the tap is bound to BuyMoreLife through the RefusedTapAnswer below.
        var coins = Widgets.Button(scene, "ReviveCoinsButton", card, new Vector2(0, 290), new Vector2(640, 136), Palette.Shop, "", 52);
        var tap = RefusedTapAnswer.Add(coins, DataSeaver.Coin, sliding.BuyMoreLife, Wallet(scene, card, new Vector2(0, -400), 340));
        var word = Widgets.Label(scene, "Word", coins.Object, new Vector2(-150, 0), "REVIVE", 50, Palette.Text, 320);
        // Passing the word along makes it dim together with the button and the figure when the
        // coins fall short.
        PriceTag(scene, tap, new Vector2(150, 0), Sliding.MoreLifePrice, 50, word);
        Widgets.Button(scene, "RetryButton", card, new Vector2(0, 440), new Vector2(420, 112), Palette.Muted, "RETRY", 48,
            () =>
            {
                gh.InstailAdsRunAfter3Time();
                gh.TryAgain();
            });

        var window = screens.LoseWindow.Root.AddComponent<LoseWindow>();
        window.CicleTimer = circle;
        window.AdButton = video;
        window.OfferOver = over;
        // The handler and the LoseWindow component hold the same video button, so a replacement
        // has to reach both.
        gh.adsForLifeButton = video;
        gh.coinForLifeButton = coins.Object;

        // Its parent is the in-play screen, so it does not depend on the lose window staying open.
        var countdown = Widgets.Label(scene, "ReviveCountdown", screens.GamePlay, Hud.ReviveCountdownAt, "3", 280, Palette.Gold, 600);
        countdown.Shadow = Palette.Play.WithAlpha(0.6f);
        countdown.Object.SetActive(false);
        gh.countDownForNewLifeText = countdown;
    }

    /// <summary>What the emptied circle says once the video offer has run out: it is over, and what is left to do.</summary>
    private static SceneObject OfferOver(Scene scene, SceneObject card, Vector2 at)
    {
        var over = Widgets.Circle(scene, "ReviveOfferOver", card, at, ReviveCircleSize - 80, Palette.Background.WithAlpha(0.9f), Palette.Muted).Object;
        Widgets.Label(scene, "OverTitle", over, new Vector2(0, -26), "TIME'S UP", 46, Palette.SoftText, 220);
        Widgets.Label(scene, "OverHint", over, new Vector2(0, 34), "video offer over", 26, Palette.SoftText.WithAlpha(0.8f), 220);
        over.SetActive(false);
        return over;
    }
}
