/*
 * Exercises buying powers in the in-play shop and the main menu shop. A test seeds the store
 * through PowersFixture, clicks buttons by name, then compares the saved counts with the
 * GameHandler statics, the on-screen text and the sounds played. The sun power has a level rule on
 * top of its price, so its cases also seed WhichLevel. The last two tests leave the plain buy
 * path: one calls the coin adjustments directly, the other buys while picked-up money is still
 * being counted.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class PowerShopTests
{
    /// <summary>The in-play shop's buttons for the powers sold at every level: button, saved stock, price.</summary>
    public static TheoryData<string, string, int> EveryLevelPowers => new()
    {
        { "ShopBuyBulletsButton", "BulletLeft", 200 },
        { "ShopBuyBurstButton", "BrustLeft", 400 },
        { "ShopBuyDoubleButton", "DoubleLeft", 600 },
    };

    private static GameTestApp InShop(int coins, int level = 0) => PowersFixture.InShop(null, (DataSeaver.Coin, coins), ("WhichLevel", level));

    [Theory]
    [MemberData(nameof(EveryLevelPowers))]
    [InlineData("ShopBuySunButton", "SunLeft", 3200)]
    [InlineData("ShopMainMenuBuyBulletsButton", "BulletLeft", 200)]
    public void A_power_bought_with_exactly_its_price_leaves_no_coin(string button, string stock, int price)
    {
        // Level 43 is the lowest that sells the sun power, so its row turns on price alone. The
        // stock starts at 2 so that a result of 3 proves the purchase adds to the saved count.
        var game = PowersFixture.StartWith(null, (DataSeaver.Coin, price), ("WhichLevel", 43), (stock, 2));
        game.Step();
        var fromMenu = button.StartsWith("ShopMainMenu");
        game.Click(fromMenu ? "ShopMainMenuButton" : "PlayButton");
        if (!fromMenu) game.Click("ShopButton");

        game.Click(button);

        Assert.Equal(3, game.Progress.GetInt(stock));
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(0, GameHandler.Coin);
        Assert.Equal("0", game.TextOf("CoinCounter"));
        Assert.Equal(1, game.Audio.CountOf(Sounds.Purchase.Name));
        game.Step();
        // The label's name is built from the button's: ShopBuyBulletsButton becomes
        // ShopBulletsOwned.
        Assert.Equal("3", game.TextOf(button.Replace("Buy", "").Replace("Button", "Owned")));
    }

    [Theory]
    [MemberData(nameof(EveryLevelPowers))]
    public void A_coin_short_of_the_price_buys_nothing(string button, string stock, int price)
    {
        var game = InShop(price - 1);

        game.Click(button);

        Assert.Equal(0, game.Progress.GetInt(stock));
        Assert.Equal(price - 1, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Equal(0, game.Audio.CountOf(Sounds.Purchase.Name));
    }

    /// <summary>
    /// The notice is expected at levels 10 and 41 but not at 42, one short of the opening level,
    /// where the tap is refused without it. Once the level is reached, 100 or 3199 coins fail on
    /// price and bring no notice either.
    /// </summary>
    [Theory]
    [InlineData(5000, 42, false)]
    [InlineData(5000, 41, true)]
    [InlineData(100, 10, true)]
    [InlineData(100, 50, false)]
    [InlineData(3199, 43, false)]
    public void The_sun_power_is_refused_below_its_price_or_level_43_and_far_below_it_says_why(int coins, int level, bool informs)
    {
        var game = InShop(coins, level);
        var desk = game.Object("InformationDesk");

        game.Click("ShopBuySunButton");

        Assert.Equal(informs, desk.ActiveSelf);
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.SunPowerLeft));
        Assert.Equal(coins, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        if (!informs) return;
        game.Click("InformationCloseButton");
        Assert.False(desk.ActiveSelf);
    }

    [Fact]
    public void A_bought_sun_power_shows_at_once_on_its_button()
    {
        var game = InShop(3200, 43);

        game.Click("ShopBuySunButton");

        Assert.Equal(1, GameHandler.SunPowerLeft);
        Assert.Equal("1", game.TextOf("SunButtonStock"));
    }

    [Fact]
    public void The_coin_adjustments_have_no_lower_bound()
    {
        var game = PowersFixture.Playing((DataSeaver.Coin, 30));
        var sliding = game.Sliding();

        sliding.RewadwdCoinAdsNotAgain();
        Assert.Equal(-70, game.Progress.GetInt(DataSeaver.Coin));
        sliding.RewadwdCoinAds();
        sliding.RewadwdCoinAds();
        Assert.Equal(130, game.Progress.GetInt(DataSeaver.Coin));
        // The argument is subtracted, so a positive 500 takes coins away: 130 - 500 = -370.
        sliding.CoinMagement(500);

        Assert.Equal(-370, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(-370, GameHandler.Coin);
        Assert.Equal("-370", game.TextOf("CoinCounter"));
    }

    [Fact]
    public void A_purchase_during_a_money_count_up_keeps_every_coin_already_counted()
    {
        var game = PowersFixture.Playing((DataSeaver.Coin, 1000));
        game.ParkBalls();
        var money = game.DropOnPaddle("Money");
        game.StepUntilRemoved(money);
        game.Test.StepSeconds(0.2f);
        // The pickup pays 16 spread over time. Part of it, but not all, must be counted here, or
        // the purchase below would not fall inside the count-up.
        Assert.InRange(GameHandler.Coin, 1001, 1015);

        game.Click("ShopButton").Click("ShopBuyBulletsButton").Click("ShopCloseButton");
        game.Test.StepSeconds(1f);

        Assert.Equal(1, game.Progress.GetInt(DataSeaver.BulletPowerLeft));
        // 1000 + 16 - 200 = 816. A count-up that wrote back a total worked out before the purchase
        // would undo the charge.
        Assert.Equal(1000 + 16 - 200, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(game.Progress.GetInt(DataSeaver.Coin), GameHandler.Coin);
    }
}
