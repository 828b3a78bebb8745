using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>While <see cref="isDebug"/> is set, six buttons at fixed window rectangles drive the ad service by hand.</summary>
public sealed partial class AdMobManager
{
    private void DrawDebugButtons(DebugGui gui)
    {
        if (!isDebug) return;
        if (gui.Button(20, 0, 100, 60, "Load Full")) loadInterstitial();
        if (gui.Button(20, 80, 100, 60, "Load Video")) loadRewardVideo();
        if (gui.Button(20, 160, 100, 60, "Show Banner")) showBannerAd();
        if (gui.Button(200, 0, 100, 60, "Show Full")) showInterstitial();
        if (gui.Button(200, 80, 100, 60, "Show Video")) showRewardVideo();
        if (gui.Button(200, 160, 100, 60, "Hide Banner")) hideBannerAd();
    }
}
