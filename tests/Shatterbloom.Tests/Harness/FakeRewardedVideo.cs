using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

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
