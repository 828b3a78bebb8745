using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// The game's one way to the mobile ads service: a rewarded video and an interstitial requested at start, a
/// banner put up at start, and interstitials shown on request. Nothing here ever waits for an ad.
/// </summary>
public sealed partial class AdMobManager : Behaviour
{
    public static AdMobManager? _AdMobInstance;
    public static IBannerAd? bannerView;
    public static IInterstitialAd? interstitial;
    public static IRewardedVideoAd? rewardBasedVideo;

    public string bannerAdId = "";
    public string interstitialAdId = "";
    public string rewardVideoAdId = "";
    public bool isDebug;
    public bool isOnTop;

    // The handlers registered on the held interstitial, so that each is registered at most once per ad.
    private IInterstitialAd? _registeredAd;
    private readonly List<Action> _registered = new();

    /// <summary>
    /// Only drops the references; no ad is hidden or closed here.
    /// </summary>
    internal static void ResetStatics()
    {
        _AdMobInstance = null;
        bannerView = null;
        interstitial = null;
        rewardBasedVideo = null;
    }

    private IMobileAdsService Ads => App.MobileAds;

    protected override void OnCreated() => _AdMobInstance = this;

    protected override void OnStart()
    {
        loadRewardVideo();
        loadInterstitial();
        showBannerAd();
    }

    // The debug buttons are in AdMobManager.Debug.cs, the video's handlers in AdMobManager.RewardVideo.cs.
    protected override void OnDebugGui(DebugGui gui) => DrawDebugButtons(gui);

    protected override void OnDestroyed() => ForgetVideoHandlers();

    public void loadRewardVideo()
    {
        rewardBasedVideo = Ads.RewardedVideo;
        rewardBasedVideo.Load(rewardVideoAdId);
    }

    public void loadInterstitial()
    {
        interstitial = Ads.CreateInterstitial(interstitialAdId);
        interstitial.Load();
    }

    public void showBannerAd()
    {
        bannerView = Ads.CreateBanner(bannerAdId, isOnTop ? BannerPlacement.At(2, 50) : BannerPlacement.Bottom);
        bannerView.Load();
    }

    public void hideBannerAd() => bannerView?.Hide();

    public void showInterstitial()
    {
        // The pattern fails for null as well as for an ad not yet loaded. loadInterstitial assigns
        // the static field before it returns, so the null-forgiving read below holds.
        if (interstitial is not { IsLoaded: true }) loadInterstitial();
        var ad = interstitial!;
        ad.Show();
        RegisterOnce(ad, onInterstitialEvent, onOpening: true);
        RegisterOnce(ad, onInterstitialCloseEvent, onOpening: false);
    }

    public void showInterstitial2() => ShowLoadedInterstitial(onInterstitialCloseEvent2);

    public void showInterstitial3() => ShowLoadedInterstitial(onInterstitialCloseEvent3);

    public void onInterstitialEvent() => Log.Write("OnAdLoaded event received.");

    public void onInterstitialCloseEvent() => Log.Write("OnAdLoaded event received.");

    public void onInterstitialCloseEvent2() => Log.Write("OnAdLoaded event received.");

    public void onInterstitialCloseEvent3() => Log.Write("OnAdLoaded event received.");

    /// <summary>
    /// Unlike showInterstitial, a call that finds no loaded ad only requests one and shows nothing;
    /// a later call can show it.
    /// </summary>
    private void ShowLoadedInterstitial(Action closeHandler)
    {
        if (interstitial is not { IsLoaded: true })
        {
            loadInterstitial();
            return;
        }
        var ad = interstitial;
        ad.Show();
        RegisterOnce(ad, closeHandler, onOpening: false);
    }

    private void RegisterOnce(IInterstitialAd ad, Action handler, bool onOpening)
    {
        // The list describes one ad only, so a different ad empties it.
        if (_registeredAd != ad)
        {
            _registeredAd = ad;
            _registered.Clear();
        }
        // Delegates for the same method and instance compare equal, so a repeat is found although
        // each call passes a new delegate. Showing one ad twice through showInterstitial leaves
        // two entries, not four.
        if (_registered.Contains(handler)) return;
        _registered.Add(handler);
        if (onOpening) ad.Opening += handler;
        else ad.Closed += handler;
    }
}
