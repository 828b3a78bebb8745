using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

public sealed class FakeInterstitial(string adUnitId) : IInterstitialAd
{
    public string AdUnitId { get; } = adUnitId;
    public bool IsLoaded { get; set; }
    public int Loads { get; private set; }
    public int ShowRequests { get; private set; }
    public int Shown { get; private set; }

    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad { add { } remove { } }
    public event Action? Opening;
    public event Action? Closed;

    public void Load()
    {
        Loads++;
    }

    public void Show()
    {
        ShowRequests++;
        if (!IsLoaded) return;
        Shown++;
        IsLoaded = false;
    }

    public void Destroy() { }

    /// <summary>The ad on show opens, as the service would report it.</summary>
    public void Open() => Opening?.Invoke();

    /// <summary>The ad on show is closed by the player.</summary>
    public void Close() => Closed?.Invoke();
}
