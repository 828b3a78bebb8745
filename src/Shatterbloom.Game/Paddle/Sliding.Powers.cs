using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// Purchases for coins (the four powers and a revive) and the plain coin adjustments. Each reads the saved count,
/// mirrors the new value into the shared static and saves it in the same call.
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

    public void BuyPowerBullets()
    {
        if (!CanPay(BulletPowerPrice)) return;
        SavedStock.AddOne(Progress, DataSeaver.BulletPowerLeft, ref GameHandler.BulletPowerLeft);
        Pay(BulletPowerPrice);
    }

    public void BuyPowerBrust()
    {
        if (!CanPay(BrustPowerPrice)) return;
        SavedStock.AddOne(Progress, DataSeaver.BrustPowerLeft, ref GameHandler.BrustPowerLeft);
        Pay(BrustPowerPrice);
    }

    public void BuyDoblePower()
    {
        if (!CanPay(DoublePowerPrice)) return;
        SavedStock.AddOne(Progress, DataSeaver.DoublePowerLeft, ref GameHandler.DoublePowerLeft);
        Pay(DoublePowerPrice);
    }

    /// <summary>The sun power is sold from level 43 on; a player far below that is shown why.</summary>
    public void BuySunPower()
    {
        var level = Progress.GetInt("WhichLevel");
        if (Progress.GetInt(DataSeaver.Coin) < SunPowerPrice || level < SunPowerFromLevel)
        {
            audioPower.PlayOneShot(buyPowerFailed);
            if (level <= SunInformationUpToLevel) informationDesk.SetActive(true);
            return;
        }
        SavedStock.AddOne(Progress, DataSeaver.SunPowerLeft, ref GameHandler.SunPowerLeft);
        NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);
        Pay(SunPowerPrice);
    }

    /// <summary>A revive for coins: the countdown starts, then the coins are taken.</summary>
    public void BuyMoreLife()
    {
        if (!CanPay(MoreLifePrice)) return;
        gm.WatchAds();
        Pay(MoreLifePrice);
    }

    public void CoinMagement(int UseCoin)
    {
        GameHandler.Coin = Saturating.Add(Progress.GetInt(DataSeaver.Coin), -(long)UseCoin);
        CoinIncraeseText.Value = GameHandler.Coin.ToString();
        Progress.SetInt(DataSeaver.Coin, GameHandler.Coin);
    }

    /// <summary>The reward of a coin video watched to the end.</summary>
    public void RewadwdCoinAds() => AddCoins(VideoReward);

    public void RewadwdCoinAdsNotAgain() => AddCoins(-VideoReward);

    /// <summary>True when the saved coins cover the price; otherwise the refusal sound plays.</summary>
    private bool CanPay(int price)
    {
        if (Progress.GetInt(DataSeaver.Coin) >= price) return true;
        audioPower.PlayOneShot(buyPowerFailed);
        return false;
    }

    /// <summary>Takes the price from the saved coins, shows the new total and plays the purchase sound.</summary>
    private void Pay(int price)
    {
        AddCoins(-price);
        audioPower.PlayOneShot(buyPower);
    }

    private void AddCoins(int amount)
    {
        GameHandler.Coin = Saturating.Add(Progress.GetInt(DataSeaver.Coin), amount);
        Progress.SetInt(DataSeaver.Coin, GameHandler.Coin);
        CoinIncraeseText.Value = Progress.GetInt(DataSeaver.Coin).ToString();
    }
}
