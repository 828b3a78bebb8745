using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The controller with its sound, the stand-alone menu buttons, and the two ad services.</summary>
    private sealed record ControlParts(GameHandler GameHandler, AudioSource Effects, MenuUI MenuUI, AdMobManager AdMob, VideoAdsContoller VideoAds);

    /// <summary>The controller and the menu buttons first, then the ads, which pay their rewards through the paddle.</summary>
    private static ControlParts BuildController(GameSceneContext ctx, WorldParts world)
    {
        var obj = ctx.Scene.CreateObject("GameManager");
        var effects = obj.AddComponent<AudioSource>();
        var gameHandler = obj.AddComponent<GameHandler>();
        var menuUI = ctx.Scene.CreateObject("MenuUI").AddComponent<MenuUI>();
        var (admob, videoAds) = BuildAds(ctx, world.Sliding);
        return new ControlParts(gameHandler, effects, menuUI, admob, videoAds);
    }

    /// <summary>The mobile ad service and the rewarded video dispatcher, side by side under one object.</summary>
    private static (AdMobManager AdMob, VideoAdsContoller VideoAds) BuildAds(GameSceneContext ctx, Sliding sliding)
    {
        var ads = ctx.Scene.CreateObject("Ads");
        var admob = ctx.Scene.CreateObject("AdMob", ads).AddComponent<AdMobManager>();
        admob.bannerAdId = "shatterbloom-banner";
        admob.interstitialAdId = "shatterbloom-interstitial";
        admob.rewardVideoAdId = "shatterbloom-rewarded";
        admob.isDebug = ctx.Options.AdDebug;

        var videoAds = ctx.Scene.CreateObject("VideoAds", ads).AddComponent<VideoAdsContoller>();
        videoAds.sl = sliding;
        return (admob, videoAds);
    }

    /// <summary>Hands the controller and the paddle the screens they switch and the services they call.</summary>
    private static void WireController(GameSceneContext ctx, WorldParts world, ControlParts control, Screens screens)
    {
        var gh = control.GameHandler;
        gh.mainMenu = screens.MainMenu.Root;
        gh.gamePlay = screens.GamePlay;
        gh.shopCanvas = screens.ShopCanvas.Root;
        gh.shopMainMenu = screens.ShopMainMenu.Root;
        gh.completeWin = screens.CompleteWin.Root;
        gh.experinaceWin = screens.ExperinaceWin.Root;
        gh.rateUsWindow = screens.RateUsWindow.Root;
        gh.settingWindow = screens.SettingWindow.Root;
        gh.dailyprize = screens.DailyPrize.Root;
        gh.loseWindow = screens.LoseWindow.Root;
        gh.AfterExperinceIncrase = screens.AfterExperinceIncrase.Root;
        gh.ball = ctx.Templates.Ball;
        gh.paddle = world.Paddle;
        gh.acheivemt = control.Effects;
        gh.acheivemtClip = Sounds.LevelUp;
        gh.admob = control.AdMob;
        gh.videoads = control.VideoAds;

        world.Sliding.gm = gh;
        world.Sliding.informationDesk = screens.InformationDesk.Root;
    }
}
