namespace Shatterbloom.Platform;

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
