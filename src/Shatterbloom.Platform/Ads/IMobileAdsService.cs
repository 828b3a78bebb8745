namespace Shatterbloom.Platform;

/// <summary>A mobile ads service: banners, interstitials and a shared rewarded video, addressed by ad unit ids.</summary>
public interface IMobileAdsService
{
    void Initialize(string appId);
    IBannerAd CreateBanner(string adUnitId, BannerPlacement placement);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>The banner that is showing now, if any (the window draws it).</summary>
    IBannerAd? VisibleBanner { get; }
}
