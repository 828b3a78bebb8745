/*
 * Sets up the objects that run a session and links them through the shared scene context.
 * BuildController and BuildAds create their objects and store them in the context, from which
 * WireController copies references into the game handler and the paddle's Sliding. WireController
 * therefore comes last, once the screens, the paddle, the templates and the experience bar are in
 * the context too.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    private static void BuildController(GameSceneContext ctx)
    {
        var obj = ctx.Scene.CreateObject("GameManager");
        ctx.Effects = obj.AddComponent<AudioSource>();
        ctx.GameHandler = obj.AddComponent<GameHandler>();
        ctx.MenuUI = ctx.Scene.CreateObject("MenuUI").AddComponent<MenuUI>();
    }

    private static void BuildAds(GameSceneContext ctx)
    {
        ctx.AdObjects = ctx.Scene.CreateObject("Ads");
        var admob = ctx.Scene.CreateObject("AdMob", ctx.AdObjects).AddComponent<AdMobManager>();
        admob.bannerAdId = "shatterbloom-banner";
        admob.interstitialAdId = "shatterbloom-interstitial";
        admob.rewardVideoAdId = "shatterbloom-rewarded";
        ctx.AdMob = admob;
    }

    /// <summary>Hands the controller and the paddle the screens and controls they drive.</summary>
    private static void WireController(GameSceneContext ctx)
    {
        // The windows are handed over as their Root, so switching one takes its card along; the
        // in-play screen is a plain object without such parts.
        var gh = ctx.GameHandler;
        gh.mainMenu = ctx.MainMenu.Root;
        gh.gamePlay = ctx.GamePlay;
        gh.shopCanvas = ctx.ShopCanvas.Root;
        gh.shopMainMenu = ctx.ShopMainMenu.Root;
        gh.completeWin = ctx.CompleteWin.Root;
        gh.experinaceWin = ctx.ExperinaceWin.Root;
        gh.rateUsWindow = ctx.RateUsWindow.Root;
        gh.settingWindow = ctx.SettingWindow.Root;
        gh.dailyprize = ctx.DailyPrize.Root;
        gh.loseWindow = ctx.LoseWindow.Root;
        gh.AfterExperinceIncrase = ctx.AfterExperinceIncrase.Root;
        gh.ball = ctx.Templates.Ball;
        gh.paddle = ctx.Paddle;
        gh.sliderGameplay = ctx.ExperienceBar;
        gh.experinceLevelNumberText = ctx.ExperienceLevelText;
        gh.acheivemt = ctx.Effects;
        gh.acheivemtClip = Sounds.LevelUp;
        gh.admob = ctx.AdMob;

        // The link runs both ways: the handler holds the paddle, and Sliding holds the handler.
        ctx.Sliding.CoinIncraeseText = ctx.CoinText;
        ctx.Sliding.gm = gh;
    }
}
