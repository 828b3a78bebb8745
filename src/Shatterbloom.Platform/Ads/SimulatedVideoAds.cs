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
    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private double _now;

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

    /// <summary>Shows a video; the game's callback runs through <see cref="AdOverlay.Notify"/>, so one that throws is reported.</summary>
    public void Show(string placementId, VideoKind kind, Action<ShowResult>? callback)
    {
        void Report(ShowResult result) => _overlay.Notify(() => callback?.Invoke(result), "show result");
        void Ended(AdOverlayResult result) => Report(result == AdOverlayResult.Finished ? ShowResult.Finished : ShowResult.Skipped);

        if (!IsReady(placementId) || _random.NextDouble() < _settings.FailureRate)
        {
            Report(ShowResult.Failed);
            return;
        }
        var request = kind == VideoKind.NonRewarded ? HouseAds.Video(_settings, Ended) : HouseAds.RewardedVideo(_settings, Ended);
        if (!_overlay.Show(request))
        {
            Report(ShowResult.Failed);
            return;
        }
        _readyAt[placementId] = _now + _settings.VideoLength + _settings.LoadDelay;
    }

    public void Tick(double unscaledDt) => _now += unscaledDt;
}
