/*
 * Checks the feedback around prices and stocks: colours, the level lock, the shake, the flash and
 * the note of missing coins. Tests open the shop, the lose window or play with seeded counts, tap
 * a button, then step frames, because the answer to a tap plays out over time. Shop and revive
 * buttons share the PriceTag/Coin and ShortfallNote child paths, so PriceCoin and Shortfall serve
 * both. Positions and colours are read before the tap and used as the baseline for what changes or
 * settles afterwards.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>What a player sees of a price they cannot pay, a power they do not own, and a tap the game refused.</summary>
public class RefusedTapTests
{
    /// <summary>
    /// The order matters: the affordability test pairs each index with the letter at the same place
    /// in "BRDS".
    /// </summary>
    private static readonly string[] ShopButtons = ["ShopBuyBulletsButton", "ShopBuyBurstButton", "ShopBuyDoubleButton", "ShopBuySunButton"];

    private static GameTestApp InShop(int coins, int level = 0) => PowersFixture.InShop(null, (DataSeaver.Coin, coins), ("WhichLevel", level));

    /// <summary>The coin on a button's price, drawn red while the price is out of reach.</summary>
    private static Image PriceCoin(GameTestApp game, string button) =>
        game.Object(button).At("PriceTag/Coin").Require<Image>();

    /// <summary>
    /// Only the sideways distance counts, without its sign, so a swing to either side reads as
    /// movement.
    /// </summary>
    private static float ShakeOffset(SceneObject button, Vector3 home) => Math.Abs(button.Transform.LocalPosition.X - home.X);

    /// <summary>
    /// The letters name the buttons expected to be available. The rows sit on the edges of the
    /// prices 200, 400, 600 and 3200: 599 coins cover bullets and burst but not double. Level 42
    /// keeps the sun out of reach even with 9999 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(199, 0, "")]
    [InlineData(200, 0, "B")]
    [InlineData(599, 0, "BR")]
    [InlineData(3199, 50, "BRD")]
    [InlineData(3200, 43, "BRDS")]
    [InlineData(9999, 42, "BRD")]
    public void Each_price_shows_whether_the_coins_cover_it(int coins, int level, string affordable)
    {
        var game = InShop(coins, level);
        game.Step();

        for (var i = 0; i < ShopButtons.Length; i++)
        {
            var can = affordable.Contains("BRDS"[i]);
            var coin = PriceCoin(game, ShopButtons[i]);
            Assert.Equal(can, game.Object(ShopButtons[i]).Require<Affordability>().IsAvailable);
            // Below level 43 the sun's price tag is hidden behind the level lock, so its coin has
            // no visible colour to check.
            if (coin.Object.ActiveInHierarchy) Assert.Equal(can ? Palette.Gold : Palette.Hazard, coin.Color);
        }
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(42, true)]
    [InlineData(43, false)]
    public void Below_its_level_the_sun_shows_the_level_that_opens_it_instead_of_its_price(int level, bool locked)
    {
        // 5000 coins cover the sun's price in every row, which leaves the level as the only thing
        // that decides between lock and price.
        var game = InShop(5000, level);
        game.Step();
        var button = game.Object("ShopBuySunButton");

        Assert.Equal(locked, button.At("LevelLock").ActiveInHierarchy);
        Assert.Equal(!locked, button.At("PriceTag").ActiveInHierarchy);
        Assert.Equal("43", game.TextOf("LockNumber"));
    }

    [Fact]
    public void The_sun_information_names_the_level_it_opens_at_and_the_level_play_is_on()
    {
        var game = InShop(5000, 12);

        game.Click("ShopBuySunButton");
        game.Step();

        Assert.True(game.IsOpen("InformationDesk"));
        Assert.Contains("LEVEL 43", game.TextOf("InformationText"));
        // 12 is the seeded level, not the opening level, so the two numbers on the desk cannot be
        // mixed up unnoticed.
        Assert.Equal("12", game.TextOf("InformationLevel"));
    }

    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void A_refused_purchase_shakes_its_button_and_flashes_the_coins_then_both_settle(int coins, bool refused)
    {
        var game = InShop(coins);
        var button = game.Object("ShopBuyBulletsButton");
        var wallet = game.Object("ShopCanvas").At("Card/Wallet/Coins").Require<Text>();
        var home = button.Transform.LocalPosition;
        var gold = wallet.Color;

        game.Click("ShopBuyBulletsButton");
        // The peaks over twelve frames are kept because a single frame could catch the shake near
        // its resting place or the flash near its normal colour.
        var moved = 0f;
        var reddest = 0f;
        for (var frame = 0; frame < 12; frame++)
        {
            game.Step();
            moved = Math.Max(moved, ShakeOffset(button, home));
            // Red minus green measures how red the text is. The wallet's own colour already has
            // some difference, so the check below asks for 0.3 more than that.
            reddest = Math.Max(reddest, wallet.Color.R - wallet.Color.G);
        }

        Assert.Equal(refused ? 1 : 0, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Equal(refused, moved > 5f);
        Assert.Equal(refused, reddest > gold.R - gold.G + 0.3f);
        // Waiting for the longer of the two effects lets both finish, after which position and
        // colour must match the starting values exactly.
        game.Test.StepSeconds(Math.Max(RefusedTapAnswer.ShakeTime, Flash.Duration));
        Assert.Equal(home, button.Transform.LocalPosition);
        Assert.Equal(gold, wallet.Color);
    }

    /// <summary>The note a refused tap puts over a price button, or null while none shows.</summary>
    private static string? Shortfall(GameTestApp game, string button)
    {
        // The note object exists even while hidden, so being active in the hierarchy, not being
        // found, tells whether it shows.
        var note = game.Object(button).At("ShortfallNote");
        return note.ActiveInHierarchy ? note.At("ShortfallText").Require<Text>().Value : null;
    }

    /// <summary>
    /// The note gives price minus coins: 600 - 16 = 584, 200 - 199 = 1 and 3200 - 100 = 3100. The
    /// last row expects no note although coins are short too, because at level 42 the sun is
    /// refused for its level.
    /// </summary>
    [Theory]
    [InlineData("ShopBuyDoubleButton", 16, 0, false, "NEED 584\nMORE COINS")]
    [InlineData("ShopBuyBulletsButton", 199, 0, false, "NEED 1\nMORE COINS")]
    [InlineData("ShopBuySunButton", 100, 50, false, "NEED 3100\nMORE COINS")]
    [InlineData("ShopBuyBulletsButton", 200, 0, true, null)]
    [InlineData("ShopBuySunButton", 100, 42, false, null)]
    public void A_price_the_coins_do_not_cover_is_dimmed_and_a_refused_tap_says_on_it_how_many_coins_are_missing(string button, int coins,
        int level, bool bright, string? said)
    {
        var game = InShop(coins, level);
        game.Step();
        Assert.Equal(bright, game.Object(button).Require<Image>().Color == Palette.Fresh);

        game.Click(button);
        game.Step();
        Assert.Equal(said, Shortfall(game, button));

        // It stays long enough to be read, on the shop's stopped time too, then the price shows again.
        game.Test.StepSeconds(RefusalNote.ShowTime - 0.3f);
        Assert.Equal(said, Shortfall(game, button));
        // 0.3 seconds before the end plus these 0.4 passes ShowTime by at least 0.1, so the note
        // must be gone.
        game.Test.StepSeconds(0.4f);
        Assert.Null(Shortfall(game, button));
    }

    [Fact]
    public void A_revive_the_coins_do_not_cover_says_how_many_coins_it_still_wants()
    {
        var game = PowersFixture.Lost(null, (DataSeaver.Coin, 116));
        game.Step();
        // The button must already be off its normal colour before the tap; the note comes only in
        // answer to it.
        Assert.NotEqual(Palette.Shop, game.Object("ReviveCoinsButton").Require<Image>().Color);

        game.Click("ReviveCoinsButton");
        game.Step();

        // A revive costs 1500, and 1500 - 116 = 1384.
        Assert.Equal("NEED 1384\nMORE COINS", Shortfall(game, "ReviveCoinsButton"));
        Assert.False(game.Handler.countDownForNewLifeText.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_revive_the_coins_do_not_cover_is_priced_in_red_and_shakes_when_tapped()
    {
        // One coin below the price of 1500, the closest case that must still be refused.
        var game = PowersFixture.Lost(null, (DataSeaver.Coin, 1499));
        game.Step();
        var button = game.Object("ReviveCoinsButton");
        var home = button.Transform.LocalPosition;
        Assert.Equal(Palette.Hazard, PriceCoin(game, "ReviveCoinsButton").Color);

        game.Click("ReviveCoinsButton");
        game.Step(3);

        Assert.True(ShakeOffset(button, home) > 5f);
        Assert.True(game.Object("LoseWindow").At("Card/Wallet/Coins").Require<Flash>().IsPlaying);
    }

    [Theory]
    [InlineData("FireButton", "BulletLeft")]
    [InlineData("BurstButton", "BrustLeft")]
    [InlineData("DoubleButton", "DoubleLeft")]
    [InlineData("SunButton", "SunLeft")]
    public void A_power_with_none_in_stock_looks_empty_and_a_tap_on_it_shakes_it_and_flashes_its_count(string name, string stock)
    {
        // One in stock gives both cases in a single run: the first tap uses it up and the second
        // is refused.
        var game = PowersFixture.Parked((stock, 1));
        var button = game.Object(name);
        var badge = button.At("Stock").Require<Image>();
        var count = game.Object(name + "Stock").Require<Flash>();
        var home = button.Transform.LocalPosition;
        var full = badge.Color;
        // If the badge were red from the start, the later check for red would prove nothing.
        Assert.NotEqual(Palette.Hazard, full);

        game.Click(name);
        game.Step();
        Assert.Equal(0, game.Progress.GetInt(stock));
        Assert.False(count.IsPlaying, "A granted use is no refusal.");
        Assert.Equal(Palette.Hazard, badge.Color);

        game.Click(name);
        game.Step(3);
        Assert.True(ShakeOffset(button, home) > 5f);
        Assert.True(count.IsPlaying);
    }
}
