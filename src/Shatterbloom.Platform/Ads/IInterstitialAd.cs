/*
 * A full-window ad; in the simulated service each showing uses up the load, so Load must complete
 * again before the next Show.
 */
namespace Shatterbloom.Platform;

public interface IInterstitialAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    void Load();
    void Show();
    void Destroy();
}
