using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// From a won level through the experience window to the next one: a non-rewarded video at every second
/// experience window, and the rate-us prompt from the second window on until the player accepts it.
/// </summary>
public sealed partial class GameHandler
{
    public const string WhichLevelKey = "WhichLevel";
    public const string RateUsKey = "rateUs";

    public VideoAdsContoller videoads = null!;

    public void ExperinceWindow()
    {
        Time.Scale = 1;
        if (addTimeIni != 0)
        {
            videoads.ShowNonRewardedAds();
            addTimeIni = 0;
        }
        else
        {
            addTimeIni = 1;
        }
        shopCanvas.SetActive(false);
        mainMenu.SetActive(false);
        gamePlay.SetActive(false);
        completeWin.SetActive(false);
        experinaceWin.SetActive(true);
        if (rateUs < int.MaxValue) rateUs++;
        if (rateUs >= 2 && Progress.GetInt(RateUsKey) == 0) rateUsWindow.SetActive(true);
    }

    public void AfterExperinceWindow()
    {
        Time.Scale = 1;
        SavedCounter.WhichLevel.Add(1);
        App.LoadScene(1);
    }

    /// <summary>Whether the last rating reached a browser; when it did not, the screens show the page's address instead.</summary>
    public bool StorePageOpened { get; private set; }

    /// <summary>Stores the answer for good and opens the store page; the prompt's button closes the prompt.</summary>
    public void ApplyForRateUs()
    {
        Progress.SetInt(RateUsKey, 1);
        StorePageOpened = Device.OpenWebPage(StorePage.Details());
    }

    public void LaterRateUs()
    {
        rateUsWindow.SetActive(false);
        rateUs = 0;
    }
}
