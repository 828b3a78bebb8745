namespace Shatterbloom.Platform;

/// <summary>A video ads service with named placements.</summary>
public interface IVideoAdsService
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>Shows a video of the placement's kind, which the game knows; the callback gets finished, skipped or failed.</summary>
    void Show(string placementId, VideoKind kind, Action<ShowResult>? callback);
}
