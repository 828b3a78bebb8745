using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// The mobile ads service's own rewarded video, reached only from the debug buttons. It grants nothing: the
/// rewards for watched videos come from <see cref="VideoAdsContoller"/>. Once shown, every closing and every failed
/// load of the video asks for a new one.
/// </summary>
public sealed partial class AdMobManager
{
    // The shared video that this instance's handlers are on, so that they are registered on it at most once.
    private IRewardedVideoAd? _videoHandlersOn;

    public void showRewardVideo()
    {
        if (rewardBasedVideo is not { IsLoaded: true })
        {
            loadRewardVideo();
            return;
        }
        var video = rewardBasedVideo;
        video.Show();
        if (_videoHandlersOn == video) return;
        _videoHandlersOn = video;
        video.Rewarded += onRewardedVideoEvent;
        video.Closed += onRewardedVideoSkippedEvent;
        video.FailedToLoad += onRewardedVideoFailedEvent;
    }

    public void onRewardedVideoEvent(string type, double amount) { }

    public void onRewardedVideoSkippedEvent() => loadRewardVideo();

    public void onRewardedVideoFailedEvent(string message) => loadRewardVideo();

    // The video object is the service's and outlives the scene; a manager of an unloaded scene must not keep
    // answering its events, or every closing would ask for one more load per scene ever loaded.
    private void ForgetVideoHandlers()
    {
        if (_videoHandlersOn is not { } video) return;
        video.Rewarded -= onRewardedVideoEvent;
        video.Closed -= onRewardedVideoSkippedEvent;
        video.FailedToLoad -= onRewardedVideoFailedEvent;
        _videoHandlersOn = null;
    }
}
