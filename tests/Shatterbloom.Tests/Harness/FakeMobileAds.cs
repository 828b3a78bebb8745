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

public sealed class FakeInterstitial(string adUnitId) : IInterstitialAd
{
    public string AdUnitId { get; } = adUnitId;
    public bool IsLoaded { get; set; }
    public int Loads { get; private set; }
    public int ShowRequests { get; private set; }
    public int Shown { get; private set; }

    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad { add { } remove { } }
    public event Action? Opening;
    public event Action? Closed;

    public void Load()
    {
        Loads++;
    }

    public void Show()
    {
        ShowRequests++;
        if (!IsLoaded) return;
        Shown++;
        IsLoaded = false;
    }

    public void Destroy() { }

    /// <summary>The ad on show opens, as the service would report it.</summary>
    public void Open() => Opening?.Invoke();

    /// <summary>The ad on show is closed by the player.</summary>
    public void Close() => Closed?.Invoke();
}

public sealed class FakeBanner(string adUnitId, BannerPlacement placement) : IBannerAd
{
    public string AdUnitId { get; } = adUnitId;
    public BannerPlacement Placement { get; } = placement;
    public bool IsShowing => false;
    public int Loads { get; private set; }
    public int Hides { get; private set; }
    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad { add { } remove { } }

    public void Load()
    {
        Loads++;
    }

    public void Show() { }
    public void Hide() => Hides++;
    public void Destroy() { }
}

/// <summary>The shared rewarded video: tests load it, and play out its reward, closing or failed load by hand.</summary>
public sealed class FakeRewardedVideo : IRewardedVideoAd
{
    public List<string> Loads { get; } = new();
    public bool IsLoaded { get; set; }
    public int Shown { get; private set; }
    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad;
    public event Action? Opening { add { } remove { } }
    public event Action? Started { add { } remove { } }
    public event Action? Closed;
    public event Action<string, double>? Rewarded;

    public void Load(string adUnitId)
    {
        Loads.Add(adUnitId);
    }

    public void Show()
    {
        if (!IsLoaded) return;
        Shown++;
        IsLoaded = false;
    }

    /// <summary>The video on show is watched to the end: the reward, then the closing.</summary>
    public void WatchToTheEnd()
    {
        Rewarded?.Invoke("coins", 10);
        Closed?.Invoke();
    }

    public void FailLoad() => FailedToLoad?.Invoke("no fill");
}
