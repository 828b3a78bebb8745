namespace Shatterbloom.Platform;

/// <summary>
/// Stands in for the video ads service: each placement becomes ready a short while after start-up and after each
/// showing; a showing can fail, be skipped or be watched to the end, which the callback reports.
/// </summary>
public sealed class SimulatedVideoAds : IVideoAdsService, IAdTicker
{
    private readonly AdOverlay _overlay;
    private readonly SimulatedAdSettings _settings;
    private readonly Random _random;
    private readonly Dictionary<string, float> _readyAt = new(StringComparer.Ordinal);
    private float _now;

    public SimulatedVideoAds(AdOverlay overlay, SimulatedAdSettings settings)
    {
        _overlay = overlay;
        _settings = settings;
        _random = new Random(settings.Seed + 1);
    }

    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        IsInitialized = true;
    }

    public bool IsReady(string placementId)
    {
        if (!IsInitialized) return false;
        if (!_readyAt.TryGetValue(placementId, out var at)) _readyAt[placementId] = at = _now + _settings.LoadDelay;
        return _now >= at;
    }

    public void Show(string placementId, Action<ShowResult>? callback)
    {
        if (!IsReady(placementId) || _random.NextDouble() < _settings.FailureRate)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        var rewarded = placementId != "video";
        var s = _settings;
        var shown = _overlay.Show(new AdOverlayRequest(rewarded ? "Rewarded video" : "Video",
            rewarded ? "Watch to the end for your reward." : "A short break between levels.",
            Color.FromHex(rewarded ? "#7c5cff" : "#2ec4b6"), s.VideoLength, s.VideoSkipAfter, "Skip",
            result => callback?.Invoke(result == AdOverlayResult.Finished ? ShowResult.Finished : ShowResult.Skipped)));
        if (!shown)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        _readyAt[placementId] = _now + s.VideoLength + s.LoadDelay;
    }

    public void Tick(float unscaledDt) => _now += unscaledDt;
}
