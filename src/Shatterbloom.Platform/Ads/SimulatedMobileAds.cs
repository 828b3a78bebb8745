namespace Shatterbloom.Platform;

/// <summary>
/// Stands in for the mobile ads service: ads load after a short delay and sometimes fail, interstitials and the
/// rewarded video show as house ads over the whole window. Its random stream is its own. The game's handlers of
/// its events run through <see cref="AdOverlay.Notify"/>, so one that throws is reported and the ad goes on.
/// A banner or interstitial belongs to the scene that made it, and a load to the scene that asked for it: once
/// that scene is unloaded the service lets go of them and never calls their handlers.
/// </summary>
public sealed class SimulatedMobileAds : IMobileAdsService, IAdTicker
{
    private readonly AdOverlay _overlay;
    private readonly SimulatedAdSettings _settings;
    private readonly Random _random;
    private readonly List<PendingLoad> _pending = new();
    private readonly List<PendingLoad> _due = new();
    private readonly List<LoadingAd> _sceneAds = new();
    private readonly Video _video;
    private double _now;

    public SimulatedMobileAds(AdOverlay overlay, SimulatedAdSettings settings)
    {
        _overlay = overlay;
        _settings = settings;
        _random = new Random(settings.Seed);
        _video = new Video(this);
    }

    public IRewardedVideoAd RewardedVideo => _video;
    public IBannerAd? VisibleBanner { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Loads still waiting for their time (for tests of what the service holds on to).</summary>
    public int PendingLoads => _pending.Count;

    public void Initialize(string appId) => IsInitialized = true;

    public IBannerAd CreateBanner(string adUnitId, BannerPlacement placement) => Owned(new Banner(this, adUnitId, placement));

    public IInterstitialAd CreateInterstitial(string adUnitId) => Owned(new Interstitial(this, adUnitId));

    public void Tick(double unscaledDt)
    {
        _now += unscaledDt;
        ForgetUnloadedScenes();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > _now) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        for (var i = _due.Count - 1; i >= 0; i--) _due[i].Ad.Complete();
        _due.Clear();
    }

    private T Owned<T>(T ad) where T : LoadingAd
    {
        if (ad.Owner is not null) _sceneAds.Add(ad);
        return ad;
    }

    /// <summary>Drops what an unloaded scene left behind, so it does not keep that scene's objects alive.</summary>
    private void ForgetUnloadedScenes()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Owner is { IsUnloaded: true }) _pending.RemoveAt(i);
        for (var i = _sceneAds.Count - 1; i >= 0; i--)
        {
            if (_sceneAds[i].Owner is not { IsUnloaded: true }) continue;
            _sceneAds[i].Discard();
            _sceneAds.RemoveAt(i);
        }
    }

    private Scene? ActiveScene => _overlay.ActiveScene;

    /// <summary>One load in flight: the ad, and the scene that asked for it, with which it is dropped.</summary>
    private readonly record struct PendingLoad(double Due, LoadingAd Ad, Scene? Owner);

    /// <summary>An ad that loads after the delay, or fails with "No fill"; a discarded one ignores what its load brings.</summary>
    private abstract class LoadingAd(SimulatedMobileAds ads)
    {
        private bool _discarded;

        public bool IsLoaded { get; private set; }
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;

        /// <summary>The scene that made the ad; null for the service's own shared ad.</summary>
        public Scene? Owner { get; init; } = ads.ActiveScene;

        protected SimulatedMobileAds Ads { get; } = ads;

        protected void StartLoad() =>
            Ads._pending.Add(new PendingLoad(Ads._now + Ads._settings.LoadDelay, this, Ads.ActiveScene));

        public void Complete()
        {
            var filled = Ads._random.NextDouble() >= Ads._settings.FailureRate;
            if (_discarded) return;
            if (!filled)
            {
                Ads._overlay.Notify(() => FailedToLoad?.Invoke("No fill"), "failed to load");
                return;
            }
            IsLoaded = true;
            OnLoaded();
            Ads._overlay.Notify(Loaded, "loaded");
        }

        protected virtual void OnLoaded() { }

        /// <summary>Shows the loaded ad over the window, which uses it up; false when not loaded or another ad shows.</summary>
        protected bool ShowOverWindow(AdOverlayRequest request)
        {
            if (!IsLoaded || !Ads._overlay.Show(request)) return false;
            IsLoaded = false;
            return true;
        }

        /// <summary>The ad is done with: it never loads or calls a handler again, and lets go of the handlers.</summary>
        public virtual void Discard()
        {
            _discarded = true;
            IsLoaded = false;
            Loaded = null;
            FailedToLoad = null;
        }
    }

    private sealed class Banner(SimulatedMobileAds ads, string id, BannerPlacement placement) : LoadingAd(ads), IBannerAd
    {
        private bool _wantsShow = true;

        public string AdUnitId { get; } = id;
        public BannerPlacement Placement { get; } = placement;
        public bool IsShowing => Ads.VisibleBanner == this;

        public void Load() => StartLoad();

        public void Show()
        {
            _wantsShow = true;
            if (IsLoaded) Ads.VisibleBanner = this;
        }

        public void Hide()
        {
            _wantsShow = false;
            if (IsShowing) Ads.VisibleBanner = null;
        }

        public void Destroy() => Discard();

        public override void Discard()
        {
            Hide();
            base.Discard();
        }

        protected override void OnLoaded()
        {
            if (_wantsShow) Ads.VisibleBanner = this;
        }
    }

    private sealed class Interstitial(SimulatedMobileAds ads, string id) : LoadingAd(ads), IInterstitialAd
    {
        public string AdUnitId { get; } = id;
        public event Action? Opening;
        public event Action? Closed;

        public void Load() => StartLoad();

        public void Show()
        {
            if (ShowOverWindow(HouseAds.Interstitial(Ads._settings, _ => Ads._overlay.Notify(Closed, "closed"))))
                Ads._overlay.Notify(Opening, "opening");
        }

        public void Destroy() => Discard();

        public override void Discard()
        {
            base.Discard();
            Opening = null;
            Closed = null;
        }
    }

    private sealed class Video : LoadingAd, IRewardedVideoAd
    {
        public Video(SimulatedMobileAds ads) : base(ads) => Owner = null;

        public event Action? Opening;
        public event Action? Started;
        public event Action? Closed;
        public event Action<string, double>? Rewarded;

        public void Load(string adUnitId) => StartLoad();

        public void Show()
        {
            if (!ShowOverWindow(HouseAds.RewardedVideo(Ads._settings, End))) return;
            Ads._overlay.Notify(Opening, "opening");
            Ads._overlay.Notify(Started, "started");
        }

        private void End(AdOverlayResult result)
        {
            if (result == AdOverlayResult.Finished) Ads._overlay.Notify(() => Rewarded?.Invoke("coins", 100), "rewarded");
            Ads._overlay.Notify(Closed, "closed");
        }
    }
}
