using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>A mobile ads service that only records what the game asks of it; tests decide when ads are loaded.</summary>
public sealed class FakeMobileAds : IMobileAdsService
{
    public List<FakeInterstitial> Interstitials { get; } = new();
    public List<FakeBanner> Banners { get; } = new();
    public FakeRewardedVideo Video { get; } = new();
    public IRewardedVideoAd RewardedVideo => Video;
    public IBannerAd? VisibleBanner => null;

    public void Initialize(string appId) { }

    public IBannerAd CreateBanner(string adUnitId, BannerPlacement placement)
    {
        var banner = new FakeBanner(adUnitId, placement);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }
}
