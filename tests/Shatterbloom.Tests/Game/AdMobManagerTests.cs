/*
 * Checks how the ad manager requests, shows and hides interstitials, banners and videos, using a
 * fake service that records each call. WithFakeAds starts a game and steps one frame, after which
 * the manager is reachable through its static instance and the start-up ads exist. The tests then
 * call the manager, or win a level, and compare the fake's counts with that starting state.
 */
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AdMobManagerTests
{
    private static (GameTestApp Game, FakeMobileAds Ads) WithFakeAds()
    {
        // The same fake is returned by the factory and to the test, so what the manager creates
        // can be inspected directly.
        var ads = new FakeMobileAds();
        var game = GameTestApp.Start(options: new AppOptions { MobileAds = _ => ads });
        game.Step();
        return (game, ads);
    }

    [Fact]
    public void On_start_it_requests_a_video_and_an_interstitial_and_puts_up_a_banner_at_the_bottom()
    {
        var (game, ads) = WithFakeAds();
        var admob = AdMobManager._AdMobInstance!;

        Assert.Equal([admob.rewardVideoAdId], ads.Video.Loads);
        var interstitial = Assert.Single(ads.Interstitials);
        Assert.Equal(1, interstitial.Loads);
        Assert.Equal(admob.interstitialAdId, interstitial.AdUnitId);
        var banner = Assert.Single(ads.Banners);
        Assert.Equal(BannerPlacement.Bottom, banner.Placement);
        Assert.Equal(1, banner.Loads);
        Assert.Same(banner, AdMobManager.bannerView);
        Assert.Same(ads.Video, AdMobManager.rewardBasedVideo);
        Assert.Same(game.Handler.admob, admob);
    }

    /// <summary>
    /// Only the top placement carries an offset; at the bottom x and y are zero.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, 50)]
    [InlineData(false, true, 0, 0)]
    public void The_banner_goes_to_2_50_when_on_top_and_to_the_bottom_otherwise(bool onTop, bool atBottom, int x, int y)
    {
        var (_, ads) = WithFakeAds();
        var admob = AdMobManager._AdMobInstance!;
        admob.isOnTop = onTop;

        admob.showBannerAd();

        // The start-up banner is still in the list, so the one just placed is the last.
        Assert.Equal(new BannerPlacement(atBottom, x, y), ads.Banners[^1].Placement);
    }

    [Fact]
    public void Hiding_the_banner_hides_the_one_put_up_at_start()
    {
        var (_, ads) = WithFakeAds();

        AdMobManager._AdMobInstance!.hideBannerAd();

        Assert.Equal(1, Assert.Single(ads.Banners).Hides);
    }

    [Fact]
    public void Asking_three_times_with_nothing_ready_makes_three_new_loads_and_shows_nothing()
    {
        var (_, ads) = WithFakeAds();
        var admob = AdMobManager._AdMobInstance!;

        for (var i = 0; i < 3; i++) admob.showInterstitial();

        // One from the start plus one for each of the three calls.
        Assert.Equal(4, ads.Interstitials.Count);
        Assert.All(ads.Interstitials, ad => Assert.Equal(1, ad.Loads));
        Assert.All(ads.Interstitials, ad => Assert.Equal(0, ad.Shown));
        Assert.Same(ads.Interstitials[^1], AdMobManager.interstitial);
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_each_time_and_showing_it_again_adds_nothing_to_its_opening_and_closing()
    {
        var (game, ads) = WithFakeAds();
        var admob = AdMobManager._AdMobInstance!;
        var ad = ads.Interstitials[0];
        ad.IsLoaded = true;
        admob.showInterstitial();
        // The log lines written by one opening and one closing serve as the measure of how many
        // handlers ran.
        var once = (LinesWhile(game, ad.Open), LinesWhile(game, ad.Close));
        // Without this check the final comparison could pass with zero lines on both sides.
        Assert.True(once is ( > 0, > 0), "opening and closing the ad ran no handler");

        for (var i = 0; i < 3; i++)
        {
            // Set before each show so that every pass shows this same ad instead of loading a new
            // one.
            ad.IsLoaded = true;
            admob.showInterstitial();
        }

        Assert.Single(ads.Interstitials);
        Assert.Equal(4, ad.Shown);
        // Handlers attached anew at each show would have multiplied the lines after four shows.
        Assert.Equal(once, (LinesWhile(game, ad.Open), LinesWhile(game, ad.Close)));
    }

    [Fact]
    public void The_second_and_third_show_operations_only_load_when_nothing_is_ready()
    {
        var (_, ads) = WithFakeAds();
        var admob = AdMobManager._AdMobInstance!;

        admob.showInterstitial2();
        admob.showInterstitial3();

        Assert.Equal(3, ads.Interstitials.Count);
        // Unlike showInterstitial, which also asks the fresh ad to show, these two leave
        // ShowRequests at zero.
        Assert.All(ads.Interstitials, ad => Assert.Equal(0, ad.ShowRequests));
    }

    [Fact]
    public void Winning_a_level_asks_for_an_interstitial()
    {
        var (game, ads) = WithFakeAds();
        game.Play();

        game.ClearBricks();
        game.Step(2);

        // Nothing was loaded: a fresh interstitial is requested and asked to show, which it cannot yet.
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.Equal(1, ads.Interstitials[1].ShowRequests);
        Assert.Equal(0, ads.Interstitials[1].Shown);
    }

    /// <summary>
    /// Uses the running line count of the log, so the result covers only lines added while the
    /// action runs.
    /// </summary>
    private static long LinesWhile(GameTestApp game, Action action)
    {
        var before = game.App.Log.LineCount;
        action();
        return game.App.Log.LineCount - before;
    }
}
