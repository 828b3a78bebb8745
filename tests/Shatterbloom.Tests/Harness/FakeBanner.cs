/*
 * Takes the place of a real banner ad by counting Load and Hide calls for tests to read, while
 * IsShowing stays false even after Show.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

public sealed class FakeBanner(string adUnitId, BannerPlacement placement) : IBannerAd
{
    public string AdUnitId { get; } = adUnitId;
    public BannerPlacement Placement { get; } = placement;
    public bool IsShowing => false;
    public int Loads { get; private set; }
    public int Hides { get; private set; }
    /// <summary>
    /// The empty accessors drop every handler, so Load never leads to a Loaded or FailedToLoad
    /// callback.
    /// </summary>
    public event Action? Loaded { add { } remove { } }
    public event Action<string>? FailedToLoad { add { } remove { } }

    public void Load()
    {
        Loads++;
    }

    public void Show() { }
    public void Hide() => Hides++;
    public void Destroy() { }
}
