using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The lose window. Each opening fills the revive circle and lets it empty over 8 seconds; then the revive-by-video
/// offer is hidden. Its first opening in a scene asks for an interstitial.
/// </summary>
public sealed class LoseWindow : Behaviour
{
    private const float OfferTime = 8f;
    private const float FillTime = 0.01f;

    public Image CicleTimer = null!;
    public SceneObject AdButton = null!;

    // Killed when the window closes, so a later opening starts from a clean circle.
    private Tween? _fill;
    private Tween? _drain;

    protected override void OnEnabled()
    {
        _fill = Scene.Tweens.Fill(CicleTimer, 1, FillTime);
        ReviveCircle();
    }

    protected override void OnStart() => AdMobManager._AdMobInstance?.showInterstitial();

    protected override void OnDisabled()
    {
        _fill?.Kill();
        _drain?.Kill();
    }

    private void ReviveCircle()
    {
        _drain = Scene.Tweens.Fill(CicleTimer, 0, OfferTime);
        StartRoutine(HideAdsButton());
    }

    private IEnumerator<Wait> HideAdsButton()
    {
        yield return Wait.Seconds(OfferTime);
        CicleTimer.Object.Child(0).SetActive(false);
        AdButton.SetActive(false);
    }
}
