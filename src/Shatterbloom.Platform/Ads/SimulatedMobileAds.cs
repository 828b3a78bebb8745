namespace Shatterbloom.Platform;

/// <summary>
/// Stands in for the mobile ads service: ads load after a short delay and sometimes fail, interstitials and the
/// rewarded video show as house ads over the whole window. Its random stream is its own.
/// </summary>
public sealed class SimulatedMobileAds : IMobileAdsService, IAdTicker
{
    private readonly AdOverlay _overlay;
    private readonly SimulatedAdSettings _settings;
    private readonly Random _random;
    private readonly List<(float Due, Action Done)> _pending = new();
    private readonly List<(float Due, Action Done)> _due = new();
    private readonly Video _video;
    private float _now;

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

    public void Initialize(string appId) => IsInitialized = true;

    public IBannerAd CreateBanner(string adUnitId, BannerPlacement placement) => new Banner(this, adUnitId, placement);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    public void Tick(float unscaledDt)
    {
        _now += unscaledDt;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > _now) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        for (var i = _due.Count - 1; i >= 0; i--) _due[i].Done();
        _due.Clear();
    }

    private void AfterLoad(Action<bool> done) =>
        _pending.Add((_now + _settings.LoadDelay, () => done(_random.NextDouble() >= _settings.FailureRate)));

    private sealed class Banner : IBannerAd
    {
        private readonly SimulatedMobileAds _ads;
        private bool _loaded;
        private bool _wantsShow = true;

        public Banner(SimulatedMobileAds ads, string id, BannerPlacement placement)
        {
            _ads = ads;
            AdUnitId = id;
            Placement = placement;
        }

        public string AdUnitId { get; }
        public BannerPlacement Placement { get; }
        public bool IsShowing => _ads.VisibleBanner == this;
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;

        public void Load() => _ads.AfterLoad(ok =>
        {
            if (!ok) { FailedToLoad?.Invoke("No fill"); return; }
            _loaded = true;
            if (_wantsShow) _ads.VisibleBanner = this;
            Loaded?.Invoke();
        });

        public void Show()
        {
            _wantsShow = true;
            if (_loaded) _ads.VisibleBanner = this;
        }

        public void Hide()
        {
            _wantsShow = false;
            if (IsShowing) _ads.VisibleBanner = null;
        }

        public void Destroy()
        {
            Hide();
            _loaded = false;
        }
    }

    private sealed class Interstitial : IInterstitialAd
    {
        private readonly SimulatedMobileAds _ads;
        private bool _destroyed;

        public Interstitial(SimulatedMobileAds ads, string id)
        {
            _ads = ads;
            AdUnitId = id;
        }

        public string AdUnitId { get; }
        public bool IsLoaded { get; private set; }
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;

        public void Load() => _ads.AfterLoad(ok =>
        {
            if (_destroyed) return;
            if (!ok) { FailedToLoad?.Invoke("No fill"); return; }
            IsLoaded = true;
            Loaded?.Invoke();
        });

        public void Show()
        {
            if (!IsLoaded || _destroyed) return;
            var s = _ads._settings;
            var shown = _ads._overlay.Show(new AdOverlayRequest("Shatterbloom Pro", "Bigger bursts, brighter suns.\nThis house ad stands in for a real one.",
                Color.FromHex("#ff7a59"), s.InterstitialLength, s.InterstitialCloseAfter, "Close", _ => Closed?.Invoke()));
            if (!shown) return;
            IsLoaded = false;
            Opening?.Invoke();
        }

        public void Destroy()
        {
            _destroyed = true;
            IsLoaded = false;
        }
    }

    private sealed class Video : IRewardedVideoAd
    {
        private readonly SimulatedMobileAds _ads;

        public Video(SimulatedMobileAds ads) => _ads = ads;

        public bool IsLoaded { get; private set; }
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Started;
        public event Action? Closed;
        public event Action<string, double>? Rewarded;

        public void Load(string adUnitId) => _ads.AfterLoad(ok =>
        {
            if (!ok) { FailedToLoad?.Invoke("No fill"); return; }
            IsLoaded = true;
            Loaded?.Invoke();
        });

        public void Show()
        {
            if (!IsLoaded) return;
            var s = _ads._settings;
            var shown = _ads._overlay.Show(new AdOverlayRequest("Rewarded video", "Watch to the end for your reward.",
                Color.FromHex("#7c5cff"), s.VideoLength, s.VideoSkipAfter, "Skip", result =>
                {
                    if (result == AdOverlayResult.Finished) Rewarded?.Invoke("coins", 100);
                    Closed?.Invoke();
                }));
            if (!shown) return;
            IsLoaded = false;
            Opening?.Invoke();
            Started?.Invoke();
        }
    }
}
