using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// The lose window. Each opening fills the revive circle and lets it empty over 8 seconds; then the revive-by-video
/// offer is hidden and the circle says plainly that it is over. Its first opening in a scene asks for an
/// interstitial. The 8 seconds run on game time, which stands still while an ad covers the window, so they are
/// all the player's.
/// </summary>
public sealed class LoseWindow : Behaviour
{
    private const float OfferTime = 8f;
    private const float FillTime = 0.01f;

    public Image CicleTimer = null!;
    public SceneObject AdButton = null!;

    /// <summary>What the circle shows once the offer has run out.</summary>
    public SceneObject? OfferOver;

    // Killed when the window closes, so a later opening starts from a clean circle.
    private Tween? _fill;
    private Tween? _drain;

    protected override void OnEnabled()
    {
        OfferOver?.SetActive(false);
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
        OfferOver?.SetActive(true);
    }
}
