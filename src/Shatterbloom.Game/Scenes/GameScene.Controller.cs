using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private static void BuildController(GameSceneContext ctx)
    {
        var obj = ctx.Scene.CreateObject("GameManager");
        ctx.Effects = obj.AddComponent<AudioSource>();
        ctx.GameHandler = obj.AddComponent<GameHandler>();
        ctx.MenuUI = ctx.Scene.CreateObject("MenuUI").AddComponent<MenuUI>();
    }

    /// <summary>The mobile ad service and the rewarded video dispatcher, side by side under one object.</summary>
    private static void BuildAds(GameSceneContext ctx)
    {
        var ads = ctx.Scene.CreateObject("Ads");
        var admob = ctx.Scene.CreateObject("AdMob", ads).AddComponent<AdMobManager>();
        admob.bannerAdId = "shatterbloom-banner";
        admob.interstitialAdId = "shatterbloom-interstitial";
        admob.rewardVideoAdId = "shatterbloom-rewarded";
        admob.isDebug = ctx.Options.AdDebug;
        ctx.AdMob = admob;

        var videoAds = ctx.Scene.CreateObject("VideoAds", ads).AddComponent<VideoAdsContoller>();
        videoAds.sl = ctx.Sliding;
        ctx.VideoAds = videoAds;
    }

    /// <summary>Hands the controller and the paddle the screens they switch and the services they call.</summary>
    private static void WireController(GameSceneContext ctx)
    {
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
        gh.acheivemt = ctx.Effects;
        gh.acheivemtClip = Sounds.LevelUp;
        gh.admob = ctx.AdMob;
        gh.videoads = ctx.VideoAds;

        ctx.Sliding.gm = gh;
        ctx.Sliding.informationDesk = ctx.InformationDesk.Root;
    }
}
