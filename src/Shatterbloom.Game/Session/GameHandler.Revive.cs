using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>The revive countdown that both paid revives end in, and the two ad counters that buttons raise.</summary>
public sealed partial class GameHandler
{
    private const int ReviveSeconds = 3;
    private const int InterstitialEvery = 4;
    private const int VideoCounterWrapsAfter = 6;

    /// <summary>Closes the lose window and puts a new ball into play on the same level after a 3-second countdown.</summary>
    public void WatchAds() => StartRoutine(ReviveCountdown());

    /// <summary>Every fourth call since the app started shows an interstitial.</summary>
    public void InstailAdsRunAfter3Time()
    {
        instialAdsTime++;
        if (instialAdsTime < InterstitialEvery) return;
        admob.showInterstitial();
        instialAdsTime = 0;
    }

    /// <summary>Counts up to 6 and wraps to 0 on the seventh call; nothing reads it yet.</summary>
    public void VEDIOAdsRunAfter3Time()
    {
        vEDIOAdsTime++;
        if (vEDIOAdsTime > VideoCounterWrapsAfter) vEDIOAdsTime = 0;
    }

    private IEnumerator<Wait> ReviveCountdown()
    {
        adsForLifeButton.SetActive(true);
        coinForLifeButton.SetActive(true);
        mainMenu.SetActive(false);
        loseWindow.SetActive(false);
        gamePlay.SetActive(true);

        var secondsLeft = ReviveSeconds;
        countDownForNewLifeText.Object.SetActive(true);
        while (secondsLeft != 0)
        {
            countDownForNewLifeText.Value = secondsLeft.ToString();
            yield return Wait.Seconds(1);
            secondsLeft--;
        }
        countDownForNewLifeText.Object.SetActive(false);
        gameStart = true;
        PutBallIntoPlay();
    }
}
