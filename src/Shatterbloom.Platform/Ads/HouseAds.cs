/*
 * Builds the requests that the simulated ad services pass to the overlay, joining fixed wording
 * and an accent to the timings in the settings. Nothing shows until the overlay accepts the
 * request.
 */
namespace Shatterbloom.Platform;

/// <summary>The house ads that the simulated services show in place of real ones.</summary>
internal static class HouseAds
{
    private static readonly Color InterstitialAccent = Color.FromHex("#ff7a59");
    private static readonly Color RewardedAccent = Color.FromHex("#7c5cff");
    private static readonly Color VideoAccent = Color.FromHex("#2ec4b6");

    public static AdOverlayRequest Interstitial(SimulatedAdSettings s, Action<AdOverlayResult> closed) =>
        new("Shatterbloom Pro", "Bigger bursts, brighter suns.\nThis house ad stands in for a real one.",
            InterstitialAccent, s.InterstitialLength, s.InterstitialCloseAfter, "Close", closed);

    /// <summary>
    /// By default it runs 8 seconds and offers Skip from 3; skipping ends it as Skipped, and the
    /// mobile service raises its reward only on Finished.
    /// </summary>
    public static AdOverlayRequest RewardedVideo(SimulatedAdSettings s, Action<AdOverlayResult> closed) =>
        new("Rewarded video", "Watch to the end for your reward.", RewardedAccent, s.VideoLength, s.VideoSkipAfter, "Skip", closed);

    public static AdOverlayRequest Video(SimulatedAdSettings s, Action<AdOverlayResult> closed) =>
        new("Video", "A short break between levels.", VideoAccent, s.VideoLength, s.VideoSkipAfter, "Skip", closed);
}
