using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// Shows the video ads service's videos: a rewarded one, whose reward (100 coins, a revive or an experience level)
/// follows only a video watched to the end, and a non-rewarded one between levels. The only place where a watched
/// video grants anything.
/// </summary>
public sealed class VideoAdsContoller : Behaviour
{
    public const string GameId = "rewardedVideo";
    public const string RewardedPlacement = "rewardedVideo";
    public const string VideoPlacement = "video";
    public const int CoinReward = 1;
    public const int ReviveReward = 2;
    public const int ExperienceReward = 3;

    public static VideoAdsContoller? instance;

    private GameHandler Gm = null!;
    private int whichReward;
    public Sliding sl = null!;

    internal static void ResetStatics() => instance = null;

    private IVideoAdsService Ads => App.VideoAds;

    protected override void OnStart()
    {
        instance = this;
        Ads.Initialize(GameId, testMode: true);
        // The service loads a placement's first video when it is first asked about: ask now, so that the first
        // press of a video button finds one ready.
        Ads.IsReady(RewardedPlacement);
        Ads.IsReady(VideoPlacement);
        Gm = Scene.Find("GameManager")?.GetComponent<GameHandler>()
            ?? throw new InvalidOperationException("The game scene has no GameManager with a GameHandler.");
    }

    /// <summary>Shows a rewarded video, if one is ready, for the reward kind the button asks for.</summary>
    public void ShowRewardedAd(int wa)
    {
        if (!Ads.IsReady(RewardedPlacement)) return;
        whichReward = wa;
        Ads.Show(RewardedPlacement, VideoKind.Rewarded, HandhelShowResult);
    }

    public void ShowNonRewardedAds()
    {
        if (Ads.IsReady(VideoPlacement)) Ads.Show(VideoPlacement, VideoKind.NonRewarded, null);
    }

    // The reward kind is read now, so it is that of the last video that was actually shown.
    private void HandhelShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Write("the ad was FAILED run");
                break;
            case ShowResult.Skipped:
                Log.Write("the ad was Skipped run");
                break;
            case ShowResult.Finished:
                Log.Write("the ad was successfull run");
                if (whichReward == CoinReward) sl.RewadwdCoinAds();
                if (whichReward == ReviveReward) Gm.WatchAds();
                if (whichReward == ExperienceReward) Gm.IncerseExperinceByAds();
                break;
        }
    }
}
