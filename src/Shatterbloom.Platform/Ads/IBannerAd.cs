/*
 * A banner loaded on request; in the simulated service, a finished load shows it unless Hide was
 * called last.
 */
namespace Shatterbloom.Platform;

public interface IBannerAd
{
    string AdUnitId { get; }
    BannerPlacement Placement { get; }
    bool IsShowing { get; }
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    void Load();
    void Show();
    void Hide();
    void Destroy();
}
