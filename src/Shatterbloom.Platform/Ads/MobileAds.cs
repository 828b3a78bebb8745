namespace Shatterbloom.Platform;

/// <summary>Where the banner sits: at the bottom centre, or at an explicit position in density-independent points.</summary>
public readonly record struct BannerPlacement(bool AtBottom, int X, int Y)
{
    public static BannerPlacement Bottom => new(true, 0, 0);
    public static BannerPlacement At(int x, int y) => new(false, x, y);
}

public interface IBannerAd
{
    string AdUnitId { get; }
    BannerPlacement Placement { get; }
    bool IsShowing { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    void Load();
    void Show();
    void Destroy();
}

/// <summary>The one shared rewarded video of the mobile ads service.</summary>
public interface IRewardedVideoAd
{
    bool IsLoaded { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action? Closed;
    event Action<string, double>? Rewarded;
    void Load(string adUnitId);
    void Show();
}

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

public enum ShowResult { Failed = 0, Skipped = 1, Finished = 2 }

/// <summary>What a video placement shows: a rewarded video (watched to the end before it closes) or a plain one that can be skipped.</summary>
public enum VideoKind { Rewarded, NonRewarded }

/// <summary>A video ads service with named placements.</summary>
public interface IVideoAdsService
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>Shows a video of the placement's kind, which the game knows; the callback gets finished, skipped or failed.</summary>
    void Show(string placementId, VideoKind kind, Action<ShowResult>? callback);
}

/// <summary>A simulated service that needs time to pass (loads, countdowns); the app ticks it every frame.</summary>
public interface IAdTicker
{
    /// <summary>Moves the service's clock on; kept in double seconds, so it keeps time in runs of thousands of hours.</summary>
    void Tick(double unscaledDt);
}
