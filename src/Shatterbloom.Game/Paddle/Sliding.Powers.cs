using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// Purchases for coins (the four powers and a revive) and the plain coin adjustments, all through the saved
/// counters, which keep the coins and stocks in range and saved.
/// </summary>
public sealed partial class Sliding
{
    public const int BulletPowerPrice = 200;
    public const int BrustPowerPrice = 400;
    public const int DoublePowerPrice = 600;
    public const int SunPowerPrice = 3200;
    public const int MoreLifePrice = 1500;
    public const int SunPowerFromLevel = 43;
    private const int SunInformationUpToLevel = 41;
    private const int VideoReward = 100;

    public void BuyPowerBullets() => Buy(SavedCounter.BulletLeft, BulletPowerPrice);

    public void BuyPowerBrust() => Buy(SavedCounter.BrustLeft, BrustPowerPrice);

    public void BuyDoblePower() => Buy(SavedCounter.DoubleLeft, DoublePowerPrice);

    /// <summary>The sun power is sold from level 43 on; a player far below that is shown why.</summary>
    public void BuySunPower()
    {
        var level = SavedCounter.WhichLevel.Value;
        if (level < SunPowerFromLevel)
        {
            audioPower.PlayOneShot(buyPowerFailed);
            if (level <= SunInformationUpToLevel) informationDesk.SetActive(true);
            return;
        }
        if (Buy(SavedCounter.SunLeft, SunPowerPrice)) NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);
    }

    /// <summary>A revive for coins: the coins are taken, then the countdown starts.</summary>
    public void BuyMoreLife()
    {
        if (!Pay(MoreLifePrice)) return;
        gm.WatchAds();
    }

    public void CoinMagement(int UseCoin) => AddCoins(-(long)UseCoin);

    /// <summary>The reward of a coin video watched to the end.</summary>
    public void RewadwdCoinAds() => AddCoins(VideoReward);

    public void RewadwdCoinAdsNotAgain() => AddCoins(-VideoReward);

    /// <summary>
    /// One more of a power for its price; refused, with the refusal sound and nothing changed, when the coins fall
    /// short or the stock is already as full as it can be (the coins would buy nothing).
    /// </summary>
    private bool Buy(SavedCounter stock, int price)
    {
        if (stock.IsFull)
        {
            audioPower.PlayOneShot(buyPowerFailed);
            return false;
        }
        if (!Pay(price)) return false;
        stock.Add(1);
        return true;
    }

    /// <summary>Takes the price from the coins, shows the new total and plays the purchase sound; when they fall short, the refusal sound.</summary>
    private bool Pay(int price)
    {
        if (!SavedCounter.Coin.TryTake(price))
        {
            audioPower.PlayOneShot(buyPowerFailed);
            return false;
        }
        NumberLabel.Show(CoinIncraeseText, GameHandler.Coin);
        audioPower.PlayOneShot(buyPower);
        return true;
    }

    private void AddCoins(long amount)
    {
        SavedCounter.Coin.Add(amount);
        NumberLabel.Show(CoinIncraeseText, GameHandler.Coin);
    }
}
